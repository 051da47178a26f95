/*
 * Holds one instance of each context, both set before the entity indices are initialised.
 */
namespace Ecs.Tests;

public partial class Contexts
{
    public Contexts()
    {
        other = new OtherContext();
        test = new TestContext();
        InitializeEntityIndices();
    }

    public OtherContext other { get; }

    public TestContext test { get; }
}
