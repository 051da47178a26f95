namespace Spindrel.Game;

/// <summary>The board's rule systems, in the order they must run.</summary>
public sealed class SpindrelFeatures : Feature
{
    public SpindrelFeatures(Contexts contexts) : base("Spindrel")
    {
        Add(new MoveSystem(contexts));
        Add(new WinSystem(contexts));
        Add(new TutorialFeature(contexts));
        Add(new ZoomSystem(contexts));
    }
}
