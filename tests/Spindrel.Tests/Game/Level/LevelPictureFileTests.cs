/*
 * Gives the level picture checks files that are missing, oversized, not regular or cut short, and
 * compares the reasons reported. HostileFiles supplies the kinds and makes each file under its own
 * root, while the decoding tests call LevelPicture.Decode and PictureDecodeFailure directly.
 */
using Engine.Testing;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

/// <summary>A level picture's file is checked before anything decodes it; a damaged one is named with a reason.</summary>
public sealed class LevelPictureFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each gets its own files and disposes them
    /// afterwards.
    /// </summary>
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_header_check_answers_at_once_and_names_what_is_wrong(string kind)
    {
        var path = Path.Combine(_files.Root, "level.png");
        _files.Make(kind, path, File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, "levels/level-00.png")), LevelPictureCheck.MaxFileBytes);

        // Wrapped in Within because opening a pipe that has no writer can block.
        var problem = HostileFiles.Within(() => LevelPictureCheck.HeaderProblem(path));

        switch (kind)
        {
            case HostileFiles.Good: Assert.Null(problem); break;
            case HostileFiles.Missing: Assert.StartsWith("cannot be read: no such file", problem); break;
            // The file is one byte over the limit, the smallest size that is refused.
            case HostileFiles.Oversized: Assert.Equal($"cannot be read: it holds {LevelPictureCheck.MaxFileBytes + 1} bytes; at most {LevelPictureCheck.MaxFileBytes} are read", problem); break;
            default: Assert.Matches("^cannot be read: it is (a pipe|a device|a folder), not a regular file", problem); break;
        }
    }

    [Fact]
    public void A_picture_cut_short_is_named_with_a_reason_not_the_decoder_s_empty_message()
    {
        var png = File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, "levels/level-00.png"));
        var cut = png[..(png.Length / 2)];

        Assert.Null(LevelPicture.Decode(cut, out var error));

        Assert.Equal(PictureDecodeFailure.Damaged, error);
    }

    [Fact]
    public void A_decoder_message_with_words_is_kept_escaped()
    {
        Assert.Equal("the picture cannot be decoded (first not IHDR)", PictureDecodeFailure.Reason(new InvalidOperationException("first not IHDR")));
        // A message of 25 NUL characters is not empty but has nothing to read, so the general text
        // replaces it.
        Assert.Equal(PictureDecodeFailure.Damaged, PictureDecodeFailure.Reason(new InvalidOperationException(new string('\0', 25))));
    }
}
