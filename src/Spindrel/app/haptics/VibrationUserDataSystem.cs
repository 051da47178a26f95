/*
 * Keeps the VibrationEnabled flag and its preference in step: Initialize reads the preference into
 * the flag, and later flag changes are written back as 1 or 0. TapticFeedbackSystem reads the same
 * flag.
 */
using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>The stored haptics switch: loaded at start, written back after every change.</summary>
public sealed class VibrationUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Corvath.Vibration.Enabled";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public VibrationUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.app)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public void Initialize() =>
        _contexts.app.isVibrationEnabled = StoredSetting.ReadSwitch(_preferences, Key, true);

    /// <summary>
    /// Switching off removes the flag, so listening for additions alone would never store 0.
    /// </summary>
    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.VibrationEnabled.AddedOrRemoved());

    /// <summary>
    /// Accepts entities without the flag, since a removal must be saved too.
    /// </summary>
    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) =>
        _preferences.SetInt(Key, _contexts.app.isVibrationEnabled ? 1 : 0);
}
