using Engine;

namespace Spindrel.App;

/// <summary>A scene-object behaviour that tools can find by its type; it adds nothing itself.</summary>
public abstract class SearchableBehaviour : Behaviour
{
}
