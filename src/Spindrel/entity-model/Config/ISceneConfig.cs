using Ecs;

namespace Spindrel;

/// <summary>The scene-range record of the start-up preload.</summary>
[Config, Unique]
public interface ISceneConfig
{
    /// <summary>Build index of the first scene to preload; the game scene made active.</summary>
    int StartIndex { get; }

    /// <summary>Build index after the last scene to preload.</summary>
    int EndIndex { get; }
}
