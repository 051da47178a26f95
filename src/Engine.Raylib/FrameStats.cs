using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// Times every frame of a run and counts the bytes it allocated on the frame's thread, into arrays
/// made up front so that measuring adds nothing to what is measured. The first frame (window and
/// first loads) is kept apart from the rest.
/// </summary>
public sealed class FrameStats
{
    readonly double[] _ms;
    readonly long[] _bytes;
    long _start;
    long _startBytes;
    int _count;

    public FrameStats(int capacity)
    {
        _ms = new double[Math.Max(capacity, 1)];
        _bytes = new long[Math.Max(capacity, 1)];
    }

    /// <summary>Milliseconds from the process's start to the end of its first frame, once it has been shown.</summary>
    public double? FirstFrameShownMs { get; private set; }

    public int Count => _count;

    public void BeginFrame()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (FirstFrameShownMs == null)
            FirstFrameShownMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_count >= _ms.Length) return;
        _ms[_count] = elapsed;
        _bytes[_count] = bytes;
        _count++;
    }

    /// <summary>The figures as lines of text: frame times after the first, bytes per frame, start-up.</summary>
    public string Report(string what)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string> { $"frame stats: {what}, {_count} frames" };
        if (FirstFrameShownMs is { } first) lines.Add(string.Format(c, "  launch to first frame shown: {0:0} ms (first frame {1:0.0} ms)", first, _count > 0 ? _ms[0] : 0));
        if (_count < 2) return string.Join(Environment.NewLine, lines);
        var times = _ms[1.._count];
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var worst = Array.IndexOf(times, sorted[^1]) + 1;
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        lines.Add(string.Format(c, "  frame time after the first: mean {0:0.00} ms, p99 {1:0.00} ms, worst {2:0.00} ms (frame {3})",
            times.Average(), p99, sorted[^1], worst));
        var bytes = _bytes[1.._count];
        var steady = bytes[(bytes.Length / 2)..];
        lines.Add(string.Format(c, "  allocated per frame after the first: mean {0:0} B, most {1} B (frame {2}), {3} of {4} frames allocated",
            bytes.Average(), bytes.Max(), Array.IndexOf(bytes, bytes.Max()) + 1, bytes.Count(b => b > 0), bytes.Length));
        lines.Add(string.Format(c, "  allocated per frame in the second half: mean {0:0} B, most {1} B", steady.Average(), steady.Max()));
        var allocating = Enumerable.Range(1, bytes.Length).Where(f => bytes[f - 1] > 0).OrderByDescending(f => bytes[f - 1]).Take(40)
            .OrderBy(f => f).Select(f => string.Format(c, "{0}: {1} B", f, bytes[f - 1]));
        lines.Add("  frames that allocated (the 40 largest, in order): " + string.Join(", ", allocating));
        var slowest = Enumerable.Range(1, times.Length).OrderByDescending(f => times[f - 1]).Take(8)
            .Select(f => string.Format(c, "{0}: {1:0.0} ms", f, times[f - 1]));
        lines.Add("  slowest frames: " + string.Join(", ", slowest));
        return string.Join(Environment.NewLine, lines);
    }
}
