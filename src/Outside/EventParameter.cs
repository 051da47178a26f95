/*
 * Pairs an event parameter's name with a boxed value whose runtime type picks both the type label
 * and the text form. JsonLinesFile writes the label beside the value.
 */
using System.Globalization;

namespace Outside;

// One named event parameter; the CLR type of Value is the type the back end receives.
public readonly record struct EventParameter(string Name, object Value)
{
    /// <summary>
    /// Null becomes empty text, so Value is not null here.
    /// </summary>
    public static EventParameter Text(string name, string value) => new(name, value ?? "");
    public static EventParameter Int(string name, int value) => new(name, value);
    public static EventParameter Long(string name, long value) => new(name, value);
    public static EventParameter Double(string name, double value) => new(name, value);
    public static EventParameter Bool(string name, bool value) => new(name, value);

    public string TypeName => Value switch
    {
        string => "text",
        int => "int",
        long => "long",
        double => "double",
        float => "float",
        bool => "bool",
        _ => Value.GetType().Name,
    };

    /// <summary>
    /// Invariant culture keeps 0.5 as "0.5" on every device; JsonLinesFile falls back to this text
    /// for NaN and infinities, which JSON numbers cannot express.
    /// </summary>
    public string ValueText => Value switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => Value.ToString() ?? "",
    };

    public override string ToString() => Name + ":" + TypeName + "=" + ValueText;
}
