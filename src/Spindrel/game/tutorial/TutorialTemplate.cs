using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel.Game;

/// <summary>
/// The tutorial hand's template: the view at the world origin, and under it the hand sprite,
/// shifted so that its fingertip, not its centre, lands on the cell it is moved to.
/// </summary>
public static class TutorialTemplate
{
    public const string Name = "Tutorial";
    public const string FingerUpSprite = "sprites/hand_up.png";
    public const string FingerDownSprite = "sprites/hand_down.png";

    /// <summary>World size of the hand; a cell is one unit.</summary>
    public static readonly Vector2 HandSize = new(1.3f, 1.3f);

    /// <summary>The fingertip of the raised hand as a fraction of the sprite from its bottom left.</summary>
    public static readonly Vector2 Fingertip = new(0.41f, 0.90f);

    public static void Register(ResourceRegistry resources, Func<string, Sprite?> sprite) =>
        resources.RegisterTemplate(Name, () => Build(sprite(FingerUpSprite), sprite(FingerDownSprite)));

    public static SceneObject Build(Sprite? fingerUp, Sprite? fingerDown)
    {
        var root = new SceneObject(Name);
        // The sprite is drawn round its centre: move the centre away from the tip by the tip's offset.
        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(root.Transform);
        var tip = (Fingertip - new Vector2(0.5f, 0.5f)) * HandSize;
        pivot.Transform.LocalPosition = new Vector3(-tip.X, -tip.Y, 0f);
        var handObj = new SceneObject("Hand");
        handObj.Transform.SetParent(pivot.Transform);
        var hand = handObj.AddBehaviour<SpriteRenderer>();
        hand.Sprite = fingerUp;
        hand.Size = HandSize;
        hand.Color = Color.White.WithAlpha(0f);
        root.AddBehaviour(new TutorialView
        {
            Hand = hand,
            FingerUp = fingerUp,
            FingerDown = fingerDown,
            DurationPerSegment = 0.4f,
            Ease = Ease.InOutSine,
            PathType = PathType.Linear,
            Delay = 0.6f,
        });
        return root;
    }
}
