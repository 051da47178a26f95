using System.Globalization;
using Ecs;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// Starts the level a deep link names in its "level" value; a value that is not a whole number
/// is ignored; white space around the number is allowed, as in the standard integer parse.
/// Its Game component is declared and never added.
/// </summary>
[Game]
public partial class LevelDynamicLinkProcessor : AbstractDynamicLinkProcessor
{
    public const string LevelKey = "level";

    public override string[] RequiredKeys => [LevelKey];

    /// <summary>The linked level, or -1 when the value does not parse as an integer.</summary>
    public int Level => int.TryParse(Data.GetValueOrDefault(LevelKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
        ? level
        : -1;

    public override void Execute(Contexts contexts)
    {
        var level = Level;
        if (level != -1)
            LevelService.StartLevel(level);
    }
}
