using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Spindrel.Benchmarks.Tweening;

/// <summary>
/// One frame of the tween runner with many endless tweens and sequences playing, as on a busy screen.
/// The memory column should read zero: a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    TweenRunner _runner = null!;
    readonly float[] _values = new float[256];
    readonly Vector3[] _points = new Vector3[64];

    [Params(64, 256)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runner = new TweenRunner();
        for (int i = 0; i < Tweens; i++)
        {
            int k = i;
            _runner.To(() => _values[k], v => _values[k] = v, 1f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < _points.Length; i++)
        {
            int k = i;
            var seq = _runner.Sequence()
                .Append(_runner.To(() => _points[k], v => _points[k] = v, new Vector3(1f, 0f, 0f), 0.2f).SetEase(Ease.Linear))
                .Join(_runner.Rotate(() => _points[k], v => _points[k] = v, new Vector3(0f, 15f, 0f), 0.1f))
                .Insert(0.1f, _runner.Path(() => _points[k], v => _points[k] = v, new[] { Vector3.One, Vector3.UnitY }, 0.1f, PathType.CatmullRom))
                .AppendCallback(() => { })
                .AppendInterval(0.2f)
                .SetLoops(-1);
            seq.SetUpdate(k % 2 == 0);
        }
        // Let every tween start and capture its values before measuring.
        for (int i = 0; i < 10; i++) _runner.Update(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public void Frame() => _runner.Update(1f / 60f, 1f / 60f);
}
