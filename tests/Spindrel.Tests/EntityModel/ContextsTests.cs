/*
 * Checks the Contexts holder with its six contexts, its entity indices and their lookups, its
 * shared instance and its Reset, and also the component numbering and the Feature list. Tests that
 * create entities do so in the _contexts field, which xUnit makes anew for each test, so nothing
 * carries over between them. The test of the shared instance changes static state instead and must
 * put the earlier holder back. Indices feeds both a theory and the loop in that test.
 */
using Engine;
using Spindrel.App;

namespace Spindrel.Tests;

// With the tests that read the shared holder, since one of these empties it.
[Collection(Spindrel.Tests.App.AppCollection.Name)]
public class ContextsTests
{
    readonly Contexts _contexts = new();

    [Fact]
    public void The_shared_holder_is_made_once()
    {
        // Kept for the finally block: the holder is static, and later tests would otherwise work
        // with the empty one made here.
        var before = Contexts.sharedInstance;
        // Called without an argument, this drops the present holder, so the next read of
        // sharedInstance makes a new one.
        Contexts.ResetSharedInstance();
        try
        {
            var first = Contexts.sharedInstance;

            Assert.NotSame(before, first);
            // Distinct exposes a context that is listed twice, and the filter one that is null;
            // either would bring the count below six.
            Assert.Equal(6, first.allContexts.Where(c => c != null).Distinct().Count());
            Assert.All(first.allContexts, c => Assert.Equal(0, c.count));
            // Shows that a newly made shared holder already has its indices registered, with no
            // further set-up call.
            foreach (var row in Indices)
            {
                var (context, name) = ((string)row[0], (string)row[1]);
                Assert.Equal(name, (context == "App" ? first.app.GetEntityIndex(name) : first.game.GetEntityIndex(name)).name);
            }

            Assert.Same(first, Contexts.sharedInstance);
            Assert.Same(first, Contexts.sharedInstance);
        }
        finally
        {
            Contexts.ResetSharedInstance(before);
        }
    }

    [Fact]
    public void The_game_cannot_replace_the_shared_holder()
    {
        var shared = typeof(Contexts).GetProperty(nameof(Contexts.sharedInstance))!;
        // The method is not public, so reflection finds it only with NonPublic. IsAssembly holds
        // for internal access alone, and a method that is not found fails the check below as well.
        var reset = typeof(Contexts).GetMethod(nameof(Contexts.ResetSharedInstance), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);

        Assert.Null(shared.SetMethod);
        Assert.True(reset is { IsAssembly: true }, "the tests' seam is internal");
    }

    [Fact]
    public void All_contexts_are_listed_app_audio_config_game_gameState_input()
    {
        Assert.Equal(
            new[] { "App", "Audio", "Config", "Game", "GameState", "Input" },
            _contexts.allContexts.Select(c => c.contextInfo.name));
        // Ties the list to the property: entry 3, counted from 0, is the same object that game
        // returns.
        Assert.Same(_contexts.game, _contexts.allContexts[3]);
    }

    public static TheoryData<string, string> Indices => new()
    {
        { "App", "ModalStack" },
        { "App", "PendingInitialization" },
        { "App", "Theme" },
        { "Game", "FloorGridPositionData" },
        { "Game", "GridPositionData" },
        { "Game", "GroupIndex" },
        { "Game", "ObjectPool" },
    };

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_index_is_registered_under_its_own_name(string context, string name)
    {
        Ecs.IEntityIndex index = context == "App" ? _contexts.app.GetEntityIndex(name) : _contexts.game.GetEntityIndex(name);
        Assert.Equal(name, index.name);
        // The public static field named after the index must hold that same name, so code that
        // looks an index up through the field finds it.
        Assert.Equal(name, typeof(Contexts).GetField(name)!.GetValue(null));
    }

    [Fact]
    public void Lookups_of_absent_keys_find_nothing()
    {
        // Lookups for a single entity answer null and the group lookup answers an empty
        // collection, so callers need a null check only for the former.
        Assert.Null(_contexts.app.GetEntityWithTheme("no such theme"));
        Assert.Empty(_contexts.game.GetEntitiesWithGroupIndex(42));
        Assert.Null(_contexts.game.GetEntityWithGridPositionData(new Vector2Int(0, 0)));
        Assert.Null(_contexts.app.GetEntityWithModalStack(ModalCategory.Popup));
    }

    [Fact]
    public void A_moved_block_is_found_at_its_new_cell_only()
    {
        var block = _contexts.game.CreateEntity();
        block.isBlock = true;
        block.AddGridPositionData(new Vector2Int(1, 2));

        // Replacing the position must remove the block from the index under (1, 2) as well as
        // enter it under (1, 3); a stale key would make the old cell look occupied.
        block.ReplaceGridPositionData(new Vector2Int(1, 3));

        Assert.Same(block, _contexts.game.GetEntityWithGridPositionData(new Vector2Int(1, 3)));
        Assert.Null(_contexts.game.GetEntityWithGridPositionData(new Vector2Int(1, 2)));
        block.Destroy();
        Assert.Null(_contexts.game.GetEntityWithGridPositionData(new Vector2Int(1, 3)));
    }

    [Fact]
    public void Pending_initialization_is_keyed_by_the_waiting_object_itself()
    {
        // A bare object equals only itself, so finding the entity proves that the key is the
        // instance.
        var service = new object();
        var entity = _contexts.app.CreateEntity();
        entity.AddPendingInitialization(service);

        Assert.Same(entity, _contexts.app.GetEntityWithPendingInitialization(service));
        entity.Destroy();
        Assert.Null(_contexts.app.GetEntityWithPendingInitialization(service));
    }

    [Fact]
    public void Object_pools_and_themes_are_keyed_by_string_content()
    {
        var pool = _contexts.game.CreateEntity();
        // Building the string from a char array gives a second instance with the same content, so
        // a lookup by reference would miss it. The factory throws, so the test also fails if
        // adding the pool or looking it up creates a view.
        pool.AddObjectPool(new string("Block".ToCharArray()), new ObjectPool<IView>(() => throw new InvalidOperationException("no views in this test")));

        Assert.Same(pool, _contexts.game.GetEntityWithObjectPool("Block"));
    }

    [Fact]
    public void A_second_theme_with_the_same_id_is_refused()
    {
        _contexts.app.CreateEntity().AddTheme("Default", ShippedConfig.DefaultTheme);

        // The index holds one entity for each id, so the clash is raised while the component is
        // being added, and the message names the id.
        var failure = Assert.Throws<Ecs.EcsException>(() => _contexts.app.CreateEntity().AddTheme("Default", ShippedConfig.DefaultTheme));
        Assert.Contains("'Default'", failure.Message);
    }

    [Fact]
    public void Reset_empties_every_context()
    {
        // This flag is set on the context and the next one on an entity, so Reset has to clear
        // both kinds.
        _contexts.game.isUsingSpool = true;
        _contexts.app.CreateEntity().isTapticSelectionFeedback = true;

        _contexts.Reset();

        Assert.All(_contexts.allContexts, c => Assert.Equal(0, c.count));
        Assert.False(_contexts.game.isUsingSpool);
    }

    [Fact]
    public void Components_are_numbered_by_full_class_name_suffix_included()
    {
        // With the suffix, BlockCompleteComponent sorts before BlockComponent, because they first
        // differ at "l" against "o". Sorting by the short names would put Block first.
        Assert.True(GameComponentsLookup.BlockComplete < GameComponentsLookup.Block);
        Assert.Equal("BlockComplete", GameComponentsLookup.componentNames[GameComponentsLookup.BlockComplete]);
        Assert.Equal(typeof(BlockComponent), GameComponentsLookup.componentTypes[GameComponentsLookup.Block]);
        Assert.Equal(GameComponentsLookup.TotalComponents, _contexts.game.totalComponents);
    }

    [Fact]
    public void Named_and_unnamed_features_are_the_same_empty_list()
    {
        var log = new List<string>();
        foreach (var feature in new[] { new Feature(), new Feature("ViewBarrier") })
        {
            // The first round runs on an empty feature and must pass without effect. The system is
            // added after TearDown and runs in the one Execute that follows, so two features leave
            // two notes.
            feature.Initialize();
            feature.Execute();
            feature.Cleanup();
            feature.TearDown();
            feature.Add(new Noting(log));
            feature.Execute();
        }

        Assert.Equal(new[] { "ran", "ran" }, log);
    }

    sealed class Noting : Ecs.IExecuteSystem
    {
        readonly List<string> _log;

        public Noting(List<string> log) => _log = log;

        public void Execute() => _log.Add("ran");
    }
}
