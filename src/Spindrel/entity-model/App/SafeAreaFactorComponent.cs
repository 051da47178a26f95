using System.Numerics;
using Ecs;

namespace Spindrel;

/// <summary>Canvas-fitting sizes derived from the safe area, the screen and the reference resolution.</summary>
[App, Unique]
public sealed class SafeAreaFactorComponent
{
    public Vector2 BorderScreenSize;
    public Vector2 BorderCanvasSize;
    public Vector2 RequiredCanvasSize;
}
