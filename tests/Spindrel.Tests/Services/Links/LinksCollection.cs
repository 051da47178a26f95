namespace Spindrel.Tests.Services;

// The link tests set the shared tracking service and level service contexts.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LinksCollection
{
    public const string Name = "Links";
}
