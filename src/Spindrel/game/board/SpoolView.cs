using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel;

/// <summary>
/// The spool and the board's only input: holding it pulls its group at once and every 0.2 s. It
/// turns on a successful step, reels its thread in when the group is finished and keeps
/// <c>UsingSpool</c> in step with the pulling.
/// </summary>
public sealed class SpoolView : Behaviour, IPointerDownHandler, IPointerUpHandler,
    IGridPositionDataListener, ISpoolTurnListener, ISpoolCompleteListener, IGroupIndexListener, IBlockFailListener
{
    public const float PullInterval = 0.2f;
    public const float Depth = -0.4f;

    private readonly MaterialPropertyBlock _mpb = new();
    private readonly List<GameEntity> _blocks = new();
    private readonly List<Vector3> _points = new();
    private Contexts? _contexts;
    private GameEntity? _entity;
    private Sequence? _seq;
    private int _zRot;
    private bool _collected;
    private bool _blocked;
    private bool _complete;
    private Vector3 _reelStart;
    private Action? _pull;

    public LineRenderer? LineRenderer { get; set; }
    public Renderer? Renderer { get; set; }
    public Transform? Spool { get; set; }

    /// <summary>Views of the group's blocks, found once they exist; the thread runs through them.</summary>
    public Func<GameEntity, Transform?>? BlockTransform { get; set; }

    public bool IsPressed => _seq != null;

    public void Link(Contexts contexts, GameEntity entity)
    {
        _contexts = contexts;
        _entity = entity;
        _pull = Pull;
        entity.AddGridPositionDataListener(this);
        entity.AddSpoolTurnListener(this);
        entity.AddSpoolCompleteListener(this);
        entity.AddGroupIndexListener(this);
        entity.AddBlockFailListener(this);
        _zRot = FacingAngle(contexts, entity);
        if (entity.hasGridPositionData) OnGridPositionData(entity, entity.gridPositionData.Value);
        OnGroupIndex(entity, entity.groupIndex.Value);
        // The group's block views are made in this same pass; collect them a moment later.
        Tweens.DelayedCall(0.02f, CollectBlocks, unscaled: true).SetTarget(this);
    }

    private static int FacingAngle(Contexts contexts, GameEntity spool)
    {
        var s = spool.gridPositionData.Value;
        foreach (var member in contexts.game.GetEntitiesWithGroupIndex(spool.groupIndex.Value))
        {
            if (member.isSpool || !member.hasGridPositionData) continue;
            var b = member.gridPositionData.Value;
            if (b.x == s.x) return b.y - s.y > 0 ? 90 : 270;
            return b.x - s.x > 0 ? 0 : 180;
        }
        // A spool without blocks faces right.
        return 0;
    }

    private void CollectBlocks()
    {
        if (_entity == null || !_entity.isEnabled || !_entity.hasGroupIndex || !_entity.hasGridPositionData) return;
        var s = _entity.gridPositionData.Value;
        _blocks.Clear();
        foreach (var member in _contexts!.game.GetEntitiesWithGroupIndex(_entity.groupIndex.Value))
        {
            if (!member.isSpool) _blocks.Add(member);
        }
        // Farthest first; a stable sort keeps the lookup order of equal distances.
        var ordered = _blocks.OrderByDescending(b => b.hasGridPositionData ? Distance(b.gridPositionData.Value, s) : 0f).ToList();
        _blocks.Clear();
        _blocks.AddRange(ordered);
        _collected = true;
    }

    private static float Distance(Vector2Int a, Vector2Int b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));

    public void OnPointerDown(PointerEvent e)
    {
        if (_entity == null) return;
        // One sequence at a time: a second finger replaces the first one's repetition.
        _seq?.Kill();
        _seq = Tweens.Sequence().AppendCallback(_pull!).AppendInterval(PullInterval);
        _seq.SetLoops(-1, LoopType.Incremental).SetTarget(this);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_seq == null) return;
        _seq.Kill();
        _seq = null;
        foreach (var block in _blocks)
        {
            if (block.isEnabled) block.isBlockFail = false;
        }
        if (!_complete) Tweens.DelayedCall(PullInterval, StopUsing, unscaled: true).SetTarget(this);
    }

    private void Pull()
    {
        var entity = _entity;
        if (entity == null || !entity.isEnabled || entity.isDestroyed || !entity.hasGroupIndex)
        {
            // The board went away under the finger: the press ends with it.
            _seq?.Kill();
            _seq = null;
            return;
        }
        _contexts!.game.ReplaceMoveCommand(entity.groupIndex.Value);
    }

    private void StopUsing()
    {
        if (_contexts != null) _contexts.game.isUsingSpool = false;
    }

    public void OnGridPositionData(GameEntity entity, Vector2Int cell)
    {
        Transform.Position = new Vector3(cell.x, cell.y, Depth);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _zRot);
    }

    public void OnSpoolTurn(GameEntity entity)
    {
        var t = RandomService.Game.Float(-10f, 10f);
        Turn(90f + t);
        entity.isSpoolTurn = false;
        _contexts!.game.isUsingSpool = true;
        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Light);
    }

    public void OnSpoolComplete(GameEntity entity)
    {
        _complete = true;
        Tweens.DelayedCall(0.2f, StartReel, unscaled: true).SetTarget(this);
        Tweens.DelayedCall(0.4f, StopUsing, unscaled: true).SetTarget(this);
        _contexts!.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Heavy);
    }

    private void StartReel()
    {
        var farthest = _blocks.Count > 0 ? BlockTransform?.Invoke(_blocks[0]) : null;
        _reelStart = (farthest?.Position ?? Transform.Position) + new Vector3(0f, 0f, -0.65f);
        _blocked = true;
        Turn(180f);
    }

    private void Turn(float degrees)
    {
        if (Spool is not { } spool) return;
        var start = spool.LocalEulerAngles;
        Tweens.Rotate(() => spool.LocalEulerAngles, v => spool.LocalEulerAngles = v, start + new Vector3(0f, degrees, 0f), 0.2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetTarget(this);
    }

    public void OnGroupIndex(GameEntity entity, int group)
    {
        var colors = _contexts!.game.hasColor ? _contexts.game.color.Value : null;
        var color = colors != null && group >= 0 && group < colors.Length ? colors[group] : Color.White;
        if (LineRenderer != null)
        {
            LineRenderer.GetPropertyBlock(_mpb, 0);
            _mpb.SetColor(Renderer.BaseColorProperty, color * 1.4f);
            LineRenderer.SetPropertyBlock(_mpb, 0);
        }
        if (Renderer != null)
        {
            Renderer.GetPropertyBlock(_mpb, 2);
            _mpb.SetColor(Renderer.BaseColorProperty, color);
            Renderer.SetPropertyBlock(_mpb, 2);
        }
    }

    public void OnBlockFail(GameEntity entity)
    {
        _contexts!.game.isUsingSpool = false;
        entity.isBlockFail = false;
    }

    protected override void OnFrame()
    {
        if (LineRenderer == null) return;
        var spool = Transform.Position;
        if (_blocked)
        {
            var k = Math.Clamp((EngineLoop.Current?.Time.DeltaTime ?? 0f) * 8f, 0f, 1f);
            _reelStart = Vector3.Lerp(_reelStart, spool, k);
            _points.Clear();
            _points.Add(_reelStart);
            _points.Add(spool + new Vector3(0f, 0f, -0.2f));
            LineRenderer.SetPositions(_points);
            return;
        }
        if (!_collected || BlockTransform == null) return;
        _points.Clear();
        foreach (var block in _blocks)
        {
            if (BlockTransform(block) is { } t) _points.Add(t.Position + new Vector3(0f, 0f, -0.65f));
        }
        _points.Add(spool + new Vector3(0f, 0f, -0.2f));
        LineRenderer.SetPositions(_points);
    }

    protected override void OnDestroy()
    {
        // A press held while the board is cleared ends with the board.
        Tweens.Kill(this);
        _seq = null;
        _entity = null;
        _blocks.Clear();
    }
}
