using Ecs;

namespace Spindrel;

/// <summary>One theme of the theme list, keyed by its id.</summary>
[App]
public sealed class ThemeComponent
{
    [PrimaryEntityIndex]
    public string Id = string.Empty;

    public IThemeConfig Value = null!;
}
