using System.Reflection;
using Engine;

namespace Spindrel.Desktop;

/// <summary>
/// What the executable says about itself, as an installed package would: its application identifier
/// (declared in the project as assembly metadata) and its version.
/// </summary>
public static class InstalledApplication
{
    public const string IdentifierKey = "ApplicationIdentifier";

    static readonly Assembly Executable = typeof(InstalledApplication).Assembly;

    /// <summary>The declared identifier; null when the build declares none.</summary>
    public static string? Identifier =>
        Executable.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == IdentifierKey)?.Value is { Length: > 0 } id ? id : null;

    public static string Version => Executable.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>Tells the platform the installed identifier, so the game can compare it with its configuration.</summary>
    public static void Declare(Platform platform) => platform.ApplicationIdentifier = Identifier;
}
