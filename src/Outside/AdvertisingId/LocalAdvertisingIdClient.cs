using Engine;
using Engine.Logging;

namespace Outside;

// Stand-in of the advertising-identifier request: a random identifier made once per user and kept in
// the data folder. The file is read on a worker thread and the answer comes back through the main-thread
// dispatcher. A damaged file is logged and replaced by a new identifier. When the data folder is not
// this game's to write, a stored identifier is still read but a new one is not kept.
public sealed class LocalAdvertisingIdClient : IAdvertisingIdClient
{
    public const string FileName = "advertising-id.txt";

    /// <summary>An identifier is 36 characters; a file much larger holds none.</summary>
    public const long MaxFileBytes = 4096;

    static readonly Logger Log = LogManager.GetLogger("LocalAdvertisingIdClient");

    readonly MainThreadDispatcher _mainThread;
    readonly bool _available;
    readonly bool _trackingEnabled;
    readonly bool _kept;
    readonly Lazy<string> _identifier;

    public LocalAdvertisingIdClient(string dataFolder, MainThreadDispatcher mainThread, bool available = true, bool trackingEnabled = true,
        bool kept = true)
    {
        _kept = kept;
        ArgumentNullException.ThrowIfNull(dataFolder);
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _available = available;
        _trackingEnabled = trackingEnabled;
        FilePath = Path.Combine(dataFolder, FileName);
        // Made once, even when two requests race.
        _identifier = new Lazy<string>(ReadOrCreate, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string FilePath { get; }

    public bool RequestAdvertisingIdentifierAsync(AdvertisingIdAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!_available)
            return false;
        Task.Run(() =>
        {
            var id = _identifier.Value;
            _mainThread.Enqueue(() => answer(id, _trackingEnabled, ""));
        });
        return true;
    }

    // A file that cannot be read or written costs only persistence: this run still gets an identifier.
    string ReadOrCreate()
    {
        var name = LogEscaping.Escape(FilePath);
        try
        {
            var text = SmallFile.ReadText(FilePath, MaxFileBytes).Trim();
            if (Guid.TryParse(text, out var stored))
                return stored.ToString("D");
            Log.Error($"The advertising identifier in {name} is damaged; a new one is made.");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A first run: the identifier is made below.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever stands there is not ours to replace: this run gets an identifier of its own.
            Log.Error($"Could not read the advertising identifier from {name} ({LogEscaping.Escape(e.Message)}); a new one is used for this run and not kept");
            return Guid.NewGuid().ToString("D");
        }
        var id = Guid.NewGuid().ToString("D");
        if (!_kept) return id;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var temp = FilePath + ".tmp";
            // Made fresh: a pipe left under the temporary name would block the open.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                stream.Write(System.Text.Encoding.ASCII.GetBytes(id));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the advertising identifier in {name}: {LogEscaping.Escape(e.Message)}");
        }
        return id;
    }
}
