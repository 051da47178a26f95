namespace Spindrel;

/// <summary>A configuration file was refused; names the file and the member.</summary>
public sealed class ConfigAssetException : Exception
{
    public ConfigAssetException(string file, string member, string reason)
        : base($"{file}: {member}: {reason}")
    {
        File = file;
        Member = member;
        Reason = reason;
    }

    /// <summary>The file, as "assets/..." relative to the game folder.</summary>
    public string File { get; }

    /// <summary>The member path inside the file ("Button.Sprite", "Themes[1]").</summary>
    public string Member { get; }

    public string Reason { get; }
}
