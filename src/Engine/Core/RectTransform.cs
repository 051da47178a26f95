using System.Numerics;

namespace Engine;

/// <summary>
/// A transform for canvas content: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot, an anchored position and a size delta. Canvas units, y up. Rotation is about z.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Set by a canvas on its own object: the canvas size in canvas units.</summary>
    internal Vector2? RootSize { get; set; }

    public float ZRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = LocalEulerAngles with { Z = value };
    }

    /// <summary>The parent's rectangle in the parent's own pivot space, or the canvas area for a root.</summary>
    Rect ParentRect => Parent is RectTransform p ? p.Rect : new Rect(0, 0, 0, 0);

    /// <summary>The rectangle in this transform's own space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (RootSize is { } root) return root;
            var pr = ParentRect;
            return (AnchorMax - AnchorMin) * pr.Size + SizeDelta;
        }
    }

    /// <summary>Sets the size along one axis by changing the size delta (anchors stay).</summary>
    public void SetSize(int axis, float size)
    {
        var pr = ParentRect;
        var d = SizeDelta;
        if (axis == 0) d.X = size - (AnchorMax.X - AnchorMin.X) * pr.Width;
        else d.Y = size - (AnchorMax.Y - AnchorMin.Y) * pr.Height;
        SizeDelta = d;
    }

    /// <summary>Where the pivot sits in the parent's pivot space.</summary>
    Vector2 PivotInParent
    {
        get
        {
            if (RootSize is { } root) return root * Pivot;
            var pr = ParentRect;
            var aMin = pr.Min + pr.Size * AnchorMin;
            var aMax = pr.Min + pr.Size * AnchorMax;
            return aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = PivotInParent;
            return new Vector3(p.X, p.Y, base.LocalPosition.Z);
        }
        set
        {
            var current = PivotInParent;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>The four corners in canvas space (bottom-left, top-left, top-right, bottom-right).</summary>
    public Vector2[] WorldCorners()
    {
        var (bl, tl, tr, br) = WorldCornerPoints();
        return [bl, tl, tr, br];
    }

    /// <summary>The same corners as <see cref="WorldCorners"/>, without an array.</summary>
    public (Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight) WorldCornerPoints()
    {
        var r = Rect;
        var m = LocalToWorld;
        Vector2 T(float x, float y)
        {
            var v = Vector3.Transform(new Vector3(x, y, 0), m);
            return new Vector2(v.X, v.Y);
        }
        return (T(r.X, r.Y), T(r.X, r.YMax), T(r.XMax, r.YMax), T(r.XMax, r.Y));
    }

    /// <summary>Axis-aligned bounds of the rectangle in canvas space.</summary>
    public Rect WorldRect()
    {
        var (c0, c1, c2, c3) = WorldCornerPoints();
        var min = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        var max = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a canvas-space point lies inside the (possibly rotated or scaled) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var local = InverseTransformPoint(new Vector3(canvasPoint, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }
}
