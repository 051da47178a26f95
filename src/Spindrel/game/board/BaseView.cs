using System.Numerics;
using Engine;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>Places a floor tile or hole and bursts in the group's colour when its hole is filled.</summary>
public sealed class BaseView : EntityView, IFloorGridPositionDataListener, IFloorCompleteListener
{
    public const float Depth = 0.5f;

    /// <summary>The burst of a filled hole; floor tiles have none.</summary>
    public ParticleEmitter? ps { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddFloorGridPositionDataListener(this);
        entity.AddFloorCompleteListener(this);
        if (entity.hasFloorGridPositionData) OnFloorGridPositionData(entity, entity.floorGridPositionData.Value);
    }

    public void OnFloorGridPositionData(GameEntity entity, Vector2Int cell) =>
        Transform.Position = new Vector3(cell.x, cell.y, Depth);

    public void OnFloorComplete(GameEntity entity, Color color)
    {
        if (ps == null) return;
        ps.StartColor = color;
        ps.Play();
    }
}
