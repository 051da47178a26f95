/*
 * Keeps the mute flag and its preference in step: Initialize reads it into the context, and
 * Execute stores the current state whenever the flag changes.
 */
using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>The stored mute switch: loaded at start, written back after every change.</summary>
public sealed class MutedUserDataSystem : ReactiveSystem<AudioEntity>, IInitializeSystem
{
    /// <summary>
    /// Players' saved choices sit under this exact text; changing it makes them start unmuted
    /// again.
    /// </summary>
    public const string Key = "Corvath.Audio.Muted";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public MutedUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.audio)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public void Initialize() => _contexts.audio.isMuted = StoredSetting.ReadSwitch(_preferences, Key, false);

    protected override Collector<AudioEntity> GetTrigger(Context<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    protected override bool Filter(AudioEntity entity) => true;

    /// <summary>
    /// Stores 1 or 0 from the context, not from the collected entities.
    /// </summary>
    protected override void Execute(List<AudioEntity> entities) =>
        _preferences.SetInt(Key, _contexts.audio.isMuted ? 1 : 0);
}
