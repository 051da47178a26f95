namespace Engine;

/// <summary>Overrides what a layout group gives this child: a preferred height (negative: unset).</summary>
public sealed class LayoutElement : Behaviour
{
    public float PreferredHeight { get; set; } = -1f;
    public bool IgnoreLayout { get; set; }
}
