using Ecs;
using Spindrel.Ui;

namespace Spindrel;

/// <summary>The main camera's view object.</summary>
[App, Unique]
public sealed class MainCameraComponent
{
    public MainCameraView Value = null!;
}
