using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// Times every frame of a run and counts the bytes it allocated on the frame's thread, into arrays
/// made up front so that measuring adds nothing to what is measured. The first frame (window and
/// first loads) is kept apart from the rest. Each frame is also split into its phases (the game's
/// update, the board, the canvases, presenting, picture uploads, screenshots), and the start-up into milestones,
/// so a slow frame or a slow launch says where its time went.
/// </summary>
public sealed class FrameStats
{
    /// <summary>The parts of a frame that are timed on their own; what is left is the update.</summary>
    public enum Phase { Board, Canvases, Present, Uploads, Screenshots }

    // Column 0 of a frame's row is the update, what the timed phases leave; each phase follows.
    static readonly string[] PhaseNames = ["update", "board", "canvases", "present", "uploads", "screenshots"];
    static readonly int PhaseCount = PhaseNames.Length;

    static int Column(Phase phase) => 1 + (int)phase;

    readonly double[] _ms;
    readonly long[] _bytes;
    readonly double[] _phaseMs;
    readonly int[] _collections;
    int _startCollections;
    readonly List<(string What, double Ms)> _milestones = new();
    long _start;
    long _startBytes;
    int _count;

    public FrameStats(int capacity)
    {
        _ms = new double[Math.Max(capacity, 1)];
        _bytes = new long[Math.Max(capacity, 1)];
        _phaseMs = new double[Math.Max(capacity, 1) * PhaseCount];
        _collections = new int[Math.Max(capacity, 1)];
    }

    /// <summary>Milliseconds from the process's start to the end of its first frame, once it has been shown.</summary>
    public double? FirstFrameShownMs { get; private set; }

    public int Count => _count;

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Notes how long after the process's start a step of the launch ended.</summary>
    public void Milestone(string what) => _milestones.Add((what, SinceProcessStart()));

    public void BeginFrame()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startCollections = GC.CollectionCount(0);
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds time spent in one phase of the current frame, from a timestamp taken when it began.</summary>
    public void AddPhase(Phase phase, long startedAt)
    {
        if (_count >= _ms.Length) return;
        _phaseMs[_count * PhaseCount + Column(phase)] += Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        FirstFrameShownMs ??= SinceProcessStart();
        if (_count >= _ms.Length) return;
        var row0 = _count * PhaseCount;
        // Saving a screenshot is the run's tool, not the game's frame: it is shown but not counted.
        elapsed = Math.Max(0, elapsed - _phaseMs[row0 + Column(Phase.Screenshots)]);
        _ms[_count] = elapsed;
        _bytes[_count] = bytes;
        _collections[_count] = GC.CollectionCount(0) - _startCollections;
        var drawn = 0.0;
        for (var p = 1; p < PhaseCount; p++)
            if (p != Column(Phase.Screenshots)) drawn += _phaseMs[row0 + p];
        _phaseMs[row0] = Math.Max(0, elapsed - drawn);
        _count++;
    }

    string Breakdown(int frame, CultureInfo c)
    {
        var parts = new List<string>();
        for (var p = 0; p < PhaseCount; p++)
        {
            var ms = _phaseMs[frame * PhaseCount + p];
            if (ms >= 0.05) parts.Add(string.Format(c, "{0} {1:0.0}", PhaseNames[p], ms));
        }
        // Any thread's allocations can stop this one for a collection.
        if (_collections[frame] > 0) parts.Add(string.Format(c, "{0} GC", _collections[frame]));
        return string.Join(", ", parts);
    }

    /// <summary>The figures as lines of text: frame times after the first, bytes per frame, start-up.</summary>
    public string Report(string what)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string> { $"frame stats: {what}, {_count} frames" };
        if (FirstFrameShownMs is { } first) lines.Add(string.Format(c, "  launch to first frame shown: {0:0} ms (first frame {1:0.0} ms)", first, _count > 0 ? _ms[0] : 0));
        if (_milestones.Count > 0)
            lines.Add("  launch steps (ms after the process started): " + string.Join(", ", _milestones.Select(m => string.Format(c, "{0} {1:0}", m.What, m.Ms))));
        if (_count > 0) lines.Add("  first frame: " + Breakdown(0, c));
        if (_count < 2) return string.Join(Environment.NewLine, lines);
        var times = _ms[1.._count];
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var worst = Array.IndexOf(times, sorted[^1]) + 1;
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        var median = sorted[sorted.Length / 2];
        lines.Add(string.Format(c, "  frame time after the first: mean {0:0.00} ms, median {1:0.00} ms, p99 {2:0.00} ms, worst {3:0.00} ms (frame {4})",
            times.Average(), median, p99, sorted[^1], worst));
        // The frames of the second half, numbered as recorded (the first frame is kept apart).
        var half = 1 + times.Length / 2;
        var steady = times[(times.Length / 2)..];
        var phaseMeans = Enumerable.Range(0, PhaseCount)
            .Select(p => string.Format(c, "{0} {1:0.00}", PhaseNames[p], Enumerable.Range(half, _count - half).Average(f => _phaseMs[f * PhaseCount + p])));
        lines.Add(string.Format(c, "  second half: mean {0:0.00} ms ({1})", steady.Average(), string.Join(", ", phaseMeans)));
        var bytes = _bytes[1.._count];
        var steadyBytes = bytes[(bytes.Length / 2)..];
        lines.Add(string.Format(c, "  allocated per frame after the first: mean {0:0} B, most {1} B (frame {2}), {3} of {4} frames allocated",
            bytes.Average(), bytes.Max(), Array.IndexOf(bytes, bytes.Max()) + 1, bytes.Count(b => b > 0), bytes.Length));
        lines.Add(string.Format(c, "  allocated per frame in the second half: mean {0:0} B, most {1} B", steadyBytes.Average(), steadyBytes.Max()));
        var allocating = Enumerable.Range(1, bytes.Length).Where(f => bytes[f - 1] > 0).OrderByDescending(f => bytes[f - 1]).Take(40)
            .OrderBy(f => f).Select(f => string.Format(c, "{0}: {1} B", f, bytes[f - 1]));
        lines.Add("  frames that allocated (the 40 largest, in order): " + string.Join(", ", allocating));
        var slowest = Enumerable.Range(1, times.Length).OrderByDescending(f => times[f - 1]).Take(8)
            .Select(f => string.Format(c, "{0}: {1:0.0} ms ({2})", f, times[f - 1], Breakdown(f, c)));
        lines.Add("  slowest frames: " + string.Join("; ", slowest));
        return string.Join(Environment.NewLine, lines);
    }
}
