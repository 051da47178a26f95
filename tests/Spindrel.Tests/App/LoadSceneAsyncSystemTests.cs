using Ecs;
using Spindrel.App;

namespace Spindrel.Tests.App;

public class LoadSceneAsyncSystemTests
{
    [Fact]
    public void The_scene_load_group_describes_itself_by_component_names()
    {
        var contexts = new Contexts();
        _ = new LoadSceneAsyncSystem(contexts);

        // An equal matcher finds the system's group, which keeps the matcher the system made.
        var group = contexts.app.GetGroup(Matcher<AppEntity>.AllOf(
            AppComponentsLookup.SceneBuildIndex, AppComponentsLookup.Progress, AppComponentsLookup.AsyncOperation));

        Assert.Equal("App group AllOf(AsyncOperation, Progress, SceneBuildIndex)", group.ToString());
    }
}
