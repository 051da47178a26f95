namespace Spindrel;

// Stand-in until the engine's type lands.
public sealed class AudioSource
{
}
