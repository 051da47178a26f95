/*
 * Orders preloading so that loads are started, then polled, and completion is judged last, with
 * the results of the same pass in view.
 */
using Engine;

namespace Spindrel.App;

/// <summary>Additive preloading of the game's scenes.</summary>
public sealed class SceneFeature : Feature
{
    public SceneFeature(Contexts contexts, SceneManager scenes) : base("Scene")
    {
        Add(new PreloadScenesFromBuildSettingsSystem(contexts, scenes));
        Add(new LoadSceneAsyncSystem(contexts));
        Add(new AllScenesPreloadedSystem(contexts));
    }
}
