using Engine;

namespace Spindrel.App;

/// <summary>Scene loads as App entities, so systems can follow their progress.</summary>
public static class ScenesContextExtension
{
    public static AppEntity LoadSceneAsync(this AppContext context, SceneManager scenes, int sceneBuildIndex, LoadSceneMode loadSceneMode)
    {
        var entity = context.CreateEntity();
        entity.AddSceneBuildIndex(sceneBuildIndex);
        entity.AddProgress(0f);
        entity.AddAsyncOperation(scenes.LoadAsync(sceneBuildIndex, loadSceneMode));
        return entity;
    }
}
