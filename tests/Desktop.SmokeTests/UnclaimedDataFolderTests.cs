/*
 * Starts the whole game on a temporary folder whose claim has been refused, then checks that the
 * folder's entries are unchanged. The claim is refused in two ways: another DataFolder already has
 * the folder open, or a directory occupies the lock file's name. The listing is taken after the
 * refused open and before the game loads, so whatever the refused open itself leaves is part of
 * the baseline.
 */
using Engine;
using Engine.Testing;
using Spindrel;
using Spindrel.App;
using Spindrel.Desktop;
using Spindrel.Ui;

namespace Desktop.SmokeTests;

// A game that could not claim its data folder plays, but leaves the folder as it found it.
[Collection(WindowCollection.Name)]
public sealed class UnclaimedDataFolderTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-unclaimed-" + Guid.NewGuid().ToString("N"));

    public UnclaimedDataFolderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_claim_no_analytics_or_identifier_is_written_there(bool anotherGameHoldsIt)
    {
        // Declared before data, so it is disposed after it and keeps its hold for the whole test.
        using var holder = anotherGameHoldsIt ? DataFolder.Open(_folder) : null;
        if (!anotherGameHoldsIt) Directory.CreateDirectory(Path.Combine(_folder, DataFolderLock.FileName));
        using var data = DataFolder.Open(_folder);
        Assert.False(data.IsClaimed);
        var before = Entries();

        Contexts.ResetSharedInstance(new Contexts());
        MainMenuView.IsFirstShow = true;
        var host = new TestHost(new EngineOptions { Preferences = data.Preferences });
        var assets = AssetPaths.FindRoot();
        Assert.NotNull(assets);
        var settings = Program.LoadSettings(host.Loop, assets, _folder, new DesktopOptions { Country = "US" }, null, keepFiles: data.IsClaimed);
        Assert.NotNull(settings);
        SpindrelScenes.Start(host.Loop, settings with { Seed = 3 });
        var app = Contexts.sharedInstance.app;
        // The cap of 1200 frames turns a start-up that never finishes into a failed assertion
        // instead of a hang.
        for (var i = 0; i < 1200 && !app.areAllServicesInitialized; i++) host.Frame();
        Assert.True(app.areAllServicesInitialized);
        // Analytics events of the first session, and the identifier's answer from its worker thread.
        for (var i = 0; i < 120; i++) { host.Frame(); Thread.Sleep(1); }

        Assert.Equal(before, Entries());
    }

    /// <summary>
    /// Sorted because enumeration order is not guaranteed. Only paths are compared, not file
    /// contents.
    /// </summary>
    string[] Entries() =>
        [.. Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
