/*
 * Runs LocalAdvertisingIdClient against a temporary folder and checks what it answers and what it
 * leaves on disk. A test hands a client to Request, which starts the asynchronous request and then
 * pumps the shared MainThreadDispatcher until the callback has filled in an Answer. Two clients
 * built on the same folder act as two runs of the program, so an identifier can carry over through
 * the file alone.
 */
using Engine;

namespace Outside.Tests;

public sealed class AdvertisingIdClientTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps tests apart on disk. The folder is not created here, so a client has
    /// to cope with its absence.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-adid-" + Guid.NewGuid().ToString("N"));
    readonly MainThreadDispatcher _mainThread = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    sealed record Answer(string Id, bool Tracking, string Error, int Thread);

    // Runs the dispatcher as the game's frames would until the answer is in.
    Answer Request(LocalAdvertisingIdClient client)
    {
        Answer? answer = null;
        Assert.True(client.RequestAdvertisingIdentifierAsync((id, tracking, error) =>
            answer = new Answer(id, tracking, error, Environment.CurrentManagedThreadId)));
        // The callback is delivered through the dispatcher, so the answer must still be null until
        // Run is called below.
        Assert.Null(answer); // never inside the call
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (answer == null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            _mainThread.Run();
        }
        return answer ?? throw new TimeoutException("No answer came.");
    }

    [Fact]
    public void The_identifier_is_made_once_per_user_and_answered_on_the_main_thread()
    {
        var first = Request(new LocalAdvertisingIdClient(_folder, _mainThread));
        var again = Request(new LocalAdvertisingIdClient(_folder, _mainThread));

        Assert.True(Guid.TryParse(first.Id, out _));
        Assert.Equal(first.Id, again.Id);
        Assert.Equal((true, "", Environment.CurrentManagedThreadId), (first.Tracking, first.Error, first.Thread));
        Assert.Equal(first.Id, File.ReadAllText(Path.Combine(_folder, LocalAdvertisingIdClient.FileName)));
    }

    [Theory]
    [InlineData("not an id")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_replaced_by_a_new_identifier(string damaged)
    {
        // WriteAllText does not create folders, so the damaged file needs its folder first.
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, LocalAdvertisingIdClient.FileName);
        File.WriteAllText(path, damaged);

        var answer = Request(new LocalAdvertisingIdClient(_folder, _mainThread));

        Assert.True(Guid.TryParse(answer.Id, out _));
        Assert.Equal(answer.Id, File.ReadAllText(path));
    }

    [Fact]
    public void An_unwritable_folder_still_gives_this_run_an_identifier()
    {
        // A file where the folder should be.
        File.WriteAllText(_folder, "x");
        // Dispose looks for a directory and would leave this plain file behind, hence the delete
        // in the finally block.
        try
        {
            var answer = Request(new LocalAdvertisingIdClient(_folder, _mainThread));
            Assert.True(Guid.TryParse(answer.Id, out _));
        }
        finally
        {
            File.Delete(_folder);
        }
    }

    [Fact]
    public void Without_an_identifier_on_the_platform_the_request_says_so_and_never_answers()
    {
        var client = new LocalAdvertisingIdClient(_folder, _mainThread, available: false);
        bool answered = false;

        Assert.False(client.RequestAdvertisingIdentifierAsync((_, _, _) => answered = true));
        // Gives a wrongly queued answer time to arrive before the dispatcher runs once.
        Thread.Sleep(20);
        _mainThread.Run();
        Assert.False(answered);
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void Limited_tracking_is_a_setting()
    {
        var answer = Request(new LocalAdvertisingIdClient(_folder, _mainThread, trackingEnabled: false));

        Assert.False(answer.Tracking);
        // Switching tracking off changes the flag alone; an identifier still comes with it.
        Assert.NotEmpty(answer.Id);
    }
}
