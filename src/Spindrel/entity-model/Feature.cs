using Ecs;

namespace Spindrel;

/// <summary>An ordered group of systems; the name only helps the reader of the code that builds it.</summary>
public class Feature : Ecs.Systems
{
    readonly List<ISystem> _members = new();

    public Feature()
    {
    }

    public Feature(string name)
    {
    }

    /// <summary>The systems added so far, in running order.</summary>
    public IReadOnlyList<ISystem> Members => _members;

    public override Ecs.Systems Add(ISystem system)
    {
        _members.Add(system);
        return base.Add(system);
    }
}
