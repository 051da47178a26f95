/*
 * Test bench that runs the board's systems one fixed step at a time. The constructor sets the
 * static services, loads the configuration into the contexts and adds the systems in running
 * order; Build then lays out a map, Pull queues a move, and Frame or Run carries it out. Frame has
 * two paths: with a host the engine loop drives tweens and views, without one this class advances
 * the tweens and drops won blocks itself. Since the tween runner, random source and level service
 * are static, only one world may be in use at a time, and it must be disposed.
 */
using Ecs;
using Engine;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Ui;

namespace Spindrel.Tests.Game;

/// <summary>
/// The level and rule systems over fresh contexts and the shipped configuration, driven in fixed
/// frames. With views, the board's own templates are made into views by the view-creation system
/// on a headless engine loop; without, finished blocks drop 0.3 s after their group's last step,
/// freeing their cell and filling their hole, as the board's block views do.
/// </summary>
sealed class BoardWorld : IDisposable
{
    public const float Step = 1f / 60f;
    public const float DropDelay = 0.3f;

    readonly Systems _systems = new();
    /// <summary>
    /// Gathers blocks that gain BlockWin, so Frame can still see them after cleanup has run.
    /// </summary>
    readonly Collector<GameEntity> _wins;
    /// <summary>
    /// Blocks retained by this object while they wait to drop; each entry owes one Release, paid in
    /// Drop or Dispose.
    /// </summary>
    readonly List<GameEntity> _dropping = new();


    public BoardWorld(bool levelFeature = true, Preferences? preferences = null, bool views = false,
        Func<string, Type, object?>? resources = null)
    {
        if (views)
        {
            Host = new Engine.Testing.TestHost(step: Step);
            // The lambda reads Tweens.Runner at each call, so it picks up the new runner assigned
            // a few lines below.
            Host.Loop.TweenStep = (dt, unscaled) => Tweens.Runner.Update(dt, unscaled);
            Assets.Engine = Host.Loop;
            BoardTemplates.Register(Host.Loop.Resources);
        }
        Tweens.Runner = new TweenRunner();
        // A fixed seed makes random choices repeat from run to run.
        RandomService.Game = new RandomService(12345);
        Contexts = new Contexts();
        LevelService.Contexts = Contexts;
        var assets = new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(resources ?? MakeResource), new RecordingConfigLog()).Load();
        Contexts.config.SetGameConfig(assets.Game);
        Contexts.config.SetLevelConfig(assets.Level);
        Contexts.config.SetViewConfig(assets.View);

        CameraObject = new SceneObject("Main Camera");
        Camera = CameraObject.AddBehaviour<Camera>();
        Contexts.app.SetMainCamera(new MainCameraView { Camera = Camera });
        Host?.Add(CameraObject);

        Preferences = preferences ?? new Preferences();
        if (levelFeature) _systems.Add(new LevelFeature(Contexts, Preferences));
        _systems.Add(new SpindrelFeatures(Contexts));
        // Sits after the rules and before the event systems, so views for new entities exist when
        // that frame's events go out.
        if (views) _systems.Add(new AddViewFromResourcesSystem(Contexts));
        _systems.Add(new GameEventSystems(Contexts));
        _systems.Add(new AudioEventSystems(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        _wins = Contexts.game.CreateCollector(GameMatcher.BlockWin.Added());
        // Activated before Initialize, so wins raised during start-up are collected as well.
        _wins.Activate();
        _systems.Initialize();
    }

    /// <summary>With views, the engine loop that holds them and runs the tweens.</summary>
    public Engine.Testing.TestHost? Host { get; }

    public Contexts Contexts { get; }
    public GameContext Game => Contexts.game;
    public Preferences Preferences { get; }
    public SceneObject CameraObject { get; }
    public Camera Camera { get; }
    public float Time { get; private set; }

    /// <summary>Without views, how fast the game's clock runs against the real one; the tweens follow it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Yields a sprite with the picture's real size, or null for another type, a missing file or a
    /// picture that cannot be decoded.
    /// </summary>
    public static object? MakeResource(string path, Type type)
    {
        if (type != typeof(Sprite)) return null;
        var file = Path.Combine(AssetFolder.Shipped, path);
        if (!File.Exists(file)) return null;
        var picture = LevelPicture.Decode(File.ReadAllBytes(file), out _);
        return picture == null ? null : new Sprite(path, new Texture(path, picture.Width, picture.Height, filePath: file));
    }

    /// <summary>Builds a board from text directly, without the level flow.</summary>
    public void Build(params string[] rows)
    {
        // The colours are set before the provider builds the layout, since the level flow that
        // would otherwise prepare the board is bypassed.
        var provider = new SpindrelLevelProvider(Contexts);
        provider.Initialize();
        Game.ReplaceColor(Contexts.config.game.IngameColors.ToArray());
        provider.Build(BoardMaps.Layout(rows));
    }

    /// <summary>
    /// One step: execute, cleanup, then tweens. With a host the collected wins are discarded,
    /// because the block views do the dropping.
    /// </summary>
    public void Frame()
    {
        _systems.Execute();
        if (Host != null)
        {
            _wins.ClearCollectedEntities();
            _systems.Cleanup();
            Time += Step;
            Host.Frame();
            return;
        }
        _systems.Cleanup();
        foreach (var e in _wins.collectedEntities)
        {
            var block = e;
            // Keeps the entity from being recycled before the delayed call uses it, even if it is
            // destroyed meanwhile.
            block.Retain(this);
            _dropping.Add(block);
            Tweens.DelayedCall(DropDelay, () => Drop(block), unscaled: true).SetTarget(block);
        }
        _wins.ClearCollectedEntities();
        Time += Step;
        Tweens.Runner.Update(Step * TimeScale, Step);
    }

    public void Run(float seconds)
    {
        // The small tolerance absorbs rounding in the summed Time, so Run(0.1f) makes 6 frames and
        // not a seventh.
        var end = Time + seconds - 1e-5f;
        while (Time < end) Frame();
    }

    public SceneObject? ViewOf(GameEntity entity) => entity.hasView ? entity.view.Value.sceneObject : null;

    public T? ViewOf<T>(GameEntity entity) where T : class => ViewOf(entity)?.GetBehaviour<T>();

    void Drop(GameEntity block)
    {
        block.Release(this);
        _dropping.Remove(block);
        // A block destroyed or taken off the grid during the delay has no cell left to free.
        if (!block.isEnabled || !block.hasGridPositionData) return;
        // The floor is looked up first, as removing the grid position below would lose the cell.
        var floor = Game.GetEntityWithFloorGridPositionData(block.gridPositionData.Value);
        var colors = Game.hasColor ? Game.color.Value : Array.Empty<Color>();
        var group = block.hasGroupIndex ? block.groupIndex.Value : 0;
        // A group index beyond the palette falls back to white.
        floor?.ReplaceFloorComplete(group < colors.Length ? colors[group] : Color.White);
        block.RemoveGridPositionData();
    }

    public GameEntity? At(int x, int y) => Game.GetEntityWithGridPositionData(new Vector2Int(x, y));

    /// <summary>
    /// Sorted by creation index to give tests a stable order.
    /// </summary>
    public IEnumerable<GameEntity> Blocks(int group) =>
        Game.GetEntitiesWithGroupIndex(group).Where(e => e.isBlock).OrderBy(e => e.creationIndex);

    public GameEntity Spool(int group) => Game.GetEntitiesWithGroupIndex(group).Single(e => e.isSpool);

    public void Pull(int group) => Game.ReplaceMoveCommand(group);

    /// <summary>Where the spool of a group appears on the screen, in pixels.</summary>
    public System.Numerics.Vector2 ScreenPointOfSpool(int group)
    {
        // Needs a world with views; without them ViewOf returns null and this throws.
        var p = Camera.WorldToScreenPoint(ViewOf(Spool(group))!.Transform.Position);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        // Pays back the retains of blocks whose drop never came. The new runner below then leaves
        // their pending calls behind, so they cannot fire in a later test.
        foreach (var e in _dropping) e.Release(this);
        _dropping.Clear();
        _wins.Deactivate();
        _systems.TearDown();
        Tweens.Runner = new TweenRunner();
    }
}
