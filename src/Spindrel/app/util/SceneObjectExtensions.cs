using System.Numerics;
using Engine;

namespace Spindrel.App;

public static class SceneObjectExtensions
{
    /// <summary>
    /// The rectangle seen from above (x and z) that covers every active box collider of the object
    /// and its children, in world space; none when it has no collider.
    /// </summary>
    public static Rect? GetBounds(this SceneObject sceneObject)
    {
        var colliders = sceneObject.GetBehavioursInChildren<BoxCollider>();
        if (colliders.Count == 0) return null;
        var corners = new List<Vector3>(colliders.Count * 8);
        foreach (var collider in colliders)
        {
            var toWorld = collider.Transform.LocalToWorld;
            var half = collider.Size * 0.5f;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                corners.Add(Vector3.Transform(collider.Center + corner, toWorld));
            }
        }
        return corners.GetBounds().ToRectXZ();
    }
}
