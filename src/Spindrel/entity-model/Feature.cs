namespace Spindrel;

/// <summary>An ordered group of systems; the name only helps the reader of the code that builds it.</summary>
public class Feature : Ecs.Systems
{
    public Feature()
    {
    }

    public Feature(string name)
    {
    }
}
