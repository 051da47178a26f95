/*
 * Pins down how RemoteConfigJson.TryParse turns a JSON text into plain objects or refuses it. Each
 * row gives a text and its expected outcome, which Describe writes as one string, so the runtime
 * type and the value of nested items are compared in a single assertion. A refused text counts as
 * "none", which stays distinct from a JSON null that parses and is described as "null".
 */
using System.Globalization;

namespace Spindrel.Tests;

public class RemoteConfigJsonTests
{
    /// <summary>
    /// A number becomes a long only when it is written without fraction or exponent and fits: 30 is
    /// a long, 30.0 and 3e1 are doubles, and 9223372036854775808, one above long.MaxValue, turns
    /// into a double.
    /// </summary>
    [Theory]
    [InlineData(null, "none")]
    [InlineData("", "none")]
    [InlineData("  \n ", "none")]
    [InlineData("{", "none")]
    [InlineData("{\"a\": 1,}", "none")]
    [InlineData("{\"a\": 1} {\"b\": 2}", "none")]
    [InlineData("{\"a\": 1} x", "none")]
    [InlineData("{'a': 1}", "none")]
    [InlineData("/* c */ {\"a\": 1}", "none")]
    [InlineData("{\"a\": tru}", "none")]
    [InlineData("{\"a\": \"\\ud800\"}", "none")]
    [InlineData("{\"\\udfff\": 1}", "none")]
    [InlineData("[\"ok\", \"\\ud800x\"]", "none")]
    [InlineData("\"\\ud800\"", "none")]
    [InlineData("{}", "{}")]
    [InlineData("{\"a\": 30}", "{a=long 30}")]
    [InlineData("{\"a\": 30.0}", "{a=double 30}")]
    [InlineData("{\"a\": 3e1}", "{a=double 30}")]
    [InlineData("{\"a\": -7}", "{a=long -7}")]
    [InlineData("{\"a\": 4294967326}", "{a=long 4294967326}")]
    [InlineData("{\"a\": 9223372036854775807}", "{a=long 9223372036854775807}")]
    [InlineData("{\"a\": 9223372036854775808}", "{a=double 9.223372036854776E+18}")]
    [InlineData("{\"a\": \"x\", \"b\": null, \"c\": true, \"d\": false}", "{a=text x, b=null, c=bool True, d=bool False}")]
    [InlineData("{\"a\": {\"b\": [1, 2.5, \"s\"]}}", "{a={b=[long 1, double 2.5, text s]}}")]
    [InlineData("[1, {\"a\": null}]", "[long 1, {a=null}]")]
    [InlineData("\"just text\"", "text just text")]
    [InlineData("12", "long 12")]
    [InlineData("null", "null")]
    public void Reads_values_as_maps_texts_integers_doubles_and_booleans(string? text, string expected)
    {
        var parsed = RemoteConfigJson.TryParse(text, out var value);

        Assert.Equal(expected, parsed ? Describe(value) : "none");
    }

    /// <summary>
    /// The type word keeps long 30 apart from double 30, and the invariant culture keeps 2.5 from
    /// printing as 2,5 on some machines.
    /// </summary>
    static string Describe(object? value) => value switch
    {
        null => "null",
        Dictionary<string, object?> map => "{" + string.Join(", ", map.Select(p => p.Key + "=" + Describe(p.Value))) + "}",
        List<object?> list => "[" + string.Join(", ", list.Select(Describe)) + "]",
        string s => "text " + s,
        long l => "long " + l.ToString(CultureInfo.InvariantCulture),
        double d => "double " + d.ToString("R", CultureInfo.InvariantCulture),
        bool b => "bool " + b,
        _ => "unexpected " + value.GetType().Name,
    };
}
