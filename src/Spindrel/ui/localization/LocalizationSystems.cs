using Engine;

namespace Spindrel.Ui;

/// <summary>The language, then its text table: the first pass builds the table before other features run.</summary>
public sealed class LocalizationSystems : Feature
{
    public LocalizationSystems(Contexts contexts, EngineLoop engine) : base("LocalizationSystems")
    {
        Add(new LanguageUserDataSystem(contexts, engine));
        Add(new UpdateLocalizationSystem(contexts, engine));
    }
}
