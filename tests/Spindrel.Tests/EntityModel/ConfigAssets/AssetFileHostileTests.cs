using Engine;
using Engine.Logging;
using Engine.Testing;
using Spindrel.Game;

namespace Spindrel.Tests;

/// <summary>Shipped pictures, sounds and texts replaced by something that is no file: refused at once with a reason, never waited on.</summary>
public sealed class AssetFileHostileTests : IDisposable
{
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var family in new[] { "sprites/button.png", "sounds/RollingSound.wav" })
            foreach (var kind in HostileFiles.Cases)
                data.Add(family, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resource_file_is_read_or_refused_with_its_reason_without_waiting(string asset, string kind)
    {
        var limit = asset.EndsWith(".png", StringComparison.Ordinal) ? AssetFileResources.MaxPictureBytes : AssetFileResources.MaxSoundBytes;
        _files.Make(kind, Path.Combine(_files.Root, asset), File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, asset)), limit);
        var resources = new AssetFileResources(_files.Root);

        var outcome = HostileFiles.Within(() =>
        {
            try
            {
                object? loaded = asset.EndsWith(".png", StringComparison.Ordinal) ? resources.Load<Sprite>(asset) : resources.Load<AudioClip>(asset);
                return loaded == null ? "none" : "loaded";
            }
            catch (RefusedFileException e)
            {
                return e.Message;
            }
        });

        var expected = kind switch
        {
            HostileFiles.Good => "loaded",
            HostileFiles.Missing => "none",
            HostileFiles.Oversized => "it holds",
            _ => "it is ",
        };
        Assert.StartsWith(expected, outcome);
    }

    [Fact]
    public void A_board_sound_that_is_no_file_is_named_once_and_the_board_goes_on_without_it()
    {
        var path = Path.Combine(_files.Root, "sounds", BoardTemplates.RollingSound + ".wav");
        _files.Make(HostileFiles.Pipe, path, [], 0);
        var registry = new ResourceRegistry();
        BoardTemplates.RegisterSounds(registry, new AssetFileResources(_files.Root));
        var lines = new List<string>();
        using (LogManager.AddAppender((l, n, m) => { if (n == "BoardTemplates") lock (lines) lines.Add(m); }))
        {
            Assert.Null(HostileFiles.Within(() => registry.Load<AudioClip>(BoardTemplates.RollingSound)));
            Assert.Null(registry.Load<AudioClip>(BoardTemplates.RollingSound));
        }
        Assert.Equal("sound assets/sounds/RollingSound.wav cannot be read (it is a pipe, not a regular file); the board plays without it", Assert.Single(lines));
    }
}
