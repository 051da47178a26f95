namespace Spindrel.Tests.Services;

/// <summary>Ad tests share the tracking, time and ad service instances and the tween runner: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}
