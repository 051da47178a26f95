using System.Numerics;

namespace Engine;

/// <summary>
/// Stacks active children from the top: each gets the full width and its preferred height
/// (a layout element's, else a text's, else its own height). Leftover height goes to
/// children flagged flexible by having no preferred height when <see cref="ExpandHeight"/> is set.
/// </summary>
public sealed class VerticalLayout : Behaviour
{
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public bool ExpandHeight { get; set; }

    readonly List<(RectTransform Rt, float Height, bool Flexible)> _items = new(); // reused each pass

    /// <summary>The sum of preferred heights, spacing and padding.</summary>
    public float PreferredHeight
    {
        get
        {
            var items = Items();
            float used = UsedHeight(items);
            items.Clear();
            return used;
        }
    }

    float UsedHeight(List<(RectTransform Rt, float Height, bool Flexible)> items)
    {
        float sum = 0;
        for (int i = 0; i < items.Count; i++) sum += items[i].Height;
        return sum + Spacing * Math.Max(0, items.Count - 1) + PaddingTop + PaddingBottom;
    }

    List<(RectTransform Rt, float Height, bool Flexible)> Items()
    {
        var list = _items;
        list.Clear();
        float innerWidth = (RectTransform?.Size.X ?? 0) - PaddingLeft - PaddingRight;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.SceneObject.ActiveSelf || c is not RectTransform rt) continue;
            var le = c.SceneObject.GetBehaviour<LayoutElement>();
            if (le is { IgnoreLayout: true }) continue;
            if (le is { PreferredHeight: >= 0 }) list.Add((rt, le.PreferredHeight, false));
            else if (c.SceneObject.GetBehaviour<VerticalLayout>() is { } inner) list.Add((rt, inner.PreferredHeight, false));
            else if (c.SceneObject.GetBehaviour<Text>() is { } text) list.Add((rt, text.PreferredHeightFor(innerWidth), false));
            // An expanding child claims only the leftover: its last height is no claim, or it could never shrink.
            else list.Add((rt, ExpandHeight ? 0f : rt.Size.Y, true));
        }
        return list;
    }

    /// <summary>Places the children; the loop calls this before input and drawing.</summary>
    public void Apply()
    {
        if (RectTransform is not { } self) return;
        var items = Items();
        var rect = self.Rect;
        float used = UsedHeight(items);
        int flexible = 0;
        for (int i = 0; i < items.Count; i++) if (items[i].Flexible) flexible++;
        float extra = ExpandHeight && flexible > 0 ? MathF.Max(0, rect.Height - used) / flexible : 0;
        float y = rect.YMax - PaddingTop;
        for (int i = 0; i < items.Count; i++)
        {
            var (rt, h0, flex) = items[i];
            float h = flex ? h0 + extra : h0;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            // Parent space is the pivot space of this object; anchors measure from its rect's top-left.
            rt.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), h);
            rt.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) / 2f, y - rect.YMax);
            y -= h + Spacing;
        }
        items.Clear();
    }
}
