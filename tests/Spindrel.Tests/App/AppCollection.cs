namespace Spindrel.Tests.App;

/// <summary>App-shell tests share the service singletons, the shared contexts and the asset caches: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppCollection
{
    public const string Name = "App";
}
