/*
 * Turns the events of a linked block entity into tweened motion, colour, sound and haptics.
 * Linking resets the state of the previous use, subscribes to the entity and caches the spool's
 * cell, from which slides take their tilt and refused pulls their direction. Slides and bumps
 * share one sequence, and each finishes the running one before it starts its own. A win instead
 * starts a separate delayed call, which lowers the block, marks the floor cell complete and takes
 * the block's grid position away.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// Shows a block: slides it from cell to cell, tips it into and out of holes, bumps it toward its
/// spool on a refused pull, and drops it into its hole once its group is finished.
/// </summary>
public sealed class BlockView : EntityView, IGridPositionDataListener, IGroupIndexListener, IBlockWinListener, IBlockFailListener
{
    public const float DropDelay = 0.3f;
    public const float SinkDepth = 0.2f;
    public const float DropDepth = 0.5f;

    /// <summary>The shader property the group colour goes to.</summary>
    public static readonly string BaseColor = Renderer.BaseColorProperty;

    readonly MaterialPropertyBlock _mpb = new();
    bool _init;
    Sequence? _seq;
    DelayedCall? _drop;
    Vector2Int _spoolPosition;
    /// <summary>
    /// True while the last cell reported was a hole, so the next move onto plain floor knows it has
    /// to climb out.
    /// </summary>
    bool _isSunken;
    /// <summary>
    /// The cell last reported, which the transform may still be sliding toward; the drop uses it to
    /// find its floor.
    /// </summary>
    Vector2Int _currentPosition;
    Action? _dropAction;
    Func<Vector3>? _getPosition;
    Action<Vector3>? _setPosition;
    Func<Vector3>? _getRotation;
    Action<Vector3>? _setRotation;
    Func<Vector3>? _getStick;
    Action<Vector3>? _setStick;
    // Recycled tweens are forgotten the moment they are killed.
    Action? _seqKilled;
    Action? _dropKilled;

    public Renderer? Renderer { get; set; }
    public AudioClip? FlopSound { get; set; }
    public AudioClip? BumpSound { get; set; }
    public Transform? Stick { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _init = false;
        _isSunken = false;
        // The delegates are made once per view and kept over later links, so starting a tween
        // allocates no closure.
        _dropAction ??= Drop;
        _getPosition ??= () => Transform.Position;
        _setPosition ??= v => Transform.Position = v;
        _getRotation ??= () => Transform.WorldEulerAngles;
        _setRotation ??= v => Transform.LocalEulerAngles = v;
        _getStick ??= () => Stick!.LocalPosition;
        _setStick ??= v => Stick!.LocalPosition = v;
        _seqKilled ??= () => _seq = null;
        _dropKilled ??= () => _drop = null;
        // A block that has dropped leaves its stick lowered, so a view linked again must start
        // level with the stick at rest.
        Transform.LocalEulerAngles = Vector3.Zero;
        if (Stick != null) Stick.LocalPosition = Vector3.Zero;
        entity.AddGridPositionDataListener(this);
        entity.AddGroupIndexListener(this);
        entity.AddBlockWinListener(this);
        entity.AddBlockFailListener(this);
        _spoolPosition = SpoolCell(contexts, entity);
        // The first position arrives with the added event of this same pass, which places the
        // block at once; placing it here too would make that event a slide to where it stands.
        if (entity.hasGroupIndex) OnGroupIndex(entity, entity.groupIndex.Value);
    }

    /// <summary>
    /// Finds the spool by searching the block's group; without one the block's own cell is
    /// returned, which gives a bump of no length.
    /// </summary>
    static Vector2Int SpoolCell(Contexts contexts, GameEntity entity)
    {
        if (!entity.hasGroupIndex) return default;
        foreach (var member in contexts.game.GetEntitiesWithGroupIndex(entity.groupIndex.Value))
        {
            if (member.isSpool && member.hasGridPositionData) return member.gridPositionData.Value;
        }
        return entity.hasGridPositionData ? entity.gridPositionData.Value : default;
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
        // Finishing the old slide puts the block on its previous cell before the new one starts.
        // The kill must precede the assignment, because its callback clears the field.
        _seq?.Kill(complete: true);
        _seq = NewSequence();
        // Only the direction to the spool counts: with the spool at (0, 2) and the block at (3,
        // 2), dx is -1 and dy is 0, so sinking tips it by (0, 15, 0) and climbing out by (0, -15,
        // 0).
        var dx = Sign(_spoolPosition.x - cell.x);
        var dy = Sign(_spoolPosition.y - cell.y);
        var floor = contexts.game.GetEntityWithFloorGridPositionData(cell);
        if (floor != null && floor.isHole)
        {
            _isSunken = true;
            _seq.Append(Move(at + new Vector3(0f, 0f, SinkDepth), 0.2f).SetEase(Ease.Linear));
            _seq.Join(Tip(new Vector3(15f * dy, -15f * dx, 0f), 0.1f));
            // Inserted at 0.1 s, when the first tip ends, so the block is level again as the slide
            // ends at 0.2 s.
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

    public static int Sign(int n) => n > 0 ? 1 : n < 0 ? -1 : 0;

    public void OnGroupIndex(GameEntity entity, int group)
    {
        if (Renderer == null) return;
        Renderer.GetPropertyBlock(_mpb, 0);
        _mpb.SetColor(BaseColor, BoardColors.Of(contexts, group));
        Renderer.SetPropertyBlock(_mpb, 0);
    }

    public void OnBlockFail(GameEntity entity)
    {
        _seq?.Kill(complete: true);
        _seq = NewSequence();
        // Read after the old sequence is completed, so the bump returns to a resting place and not
        // to a point halfway along a slide.
        var p = Transform.Position;
        var toward = new Vector3(_spoolPosition.x, _spoolPosition.y, 0f) - p;
        // Normalizing a zero vector would give NaN, so a block already at the target stays put.
        var step = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) * 0.1f : Vector3.Zero;
        _seq.Append(Move(p + step, 0.1f));
        _seq.Append(Move(p, 0.1f));
        BoardFeedback.Sound(contexts, BumpSound, volume: 0.5f);
        BoardFeedback.Impact(contexts, ImpactFeedback.Medium);
    }

    public void OnBlockWin(GameEntity entity)
    {
        // A repeated win restarts the delay, so one drop at most is pending.
        _drop?.Kill();
        _drop = Tweens.DelayedCall(DropDelay, _dropAction!, unscaled: true).SetTarget(this).SetRecyclable().OnKill(_dropKilled!);
    }

    void Drop()
    {
        _drop = null;
        // The board may have been cleared meanwhile: its cells may hold a new board's tiles.
        if (!IsLinked) return;
        var entity = LinkedEntity;
        if (!entity.isEnabled || entity.isDestroyed || !entity.hasGridPositionData) return;
        BoardFeedback.Sound(contexts, FlopSound, pitch: 1f);
        // Relative to the present depth: a block sunk to 0.2 ends at 0.7.
        Move(Transform.Position + new Vector3(0f, 0f, DropDepth), 0.1f).SetTarget(this).SetRecyclable();
        if (Stick != null)
            Tweens.To(_getStick!, _setStick!, new Vector3(0f, 0f, 1f), 0.1f).SetTarget(this).SetRecyclable();
        var floor = contexts.game.GetEntityWithFloorGridPositionData(_currentPosition);
        // The floor's view answers this with its burst; a block without a group passes -1, which
        // yields white.
        floor?.ReplaceFloorComplete(BoardColors.Of(contexts, entity.hasGroupIndex ? entity.groupIndex.Value : -1));
        // Comes last, and makes a later drop of the same entity return at the check above.
        entity.RemoveGridPositionData();
    }

    Sequence NewSequence() => Tweens.Sequence().SetTarget(this).SetRecyclable().OnKill(_seqKilled!);

    Tweener<Vector3> Move(Vector3 to, float duration) => Tweens.To(_getPosition!, _setPosition!, to, duration);

    Tweener<Vector3> Tip(Vector3 euler, float duration) => Tweens.Rotate(_getRotation!, _setRotation!, euler, duration);

    /// <summary>
    /// Killing by target also reaches the drop's movement and stick tweens, which no field holds.
    /// </summary>
    protected override void Cleanup(bool isPooled)
    {
        // Nothing this view started may act on a board that is gone.
        Tweens.Kill(this);
        _seq = null;
        _drop = null;
        base.Cleanup(isPooled);
    }
}
