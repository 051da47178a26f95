namespace Engine;

/// <summary>
/// Something a canvas draws. Hits ignore alpha: a transparent graphic still takes presses when it is
/// a raycast target. The drawn colour is the own colour times the alpha of every canvas group above.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public Canvas? Canvas => SceneObject.GetBehaviourInParent<Canvas>();

    /// <summary>Alpha of the canvas groups above (multiplied), 1 without any.</summary>
    public float GroupAlpha
    {
        get
        {
            float a = 1f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var behaviours = t.SceneObject.Behaviours;
                for (int i = 0; i < behaviours.Count; i++)
                    if (behaviours[i] is CanvasGroup { DestroyCalled: false, EnabledState: true } g) a *= g.Alpha;
            }
            return a;
        }
    }

    public Color DrawColor => Color.WithAlpha(Color.A * GroupAlpha);
}
