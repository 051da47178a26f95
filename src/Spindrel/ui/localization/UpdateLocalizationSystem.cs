using Ecs;
using Engine;
using Engine.Logging;

namespace Spindrel.Ui;

/// <summary>Builds the text table of the new language over the base texts whenever the language changes.</summary>
public sealed class UpdateLocalizationSystem : ReactiveSystem<AppEntity>
{
    public const string BaseResource = "base";

    static readonly Logger Log = LogManager.GetLogger("UpdateLocalizationSystem");

    readonly Contexts _contexts;
    readonly EngineLoop _engine;

    public UpdateLocalizationSystem(Contexts contexts, EngineLoop engine) : base(contexts.app)
    {
        _contexts = contexts;
        _engine = engine;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities)
    {
        var baseText = _engine.Resources.Load<TextResource>(BaseResource)?.Text;
        if (baseText == null)
        {
            // Without base texts every label shows its key: readable enough to see what is missing.
            Log.Error($"No text resource \"{BaseResource}\"; texts show their keys");
            baseText = "";
        }

        var language = _contexts.app.language.Value;
        var strings = _engine.Resources.Contains(language) ? _engine.Resources.Load<TextResource>(language)?.Text : null;
        _contexts.app.ReplaceLocalization(new Localization(baseText, strings));
    }
}
