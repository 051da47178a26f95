using Engine;

namespace Spindrel.App;

/// <summary>An engine object linked to one Game entity.</summary>
public partial interface IView
{
    /// <summary>The scene object's name; a pooled view finds its pool by it.</summary>
    string name { get; set; }

    SceneObject sceneObject { get; }

    void Link(Contexts contexts, GameEntity entity);
}
