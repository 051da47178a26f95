namespace Spindrel.Game;

/// <summary>The tutorial hand's rules, run between the win and the zoom.</summary>
public sealed class TutorialFeature : Feature
{
    public TutorialFeature(Contexts contexts) : base("Tutorial")
    {
        Add(new TutorialSystem(contexts));
    }
}
