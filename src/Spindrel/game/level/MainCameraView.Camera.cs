using Engine;

namespace Spindrel;

public partial class MainCameraView
{
    /// <summary>The board camera that the level framing and the win zoom move.</summary>
    public Camera? Camera { get; set; }
}
