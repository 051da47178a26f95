/*
 * Records the loop's frame number at each Execute and Cleanup and passes Execute and TearDown on
 * to optional callbacks; the number is stored before OnExecute runs, so a callback that throws
 * still leaves its frame recorded.
 */
using Ecs;
using Engine;

namespace Spindrel.Tests.App;

/// <summary>A system that notes what it sees each time it runs.</summary>
sealed class Probe : IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    readonly EngineLoop _loop;

    public Probe(EngineLoop loop) => _loop = loop;

    public Action? OnExecute { get; set; }
    public Action? OnTearDown { get; set; }
    public List<int> ExecuteFrames { get; } = new();
    public List<int> CleanupFrames { get; } = new();

    public void Execute()
    {
        ExecuteFrames.Add(_loop.Time.FrameCount);
        OnExecute?.Invoke();
    }

    public void Cleanup() => CleanupFrames.Add(_loop.Time.FrameCount);

    public void TearDown() => OnTearDown?.Invoke();
}
