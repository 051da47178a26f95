namespace Engine.Tests.Tweening;

/// <summary>Tests that swap the default runner behind the static facade run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DefaultRunnerCollection
{
    public const string Name = "default tween runner";
}
