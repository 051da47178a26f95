/*
 * Wires up level progression once, at construction: points the static LevelService at these
 * contexts, then adds the systems.
 */
using Engine;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>Level progression: stored progress, the level provider, level starts and their outcome.</summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts, Preferences preferences) : base("Level")
    {
        LevelService.Contexts = contexts;
        // Checked only here, so a list set later gets no level links from this feature.
        if (contexts.app.hasDynamicLinkSystems)
            contexts.app.dynamicLinkSystems.value.Add(new DynamicLinkProcessorSystem<LevelDynamicLinkProcessor>(contexts));
        Add(new HighestLevelUserDataSystem(contexts, preferences));
        Add(new CompletedLevelsUserDataSystem(contexts, preferences));
        Add(new InitializeLevelProviderSystem(contexts));
        // Its Initialize requests the current level; stored progress still unset then reads as 0
        // and requests level 0.
        Add(new StartLevelSystem(contexts));
        Add(new HighestLevelSystem(contexts));
        Add(new LevelBlockAdsSystem(contexts));
        Add(new LevelFailedSystem(contexts));
        Add(new LevelCompleteSystem(contexts));
    }
}
