/*
 * Writes a service.json with chosen entries into a copy of the shipped assets, loads it through
 * ConfigAssetLoader and inspects the entries kept and the lines logged. Entry builds one JSON
 * entry, and WithEntries puts the given list in place of the shipped one, so the indexes in the
 * expected messages follow the argument order. Videos come either from a dictionary of clips or
 * from frame files on disk. A missing video costs only its entry, but a path that leaves the
 * assets makes the whole load throw.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Spindrel.Tests;

// The cross-promotion entries of service.json: each video is loaded with the configuration, and an
// entry whose video is missing is left out with a line that names it.
public sealed class XpromoEntryConfigTests
{
    /// <summary>
    /// A null video is written as a JSON null, the case of an entry that names no resource.
    /// </summary>
    static JsonObject Entry(string name, string? video) => new()
    {
        ["Name"] = name,
        ["AppStoreAppId"] = "",
        ["GooglePlayAppId"] = "com.vemrid." + name.ToLowerInvariant(),
        ["AndroidTracker"] = "trk_" + name.ToLowerInvariant(),
        ["iOSTracker"] = "",
        ["VideoClip"] = video,
        ["NonEuOnly"] = false,
    };

    /// <summary>
    /// The caller owns the returned folder and has to dispose it.
    /// </summary>
    static AssetFolder WithEntries(params JsonObject[] entries)
    {
        var folder = AssetFolder.CopyOfShipped();
        var service = JsonNode.Parse(folder.Read("config/service.json"))!.AsObject();
        // A JSON node can have only one parent, so an entry object passed in here cannot be put
        // into a second array.
        service["XpromoEntries"] = new JsonArray(entries.Select(e => (JsonNode)e).ToArray());
        folder.Write("config/service.json", service.ToJsonString());
        return folder;
    }

    // The second entry's video: found, missing, null or unreadable; the names kept and the line logged.
    [Theory]
    [InlineData("videos/b", "A,B,C", null)]
    [InlineData("videos/lost", "A,C", "XpromoEntries[1].VideoClip: the cross-promotion entry \"B\" is left out: resource \"videos/lost\" not found")]
    [InlineData(null, "A,C", "XpromoEntries[1].VideoClip: the cross-promotion entry \"B\" is left out: names no resource")]
    [InlineData("videos/broken", "A,C", "XpromoEntries[1].VideoClip: the cross-promotion entry \"B\" is left out: resource \"videos/broken\" could not be loaded: bad frame")]
    public void Each_video_is_resolved_when_the_configuration_loads_and_an_entry_without_one_is_left_out(string? video, string kept, string? line)
    {
        using var folder = WithEntries(Entry("A", "videos/a"), Entry("B", video), Entry("C", "videos/c"));
        var clips = new Dictionary<string, VideoClip> { ["videos/a"] = new("a", 2f), ["videos/b"] = new("b", 2f), ["videos/c"] = new("c", 2f) };
        // The throw plays a video that is there but unreadable, and its message must turn up at
        // the end of the log line. Requests for other types get null, which adds no line to this
        // log.
        var resources = new FakeConfigResources((path, type) =>
            path == "videos/broken" ? throw new InvalidDataException("bad frame") : type == typeof(VideoClip) ? clips.GetValueOrDefault(path) : null);
        var log = new RecordingConfigLog();

        var entries = new ConfigAssetLoader(folder.Root, resources, log).Load().Service.XpromoEntries;

        Assert.Equal(kept, string.Join(",", entries.Select(e => e.Name)));
        // Identity is checked, not equality: entry A must hold the very clip handed out for
        // videos/a.
        foreach (var entry in entries)
            Assert.Same(clips["videos/" + entry.Name.ToLowerInvariant()], entry.VideoClip);
        // The index in the message is the position in the file, so B is 1 even though it is not
        // among the entries kept.
        Assert.Equal(line == null ? [] : ["assets/config/service.json: " + line], log.Lines);
    }

    [Fact]
    public void A_video_is_the_folder_of_frames_it_names_and_a_folder_without_frames_leaves_its_entry_out()
    {
        using var folder = WithEntries(Entry("Reel", "videos/reel"), Entry("Blank", "videos/blank"));
        var frame = TestPng.Encode(2, 2, Enumerable.Repeat((byte)200, 16).ToArray());
        // The frames are written out of order, so the sorted list expected below cannot come from
        // the order of creation.
        foreach (var name in new[] { "002.png", "000.png", "001.png" })
            File.WriteAllBytes(folder.PathOf("videos/reel/" + name), frame);
        // This folder exists but is empty, and is still reported as not found.
        Directory.CreateDirectory(Path.Combine(folder.Root, "videos", "blank"));
        var log = new RecordingConfigLog();

        var entries = new ConfigAssetLoader(folder.Root, new AssetFileResources(folder.Root), log).Load().Service.XpromoEntries;

        var reel = Assert.Single(entries);
        Assert.Equal("Reel", reel.Name);
        Assert.Equal(["videos/reel/000.png", "videos/reel/001.png", "videos/reel/002.png"], reel.VideoClip!.Frames.Select(f => f.Name));
        // Three frames last three times the duration of one, in seconds, compared to four
        // decimals.
        Assert.Equal(3f / VideoFolder.FramesPerSecond, reel.VideoClip.Length, 4);
        Assert.Equal(["assets/config/service.json: XpromoEntries[1].VideoClip: the cross-promotion entry \"Blank\" is left out: resource \"videos/blank\" not found"], log.Lines);
    }

    [Fact]
    public void A_video_path_that_leaves_the_assets_refuses_the_configuration_like_any_other_path()
    {
        // The first ".." leads back to the assets folder and the second to its parent, so the path
        // ends beside the assets.
        using var folder = WithEntries(Entry("Away", "videos/../../away"));

        var error = Assert.Throws<ConfigAssetException>(() => new ConfigAssetLoader(folder.Root, new FakeConfigResources(), new RecordingConfigLog()).Load());

        Assert.Equal(("assets/config/service.json", "XpromoEntries[0].VideoClip"), (error.File, error.Member));
    }
}
