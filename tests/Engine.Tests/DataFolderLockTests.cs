/*
 * Tries to claim a data folder in four situations and checks both the claim and the reason given
 * for a failure.
 */
namespace Engine.Tests;

/// <summary>The claim on a data folder says what really keeps it from being had.</summary>
public sealed class DataFolderLockTests
{
    /// <summary>
    /// A null reason has two meanings here: the claim succeeded, or another holder has the folder.
    /// The claim itself tells them apart.
    /// </summary>
    [Theory]
    [InlineData("held", null)]
    [InlineData("lock is a folder", "instance.lock is a folder")]
    [InlineData("folder under /proc/self", "instance.lock cannot be opened there")]
    [InlineData("free", null)]
    public void A_claim_that_fails_says_why_and_only_another_game_is_called_holding_it(string kind, string? said)
    {
        using var dir = new TempDir();
        var folder = kind == "folder under /proc/self" ? "/proc/self" : dir.Path;
        // The /proc case needs Linux; elsewhere it returns early and counts as passed.
        if (kind == "folder under /proc/self" && !OperatingSystem.IsLinux()) return;
        // Kept until the test ends, so the second claim meets a lock that is still held.
        using var other = kind == "held" ? DataFolderLock.TryAcquire(folder) : null;
        if (kind == "lock is a folder") Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));

        using var claim = DataFolderLock.TryAcquire(folder, out var failure);

        Assert.Equal(kind == "free", claim != null);
        // Compares just the beginning, leaving the rest of the reason free to vary.
        if (said == null) Assert.Null(failure);
        else Assert.StartsWith(said, failure);
    }
}
