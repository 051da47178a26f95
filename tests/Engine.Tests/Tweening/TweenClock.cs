using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Steps a runner with a fixed frame time and keeps the elapsed time in double, as a frame loop would.</summary>
sealed class TweenClock
{
    public TweenClock(float step = 0.02f, float timeScale = 1f)
    {
        Step = step;
        TimeScale = timeScale;
    }

    public TweenRunner Runner { get; } = new();
    public float Step { get; }
    public float TimeScale { get; set; }
    public double Unscaled { get; private set; }
    public int Frames { get; private set; }

    public void Frame()
    {
        Runner.Update(Step * TimeScale, Step);
        Unscaled += Step;
        Frames++;
    }

    public void Run(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed since the start.</summary>
    public void RunUntil(double seconds)
    {
        while (Unscaled < seconds - 1e-6) Frame();
    }
}
