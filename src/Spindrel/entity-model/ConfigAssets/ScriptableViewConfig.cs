/*
 * Holds the durations, particle settings and sounds of the win and fail effects. Read fills the
 * fields from one JSON object, with limits on the numbers, and the properties expose them; the
 * sounds are kept as LazyResource handles and unwrapped only when a property is read.
 */
using Engine;

namespace Spindrel;

/// <summary>The view record, read from assets/config/view.json.</summary>
public sealed class ScriptableViewConfig : SearchableConfigAsset, IViewConfig
{
    float _winAnimationDuration;
    float _failAnimationDuration;
    int _winParticlesCount;
    float _winParticlesDelay;
    /// <summary>
    /// None stands in until Read assigns a handle, so the sound properties never dereference a null
    /// field.
    /// </summary>
    LazyResource<AudioClip> _levelCompleteSfx = LazyResource<AudioClip>.None;
    LazyResource<AudioClip> _levelFailedSfx = LazyResource<AudioClip>.None;
    LazyResource<AudioClip> _levelCompleteConfettiSfx = LazyResource<AudioClip>.None;

    ScriptableViewConfig()
    {
    }

    public float WinAnimationDuration => _winAnimationDuration;

    public float FailAnimationDuration => _failAnimationDuration;

    public int WinParticlesCount => _winParticlesCount;

    public float WinParticlesDelay => _winParticlesDelay;

    /// <summary>
    /// Can be null, so a caller must be ready to have no clip to play.
    /// </summary>
    public AudioClip? LevelCompleteSfx => _levelCompleteSfx.Value;

    public AudioClip? LevelFailedSfx => _levelFailedSfx.Value;

    public AudioClip? LevelCompleteConfettiSfx => _levelCompleteConfettiSfx.Value;

    /// <summary>
    /// Each number is read with a lower bound of zero and an upper bound from ConfigLimits, which
    /// keeps the limits in one place.
    /// </summary>
    internal static ScriptableViewConfig Read(ConfigObjectReader r) => new()
    {
        _winAnimationDuration = r.Float("WinAnimationDuration", 0f, ConfigLimits.MaxSeconds),
        _failAnimationDuration = r.Float("FailAnimationDuration", 0f, ConfigLimits.MaxSeconds),
        _winParticlesCount = r.Int("WinParticlesCount", 0, ConfigLimits.MaxParticles),
        _winParticlesDelay = r.Float("WinParticlesDelay", 0f, ConfigLimits.MaxSeconds),
        _levelCompleteSfx = r.Resource<AudioClip>("LevelCompleteSfx"),
        _levelFailedSfx = r.Resource<AudioClip>("LevelFailedSfx"),
        _levelCompleteConfettiSfx = r.Resource<AudioClip>("LevelCompleteConfettiSfx"),
    };
}
