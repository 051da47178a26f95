namespace Spindrel;

/// <summary>
/// Applies the members of the remote "config" text to one record. Each member is guarded on its own:
/// a failure logs the member's prefix followed by the reason and leaves the field as it was.
/// </summary>
sealed class RemoteOverride
{
    public const string ConfigKey = "config";

    readonly Dictionary<string, object?>? _members;
    readonly string _noMembersReason;
    readonly IConfigLog _log;

    RemoteOverride(Dictionary<string, object?>? members, string noMembersReason, IConfigLog log)
    {
        _members = members;
        _noMembersReason = noMembersReason;
        _log = log;
    }

    /// <summary>Reads and parses the "config" text anew.</summary>
    public static RemoteOverride Read(IRemoteConfigValues? source, IConfigLog log)
    {
        string? text;
        try
        {
            text = source?.GetString(ConfigKey);
        }
        catch (Exception e)
        {
            return new RemoteOverride(null, "remote config could not be read: " + e.Message, log);
        }

        if (!RemoteConfigJson.TryParse(text, out var root))
        {
            return new RemoteOverride(null, "remote config is empty or malformed", log);
        }

        return root is Dictionary<string, object?> map
            ? new RemoteOverride(map, string.Empty, log)
            : new RemoteOverride(null, "remote config is not a JSON object", log);
    }

    /// <summary>Text rule: a string is stored, null stores no value, anything else fails.</summary>
    public void Text(string member, string prefix, ref string? field)
    {
        if (!TryLookup(member, prefix, out var value))
        {
            return;
        }

        switch (value)
        {
            case null:
                field = null;
                break;
            case string text:
                field = text;
                break;
            default:
                Fail(prefix, member, "is not a string", value);
                break;
        }
    }

    /// <summary>
    /// Text rule for an endpoint that receives personal data: only an absolute https address replaces
    /// the old one; anything else, null included, is refused.
    /// </summary>
    public void HttpsUrl(string member, string prefix, ref string? field)
    {
        if (!TryLookup(member, prefix, out var value))
        {
            return;
        }

        if (value is string text && IsAbsoluteHttps(text))
        {
            field = text;
            return;
        }

        // The refused text is not echoed: it may be anything a remote party chose.
        _log.Error(prefix + $"\"{member}\" refused: not an absolute https address");
    }

    /// <summary>Integer rule: a 64-bit integer whose low 32 bits are stored; doubles, strings, booleans and null fail.</summary>
    public void Int(string member, string prefix, ref int field)
    {
        if (!TryLookup(member, prefix, out var value))
        {
            return;
        }

        if (value is long whole)
        {
            field = unchecked((int)whole);
            return;
        }

        Fail(prefix, member, "is not an integer", value);
    }

    /// <summary>Boolean rule: true or false is stored; anything else, null included, fails.</summary>
    public void Bool(string member, string prefix, ref bool field)
    {
        if (!TryLookup(member, prefix, out var value))
        {
            return;
        }

        if (value is bool flag)
        {
            field = flag;
            return;
        }

        Fail(prefix, member, "is not a boolean", value);
    }

    internal static bool IsAbsoluteHttps(string? text) =>
        text is not null
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && string.IsNullOrEmpty(uri.UserInfo);

    bool TryLookup(string member, string prefix, out object? value)
    {
        value = null;
        if (_members is null)
        {
            _log.Error(prefix + _noMembersReason);
            return false;
        }

        if (!_members.TryGetValue(member, out value))
        {
            _log.Error(prefix + $"member \"{member}\" is missing");
            return false;
        }

        return true;
    }

    void Fail(string prefix, string member, string reason, object? value) =>
        _log.Error(prefix + $"\"{member}\" {reason} (found {Describe(value)})");

    static string Describe(object? value) => value switch
    {
        null => "null",
        string => "a string",
        long => "an integer",
        double => "a number with a fraction or exponent",
        bool => "a boolean",
        List<object?> => "an array",
        Dictionary<string, object?> => "an object",
        _ => value.GetType().Name,
    };
}
