using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Spindrel;
using Spindrel.App;
using Spindrel.Desktop;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Ui;
using Xunit.Abstractions;

namespace Desktop.SmokeTests;

/// <summary>
/// The whole game in a real window at three phone sizes, without bands, with a 90-pixel notch and
/// with a 60-pixel gesture bar: every screen and popup it can show is opened in turn, and at each
/// one no button, text or switch lies under a band. Against the run without bands, what a band
/// pushes moves by exactly its height (the top-edge content under a notch, less any room it leaves
/// at the edge; the bottom bar over a gesture bar) and nothing at the other edge moves at all; the
/// banner's room keeps its size. The
/// test banner's label reads at 4.5:1 on its strip, and the loading overlay's backdrop dims it.
/// One window per size; game time runs in steps of a quarter second, so the tour is quick.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SafeAreaInsetTests(ITestOutputHelper output)
{
    const float Step = 0.25f;
    const float Tolerance = 0.5f;

    static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 1280), (1080, 2340)];
    static readonly (string Name, int Top, int Bottom)[] Bands = [("no band", 0, 0), ("90 px notch", 90, 0), ("60 px bar", 0, 60)];

    [SkippableFact]
    public void No_button_text_or_switch_lies_under_a_band_and_only_what_a_band_pushes_moves()
    {
        SmokeWindow.RequireDisplay("safe-area");
        var assets = AssetPaths.FindRoot();
        Assert.NotNull(assets);
        var font = AssetPaths.DefaultFont(assets);
        var failures = new List<string>();
        var sharedContexts = Contexts.sharedInstance;
        var sharedTweens = Engine.Tweening.Tweens.Runner;
        try
        {
            foreach (var (width, height) in Sizes)
            {
                using var host = new RaylibHost(new WindowSettings { Width = width, Height = height }, font);
                Dictionary<string, float>? plain = null;
                foreach (var (name, top, bottom) in Bands)
                {
                    var tour = new Tour(host, assets, width, height, top, bottom, $"{width}x{height}, {name}");
                    tour.Run();
                    failures.AddRange(tour.Failures);
                    output.WriteLine($"{width}x{height}, {name}: " + string.Join("; ", tour.Spans.Select(e => $"{e.Key} {e.Value}")));
                    if (plain == null) plain = tour.Edges;
                    else failures.AddRange(Compare(plain, tour.Edges, tour.ContentTops, top, bottom, $"{width}x{height}, {name}"));
                }
            }
        }
        finally
        {
            Contexts.ResetSharedInstance(sharedContexts);
            Engine.Tweening.Tweens.Runner = sharedTweens;
        }
        Assert.True(failures.Count == 0, $"{failures.Count} faults, the first of them:" + Environment.NewLine
            + string.Join(Environment.NewLine, failures.Take(60)));
    }

    /// <summary>
    /// Edges measured away from the band they keep clear of: content under a top inset moves down by
    /// the notch (or by less, when that puts its highest part exactly at the notch's edge, or not at
    /// all when it is clear already: it left room there) and not at all for a gesture bar; the bottom bar and the test banner go up by the
    /// gesture bar and not at all for a notch; the banner's room is as tall either way.
    /// </summary>
    static IEnumerable<string> Compare(Dictionary<string, float> plain, Dictionary<string, float> banded,
        Dictionary<string, float> contentTops, int top, int bottom, string where)
    {
        foreach (var (key, before) in plain)
        {
            if (!banded.TryGetValue(key, out var after))
            {
                yield return $"{where}: {key} is not there with the band";
                continue;
            }
            var expected = key.StartsWith("top ", StringComparison.Ordinal) ? top
                : key.StartsWith("bottom ", StringComparison.Ordinal) ? bottom
                : 0;
            var moved = after - before;
            // Content that leaves room at the edge is pushed only until it clears the notch, or not at all when it does already.
            var highest = contentTops.GetValueOrDefault(key, float.NaN);
            var justClear = top > 0 && moved >= -Tolerance && moved < top
                && (Math.Abs(highest - top) <= Tolerance || (Math.Abs(moved) <= Tolerance && highest >= top));
            if (Math.Abs(moved - expected) > Tolerance && !justClear)
                yield return $"{where}: {key} moved by {moved:0.##} px, not {expected}";
        }
    }

    /// <summary>One start of the game in the window, with the bands set, visiting every view.</summary>
    sealed class Tour
    {
        readonly RaylibHost _host;
        readonly EngineLoop _loop;
        readonly int _width;
        readonly int _height;
        readonly int _top;
        readonly int _bottom;
        readonly string _where;
        readonly Queue<(Vector2 Pixel, bool Down)> _pointer = new();
        readonly string _folder = Path.Combine(Path.GetTempPath(), $"spindrel-bands-{Guid.NewGuid():N}");
        readonly Contexts _contexts;

        public Tour(RaylibHost host, string assets, int width, int height, int top, int bottom, string where)
        {
            _host = host;
            _width = width;
            _height = height;
            _top = top;
            _bottom = bottom;
            _where = where;
            Directory.CreateDirectory(_folder);
            _loop = new EngineLoop(host.CreateOptions());
            _loop.Screen.SetSize(width, height);
            if (top > 0 || bottom > 0) _loop.Screen.SafeArea = new Rect(0, bottom, width, height - top - bottom);
            Contexts.ResetSharedInstance(new Contexts());
            MainMenuView.IsFirstShow = true;
            var settings = Program.LoadSettings(_loop, assets, Path.Combine(_folder, "data"), new DesktopOptions { Country = "US" }, null);
            Assert.NotNull(settings);
            SpindrelScenes.Start(_loop, settings);
            _contexts = Contexts.sharedInstance;
            host.Attach(_loop);
            host.IgnoreMouse = true;
            host.UnlimitedFrameRate = true;
            host.InputOverride = (_, input) =>
            {
                input.DeltaTime = Step;
                if (_pointer.TryDequeue(out var p))
                {
                    input.PointerPosition = p.Pixel;
                    input.PointerDown = p.Down;
                }
            };
        }

        public List<string> Failures { get; } = [];

        /// <summary>Where the views that keep clear of the bands lie, as window pixels from the top, for the record.</summary>
        public Dictionary<string, string> Spans { get; } = [];

        /// <summary>For each top edge, how far below the screen's top its highest button or text lies, in pixels.</summary>
        public Dictionary<string, float> ContentTops { get; } = [];

        /// <summary>Edge positions in pixels, each away from the band that may push it.</summary>
        public Dictionary<string, float> Edges { get; } = [];

        public void Run()
        {
            try
            {
                Visit();
            }
            finally
            {
                _host.InputOverride = null;
                _loop.Quit();
                if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
            }
        }

        void Visit()
        {
            RunUntil(() => _contexts.app.isGameReady && _loop.Scenes.FindAll<SplashScreenView>().Count == 0
                && Menu() is { } m && m.PlayButton!.RespondsToInteraction, 400);
            // A player who opted out of advertising: the menu slides its privacy reminder in.
            _contexts.app.ReplaceGdprAdvertising(GdprStatus.OptOut);
            _contexts.app.CreateEntity().isGdprConsentUpdated = true;
            Wait(5.5f);
            Assert.True(Menu()!.GdprReminderButton!.SceneObject.ActiveInHierarchy, $"{_where}: no privacy reminder");
            Measure("menu");

            foreach (var (name, open) in Views())
            {
                var entity = open(_contexts.game);
                Wait(1f);
                Measure(name);
                entity.isDestroyed = true;
                Wait(0.5f);
            }

            Tap(Menu()!.PlayButton!);
            RunUntil(() => _loop.Scenes.FindAll<GameUiView>().Any(v => v.SceneObject.ActiveInHierarchy), 100);
            Wait(1.5f);
            var picture = Capture("game");
            Measure("in game");
            var (strip, label) = TestBannerSpots();
            using (var image = new ScreenPicture(picture))
            {
                var background = image.At(Pixel(strip.Min + new Vector2(3f, strip.Height / 2f)));
                var best = 1.0;
                for (var x = label.X; x < label.XMax; x += 1f)
                for (var y = label.Y + 1f; y < label.YMax - 1f; y += 1f)
                    best = Math.Max(best, Contrast(background, image.At(Pixel(new Vector2(x, y)))));
                if (best < 4.5) Failures.Add($"{_where}: the test banner's label reads only {best:0.00}:1 on its strip");
            }

            var game = _loop.Scenes.FindAll<GameUiView>().Single(v => v.SceneObject.ActiveInHierarchy);
            Tap(game.PauseButton!);
            Wait(1.5f);
            Measure("pause menu");
            Tap(Menu()!.PlayButton!);
            Wait(1.5f);

            // The overlay that covers an ad: it fades in and offers its close button after 7 s.
            using (var before = new ScreenPicture(Capture("before overlay")))
            {
                var app = _contexts.app;
                app.isAsyncLoading = true;
                app.asyncLoadingEntity!.isCancelable = true;
                app.asyncLoadingEntity.isAsyncLoadingFadeIn = true;
                Wait(8.5f);
                Assert.True(_loop.Scenes.FindAll<AsyncLoadingView>().Single().CloseButton!.SceneObject.ActiveInHierarchy,
                    $"{_where}: the loading overlay offers no close button");
                Measure("loading overlay");
                using var after = new ScreenPicture(Capture("overlay"));
                var spot = Pixel(strip.Min + new Vector2(3f, strip.Height / 2f));
                if (Luminance(after.At(spot)) > 0.7 * Luminance(before.At(spot)))
                    Failures.Add($"{_where}: the loading overlay does not dim the test banner");
                app.isAsyncLoading = false;
                Wait(1f);
            }
        }

        static IEnumerable<(string Name, Func<GameContext, GameEntity> Open)> Views() =>
        [
            ("settings", g => g.CreateGameScreen(SettingsScreenView.AssetName, false)),
            ("consent", g => g.CreateAppPopup(GdprViews.Popup, false)),
            ("privacy settings", g => g.CreateAppPopup(GdprViews.OptOutPopup, false)),
            ("opt-out confirmation", g => g.CreateAppScreen(GdprViews.OptOutConfirmationScreen, false)),
            ("privacy details", g => g.CreateAppPopup(GdprViews.DetailsPopup, false)),
            ("privacy policy", g => g.CreateAppPopup(GdprViews.PrivacyPolicyPopup, false)),
            ("advertising partners", g => g.CreateAppPopup(GdprViews.AdvertisingPartnersPopup, false)),
            ("analytics partners", g => g.CreateAppPopup(GdprViews.AnalyticsPartnersPopup, false)),
            ("access data", g => g.CreateAppPopup(GdprViews.AccessDataPopup, false)),
            ("delete data", g => g.CreateAppPopup(GdprViews.DeleteDataPopup, false)),
            ("privacy failure", g => g.CreateAppPopup(GdprViews.FailPopup, false)),
            ("rating", g => g.CreateGamePopup(AppRatingPopup.AssetName, false)),
            ("no video", g => g.CreateGamePopup(AdService.NoAdsPopup, false)),
            ("offline", g => g.CreateModalPopup(ReachabilityService.ReachabilityPopup, false)),
            ("level complete", g => g.CreateGamePopup(LevelCompletePopupView.AssetName, false)),
            ("level failed", g => g.CreateGamePopup(LevelFailPopupView.AssetName, false)),
            ("all levels complete", g => g.CreateGamePopup(AllLevelsCompletePopupView.AssetName, false)),
        ];

        MainMenuView? Menu() => _loop.Scenes.FindAll<MainMenuView>().FirstOrDefault(m => m.SceneObject.ActiveInHierarchy);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++) _host.RunFrame(_loop);
        }

        void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

        void RunUntil(Func<bool> done, int most)
        {
            for (var i = 0; i < most && !done(); i++) _host.RunFrame(_loop);
            Assert.True(done(), $"{_where}: the game did not get there");
        }

        string Capture(string name)
        {
            var path = Path.Combine(_folder, name.Replace(' ', '-') + ".png");
            _host.CaptureNextFrame(path);
            _host.RunFrame(_loop);
            Assert.Contains(path, _host.CaptureSaved);
            return path;
        }

        void Tap(Behaviour button)
        {
            var rect = PixelRect(button.RectTransform!);
            _pointer.Enqueue((rect.Center, true));
            _pointer.Enqueue((rect.Center, false));
            Frames(2);
        }

        /// <summary>A rectangle in window pixels, y up from the bottom edge.</summary>
        static Rect PixelRect(RectTransform rect)
        {
            var scale = rect.SceneObject.GetBehaviourInParent<Canvas>()?.ScaleFactor ?? 1f;
            var r = rect.WorldRect();
            return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        }

        Vector2 Pixel(Vector2 yUp) => new(Math.Clamp(yUp.X, 0, _width - 1), Math.Clamp(yUp.Y, 0, _height - 1));

        /// <summary>The test banner's strip and its label, in window pixels.</summary>
        (Rect Strip, Rect Label) TestBannerSpots()
        {
            var banner = AllUnder<Engine.Image>().Select(i => i.SceneObject).FirstOrDefault(o => o.Name == "TestBanner" && o.ActiveInHierarchy);
            Assert.True(banner != null, $"{_where}: no test banner is shown");
            var label = banner.GetBehavioursInChildren<Text>().Single();
            return (PixelRect(banner.RectTransform!), PixelRect(label.RectTransform!));
        }

        IEnumerable<T> AllUnder<T>() where T : class =>
            _loop.Scenes.FindAll<Canvas>().SelectMany(c => c.SceneObject.GetBehavioursInChildren<T>());

        void Measure(string moment)
        {
            var (top, bottom) = (_height - _top, (float)_bottom);
            var things = AllUnder<Behaviour>().Where(b => b is UiButton or UiImageButton or UiSwitch or UiInGameButton
                || (b is Text t && !string.IsNullOrWhiteSpace(t.Value) && t.Color.A > 0f)).ToList();
            // The reminder slides in from above the screen, through a notch: it is judged where it rests.
            var sliding = _loop.Scenes.FindAll<MainMenuView>()
                .Where(m => m.GdprReminderButtonTween is { IsPlaying: true } && m.GdprReminderButton != null)
                .Select(m => m.GdprReminderButton!.Transform).ToList();
            var shown = new List<RectTransform>();
            foreach (var thing in things)
            {
                if (thing.RectTransform is not { } rt || sliding.Any(s => Within(rt, s))) continue;
                var r = PixelRect(rt);
                // Off the screen (a screen slid away, a reminder waiting above the edge): not shown.
                if (r.XMax <= Tolerance || r.X >= _width - Tolerance || r.YMax <= Tolerance || r.Y >= _height - Tolerance) continue;
                shown.Add(rt);
                if (r.YMax > top + Tolerance || r.Y < bottom - Tolerance)
                    Failures.Add($"{_where}, {moment}: {NameOf(rt)} ({thing.GetType().Name}) spans y {_height - r.YMax:0.#}..{_height - r.Y:0.#} px from the top, under a band");
            }

            foreach (var thing in AllUnder<Behaviour>())
                if (thing is UiButton or UiImageButton or UiInGameButton && thing.SceneObject.Name is "GdprReminderButton" or "CloseButton"
                        or "HintButton" or "RestartButton" or "BackButton" && thing.RectTransform is { } rt)
                {
                    var r = PixelRect(rt);
                    Spans[$"{moment}: {thing.SceneObject.Name}"] = $"y {_height - r.YMax:0.#}..{_height - r.Y:0.#}";
                }
            foreach (var banner in AllUnder<UiBanner>())
                if (banner.SceneObject.ActiveInHierarchy)
                    Spans[$"{moment}: banner room"] = $"{PixelRect(banner.RectTransform!).Height:0.#} px tall";
            foreach (var inset in AllUnder<SafeAreaInset>())
                if (inset.FromTop && inset.RectTransform is { } rt)
                {
                    // Judged by what it shows at rest: an edge with nothing on the screen there is left out.
                    var content = shown.Where(c => Within(c, rt)).ToList();
                    if (content.Count == 0) continue;
                    var key = $"top {moment}: {NameOf(rt)}";
                    Edges[key] = _height - PixelRect(rt).YMax;
                    ContentTops[key] = content.Min(c => _height - PixelRect(c).YMax);
                }
            foreach (var bar in AllUnder<BottomUiView>())
                foreach (var button in bar.BottomUiButtons)
                {
                    var r = PixelRect(button.RectTransform!);
                    Edges[$"bottom {moment}: {button.SceneObject.Name}"] = r.Y;
                    Spans[$"{moment}: {button.SceneObject.Name}"] = $"y {_height - r.YMax:0.#}..{_height - r.Y:0.#}";
                }
            foreach (var banner in AllUnder<UiBanner>())
                if (banner.SceneObject.ActiveInHierarchy)
                    Edges[$"room {moment}"] = PixelRect(banner.RectTransform!).Height;
            if (AllUnder<Engine.Image>().FirstOrDefault(i => i.SceneObject.Name == "TestBanner" && i.SceneObject.ActiveInHierarchy) is { } test)
            {
                var r = PixelRect(test.RectTransform!);
                Edges[$"bottom {moment}: test banner"] = r.Y;
                Spans[$"{moment}: test banner"] = $"y {_height - r.YMax:0.#}..{_height - r.Y:0.#}";
            }
        }

        static bool Within(Engine.Transform t, Engine.Transform ancestor)
        {
            for (var at = t; at != null; at = at.Parent)
                if (at == ancestor) return true;
            return false;
        }

        static string NameOf(Engine.Transform t)
        {
            var names = new List<string>();
            for (var at = t; at != null && at.SceneObject.GetBehaviour<Canvas>() == null; at = at.Parent) names.Add(at.SceneObject.Name);
            names.Reverse();
            return string.Join("/", names);
        }
    }

    static double Linear(byte v) => v / 255.0 <= 0.04045 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);

    static double Luminance(Raylib_cs.Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Contrast(Raylib_cs.Color a, Raylib_cs.Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
