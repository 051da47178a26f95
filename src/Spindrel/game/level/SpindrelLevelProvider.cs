using System.Numerics;
using Ecs;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// Builds a board from a level picture: holes, floor tiles, spools and blocks, the display
/// colours of the groups and the camera framing; clears it again before the next one.
/// </summary>
public sealed class SpindrelLevelProvider : ILevelProvider
{
    static readonly Logger Log = LogManager.GetLogger(nameof(SpindrelLevelProvider));

    readonly Contexts _contexts;
    readonly Group<GameEntity> _cleanupGroup;
    readonly List<GameEntity> _buffer = new();
    readonly List<Vector3> _spoolKeys = new();
    readonly List<Vector3> _blockKeys = new();
    int _lastLevel;
    Color[] _lastColors = Array.Empty<Color>();

    public SpindrelLevelProvider(Contexts contexts)
    {
        _contexts = contexts;
        _cleanupGroup = contexts.game.GetGroup(GameMatcher.LevelCleanup);
    }

    public void Initialize()
    {
        var config = _contexts.config.game;
        _contexts.game.ReplaceLevelCount(config.Levels.Count);
        // The configuration's own array: its order is permuted in place from level to level and never restored.
        _lastColors = config.IngameColors;
        _spoolKeys.Clear();
        _blockKeys.Clear();
        foreach (var c in config.SpoolColors) _spoolKeys.Add(new Vector3(c.R, c.G, c.B));
        foreach (var c in config.BlockColors) _blockKeys.Add(new Vector3(c.R, c.G, c.B));
    }

    public void CreateLevel(int level)
    {
        var levels = _contexts.config.game.Levels;
        if (levels.Count == 0)
        {
            Log.Error("No level pictures are configured; the board stays empty");
            return;
        }
        if (level < 0)
        {
            Log.Error($"Level picture {level} does not exist; building picture 0");
            level = 0;
        }

        if (level != _lastLevel) _lastColors.Shuffle(RandomService.Game);
        _contexts.game.ReplaceColor(_lastColors);
        _lastLevel = level;

        Build(ReadPicture(levels.GetAtIndexWrapped(level), level));
    }

    /// <summary>Makes the board's entities from read cells and frames the camera on them.</summary>
    internal void Build(LevelLayout layout)
    {
        foreach (var tile in layout.Tiles) CreateCell(tile);
        SetCamera(CameraFraming.Bounds(layout));
    }

    public void CleanUp()
    {
        // A pull of the old board ends with it: its rolling flag and any step not yet taken.
        var game = _contexts.game;
        game.isUsingSpool = false;
        if (game.hasMoveCommand) game.RemoveMoveCommand();
        _buffer.Clear();
        foreach (var e in _cleanupGroup) _buffer.Add(e);
        foreach (var e in _buffer)
        {
            // The next board is built in this same step: its cells and groups must be free now.
            if (e.hasGridPositionData) e.RemoveGridPositionData();
            if (e.hasFloorGridPositionData) e.RemoveFloorGridPositionData();
            if (e.hasGroupIndex) e.RemoveGroupIndex();
            e.isDestroyed = true;
        }
        _buffer.Clear();
    }

    LevelLayout ReadPicture(Sprite? sprite, int index)
    {
        string? error = "the picture is missing";
        var picture = sprite == null ? null : LevelPicture.FromSprite(sprite, out error);
        var layout = picture == null ? null : LevelPictureReader.Read(picture, _spoolKeys, _blockKeys, out error);
        if (layout != null) return layout;
        Log.Error($"Level picture {index} ({sprite?.Name ?? "none"}) is refused: {error}; the board stays empty");
        return new LevelLayout(0, 0, Array.Empty<LevelTile>());
    }

    void CreateCell(LevelTile tile)
    {
        var game = _contexts.game;
        var cell = new Vector2Int(tile.X, tile.Y);
        if (tile.IsHole)
        {
            var hole = game.CreateEntity();
            hole.AddAsset("Hole");
            hole.AddFloorGridPositionData(cell);
            hole.isLevelCleanup = true;
            hole.isHole = true;
            return;
        }
        if (tile.HasSpool)
        {
            var spool = game.CreateEntity();
            spool.AddGridPositionData(cell);
            spool.AddAsset("Spool");
            spool.AddGroupIndex(tile.SpoolGroup);
            spool.isLevelCleanup = true;
            spool.isSpool = true;
        }
        if (tile.HasBlock)
        {
            var block = game.CreateEntity();
            block.AddGridPositionData(cell);
            block.AddAsset("Block");
            block.AddGroupIndex(tile.BlockGroup);
            block.isBlock = true;
            block.isLevelCleanup = true;
        }
        var floor = game.CreateEntity();
        floor.AddAsset("Base");
        floor.AddFloorGridPositionData(cell);
        floor.isLevelCleanup = true;
    }

    void SetCamera(CellBounds bounds)
    {
        var camera = _contexts.app.hasMainCamera ? _contexts.app.mainCamera.Value?.Camera : null;
        if (camera == null) return;
        // A win zoom still pending from the last board must not zoom this one out.
        Tweens.Kill(camera);
        camera.FieldOfView = CameraFraming.FieldOfView;
        var screen = camera.SceneObject.Loop?.Screen;
        float pixelHeight = screen?.Height ?? 960;
        float top = 0, bottom = 0;
        if (_contexts.app.hasSafeArea)
        {
            top = _contexts.app.safeArea.Top;
            bottom = _contexts.app.safeArea.Bottom;
        }
        var (position, rotation) = CameraFraming.Place(bounds, camera.FieldOfView, pixelHeight, top, bottom, camera.Aspect);
        camera.Transform.Position = position;
        camera.Transform.LocalRotation = rotation;
    }
}
