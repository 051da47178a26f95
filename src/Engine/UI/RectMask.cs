namespace Engine;

/// <summary>Clips drawing and hits of everything below to this object's rect.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in canvas space, intersected with every mask above; null when unclipped.</summary>
    public static Rect? ClipFor(SceneObject obj)
    {
        Rect? clip = null;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var mask = t.SceneObject.GetBehaviour<RectMask>();
            if (mask is not { EnabledState: true } || t is not RectTransform rt) continue;
            var r = rt.WorldRect();
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }
}
