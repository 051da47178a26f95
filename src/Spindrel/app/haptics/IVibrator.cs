namespace Spindrel.App;

/// <summary>The device's vibrator, where it has one.</summary>
public interface IVibrator
{
    bool HasVibrator();

    void Vibrate(long milliseconds);
}
