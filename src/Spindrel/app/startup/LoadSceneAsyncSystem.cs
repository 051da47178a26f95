/*
 * Polls the loads started by ScenesContextExtension.LoadSceneAsync; a finished entity swaps its
 * operation and progress for the loaded scene and so leaves the group.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Follows every scene load: its progress each frame, then the loaded scene.</summary>
public sealed class LoadSceneAsyncSystem : IExecuteSystem
{
    readonly Group<AppEntity> _loads;
    readonly List<AppEntity> _buffer = new();

    public LoadSceneAsyncSystem(Contexts contexts) =>
        _loads = contexts.app.GetGroup(AppMatcher.AllOf(AppMatcher.SceneBuildIndex, AppMatcher.Progress, AppMatcher.AsyncOperation));

    public void Execute()
    {
        if (_loads.count == 0) return;
        // Loops over a copy, since removing components below changes the group's membership.
        _loads.GetEntities(_buffer);
        foreach (var e in _buffer)
        {
            var operation = e.asyncOperation.Value;
            e.ReplaceProgress(operation.Progress);
            // An operation that is done but has no scene yet stays in the group for the next pass.
            if (!operation.IsDone || operation.Scene == null) continue;
            e.AddScene(operation.Scene);
            e.RemoveAsyncOperation();
            e.RemoveProgress();
        }
    }
}
