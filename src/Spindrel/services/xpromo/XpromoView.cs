/*
 * Builds its list of entries once, in OnCreate, and hides the tile; each later activation runs
 * OnEnable, which draws a random starting entry, hands it to Show and starts the entrance. From
 * there the player's LoopPointReached event drives OnVideoEnd, which steps _index and calls Show
 * again. A click reads the same _index through CurrentEntry, so the tap goes to the app now on
 * screen. OnDisable stops video and entrance, while the event subscription lasts until OnDestroy.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Services;

/// <summary>
/// The cross-promotion tile: plays one promoted app's video under its name, moves on to the next
/// app when a video ends, and on a tap records it, sends the attribution request and opens the
/// app's store page. Created hidden; every later activation shows one entry with its entrance.
/// </summary>
public sealed class XpromoView : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    const float PressedScale = 0.95f;
    /// <summary>
    /// Seconds into the sequence at which the parts of the entrance start: movement and turn run
    /// from 0.15 to 0.95, the fade from 0.15 to 0.45.
    /// </summary>
    const float PartStart = 0.15f;
    const float MoveDuration = 0.8f;
    const float FadeDuration = 0.3f;

    static readonly Logger Log = LogManager.GetLogger("XpromoView");

    readonly List<XpromoEntry> _entries = [];
    bool _saidEmpty;
    /// <summary>
    /// The resting pose, read once in OnCreate before an entrance or a press can displace it; later
    /// code returns to these values, not to the current ones.
    /// </summary>
    Vector3 _initialPosition;
    Vector3 _initialRotation;
    Vector3 _initialScale;
    int _index;
    Sequence? _showAnimation;

    public VideoPlayer VideoPlayer { get; set; } = null!;
    public UiLabel Title { get; set; } = null!;
    public Vector3 ShowAnimationPositionOffset { get; set; } = new(600f, -400f, 0f);
    public Vector3 ShowAnimationRotationOffset { get; set; } = new(0f, 0f, -180f);
    public float ShowDelay { get; set; }

    /// <summary>The contexts read; the shared ones unless a test gives its own before creation.</summary>
    public Contexts Contexts { get; set; } = null!;

    public IReadOnlyList<XpromoEntry> Entries => _entries;
    public int CurrentIndex => _index;
    /// <summary>
    /// Null when no entry passed the filters, since _index then stays 0 and the count is 0.
    /// </summary>
    public XpromoEntry? CurrentEntry => _index < _entries.Count ? _entries[_index] : null;
    public Sequence? ShowAnimation => _showAnimation;

    protected override void OnCreate()
    {
        Contexts ??= Contexts.sharedInstance;
        var rect = RectTransform;
        _initialPosition = rect != null ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        _initialRotation = Transform.LocalEulerAngles;
        _initialScale = Transform.LocalScale;
        BuildEntries();
        if (VideoPlayer != null)
            VideoPlayer.LoopPointReached += OnVideoEnd;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Checked at each activation, so ads disabled after creation still keep the tile hidden.
        if (Contexts.app.areAdsDisabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        // Nothing to promote (every entry filtered out): the tile stays hidden.
        if (_entries.Count == 0)
        {
            // Said once: the menu shows the tile again on every visit.
            if (!_saidEmpty) Log.Info("No cross-promotion entry for this app and region; the tile stays hidden");
            _saidEmpty = true;
            SceneObject.SetActive(false);
            return;
        }

        _index = RandomService.View.Int(0, _entries.Count);
        Show(_entries[_index]);
        PlayShowAnimation();
    }

    protected override void OnDisable()
    {
        VideoPlayer?.Stop();
        _showAnimation?.Kill();
        _showAnimation = null;
        // Hiding the tile mid-press may leave no pointer-up to undo the shrink. Position, rotation
        // and alpha need no reset here, because PlayShowAnimation sets them at the next entrance.
        Transform.LocalScale = _initialScale;
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && IsActiveAndEnabled)
            VideoPlayer?.Play();
    }

    protected override void OnDestroy()
    {
        if (VideoPlayer != null)
            VideoPlayer.LoopPointReached -= OnVideoEnd;
    }

    /// <summary>
    /// Scaled from the resting size, so repeated presses do not shrink the tile further.
    /// </summary>
    public void OnPointerDown(PointerEvent e) => Transform.LocalScale = _initialScale * PressedScale;

    public void OnPointerUp(PointerEvent e) => Transform.LocalScale = _initialScale;

    public void OnPointerClick(PointerEvent e)
    {
        if (CurrentEntry is not { } entry)
            return;
        var platform = Loop.Platform;
        // Holds the entry that was tapped: if a video ends before tracking runs this callback,
        // _index moves on but the store page stays the right one.
        void OpenStore() => UrlOpening.Open(platform, UrlOpening.MarketPrefix + entry.GooglePlayAppId);
        if (TrackingService.Instance is { } tracking)
            tracking.TrackXpromo(entry, OpenStore);
        else
            OpenStore();
    }

    /// <summary>
    /// Runs only at creation, so a later change of region or configuration does not alter the list.
    /// </summary>
    void BuildEntries()
    {
        _entries.Clear();
        var config = Contexts.config;
        if (!config.hasServiceConfig)
        {
            Log.Error("No service configuration: the cross-promotion tile has nothing to show");
            return;
        }

        var ownId = ApplicationIdentity.Of(Loop.Platform, config);
        var inConsentRegion = Contexts.app.isUserAffectedByGdpr;
        foreach (var entry in config.service.XpromoEntries)
        {
            // The running app does not promote itself; it is recognised by its Google Play id.
            if (entry == null || string.Equals(entry.GooglePlayAppId, ownId, StringComparison.Ordinal))
                continue;
            if (inConsentRegion && entry.NonEuOnly)
                continue;
            _entries.Add(entry);
        }
    }

    void OnVideoEnd(VideoPlayer player)
    {
        if (_entries.Count == 0)
            return;
        // Wraps round: with three entries, index 2 gives (2 + 1) % 3 = 0, and a single entry
        // simply plays again.
        _index = (_index + 1) % _entries.Count;
        Show(_entries[_index]);
    }

    void Show(XpromoEntry entry)
    {
        if (VideoPlayer != null)
        {
            VideoPlayer.Stop();
            VideoPlayer.Clip = entry.VideoClip;
        }

        if (Title != null)
        {
            // The app's name as it is, never a text key.
            Title.IsLocalizable = false;
            Title.SetText(entry.Name);
        }

        VideoPlayer?.Play();
    }

    void PlayShowAnimation()
    {
        _showAnimation?.Kill();
        var rect = RectTransform;
        var group = GetBehaviour<CanvasGroup>();
        // The start pose is set at once, not by the tween, so the tile waits out ShowDelay
        // transparent and displaced. With the default offset, a resting place of (0, 0) starts at
        // (600, -400).
        if (rect != null)
            rect.AnchoredPosition = new Vector2(_initialPosition.X + ShowAnimationPositionOffset.X, _initialPosition.Y + ShowAnimationPositionOffset.Y);
        Transform.LocalEulerAngles = ShowAnimationRotationOffset;
        if (group != null)
            group.Alpha = 0f;

        var sequence = Tweens.Sequence().SetTarget(this);
        if (rect != null)
            sequence.Insert(PartStart, rect.TweenAnchorPos(new Vector2(_initialPosition.X, _initialPosition.Y), MoveDuration).SetEase(Ease.OutExpo));
        sequence.Insert(PartStart, Transform.TweenLocalRotation(_initialRotation, MoveDuration).SetEase(Ease.OutExpo));
        if (group != null)
            sequence.Insert(PartStart, group.TweenAlpha(1f, FadeDuration));
        _showAnimation = sequence.SetDelay(ShowDelay);
    }
}
