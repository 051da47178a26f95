using BenchmarkDotNet.Attributes;
using Ecs;
using Engine;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Ui;

namespace Spindrel.Benchmarks;

/// <summary>
/// One headless frame on the largest shipped board while a held spool pulls its blocks: the level,
/// rule, view-creation, event and cleanup systems, then the engine frame with the board's views
/// (made from the board's own templates), the press and the tweens. Each iteration starts the
/// board afresh and presses the spool, so every measured frame lies inside the pulling.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(MeasuredFrames)]
public class BoardFrameBenchmark
{
    const float Step = 1f / 60f;
    /// <summary>Frames measured per iteration: a second of pulling, five pulls.</summary>
    public const int MeasuredFrames = 60;
    /// <summary>Frames from the start of the board to the press: the board is built and settled.</summary>
    const int SettleFrames = 10;
    Contexts _contexts = null!;
    Systems _systems = null!;
    TweenRunner _runner = null!;
    global::Engine.Testing.TestHost _host = null!;
    readonly List<GameEntity> _entities = new();
    readonly List<SpoolView> _spools = new();
    int _largest;
    bool _pressed;

    sealed class PictureResources(string root) : IConfigResources
    {
        public T? Load<T>(string path) where T : class
        {
            if (typeof(T) != typeof(Sprite)) return null;
            var file = Path.Combine(root, path);
            var picture = File.Exists(file) ? LevelPicture.Decode(File.ReadAllBytes(file), out _) : null;
            return picture == null ? null : new Sprite(path, new Texture(path, picture.Width, picture.Height, filePath: file)) as T;
        }
    }

    sealed class QuietLog : IConfigLog
    {
        public void Error(string message) { }
    }

    static string AssetsRoot()
    {
        var dir = new DirectoryInfo(System.AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Spindrel.sln"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("repository root not found"), "assets");
    }

    [GlobalSetup]
    public void Setup()
    {
        _runner = new TweenRunner();
        Tweens.Runner = _runner;
        _host = new global::Engine.Testing.TestHost(step: Step);
        _host.Loop.TweenStep = (dt, unscaled) => _runner.Update(dt, unscaled);
        Assets.Engine = _host.Loop;
        BoardTemplates.Register(_host.Loop.Resources);
        _contexts = new Contexts();
        LevelService.Contexts = _contexts;
        var root = AssetsRoot();
        var assets = new ConfigAssetLoader(root, new PictureResources(root), new QuietLog()).Load();
        _contexts.config.SetGameConfig(assets.Game);
        _contexts.config.SetLevelConfig(assets.Level);
        _contexts.config.SetViewConfig(assets.View);
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddBehaviour<Camera>();
        _host.Add(cameraObject);
        _contexts.app.SetMainCamera(new MainCameraView { Camera = camera });

        _systems = new Systems();
        _systems.Add(new LevelFeature(_contexts, new Preferences()));
        _systems.Add(new SpindrelFeatures(_contexts));
        _systems.Add(new AddViewFromResourcesSystem(_contexts));
        _systems.Add(new GameEventSystems(_contexts));
        _systems.Add(new GameCleanupSystems(_contexts));
        // The feedback requests the views make are cleared each frame, as in the game.
        _systems.Add(new AppCleanupSystems(_contexts));
        _systems.Add(new AudioCleanupSystems(_contexts));
        _systems.Initialize();

        // The largest picture by cell count.
        var cells = -1;
        for (var i = 0; i < assets.Game.Levels.Count; i++)
        {
            var sprite = assets.Game.Levels[i];
            var size = sprite == null ? 0 : (int)(sprite.Region.Width * sprite.Region.Height);
            if (size > cells) (_largest, cells) = (i, size);
        }
        // Two whole rounds first: past the first use of every path and the growth of the board's lists.
        for (var round = 0; round < 2; round++)
        {
            StartRound();
            var before = BlockCells();
            for (var i = 0; i < MeasuredFrames; i++) Frame();
            if (BlockCells() == before) throw new InvalidOperationException("the held spool pulled nothing in the measured frames");
        }
    }

    /// <summary>A fresh board, settled, with its last spool pressed and held.</summary>
    [IterationSetup]
    public void StartRound()
    {
        LevelService.StartLevel(_largest);
        _pressed = false;
        for (var i = 0; i < SettleFrames; i++)
        {
            _systems.Execute();
            _systems.Cleanup();
            _host.Frame();
        }
        FindSpools();
        Hold();
    }

    /// <summary>A fingerprint of where the blocks are, to see that they moved.</summary>
    int BlockCells()
    {
        var hash = 0;
        _contexts.game.GetEntities(_entities);
        foreach (var e in _entities)
        {
            if (e.isBlock && e.hasGridPositionData) hash = hash * 31 + e.gridPositionData.Value.GetHashCode();
        }
        return hash;
    }

    void FindSpools()
    {
        _spools.Clear();
        _contexts.game.GetEntities(_entities);
        foreach (var e in _entities)
        {
            if (e.isSpool && e.hasView && e.view.Value is SpoolView spool) _spools.Add(spool);
        }
    }

    /// <summary>The whole frame, the engine's walk over the board's scene objects included.</summary>
    [Benchmark]
    public void Frame()
    {
        _systems.Execute();
        _systems.Cleanup();
        _host.Frame();
    }

    /// <summary>The game's share of a frame: the systems, the press and the board's tweens.</summary>
    [Benchmark]
    public void GameSystemsAndTweens()
    {
        _systems.Execute();
        _systems.Cleanup();
        _runner.Update(Step, Step);
    }

    // One spool, pressed once and held: a pull every 0.2 s from its repeating sequence.
    void Hold()
    {
        if (_pressed || _spools.Count == 0) return;
        _pressed = true;
        _spools[_spools.Count - 1].OnPointerDown(Press);
    }

    static readonly PointerEvent Press = new();
}
