namespace Engine;

/// <summary>Something drawn on the board, with a colour per material slot (base colour times the slot's block).</summary>
public abstract class Renderer : Behaviour
{
    public const string BaseColorProperty = "_BaseColor";
    readonly Dictionary<int, MaterialPropertyBlock> _blocks = new();

    /// <summary>Base colour of each material slot (the material's own colour).</summary>
    public List<Color> MaterialColors { get; } = new() { Color.White };

    /// <summary>Copies the slot's overrides into the given block.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into, int slot = 0)
    {
        if (_blocks.TryGetValue(slot, out var b)) into.CopyFrom(b);
        else into.Clear();
    }

    public void SetPropertyBlock(MaterialPropertyBlock block, int slot = 0)
    {
        if (!_blocks.TryGetValue(slot, out var b)) _blocks[slot] = b = new MaterialPropertyBlock();
        b.CopyFrom(block);
    }

    /// <summary>The colour a slot is drawn with.</summary>
    public Color SlotColor(int slot)
    {
        var baseColor = slot < MaterialColors.Count ? MaterialColors[slot] : Color.White;
        return _blocks.TryGetValue(slot, out var b) && b.HasColor(BaseColorProperty) ? b.GetColor(BaseColorProperty) : baseColor;
    }
}
