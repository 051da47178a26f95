/*
 * Turns one JSON object into typed values and throws a ConfigAssetException at the first one that
 * does not fit. The constructor checks the shape and the names; the typed reads fetch their
 * element through Get or GetArray, which note the name in _read. Finish compares that set with the
 * members present, so it has to come after the last read. Nested objects get readers of their own
 * that share the file and carry a longer path for error messages.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Spindrel;

/// <summary>
/// Reads one JSON object of a configuration file member by member. Every read names its member, so a
/// refusal can say which file and which member; <see cref="Finish"/> refuses members nobody read.
/// </summary>
sealed class ConfigObjectReader
{
    readonly ConfigFile _file;
    readonly JsonElement _object;
    /// <summary>
    /// Empty for the root object, otherwise the place of this object in the file, such as "Button"
    /// or "Items[2]".
    /// </summary>
    readonly string _path;
    /// <summary>
    /// Names asked for so far, compared by exact case like the JSON lookup, so "sprite" does not
    /// count as a read of "Sprite".
    /// </summary>
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ConfigObjectReader(ConfigFile file, JsonElement element, string path)
    {
        _file = file;
        _path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw file.Refuse(path.Length == 0 ? "(root)" : path, "must be a JSON object, found " + Describe(element));
        }

        _object = element;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            // Without this check a repeated name would pass unnoticed: TryGetProperty returns the
            // last definition, and Finish looks at names only.
            if (!seen.Add(member.Name))
            {
                throw file.Refuse(MemberPath(member.Name), "appears twice");
            }
        }
    }

    public ConfigFile File => _file;

    /// <summary>
    /// With the path "Button", the member "Sprite" becomes "Button.Sprite"; at the root it stays
    /// "Sprite".
    /// </summary>
    public string MemberPath(string member) => _path.Length == 0 ? member : _path + "." + member;

    public ConfigAssetException Refuse(string member, string reason) => _file.Refuse(MemberPath(member), reason);

    public int Int(string member)
    {
        var e = Get(member);
        // The kind is tested first because TryGetInt32 throws on anything but a number. A value
        // such as 2147483648 makes it return false and ends in the refusal instead of wrapping
        // round.
        if (e.ValueKind == JsonValueKind.Number && IsIntegral(e) && e.TryGetInt32(out var value))
        {
            return value;
        }

        throw Refuse(member, "must be a 32-bit integer, found " + Describe(e));
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>; the bounds keep the work it sizes finite.</summary>
    public int Int(string member, int min, int max)
    {
        var value = Int(member);
        if (value < min || value > max)
        {
            throw Refuse(member, $"must be from {min} to {max}, found {value}");
        }

        return value;
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Float(string member, float min, float max)
    {
        var value = Float(member);
        // Both bounds are allowed values. The negated form also refuses when a comparison involves
        // NaN, which "value < min || value > max" would let through.
        if (!(value >= min && value <= max))
        {
            // The invariant culture keeps the decimal point in the message the same on every
            // machine.
            throw Refuse(member, string.Create(CultureInfo.InvariantCulture, $"must be from {min} to {max}, found {value}"));
        }

        return value;
    }

    /// <summary>Two numbers, each from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Vector2 Vector2(string member, float min, float max)
    {
        var value = Vector2(member);
        // One component out of range refuses the pair, and the message shows both numbers.
        if (!(value.X >= min && value.X <= max && value.Y >= min && value.Y <= max))
        {
            throw Refuse(member, string.Create(CultureInfo.InvariantCulture, $"each number must be from {min} to {max}, found [{value.X}, {value.Y}]"));
        }

        return value;
    }

    /// <summary>
    /// Follows the same spelling rule as Int, with the range of a 64-bit integer.
    /// </summary>
    public long Long(string member)
    {
        var e = Get(member);
        if (e.ValueKind == JsonValueKind.Number && IsIntegral(e) && e.TryGetInt64(out var value))
        {
            return value;
        }

        throw Refuse(member, "must be a 64-bit integer, found " + Describe(e));
    }

    public float Float(string member)
    {
        var e = Get(member);
        if (e.ValueKind == JsonValueKind.Number)
        {
            var value = e.GetDouble();
            // The size is tested while the value is still a double: 1e39 is finite here but would
            // turn into infinity when cast to float.
            if (double.IsFinite(value) && Math.Abs(value) <= float.MaxValue)
            {
                return (float)value;
            }
        }

        throw Refuse(member, "must be a finite number, found " + Describe(e));
    }

    public bool Bool(string member)
    {
        var e = Get(member);
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Refuse(member, "must be true or false, found " + Describe(e)),
        };
    }

    public string Text(string member)
    {
        var e = Get(member);
        if (e.ValueKind == JsonValueKind.String)
        {
            return e.GetString()!;
        }

        throw Refuse(member, "must be a string, found " + Describe(e));
    }

    /// <summary>
    /// An empty array gives an empty list; a null or a single string without brackets is refused by
    /// GetArray.
    /// </summary>
    public List<string> Texts(string member)
    {
        var e = GetArray(member);
        var list = new List<string>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
            {
                // The index in the name points at the faulty entry, for example "Themes[1]" for
                // the second one.
                throw Refuse($"{member}[{i}]", "must be a string, found " + Describe(item));
            }

            list.Add(item.GetString()!);
            i++;
        }

        return list;
    }

    /// <summary>
    /// Names must match in exact case, and the refusal lists the accepted ones.
    /// </summary>
    public T Enum<T>(string member) where T : struct, Enum
    {
        var e = Get(member);
        if (e.ValueKind == JsonValueKind.String)
        {
            var name = e.GetString()!;
            // Names only: a number or a combination of names would slip values outside the enumeration.
            if (System.Enum.GetNames<T>().Contains(name, StringComparer.Ordinal))
            {
                return System.Enum.Parse<T>(name);
            }
        }

        throw Refuse(member, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}, found {Describe(e)}");
    }

    public Color Color(string member) => ReadColor(Get(member), member);

    public List<Color> Colors(string member)
    {
        var e = GetArray(member);
        var list = new List<Color>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            list.Add(ReadColor(item, $"{member}[{i}]"));
            i++;
        }

        return list;
    }

    public Vector2 Vector2(string member)
    {
        var e = Get(member);
        // The length is checked before indexing, so one or three numbers are refused rather than
        // cut or padded.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2)
        {
            var x = e[0];
            var y = e[1];
            if (x.ValueKind == JsonValueKind.Number && y.ValueKind == JsonValueKind.Number
                && double.IsFinite(x.GetDouble()) && double.IsFinite(y.GetDouble()))
            {
                return new Vector2((float)x.GetDouble(), (float)y.GetDouble());
            }
        }

        throw Refuse(member, "must be an array of two numbers [x, y], found " + Describe(e));
    }

    /// <summary>A resource path relative to assets/, or null for none; loaded on first read.</summary>
    public LazyResource<T> Resource<T>(string member) where T : class => ReadResource<T>(Get(member), member);

    /// <summary>A resource path relative to assets/, loaded at once; null, with the reason, for null or a missing or unreadable resource.</summary>
    public T? LoadResource<T>(string member, out string problem) where T : class
    {
        // Only an explicit null takes this branch. A missing member, a wrong kind or a path that
        // leaves assets/ still throws, so the problem text covers just an absent name or a failed
        // load.
        if (ResourcePath(Get(member), member) is not { } path)
        {
            problem = "names no resource";
            return null;
        }

        return _file.LoadNow<T>(path, out problem);
    }

    public List<LazyResource<T>> Resources<T>(string member) where T : class
    {
        var e = GetArray(member);
        var list = new List<LazyResource<T>>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            list.Add(ReadResource<T>(item, $"{member}[{i}]"));
            i++;
        }

        return list;
    }

    /// <summary>
    /// Calling Finish on the returned reader is left to the caller; without it, unknown members
    /// inside the nested object go unreported. A null value is refused by the constructor.
    /// </summary>
    public ConfigObjectReader Object(string member) => new(_file, Get(member), MemberPath(member));

    /// <summary>A list of objects, each read completely by <paramref name="read"/>.</summary>
    public List<T> Objects<T>(string member, Func<ConfigObjectReader, T> read)
    {
        var e = GetArray(member);
        var list = new List<T>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var reader = new ConfigObjectReader(_file, item, MemberPath($"{member}[{i}]"));
            list.Add(read(reader));
            // Runs after the callback has built its value, so the callback must read every member
            // an entry may have, or that entry is refused.
            reader.Finish();
            i++;
        }

        return list;
    }

    /// <summary>Refuses the first member that no read asked for.</summary>
    public void Finish()
    {
        // Goes in document order and stops at the first stranger, which catches a misspelt member
        // that would otherwise be ignored.
        foreach (var member in _object.EnumerateObject())
        {
            if (!_read.Contains(member.Name))
            {
                throw Refuse(member.Name, "is not a known member");
            }
        }
    }

    /// <summary>
    /// Optional members do not exist here: absence is refused. A member written as null counts as
    /// present and is returned, leaving the caller to accept or refuse it.
    /// </summary>
    JsonElement Get(string member)
    {
        _read.Add(member);
        if (_object.TryGetProperty(member, out var value))
        {
            return value;
        }

        throw Refuse(member, "is missing");
    }

    JsonElement GetArray(string member)
    {
        var e = Get(member);
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Refuse(member, "must be an array, found " + Describe(e));
        }

        return e;
    }

    /// <summary>
    /// Checks the path now but loads nothing. The full member path goes along so that a later
    /// loading error can still name its place in the file.
    /// </summary>
    LazyResource<T> ReadResource<T>(JsonElement e, string member) where T : class =>
        ResourcePath(e, member) is { } path ? _file.Lazy<T>(path, MemberPath(member)) : LazyResource<T>.None;

    /// <summary>The checked path, or null for null.</summary>
    string? ResourcePath(JsonElement e, string member)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (e.ValueKind != JsonValueKind.String)
        {
            throw Refuse(member, "must be a path relative to assets/ or null, found " + Describe(e));
        }

        // Returns the normalised form, so "a//b/../c.png" comes back as "a/c.png"; an empty string
        // is refused there.
        return _file.CheckAssetPath(MemberPath(member), e.GetString()!);
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] with channels from 0 to 1.</summary>
    Color ReadColor(JsonElement e, string member)
    {
        // A string that is not valid hex falls past the array test as well and reaches the refusal
        // at the end.
        if (e.ValueKind == JsonValueKind.String && TryParseHex(e.GetString()!, out var hex))
        {
            return hex;
        }

        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 3 or 4)
        {
            // Alpha starts at 1, so a colour given with three channels is opaque.
            Span<float> c = stackalloc float[4] { 0, 0, 0, 1 };
            var ok = true;
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !double.IsFinite(item.GetDouble()))
                {
                    // A non-number leads to the general refusal below, while a number outside 0 to
                    // 1 gets its own message naming the channel.
                    ok = false;
                    break;
                }

                // Checked before the narrowing, so a huge number cannot become an infinite channel.
                var channel = item.GetDouble();
                if (!(channel >= 0d && channel <= 1d))
                {
                    throw Refuse(member, $"has channel {i} = {item.GetRawText()}; every channel of [r, g, b(, a)] must be from 0 to 1");
                }

                c[i++] = (float)channel;
            }

            if (ok)
            {
                return new Color(c[0], c[1], c[2], c[3]);
            }
        }

        throw Refuse(member, "must be a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)], found " + Describe(e));
    }

    /// <summary>
    /// Returns false for a malformed text instead of throwing, because the caller words the
    /// refusal.
    /// </summary>
    static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        Span<float> c = stackalloc float[4] { 0, 0, 0, 1 };
        // Seven characters give (7 - 1) / 2 = 3 pairs and nine give 4. "#FF8000" reads FF, 80 and
        // 00, which become 1, 128 / 255 (about 0.502) and 0, with alpha left at 1.
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            // This style accepts hex digits only, in either case, so a space or sign inside a pair
            // fails.
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            {
                return false;
            }

            c[i] = b / 255f;
        }

        color = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>
    /// Judges the spelling, not the value: 5 passes, while 5.0 and 5e0 do not.
    /// </summary>
    static bool IsIntegral(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.IndexOfAny(['.', 'e', 'E']) < 0;
    }

    /// <summary>
    /// Numbers are quoted as written in the file, strings only by kind, so their content stays out
    /// of the message.
    /// </summary>
    internal static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
