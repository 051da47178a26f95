using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Spindrel.Benchmarks.Engine;

/// <summary>
/// One engine frame over a board-sized scene (tiles with colliders, a canvas of images), with the
/// pointer held so hit-testing runs, and the hit test alone.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    TestHost _host = null!;

    [Params(100, 400)]
    public int BoardObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        var cam = _host.Create("camera");
        cam.Transform.Position = new Vector3(10, 10, -30);
        cam.AddBehaviour<Camera>();
        for (int i = 0; i < BoardObjects; i++)
        {
            var tile = _host.Create("tile" + i);
            tile.Transform.Position = new Vector3(i % 20, i / 20, 0.5f);
            tile.AddBehaviour<BoxCollider>();
            tile.AddBehaviour<MeshRenderer>();
        }
        var canvas = _host.CreateCanvas("ui", CanvasOrder.Game, new Vector2(1080, 1920));
        for (int i = 0; i < 100; i++)
        {
            var img = _host.Create("img" + i, rect: true, parent: canvas.Transform);
            img.RectTransform!.AnchoredPosition = new Vector2(i * 7 % 500, i * 13 % 900);
            img.AddBehaviour<Image>().RaycastTarget = i % 3 == 0;
        }
        _host.PointerDown(new Vector2(270, 480));
        _host.Frame();
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    [Benchmark]
    public SceneObject? HitTest() => _host.Loop.Pointer.HitTest(new Vector2(270, 480), out _);
}
