using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel;

/// <summary>
/// Shows a block: slides it from cell to cell, tips it into and out of holes, bumps it toward its
/// spool on a refused pull, and drops it into its hole once its group is finished.
/// </summary>
public sealed class BlockView : Behaviour, IGridPositionDataListener, IGroupIndexListener, IBlockWinListener, IBlockFailListener
{
    public const float DropDelay = 0.3f;

    private readonly MaterialPropertyBlock _mpb = new();
    private Contexts? _contexts;
    private GameEntity? _entity;
    private bool _init;
    private Sequence? _seq;
    private DelayedCall? _drop;
    private Vector2Int _spoolPosition;
    private bool _isSunken;
    private Vector2Int _currentPosition;
    private Action? _dropAction;

    public Renderer? Renderer { get; set; }
    public AudioClip? FlopSound { get; set; }
    public AudioClip? BumpSound { get; set; }
    public Transform? Stick { get; set; }

    public GameEntity? Entity => _entity;

    public void Link(Contexts contexts, GameEntity entity)
    {
        _contexts = contexts;
        _entity = entity;
        _dropAction = Drop;
        entity.AddGridPositionDataListener(this);
        entity.AddGroupIndexListener(this);
        entity.AddBlockWinListener(this);
        entity.AddBlockFailListener(this);
        foreach (var member in contexts.game.GetEntitiesWithGroupIndex(entity.groupIndex.Value))
        {
            if (member.isSpool && member.hasGridPositionData) _spoolPosition = member.gridPositionData.Value;
        }
        if (entity.hasGridPositionData) OnGridPositionData(entity, entity.gridPositionData.Value);
        OnGroupIndex(entity, entity.groupIndex.Value);
    }

    public void OnGridPositionData(GameEntity entity, Vector2Int cell)
    {
        _currentPosition = cell;
        var at = new Vector3(cell.x, cell.y, 0f);
        if (!_init)
        {
            _init = true;
            Transform.Position = at;
            return;
        }
        _seq?.Kill(complete: true);
        _seq = Tweens.Sequence().SetTarget(this);
        var dx = Math.Sign(_spoolPosition.x - cell.x);
        var dy = Math.Sign(_spoolPosition.y - cell.y);
        var floor = _contexts!.game.GetEntityWithFloorGridPositionData(cell);
        if (floor != null && floor.isHole)
        {
            _isSunken = true;
            _seq.Append(Move(at + new Vector3(0f, 0f, 0.2f), 0.2f).SetEase(Ease.Linear));
            _seq.Join(Tip(new Vector3(15f * dy, -15f * dx, 0f), 0.1f));
            _seq.Insert(0.1f, Tip(Vector3.Zero, 0.1f));
        }
        else if (_isSunken)
        {
            _isSunken = false;
            _seq.Append(Move(at, 0.2f).SetEase(Ease.Linear));
            _seq.Join(Tip(new Vector3(-15f * dy, 15f * dx, 0f), 0.1f));
            _seq.Insert(0.1f, Tip(Vector3.Zero, 0.1f));
        }
        else
        {
            _seq.Append(Move(at, 0.2f).SetEase(Ease.Linear));
        }
    }

    public void OnGroupIndex(GameEntity entity, int group)
    {
        if (Renderer == null || _contexts == null) return;
        Renderer.GetPropertyBlock(_mpb, 0);
        _mpb.SetColor(Renderer.BaseColorProperty, GroupColor(group));
        Renderer.SetPropertyBlock(_mpb, 0);
    }

    public void OnBlockFail(GameEntity entity)
    {
        _seq?.Kill(complete: true);
        _seq = Tweens.Sequence().SetTarget(this);
        var p = Transform.Position;
        var toward = new Vector3(_spoolPosition.x, _spoolPosition.y, 0f) - p;
        var step = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) * 0.1f : Vector3.Zero;
        _seq.Append(Move(p + step, 0.1f));
        _seq.Append(Move(p, 0.1f));
        PlaySound(BumpSound, volume: 0.5f);
        _contexts!.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
    }

    public void OnBlockWin(GameEntity entity)
    {
        _drop?.Kill();
        _drop = Tweens.DelayedCall(DropDelay, _dropAction!, unscaled: true).SetTarget(this);
    }

    private void Drop()
    {
        _drop = null;
        var entity = _entity;
        // The board may have been cleared meanwhile: its cells may hold a new board's tiles.
        if (entity == null || !entity.isEnabled || entity.isDestroyed || !entity.hasGridPositionData) return;
        PlaySound(FlopSound, pitch: 1f);
        var from = Transform.Position;
        Tweens.To(() => Transform.Position, v => Transform.Position = v, from + new Vector3(0f, 0f, 0.5f), 0.1f).SetTarget(this);
        if (Stick is { } stick)
            Tweens.To(() => stick.LocalPosition, v => stick.LocalPosition = v, new Vector3(0f, 0f, 1f), 0.1f).SetTarget(this);
        var floor = _contexts!.game.GetEntityWithFloorGridPositionData(_currentPosition);
        floor?.ReplaceFloorComplete(GroupColor(entity.hasGroupIndex ? entity.groupIndex.Value : -1));
        entity.RemoveGridPositionData();
    }

    private Color GroupColor(int group)
    {
        var colors = _contexts!.game.hasColor ? _contexts.game.color.Value : null;
        // A picture may use a group without a display colour; it shows white instead of failing.
        return colors != null && group >= 0 && group < colors.Length ? colors[group] : Color.White;
    }

    private void PlaySound(AudioClip? clip, float? volume = null, float? pitch = null)
    {
        if (clip == null || _contexts == null || !_contexts.audio.hasGameAudioSource) return;
        var request = _contexts.audio.CreateEntity();
        request.AddAudio(clip, _contexts.audio.gameAudioSource.Value);
        if (volume is { } v) request.AddVolume(v);
        if (pitch is { } p) request.AddPitch(p);
    }

    private Tweener<Vector3> Move(Vector3 to, float duration) =>
        Tweens.To(() => Transform.Position, v => Transform.Position = v, to, duration);

    private Tweener<Vector3> Tip(Vector3 euler, float duration) =>
        Tweens.Rotate(() => Transform.WorldEulerAngles, v => Transform.LocalEulerAngles = v, euler, duration);

    protected override void OnDestroy()
    {
        // Nothing this view started may act on a board that is gone.
        Tweens.Kill(this);
        _seq = null;
        _drop = null;
        _entity = null;
    }
}
