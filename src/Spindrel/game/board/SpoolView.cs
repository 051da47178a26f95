using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// The spool and the board's only input: holding it pulls its group at once and every 0.2 s. It
/// turns on a successful step, reels its thread in when the group is finished and keeps
/// <c>UsingSpool</c> in step with the pulling.
/// </summary>
public sealed class SpoolView : EntityView, IPointerDownHandler, IPointerUpHandler,
    IGridPositionDataListener, ISpoolTurnListener, ISpoolCompleteListener, IGroupIndexListener, IBlockFailListener
{
    public const float PullInterval = 0.2f;
    public const float Depth = -0.4f;
    public const float CollectDelay = 0.02f;

    static readonly Vector3 BlockThreadOffset = new(0f, 0f, -0.65f);
    static readonly Vector3 SpoolThreadOffset = new(0f, 0f, -0.2f);

    readonly MaterialPropertyBlock _mpb = new();
    readonly List<Transform> _blocks = new();
    readonly List<GameEntity> _blockEntities = new();
    readonly List<float> _distances = new();
    readonly List<Vector3> _points = new();
    // The reeled thread's two points, with their room made with the view.
    readonly List<Vector3> _list = new(2);
    Sequence? _seq;
    int _zRot;
    bool _collected;
    bool _blocked;
    bool _complete;
    Action? _pull;
    Action? _collect;
    Action? _stopUsing;
    Action? _reel;
    Func<Vector3>? _getTurn;
    Action<Vector3>? _setTurn;
    Action? _seqKilled;
    // The drum's running turn; recycled, so it is forgotten the moment it is killed.
    Tweener<Vector3>? _turn;
    Action? _turnKilled;

    public LineRenderer? LineRenderer { get; set; }
    public Renderer? Renderer { get; set; }
    public Transform? Spool { get; set; }

    public bool IsPressed => _seq != null;

    /// <summary>The group's block views, farthest from the spool first; empty until collected.</summary>
    public IReadOnlyList<Transform> Blocks => _blocks;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _pull ??= Pull;
        _collect ??= CollectBlocks;
        _stopUsing ??= StopUsing;
        _reel ??= StartReel;
        _seqKilled ??= () => _seq = null;
        _turnKilled ??= () => _turn = null;
        if (Spool is { } turning)
        {
            _getTurn ??= () => turning.LocalEulerAngles;
            _setTurn ??= v => turning.LocalEulerAngles = v;
        }
        _blocks.Clear();
        _list.Clear();
        _collected = _blocked = _complete = false;
        entity.AddGridPositionDataListener(this);
        entity.AddSpoolTurnListener(this);
        entity.AddSpoolCompleteListener(this);
        entity.AddGroupIndexListener(this);
        entity.AddBlockFailListener(this);
        _zRot = FacingAngle(contexts, entity);
        if (entity.hasGridPositionData) OnGridPositionData(entity, entity.gridPositionData.Value);
        if (entity.hasGroupIndex) OnGroupIndex(entity, entity.groupIndex.Value);
        // The group's block views are made in this same pass; collect them a moment later.
        Tweens.DelayedCall(CollectDelay, _collect, unscaled: true).SetTarget(this).SetRecyclable();
    }

    /// <summary>The spool faces the side on which the first block of its group lies.</summary>
    public static int FacingAngle(Contexts contexts, GameEntity spool)
    {
        if (!spool.hasGridPositionData || !spool.hasGroupIndex) return 0;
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

    void CollectBlocks()
    {
        if (!IsLinked) return;
        var entity = LinkedEntity;
        if (!entity.isEnabled || !entity.hasGroupIndex || !entity.hasGridPositionData) return;
        var s = entity.gridPositionData.Value;
        _blockEntities.Clear();
        _distances.Clear();
        foreach (var member in contexts.game.GetEntitiesWithGroupIndex(entity.groupIndex.Value))
        {
            if (member.isSpool || !member.hasView) continue;
            // Farthest first; equal distances keep the lookup order (insertion below is stable).
            var d = member.hasGridPositionData ? Distance(member.gridPositionData.Value, s) : 0f;
            var at = 0;
            while (at < _distances.Count && _distances[at] >= d) at++;
            _distances.Insert(at, d);
            _blockEntities.Insert(at, member);
        }
        _blocks.Clear();
        foreach (var block in _blockEntities) _blocks.Add(block.view.Value.sceneObject.Transform);
        _blockEntities.Clear();
        _collected = true;
    }

    static float Distance(Vector2Int a, Vector2Int b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsLinked) return;
        // One sequence at a time: a second finger replaces the first one's repetition.
        _seq?.Kill();
        _seq = Tweens.Sequence().AppendCallback(_pull!).AppendInterval(PullInterval);
        // Recycled: forgotten the moment it is killed.
        _seq.SetLoops(-1, LoopType.Incremental).SetTarget(this).SetRecyclable().OnKill(_seqKilled!);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_seq == null) return;
        _seq.Kill();
        _seq = null;
        foreach (var block in _blocks)
        {
            if (block.SceneObject.GetBehaviour<EntityView>() is { IsLinked: true } view && view.LinkedEntity.isEnabled)
                view.LinkedEntity.isBlockFail = false;
        }
        if (!_complete) Tweens.DelayedCall(PullInterval, _stopUsing!, unscaled: true).SetTarget(this).SetRecyclable();
    }

    void Pull()
    {
        var entity = IsLinked ? LinkedEntity : null;
        if (entity == null || !entity.isEnabled || entity.isDestroyed || !entity.hasGroupIndex)
        {
            // The board went away under the finger: the press ends with it.
            _seq?.Kill();
            _seq = null;
            return;
        }
        contexts.game.ReplaceMoveCommand(entity.groupIndex.Value);
    }

    void StopUsing()
    {
        if (IsLinked) contexts.game.isUsingSpool = false;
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
        contexts.game.isUsingSpool = true;
        BoardFeedback.Impact(contexts, ImpactFeedback.Light);
    }

    public void OnSpoolComplete(GameEntity entity)
    {
        _complete = true;
        Tweens.DelayedCall(0.2f, _reel!, unscaled: true).SetTarget(this).SetRecyclable();
        Tweens.DelayedCall(0.4f, _stopUsing!, unscaled: true).SetTarget(this).SetRecyclable();
        BoardFeedback.Impact(contexts, ImpactFeedback.Heavy);
    }

    void StartReel()
    {
        var spool = Transform.Position;
        _list.Clear();
        _list.Add((_blocks.Count > 0 ? _blocks[0].Position : spool) + BlockThreadOffset);
        _list.Add(spool + SpoolThreadOffset);
        _blocked = true;
        Turn(180f);
    }

    void Turn(float degrees)
    {
        if (Spool is not { } spool || _getTurn == null || _setTurn == null) return;
        // A new turn takes over from wherever the last one has got to.
        _turn?.Kill();
        var start = spool.LocalEulerAngles;
        _turn = Tweens.Rotate(_getTurn, _setTurn, start + new Vector3(0f, degrees, 0f), 0.2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetTarget(this).SetRecyclable().OnKill(_turnKilled!);
    }

    public void OnGroupIndex(GameEntity entity, int group)
    {
        var color = BoardColors.Of(contexts, group);
        if (LineRenderer != null)
        {
            LineRenderer.GetPropertyBlock(_mpb, 0);
            _mpb.SetColor(BlockView.BaseColor, color * 1.4f);
            LineRenderer.SetPropertyBlock(_mpb, 0);
        }
        if (Renderer != null)
        {
            Renderer.GetPropertyBlock(_mpb, 2);
            _mpb.SetColor(BlockView.BaseColor, color);
            Renderer.SetPropertyBlock(_mpb, 2);
        }
    }

    public void OnBlockFail(GameEntity entity)
    {
        contexts.game.isUsingSpool = false;
        entity.isBlockFail = false;
    }

    protected override void OnFrame()
    {
        if (LineRenderer == null) return;
        var spool = Transform.Position;
        if (_blocked)
        {
            if (_list.Count < 2) return;
            var k = Math.Clamp(Loop.Time.DeltaTime * 8f, 0f, 1f);
            _list[0] = Vector3.Lerp(_list[0], spool, k);
            _list[1] = spool + SpoolThreadOffset;
            LineRenderer.SetPositions(_list);
            return;
        }
        if (!_collected) return;
        _points.Clear();
        foreach (var block in _blocks) _points.Add(block.Position + BlockThreadOffset);
        _points.Add(spool + SpoolThreadOffset);
        LineRenderer.SetPositions(_points);
    }

    protected override void Cleanup(bool isPooled)
    {
        // A press held while the board is cleared ends with the board.
        Tweens.Kill(this);
        _seq = null;
        _turn = null;
        _blocks.Clear();
        _collected = false;
        base.Cleanup(isPooled);
    }
}
