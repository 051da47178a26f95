namespace Engine;

/// <summary>
/// Plays a clip into an image, on unscaled time: a film runs at its own pace whatever the game's
/// time scale. Reaching the end stops the player on its last frame and raises LoopPointReached.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    VideoClip? _clip;

    /// <summary>The image the frames are shown in; none for a player that only keeps time.</summary>
    public Image? TargetImage { get; set; }

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            // Nothing to show until the new clip's first frame: the image stays hidden, not stale.
            if (TargetImage != null) TargetImage.Enabled = false;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Starts, resumes after a pause, or starts over once the clip has ended.</summary>
    public void Play()
    {
        if (_clip == null) return;
        if (Time >= _clip.Length) Time = 0f;
        IsPlaying = true;
        ShowFrame();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void OnFrame()
    {
        if (!IsPlaying || _clip == null) return;
        Time += Loop.Time.UnscaledDeltaTime;
        if (Time >= _clip.Length)
        {
            Time = _clip.Length;
            IsPlaying = false;
            ShowFrame();
            LoopPointReached?.Invoke(this);
            return;
        }

        ShowFrame();
    }

    void ShowFrame()
    {
        if (TargetImage != null && _clip?.FrameAt(Time) is { } frame)
        {
            TargetImage.Sprite = frame;
            TargetImage.Enabled = true;
        }
    }
}
