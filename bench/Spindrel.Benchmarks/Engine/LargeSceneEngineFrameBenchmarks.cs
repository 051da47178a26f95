using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Spindrel.Benchmarks.Engine;

/// <summary>
/// One engine frame over a large, still scene: a 40x40 board of cells under row objects, each cell
/// with a collider, a mesh and a marker child (about 5,000 behaviours), a counter per row that has a
/// per-frame step, and a canvas with images and a vertical layout. Nothing moves and no pointer is
/// down, so the frame is mostly the loop's own walks over the tree.
/// </summary>
[MemoryDiagnoser]
public class LargeSceneEngineFrameBenchmarks
{
    const int Side = 40;
    TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        var cam = _host.Create("camera");
        cam.Transform.Position = new Vector3(20, 20, -60);
        cam.AddBehaviour<Camera>();
        var board = _host.Create("board");
        for (int y = 0; y < Side; y++)
        {
            var row = _host.Create("row" + y, parent: board.Transform);
            row.AddBehaviour<RowCounter>();
            for (int x = 0; x < Side; x++)
            {
                var cell = _host.Create("cell" + x, parent: row.Transform);
                cell.Transform.LocalPosition = new Vector3(x, y, 0.5f);
                cell.AddBehaviour<BoxCollider>();
                cell.AddBehaviour<MeshRenderer>();
                var mark = _host.Create("mark", parent: cell.Transform);
                mark.AddBehaviour<MeshRenderer>().Shape = MeshShape.Drum;
            }
        }

        var canvas = _host.CreateCanvas("ui", CanvasOrder.Game, new Vector2(1080, 1920));
        for (int i = 0; i < 100; i++)
        {
            var img = _host.Create("img" + i, rect: true, parent: canvas.Transform);
            img.RectTransform!.AnchoredPosition = new Vector2(-500 + i % 20 * 50, 500 + i / 20 * 60);
            img.RectTransform.SizeDelta = new Vector2(40, 40);
            img.AddBehaviour<Image>().RaycastTarget = false;
        }
        var panel = _host.Create("panel", rect: true, parent: canvas.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(300, 600);
        panel.AddBehaviour<VerticalLayout>().Spacing = 8;
        for (int i = 0; i < 6; i++)
        {
            var label = _host.Create("label" + i, rect: true, parent: panel.Transform);
            label.AddBehaviour<Text>().Value = "Level " + (i + 1);
        }

        for (int i = 0; i < 10; i++) _host.Frame();
        if (board.Transform.GetChild(0).SceneObject.GetBehaviour<RowCounter>()!.Frames != 10)
            throw new InvalidOperationException("The row counters do not run each frame.");
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    sealed class RowCounter : Behaviour
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }
}
