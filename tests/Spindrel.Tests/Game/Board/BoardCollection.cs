namespace Spindrel.Tests.Game;

/// <summary>Board tests share the tween runner, the random sources and the level service: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardCollection
{
    public const string Name = "Board";
}
