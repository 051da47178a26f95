using Engine;

namespace Spindrel.App;

/// <summary>Root of a scene's visible content; it can start hidden until its scene is ready.</summary>
public class SceneRootBehaviour : Behaviour
{
    public bool StartsHidden { get; set; }

    protected override void OnCreate()
    {
        if (StartsHidden) SceneObject.SetActive(false);
    }
}
