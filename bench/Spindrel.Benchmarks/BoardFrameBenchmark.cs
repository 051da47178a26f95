using BenchmarkDotNet.Attributes;
using Ecs;
using Engine;
using Engine.Tweening;

namespace Spindrel.Benchmarks;

/// <summary>
/// One headless frame of the level and rule systems on the largest shipped board while a spool is
/// held: a pull every twelfth frame (0.2 s at 60 frames a second), tweens updated.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private const float Step = 1f / 60f;
    private Contexts _contexts = null!;
    private Systems _systems = null!;
    private TweenRunner _runner = null!;
    private int _frame;
    private int _group;
    private int[] _groups = Array.Empty<int>();

    private sealed class PictureResources(string root) : IConfigResources
    {
        public T? Load<T>(string path) where T : class
        {
            if (typeof(T) != typeof(Sprite)) return null;
            var file = Path.Combine(root, path);
            var picture = File.Exists(file) ? LevelPicture.Decode(File.ReadAllBytes(file), out _) : null;
            return picture == null ? null : new Sprite(path, new Texture(path, picture.Width, picture.Height, filePath: file)) as T;
        }
    }

    private sealed class QuietLog : IConfigLog
    {
        public void Error(string message) { }
    }

    private static string AssetsRoot()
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
        _contexts = new Contexts();
        LevelService.Contexts = _contexts;
        var root = AssetsRoot();
        var assets = new ConfigAssetLoader(root, new PictureResources(root), new QuietLog()).Load();
        _contexts.config.SetGameConfig(assets.Game);
        _contexts.config.SetLevelConfig(assets.Level);
        _contexts.config.SetViewConfig(assets.View);
        var camera = new SceneObject("Main Camera").AddBehaviour<Camera>();
        _contexts.app.SetMainCamera(new MainCameraView { Camera = camera });

        _systems = new Systems();
        _systems.Add(new LevelFeature(_contexts, new Preferences()));
        _systems.Add(new SpindrelFeatures(_contexts));
        _systems.Add(new GameCleanupSystems(_contexts));
        _systems.Initialize();

        // The largest picture by cell count.
        var largest = 0;
        var cells = -1;
        for (var i = 0; i < assets.Game.Levels.Count; i++)
        {
            var sprite = assets.Game.Levels[i];
            var size = sprite == null ? 0 : (int)(sprite.Region.Width * sprite.Region.Height);
            if (size > cells) (largest, cells) = (i, size);
        }
        LevelService.StartLevel(largest);
        Frame();
        var spools = new List<int>();
        foreach (var e in _contexts.game.GetGroup(GameMatcher.Spool)) spools.Add(e.groupIndex.Value);
        spools.Sort();
        _groups = spools.ToArray();
        _frame = 0;
        // Past the first moves and the board's growing lists: the steady state of a held spool.
        for (var i = 0; i < 5000; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (_frame++ % 12 == 0)
        {
            _contexts.game.ReplaceMoveCommand(_groups.Length > 0 ? _groups[_group] : 0);
            // Move to the next spool now and then, as a player would.
            if (_frame % 120 == 1 && _groups.Length > 0) _group = (_group + 1) % _groups.Length;
        }
        _systems.Execute();
        _systems.Cleanup();
        _runner.Update(Step, Step);
    }
}
