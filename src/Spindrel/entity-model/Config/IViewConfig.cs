using Ecs;
using Engine;

namespace Spindrel;

/// <summary>The view record: win and fail timings, confetti and level sounds.</summary>
[Config, Unique]
public interface IViewConfig
{
    float WinAnimationDuration { get; }

    float FailAnimationDuration { get; }

    int WinParticlesCount { get; }

    float WinParticlesDelay { get; }

    AudioClip? LevelCompleteSfx { get; }

    AudioClip? LevelFailedSfx { get; }

    AudioClip? LevelCompleteConfettiSfx { get; }
}
