/*
 * Checks how AssetFileResources turns files under an assets root into pictures, nine-slice
 * borders, sounds and videos, and what it yields when a file is missing or broken. Apart from the
 * border check on the shipped sprites, the tests work on a temporary AssetFolder copy, which holds
 * the configuration and texts but no media, so a test first writes the files it wants to load. Wav
 * and Png build those files in memory with known contents, so the expected values follow from
 * their arguments. The last two tests go through ConfigAssetLoader, where a resource is loaded
 * when a configuration member is read and a failure ends up in the log.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine;

namespace Spindrel.Tests;

public class AssetFileResourcesTests
{
    [Fact]
    public void Pictures_are_decoded_to_pixels_without_a_window()
    {
        using var folder = AssetFolder.CopyOfShipped();
        // Two pixels in RGBA order, opaque red then opaque white, so a swapped channel order or a
        // wrong row length shows up in the comparison below.
        File.WriteAllBytes(folder.PathOf("levels/level-00.png"), Png(2, 1, [255, 0, 0, 255, 255, 255, 255, 255]));

        var sprite = new AssetFileResources(folder.Root).Load<Sprite>("levels/level-00.png")!;

        Assert.Equal((2, 1), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 255, 255, 255 }, sprite.Texture.Rgba);
        // The texture keeps the full path on disk, not the relative path that was passed to Load.
        Assert.Equal(folder.PathOf("levels/level-00.png"), sprite.Texture.FilePath);
    }

    [Theory]
    [InlineData("sprites/panel.png", 40f, 40f, 40f, 40f)]
    [InlineData("sprites/button.png", 40f, 48f, 40f, 40f)] // the lip makes the bottom border deeper
    [InlineData("sprites/pill.png", 32f, 31f, 32f, 31f)]
    [InlineData("sprites/icon_play.png", 0f, 0f, 0f, 0f)]
    public void Shipped_sprites_carry_the_nine_slice_borders_listed_beside_them(string path, float left, float bottom, float right, float top)
    {
        var sprite = new AssetFileResources(AssetFolder.Shipped).Load<Sprite>(path)!;

        // The order is left, bottom, right, top. The button has 48 at the bottom against 40 on its
        // other sides, so mixing up bottom and top fails here.
        Assert.Equal((left, bottom, right, top), sprite.Border);
    }

    /// <summary>
    /// The cases cover a list of two numbers instead of four, a negative border, text that is not
    /// JSON, and a lone surrogate escape once as a key and once as a value. The last two are
    /// well-formed to a tokenizer but cannot be turned into a string, so they can fail later than a
    /// plain syntax error.
    /// </summary>
    [Theory]
    [InlineData("{ \"panel\": [40, 40] }")]
    [InlineData("{ \"panel\": [40, -1, 40, 40] }")]
    [InlineData("not json at all")]
    [InlineData("{ \"\\ud800\": [1, 1, 1, 1] }")]
    [InlineData("{ \"panel\": \"\\ud800\" }")]
    public void A_damaged_border_list_is_logged_and_its_sprites_are_drawn_whole(string slices)
    {
        using var folder = AssetFolder.CopyOfShipped();
        // The copy has no sprites, so the picture has to be valid here; otherwise Load could fail
        // for the picture rather than for the border list.
        File.WriteAllBytes(folder.PathOf("sprites/panel.png"), Png(2, 1, [255, 0, 0, 255, 255, 255, 255, 255]));
        File.WriteAllText(folder.PathOf("sprites/" + AssetFileResources.SlicesFile), slices);
        using var log = new Spindrel.Tests.App.LogLines();

        var sprite = new AssetFileResources(folder.Root).Load<Sprite>("sprites/panel.png")!;

        // Zero borders mean no slicing. The sprite itself must still load, as a bad border list
        // costs the borders and not the picture.
        Assert.Equal((0f, 0f, 0f, 0f), sprite.Border);
        Assert.Contains(log.Of("AssetFileResources"), l => l.StartsWith("ERROR ", StringComparison.Ordinal) && l.Contains("slices.json"));
    }

    /// <summary>
    /// Length is data bytes / (rate * channels * bits / 8). Mono: 11025 / (22050 * 2) = 0.25 s.
    /// Stereo: 44100 / (44100 * 4) = 0.25 s, which would come out as 0.5 if the channel count were
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 11025, 0.25f)]
    [InlineData(44100, 2, 16, 44100, 0.25f)]
    public void Sounds_are_measured_from_their_header(int rate, int channels, int bits, int dataBytes, float seconds)
    {
        using var folder = AssetFolder.CopyOfShipped();
        File.WriteAllBytes(folder.PathOf("sounds/Tick.wav"), Wav(rate, channels, bits, dataBytes));

        var clip = new AssetFileResources(folder.Root).Load<AudioClip>("sounds/Tick.wav")!;

        // The clip is named after the file without its folder and extension.
        Assert.Equal("Tick", clip.Name);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(rate, clip.Frequency);
    }

    [Fact]
    public void A_video_is_a_folder_of_frames_in_name_order_at_twelve_frames_a_second()
    {
        using var folder = AssetFolder.CopyOfShipped();
        // Written out of order on purpose, so that frames taken in creation order would not pass.
        File.WriteAllBytes(folder.PathOf("videos/promo/002.png"), Png(1, 1, [0, 0, 255, 255]));
        File.WriteAllBytes(folder.PathOf("videos/promo/000.png"), Png(1, 1, [255, 0, 0, 255]));
        File.WriteAllBytes(folder.PathOf("videos/promo/001.png"), Png(1, 1, [0, 255, 0, 255]));
        File.WriteAllText(folder.PathOf("videos/promo/notes.txt"), "not a frame");
        // Leaves videos/empty with a subfolder but no picture directly inside it, which has to
        // count as no video.
        Directory.CreateDirectory(folder.PathOf("videos/empty/x"));

        var resources = new AssetFileResources(folder.Root);
        var clip = resources.Load<VideoClip>("videos/promo")!;

        Assert.Equal(["videos/promo/000.png", "videos/promo/001.png", "videos/promo/002.png"], clip.Frames.Select(f => f.Name));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, clip.Frames[1].Texture.Rgba);
        // Three frames at twelve a second last 0.25 s.
        Assert.Equal(3 / 12f, clip.Length, 4);
        Assert.Null(resources.Load<VideoClip>("videos/empty"));
        Assert.Null(resources.Load<VideoClip>("videos/nowhere"));
        // A path to a single frame is a file, not a folder of frames, so it gives no clip either.
        Assert.Null(resources.Load<VideoClip>("videos/promo/000.png"));
    }

    [Fact]
    public void A_missing_file_is_none_and_a_registered_resource_wins()
    {
        using var folder = AssetFolder.CopyOfShipped();
        var registry = new ResourceRegistry();
        var font = new Font("Registered");
        // The copy has no fonts folder, so the font can come from nowhere but the registry, and
        // Assert.Same proves that the registered instance itself is handed out.
        registry.Register("fonts/Quicksand-Bold.ttf", font);
        var resources = new AssetFileResources(folder.Root, registry);

        Assert.Same(font, resources.Load<Font>("fonts/Quicksand-Bold.ttf"));
        Assert.Null(resources.Load<Font>("fonts/Nowhere.ttf"));
        Assert.Null(resources.Load<AudioClip>("sounds/Nowhere.wav"));
    }

    [Fact]
    public void A_broken_picture_is_logged_with_file_and_member_and_the_game_goes_on_without_it()
    {
        using var folder = AssetFolder.CopyOfShipped();
        folder.Write("levels/level-01.png", "not a picture");
        var log = new RecordingConfigLog();
        var game = new ConfigAssetLoader(folder.Root, new AssetFileResources(folder.Root), log).Load().Game;

        // Reading the entry is what triggers the load; the loader itself has already finished
        // without looking at the picture.
        Assert.Null(game.Levels[1]);

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("assets/config/game.json: Levels[1]: resource \"levels/level-01.png\" could not be loaded", line);
    }

    [Fact]
    public void A_broken_sound_is_logged_and_reads_as_none()
    {
        using var folder = AssetFolder.CopyOfShipped();
        // Starts like a RIFF/WAVE file but holds no complete chunk after that, so a check of the
        // leading marks alone would let it through.
        folder.Write("sounds/LevelFailedSfx.wav", "RIFF....WAVEjunk");
        var log = new RecordingConfigLog();
        var view = new ConfigAssetLoader(folder.Root, new AssetFileResources(folder.Root), log).Load().View;

        Assert.Null(view.LevelFailedSfx);
        Assert.StartsWith("assets/config/view.json: LevelFailedSfx: ", Assert.Single(log.Lines));
    }

    /// <summary>
    /// Builds a PCM WAV file holding dataBytes of silence. A small LIST chunk stands before "fmt ",
    /// so a reader that expects the format at a fixed offset reads the wrong bytes; it has to walk
    /// the chunks.
    /// </summary>
    static byte[] Wav(int rate, int channels, int bits, int dataBytes)
    {
        var blockAlign = channels * bits / 8;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows this field: 4 for "WAVE", 24 for the format chunk and
        // 8 for the data header make 36, the LIST chunk adds 10, then come the samples.
        w.Write(36 + 10 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        w.Write(2);
        w.Write((short)0);
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        // Flushes the writer before the bytes are taken from the stream, so nothing it still
        // buffers is lost.
        w.Flush();
        return stream.ToArray();
    }

    static byte[] Png(int width, int height, byte[] rgba) => TestPng.Encode(width, height, rgba);
}
