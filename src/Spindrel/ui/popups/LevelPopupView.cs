using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel.Ui;

/// <summary>
/// What the three level popups share: the staged entrance of emoji, title, subtitle and continue
/// button, and a continue button that answers once per show.
/// </summary>
public abstract class LevelPopupView : ModalUiPopup, IModalDelegate
{
    public const float Drop = 50f;
    public const float FadeDuration = 0.5f;

    readonly Dictionary<Behaviour, Vector2> _initialPositions = new();
    readonly object _entrance = new();
    readonly UiButtonBaseDelegate _onContinue;
    Sequence? _showTween;
    bool _continueReady;
    bool _continued;
    bool _listening;

    protected LevelPopupView() => _onContinue = Continue;

    public Image? Emoji { get; set; }
    public UiLabel? Title { get; set; }
    public UiLabel? Subtitle { get; set; }
    public UiButton? ContinueButton { get; set; }

    public Sequence? ShowTween => _showTween;

    /// <summary>The continue button has been pressed since the last show.</summary>
    public bool HasContinued => _continued;

    /// <summary>When the entrance wires the continue button; null: when the entrance completes.</summary>
    protected abstract float? ContinueWiringTime { get; }

    /// <summary>The parts the entrance moves.</summary>
    IEnumerable<Behaviour> Moving()
    {
        if (Title != null) yield return Title;
        if (Subtitle != null) yield return Subtitle;
        if (ContinueButton != null) yield return ContinueButton;
    }

    protected override void OnCreate()
    {
        foreach (var part in Moving())
            if (part.RectTransform is { } rect) _initialPositions[part] = rect.AnchoredPosition;
    }

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(onComplete);
        _showTween?.Kill();
        _showTween = null;
        _continued = false;
        _continueReady = false;
        _listening = false;
        ContinueButton?.RemoveClickListener(_onContinue);

        if (Emoji != null) Emoji.Color = Emoji.Color.WithAlpha(0f);
        foreach (var text in Texts()) text.Color = text.Color.WithAlpha(0f);
        foreach (var (part, position) in _initialPositions)
            if (part.RectTransform is { } rect) rect.AnchoredPosition = position + new Vector2(0f, -Drop);

        // Not the view's own tween: being covered switches the view off, and the entrance must still end.
        var sequence = Tweens.Sequence().SetTarget(_entrance);
        if (Emoji != null) sequence.Insert(0.3f, Emoji.TweenAlpha(1f, FadeDuration));
        Enter(sequence, 0.4f, Title, Title?.Label);
        Enter(sequence, 0.5f, Subtitle, Subtitle?.Label);
        Enter(sequence, 1.5f, ContinueButton, ContinueButton?.Label?.Label);
        if (ContinueWiringTime is { } at) sequence.InsertCallback(at, WireContinue);
        else sequence.OnComplete(WireContinue);
        _showTween = sequence;
    }

    void Enter(Sequence sequence, float at, Behaviour? part, Text? text)
    {
        if (text != null) sequence.Insert(at, text.TweenAlpha(1f, FadeDuration));
        if (part != null && part.RectTransform is { } rect && _initialPositions.TryGetValue(part, out var position))
            sequence.Insert(at, rect.TweenAnchorPos(position, FadeDuration));
    }

    IEnumerable<Text> Texts()
    {
        if (Title != null) yield return Title.Label;
        if (Subtitle != null) yield return Subtitle.Label;
        if (ContinueButton?.Label != null) yield return ContinueButton.Label.Label;
    }

    void WireContinue()
    {
        _continueReady = true;
        // A covered popup gets the button back when it is uncovered.
        if (!_continued && _listening) AddContinue();
    }

    void AddContinue()
    {
        if (ContinueButton == null) return;
        ContinueButton.RemoveClickListener(_onContinue);
        ContinueButton.AddClickListener(_onContinue);
    }

    /// <summary>
    /// Called when the popup is fully shown or back from being covered. The entrance wires the button
    /// itself; coming back after it did, the button answers again unless it was already pressed.
    /// </summary>
    public virtual void AddListeners()
    {
        _listening = true;
        if (_continueReady && !_continued) AddContinue();
    }

    public virtual void RemoveListeners()
    {
        _listening = false;
        ContinueButton?.RemoveClickListener(_onContinue);
    }

    /// <summary>The continue button: it answers once, so a second tap while an ad is pending does nothing.</summary>
    public void Continue(UiButtonBase button)
    {
        if (_continued) return;
        _continued = true;
        ContinueButton?.RemoveClickListener(_onContinue);
        OnContinue();
    }

    protected abstract void OnContinue();

    /// <summary>Closes the popup that was shown when continue was pressed, unless that already happened.</summary>
    protected void CloseLinked(GameEntity entity, int creationIndex)
    {
        if (entity is { isEnabled: true, isDestroyed: false } && entity.creationIndex == creationIndex) entity.isDestroyed = true;
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        ContinueButton?.RemoveClickListener(_onContinue);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _showTween?.Kill();
        _showTween = null;
    }
}
