namespace Spindrel;

/// <summary>The board's rule systems, in the order they must run.</summary>
public sealed class SpindrelFeatures : Feature
{
    public SpindrelFeatures(Contexts contexts) : base("Spindrel")
    {
        Add(new MoveSystem(contexts));
        Add(new WinSystem(contexts));
        // The tutorial's feature takes its place here, between the win and the zoom.
        Add(new ZoomSystem(contexts));
    }
}
