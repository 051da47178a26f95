namespace Engine;

/// <summary>Multiplies the alpha of everything below; can switch off interaction and hits for the subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any group above the object switches interaction off.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is CanvasGroup { DestroyCalled: false, EnabledState: true } g && !g.Interactable) return false;
        }
        return true;
    }

    internal static bool BlocksHits(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is CanvasGroup { DestroyCalled: false, EnabledState: true } g && !g.BlocksRaycasts) return false;
        }
        return true;
    }
}
