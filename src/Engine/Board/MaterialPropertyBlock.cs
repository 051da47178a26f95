/*
 * Keeps colours in a dictionary by exact, case-sensitive name; setting a name again replaces its
 * colour.
 */
namespace Engine;

/// <summary>Per-renderer overrides of material properties by name (colours only: "_BaseColor", "_Color").</summary>
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public void SetColor(string name, Color color) => _colors[name] = color;
    /// <summary>
    /// An unset name also reads as white; only HasColor tells the two apart.
    /// </summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public bool HasColor(string name) => _colors.ContainsKey(name);
    public void Clear() => _colors.Clear();

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // Without clearing first, names missing from the other block would survive the copy.
        _colors.Clear();
        foreach (var (k, v) in other._colors) _colors[k] = v;
    }
}
