using System.Numerics;
using Engine;

namespace Outside;

// A labelled full-screen test ad: a backdrop that takes every tap, a call-to-action button, a status
// line and a close button that appears when the ad allows it. The backdrop covers the whole screen,
// the rest keeps to its safe area.
sealed class TestFullscreenAdView
{
    readonly SceneObject _root;
    readonly Text _status;
    readonly TestAdButton _close;
    readonly TestAdButton _learnMore;

    public TestFullscreenAdView(Transform canvas, string title, string adUnitId, Font? font, Action onClick, Action onClose)
    {
        _root = TestAdUi.Stretch("TestFullscreenAd", canvas);
        TestAdUi.Image(_root, new Color(0.08f, 0.08f, 0.12f, 0.97f), raycastTarget: true);
        var content = TestAdUi.Stretch("Safe", _root.Transform);
        content.AddBehaviour<TestAdSafeArea>();
        var inside = content.Transform;
        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        var gold = new Color(1f, 0.85f, 0.3f);
        TestAdUi.Text(TestAdUi.Rect("Badge", inside, top, top, new Vector2(0, -120), new Vector2(480, 70)),
            "TEST AD", 56f, gold, font);
        TestAdUi.Text(TestAdUi.Rect("Title", inside, top, top, new Vector2(0, -200), new Vector2(480, 50)),
            title, 34f, Color.White, font);
        TestAdUi.Text(TestAdUi.Rect("AdUnit", inside, top, top, new Vector2(0, -250), new Vector2(480, 36)),
            adUnitId, 22f, new Color(0.7f, 0.7f, 0.75f), font);
        _learnMore = TestAdUi.Button("LearnMore", inside, middle, Vector2.Zero, new Vector2(300, 90), "Learn more",
            new Color(0.2f, 0.45f, 0.9f), font, onClick);
        _status = TestAdUi.Text(TestAdUi.Rect("Status", inside, middle, middle, new Vector2(0, -140), new Vector2(480, 40)),
            "", 28f, Color.White, font);
        // Top left: the developer panel's tab takes the top-right corner.
        _close = TestAdUi.Button("Close", inside, new Vector2(0f, 1f), new Vector2(50, -50), new Vector2(64, 64), "X",
            new Color(0.35f, 0.35f, 0.4f), font, onClose);
        _close.SceneObject.SetActive(false);
    }

    public string Status => _status.Value;

    public bool CanClose => _close.SceneObject.ActiveSelf;

    // Canvas-space centre of the close button (for scripted taps).
    public Vector2 CloseButtonCenter => _close.RectTransform!.WorldRect().Center;

    public Rect CloseButtonRect => _close.RectTransform!.WorldRect();

    public Vector2 LearnMoreCenter => _learnMore.RectTransform!.WorldRect().Center;

    public void SetStatus(string status) => _status.Value = status;

    public void ShowClose() => _close.SceneObject.SetActive(true);

    public void Destroy()
    {
        _root.SetActive(false);
        SceneObject.Destroy(_root);
    }
}
