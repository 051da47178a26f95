namespace Spindrel;

/// <summary>The main camera's view object, held by the App component MainCamera; the UI subsystem fills it in.</summary>
public partial class MainCameraView
{
}
