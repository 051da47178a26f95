/*
 * Covers the cross-promotion tile from choosing its entries to opening the store page. XpromoWorld
 * builds the tile with a fixed random start and records the tracked calls, opened links and random
 * ranges asked for. Most tests activate the tile, move time with the host's Run or Frame, and then
 * look at title, clip, scale or position. Creation alone shows nothing: the start entry is drawn,
 * and video and entrance begin, on activation, so a test has to activate first.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using static Spindrel.Tests.Services.XpromoEntries;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.Tests.Services;

[Collection(LinksCollection.Name)]
public sealed class XpromoViewTests
{
    // Entries as "name[:own][:noneu]", whether the user is in the consent region, the names kept.
    [Theory]
    [InlineData("A,B,C", false, "A,B,C")]
    [InlineData("A,B:own,C", false, "A,C")]
    [InlineData("A:own", false, "")]
    [InlineData("A,B:noneu,C", false, "A,B,C")]
    [InlineData("A,B:noneu,C", true, "A,C")]
    [InlineData("A:noneu:own,B:noneu", true, "")]
    [InlineData("A:noneu:own,B:noneu", false, "B")]
    public void The_list_leaves_out_the_game_itself_and_non_eu_apps_for_users_in_the_consent_region(
        string entries, bool gdpr, string kept)
    {
        // Reads "A:noneu:own" as entry A with both marks, in either order. Without "own" the app
        // id is null, and Entry derives one from the name.
        var list = entries.Split(',').Select(text =>
        {
            var parts = text.Split(':');
            return Entry(parts[0], parts.Contains("own") ? XpromoWorld.OwnAppId : null, parts.Contains("noneu"));
        }).ToArray();
        using var world = new XpromoWorld(list, gdpr);

        Assert.Equal(kept, string.Join(",", world.View.Entries.Select(e => e.Name)));
    }

    [Fact]
    public void Only_an_exact_match_of_the_own_package_is_left_out()
    {
        // An id that differs only in case, or that merely begins with the own package name,
        // belongs to another app and stays in the list.
        using var world = new XpromoWorld([Entry("Upper", XpromoWorld.OwnAppId.ToUpperInvariant()), Entry("Longer", XpromoWorld.OwnAppId + ".lite")]);

        Assert.Equal(["Upper", "Longer"], world.View.Entries.Select(e => e.Name));
    }

    [Theory]
    [InlineData("com.vemrid.spindrel.beta", "Own,Knot Quest")]
    [InlineData(null, "Beta,Knot Quest")]
    public void The_game_left_out_is_the_installed_package_where_the_platform_tells_it(string? installed, string kept)
    {
        // The identifier is set before the view exists, so it is there when the list is filtered.
        // With the beta installed the Beta entry goes; with null the configured own id decides and
        // Own goes.
        using var world = new XpromoWorld([Entry("Own", XpromoWorld.OwnAppId), Entry("Beta", "com.vemrid.spindrel.beta"), Entry("Knot Quest")],
            beforeCreation: _ => EngineLoop.Current!.Platform.ApplicationIdentifier = installed);

        Assert.Equal(kept, string.Join(",", world.View.Entries.Select(e => e.Name)));
    }

    [Fact]
    public void The_registered_template_makes_a_hidden_tile_that_plays_each_entry_s_own_clip()
    {
        var entries = Three;
        using var world = new XpromoWorld(entries);
        var resources = world.Host.Loop.Resources;
        SpindrelScenes.RegisterResources(resources);
        world.Random.Asked.Clear();

        var tile = world.Host.Loop.Instantiate(XpromoTemplate.Name, world.Ui.AppCanvas.Transform);
        var view = tile.GetBehaviour<XpromoView>()!;
        // Instances of the template start inactive, so nothing plays before the menu shows the
        // tile.
        Assert.False(tile.ActiveSelf);
        tile.SetActive(true);

        Assert.True(tile.ActiveSelf);
        Assert.Equal("Knot Quest", view.Title.Text);
        Assert.Same(entries[0].VideoClip, view.VideoPlayer.Clip);
        view.SceneObject.SetActive(false);
        // Hiding, changing the random source and showing again must pick index 1, which shows that
        // the choice is made per activation and not kept from the first.
        RandomService.View = new XpromoWorld.FixedRandom(1);
        tile.SetActive(true);
        Assert.Same(entries[1].VideoClip, view.VideoPlayer.Clip);
        Assert.True(view.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void The_tile_is_created_hidden_and_plays_nothing_until_it_is_activated()
    {
        using var world = new XpromoWorld(Three);
        world.Host.Frames(3);

        Assert.False(world.Tile.ActiveSelf);
        Assert.False(world.Player.IsPlaying);
        // No random range was asked for, so the start entry is not drawn at creation.
        Assert.Empty(world.Random.Asked);
        Assert.Empty(world.Calls);
    }

    [Fact]
    public void With_ads_disabled_activating_the_tile_hides_it_at_once_with_no_video_and_no_tracking()
    {
        using var world = new XpromoWorld(Three, adsDisabled: true);

        world.Activate();
        // The click lands where the tile would be, to show that a hidden tile takes no taps.
        world.Host.Click(world.TileCentre);
        world.Host.Frames(2);

        Assert.False(world.Tile.ActiveSelf);
        Assert.False(world.Player.IsPlaying);
        Assert.Equal("none", world.Clip);
        Assert.Equal("", world.Title);
        Assert.Empty(world.Random.Asked);
        Assert.Empty(world.Calls);
        Assert.Empty(world.Opened);
    }

    [Fact]
    public void With_every_entry_filtered_out_the_tile_stays_hidden()
    {
        using var world = new XpromoWorld([Entry("Own", XpromoWorld.OwnAppId)]);
        using var log = new LogCapture("XpromoView");

        world.Activate();
        world.Activate(); // the menu shows it again on every visit; the line is said once

        Assert.False(world.Tile.ActiveSelf);
        Assert.Empty(world.Random.Asked);
        Assert.Equal(["INFO No cross-promotion entry for this app and region; the tile stays hidden"], log.Lines);
    }

    // Start index drawn, then the titles shown after each of four video ends.
    [Theory]
    [InlineData(0, "Knot Quest|Yarn Rush|Loom|Knot Quest|Yarn Rush")]
    [InlineData(1, "Yarn Rush|Loom|Knot Quest|Yarn Rush|Loom")]
    [InlineData(2, "Loom|Knot Quest|Yarn Rush|Loom|Knot Quest")]
    public void Videos_cycle_from_the_random_start_through_the_list_and_wrap_around(int start, string titles)
    {
        using var world = new XpromoWorld(ThreeOf(1f), startIndex: start);
        world.Activate();
        var seen = new List<string> { world.Title + "=" + world.Clip };
        for (var end = 0; end < 4; end++)
        {
            // Clips last one second, so each step of 1.1 seconds passes one video end. The surplus
            // adds up to just 0.4 seconds over four steps, too little to skip an entry.
            world.Host.Run(1.1f);
            seen.Add(world.Title + "=" + world.Clip);
        }

        // One draw over the three entries serves the whole run; later videos come from stepping by
        // one and wrapping, so a start at 2 goes on with 0, 1, 2, 0.
        Assert.Equal(["0..3"], world.Random.Asked);
        var expected = titles.Split('|').Select(t => t + "=videos/" + t.ToLowerInvariant().Replace(" ", "-"));
        Assert.Equal(expected, seen);
        Assert.True(world.Player.IsPlaying);
    }

    [Fact]
    public void Every_activation_draws_a_new_start_and_a_video_end_alone_plays_no_entrance()
    {
        using var world = new XpromoWorld(ThreeOf(1f), startIndex: 2);
        world.ActivateAndSettle();
        // Takes the one-second clip past its end, so index 2 wraps to 0, Knot Quest, while the
        // entrance stays inactive.
        world.Host.Run(0.5f);
        Assert.False(world.View.ShowAnimation?.IsActive ?? false);
        Assert.Equal("Knot Quest", world.Title);

        world.Tile.SetActive(false);
        world.Activate();

        Assert.Equal(["0..3", "0..3"], world.Random.Asked);
        // Back at index 2 by the new draw; carrying on from Knot Quest would not have given Loom.
        Assert.Equal("Loom", world.Title);
        Assert.True(world.View.ShowAnimation!.IsActive);
    }

    [Fact]
    public void The_title_is_the_name_itself_and_not_a_text_key()
    {
        // The name is deliberately also a key of the localization, so a title treated as a key
        // would read "Play" and then "Spielen".
        using var world = new XpromoWorld([Entry("MainMenu.PlayButton")]);
        world.Contexts.app.ReplaceLocalization(new Localization("MainMenu.PlayButton=Play", null));

        world.Activate();
        world.Contexts.app.ReplaceLocalization(new Localization("MainMenu.PlayButton=Spielen", null));
        world.Host.Frame();

        Assert.Equal("MainMenu.PlayButton", world.Title);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Pressing_scales_to_95_percent_and_releasing_restores_also_without_a_click(float initial)
    {
        using var world = new XpromoWorld(Three, beforeCreation: v => v.Transform.LocalScale = new Vector3(initial));
        world.ActivateAndSettle();
        var centre = world.TileCentre;

        world.Host.PointerDown(centre);
        world.Host.Frame();
        // The press factor applies to the tile's own scale: 1.5 becomes 1.425, not 0.95.
        Assert.Equal(new Vector3(initial * 0.95f), world.Tile.Transform.LocalScale);

        // Dragged off the tile and let go there: no click, but the tile comes back.
        world.Host.MovePointer(new Vector2(2, 2));
        world.Host.Frame();
        world.Host.PointerUp();
        world.Host.Frame();

        Assert.Equal(new Vector3(initial), world.Tile.Transform.LocalScale);
        Assert.Empty(world.Opened);
        Assert.Empty(world.Calls);
    }

    [Fact]
    public void A_tile_hidden_while_pressed_comes_back_at_its_own_scale()
    {
        using var world = new XpromoWorld(Three);
        world.ActivateAndSettle();
        world.Host.PointerDown(world.TileCentre);
        world.Host.Frame();

        world.Tile.SetActive(false);
        // The release happens while the tile is inactive, so it cannot be relied on to undo the
        // press; without a reset elsewhere the tile would return at 0.95.
        world.Host.PointerUp();
        world.Host.Frame();
        world.ActivateAndSettle();

        Assert.Equal(Vector3.One, world.Tile.Transform.LocalScale);
    }

    [Fact]
    public void Without_analytics_consent_a_tap_opens_the_store_page_at_once_and_tracks_nothing()
    {
        using var world = new XpromoWorld(Three, startIndex: 1);
        world.ActivateAndSettle();

        world.Host.Click(world.TileCentre);
        world.Host.Frame();

        Assert.Empty(world.Calls);
        // Index 1 is Yarn Rush, whose package name Entry builds by lowering the case and removing
        // the space.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.vemrid.yarnrush"], world.Opened);
    }

    [Fact]
    public void With_consent_a_tap_is_tracked_and_the_store_opens_after_the_attribution_request_even_when_it_fails()
    {
        using var world = new XpromoWorld(Three, startIndex: 2, consent: true);
        // The runner is static, so the old one is kept and put back in the finally block, even
        // when an assertion fails.
        var previousRunner = WebRequestHelper.Runner;
        WebRequestHelper.Runner = world.Host.Loop.Routines;
        try
        {
            world.ActivateAndSettle();
            world.Host.Click(world.TileCentre);
            world.Host.Frame();
            // Tracking happens with the tap, ahead of the attribution request's end.
            Assert.Equal(["Debug.TrackXpromo(Loom)"], world.Calls);

            // Real time has to pass for the request, so each frame sleeps 5 ms; after 600 frames,
            // about three seconds, the test gives up and the assertion below fails.
            for (var frame = 0; frame < 600 && world.Opened.Count == 0; frame++)
            {
                Thread.Sleep(5);
                world.Host.Frame();
            }

            Assert.Equal(["https://play.google.com/store/apps/details?id=com.vemrid.loom"], world.Opened);
        }
        finally
        {
            WebRequestHelper.Runner = previousRunner;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("com.evil/../x")]
    [InlineData("id&x=1")]
    public void A_store_id_that_is_not_a_package_name_opens_nothing(string appId)
    {
        using var world = new XpromoWorld([Entry("Odd", appId)]);
        world.ActivateAndSettle();

        // A slash or an ampersand in the id would alter the store address, so such an entry must
        // open no link at all.
        world.Host.Click(world.TileCentre);
        world.Host.Frame();

        Assert.Empty(world.Opened);
    }

    // Show delay, then seconds after activation: whether position and rotation, and the alpha, are done.
    [Theory]
    [InlineData(0f, 0.1f, false, 0f)]
    [InlineData(0f, 0.5f, false, 1f)]
    [InlineData(0f, 1.0f, true, 1f)]
    [InlineData(0.5f, 0.6f, false, 0f)]
    [InlineData(0.5f, 1.0f, false, 1f)]
    [InlineData(0.5f, 1.5f, true, 1f)]
    public void The_entrance_flies_in_from_the_offset_and_fades_in_after_the_delay(float delay, float at, bool moved, float alpha)
    {
        using var world = new XpromoWorld(Three, beforeCreation: v =>
        {
            // A position and rotation other than zero show that the entrance ends at the tile's
            // own pose and not at the origin.
            v.ShowDelay = delay;
            v.RectTransform!.AnchoredPosition = new Vector2(10, 20);
            v.Transform.LocalEulerAngles = new Vector3(0, 0, 5);
        });
        var rect = world.Tile.RectTransform!;
        var group = world.Tile.GetBehaviour<CanvasGroup>()!;

        world.Tile.SetActive(true);
        // The start pose is in place on activation, before any frame: 10 + 600 gives 610 and 20 -
        // 400 gives -380.
        Assert.Equal(new Vector2(610, -380), rect.AnchoredPosition);
        Assert.Equal(new Vector3(0, 0, 180), Normalised(world.Tile.Transform.LocalEulerAngles));
        Assert.Equal(0f, group.Alpha);
        world.Host.Run(at);

        // The delay shifts the whole entrance, so delay 0.5 at 1.0 seconds matches delay 0 at 0.5:
        // fully opaque but still moving. Half a second later the movement is done too.
        if (moved)
        {
            Assert.Equal(10f, rect.AnchoredPosition.X, 0.01f);
            Assert.Equal(20f, rect.AnchoredPosition.Y, 0.01f);
            Assert.Equal(5f, Normalised(world.Tile.Transform.LocalEulerAngles).Z, 0.01f);
        }
        else
        {
            // X comes down from 610 towards 10, so a value above 10.5 means the tile is still on
            // its way.
            Assert.True(rect.AnchoredPosition.X > 10.5f, $"x {rect.AnchoredPosition.X} should not have arrived");
        }
        Assert.Equal(alpha, group.Alpha, 0.001f);
    }

    [Fact]
    public void Deactivating_stops_the_video_and_kills_the_entrance_where_it_stands()
    {
        using var world = new XpromoWorld(Three);
        world.Activate();
        world.Host.Run(0.3f);
        var rect = world.Tile.RectTransform!;
        // Taken 0.3 seconds in, while the tile is still flying.
        var midway = rect.AnchoredPosition;

        world.Tile.SetActive(false);
        world.Host.Run(1.5f);

        Assert.False(world.Player.IsPlaying);
        Assert.Equal(0f, world.Player.Time);
        Assert.False(world.View.ShowAnimation?.IsActive ?? false);
        // A surviving animation would have moved the tile on during the 1.5 seconds; it must
        // neither continue nor jump to its end.
        Assert.Equal(midway, rect.AnchoredPosition);
        Assert.Equal("Knot Quest", world.Title);
    }

    [Fact]
    public void Resuming_the_application_plays_the_video_again_from_where_it_was()
    {
        using var world = new XpromoWorld(Three);
        world.Activate();
        world.Host.Run(0.5f);
        // Pausing the player by hand means that playback after the resume can only come from the
        // view's own handling of it.
        world.Player.Pause();
        var at = world.Player.Time;

        world.Host.SetPaused(true);
        world.Host.Frame();
        Assert.False(world.Player.IsPlaying);
        world.Host.SetPaused(false);
        world.Host.Frame();

        Assert.True(world.Player.IsPlaying);
        // The narrow range proves that the video went on from about 0.5 seconds instead of
        // restarting at 0.
        Assert.InRange(world.Player.Time, at, at + 0.05f);
    }

    [Fact]
    public void Frames_of_the_video_are_shown_in_its_image_at_the_clip_rate()
    {
        var texture = new Texture("f", 1, 1, [0, 0, 0, 255]);
        // The sprites share one texture, so the test tells them apart by name.
        Sprite[] frames = [new("f0", texture), new("f1", texture), new("f2", texture), new("f3", texture)];
        using var world = new XpromoWorld([Entry("A", clip: new VideoClip("videos/a", frames, 4f))]);
        var image = world.Player.TargetImage!;

        world.Activate();
        var shown = new List<string> { image.Sprite!.Name };
        for (var i = 0; i < 3; i++)
        {
            // At 4 frames per second each sprite lasts 0.25 seconds, so three steps reach f3 at
            // 0.75, before the clip ends at one second.
            world.Host.Run(0.25f);
            shown.Add(image.Sprite!.Name);
        }

        Assert.Equal(["f0", "f1", "f2", "f3"], shown);
    }

    static Vector3 Normalised(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    /// <summary>
    /// Maps an angle into the range above -180 up to and including 180: 355 becomes -5, and -180
    /// becomes 180. Equal rotations thus compare equal, and rounding to three decimals absorbs
    /// small float errors in the exact comparison.
    /// </summary>
    static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return MathF.Round(d, 3);
    }
}
