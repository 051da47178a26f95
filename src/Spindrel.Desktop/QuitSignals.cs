using System.Runtime.InteropServices;
using Engine.Logging;

namespace Spindrel.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to quit the way closing its window does, so the quit
/// callbacks run and the held preferences are written on the frame's thread, instead of the process
/// ending where it stands. A second signal before the quit has run ends the process as usual, so a
/// game that no longer runs frames can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    static readonly Logger Log = LogManager.GetLogger(nameof(QuitSignals));
    static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly List<PosixSignalRegistration> _registrations = new();
    readonly Action _requestQuit;
    int _received;

    QuitSignals(Action requestQuit) => _requestQuit = requestQuit;

    /// <summary>Registers the handlers; <paramref name="requestQuit"/> is called on a signal's thread and must only ask.</summary>
    public static QuitSignals Register(Action requestQuit)
    {
        var signals = new QuitSignals(requestQuit);
        foreach (var signal in Handled)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Where a signal cannot be caught it keeps its default; the game runs on.
                Log.Warn($"{signal} cannot be caught here: {LogEscaping.Escape(e.Message)}");
            }
        }
        return signals;
    }

    /// <summary>Signals received so far.</summary>
    public int Received => Volatile.Read(ref _received);

    void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: the game quits");
        _requestQuit();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
