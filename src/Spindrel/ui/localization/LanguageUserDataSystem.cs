/*
 * Initialize puts the mapped platform language on the app context; that trips the Language
 * collector, so the start value reaches the preferences by the same path as later changes.
 */
using Ecs;
using Engine;

namespace Spindrel.Ui;

/// <summary>Takes the device language at every start and stores the name of each language in use.</summary>
public sealed class LanguageUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Corvath.Localization.Language";

    readonly Contexts _contexts;
    readonly EngineLoop _engine;

    public LanguageUserDataSystem(Contexts contexts, EngineLoop engine) : base(contexts.app)
    {
        _contexts = contexts;
        _engine = engine;
    }

    public void Initialize() =>
        _contexts.app.SetLanguage(LanguageUtil.ToLanguageName(_engine.Platform.SystemLanguage));

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    /// <summary>
    /// Reads the context's value, not the batch's, so what is stored is the language current when
    /// this runs.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) =>
        _engine.Preferences.SetString(Key, _contexts.app.language.Value);
}
