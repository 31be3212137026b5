/*
 * Builds one canvas, with a clear Area and ten panels of four labels each, and times two things on
 * it. DragFrame moves the held touch and steps the world, while CollectDrawList refills one reused
 * list without a step. Setup must run first, since DragFrame replaces the touch at index 0.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;

namespace Swarmgate.Bench;

/// <summary>
/// A frame of a busy screen while a finger drags across a full-screen area: the event system's hit
/// test and drag delivery, and the renderer's draw-list walk.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    sealed class Area : Behaviour, IDragHandler
    {
        public float moved;
        public void OnDrag(PointerEventData e) => moved += e.delta.X;
    }

    readonly World world = new();
    readonly CanvasDrawList drawList = new();
    float x = 100;
    float step = 7;

    [GlobalSetup]
    public void Setup()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas());
        var area = new SceneObject("Area", canvas.transform);
        area.Add(new UIRect());
        area.Add(new Image { color = Color.clear });
        area.Add(new Area());
        for (int panel = 0; panel < 10; panel++)
        {
            var obj = new SceneObject("Panel", canvas.transform);
            obj.Add(new UIRect().Anchor(new Vector2(0.5f, 0.1f * panel), Vector2.Zero, new Vector2(300, 80)));
            // Kept out of the hit test, so that panel images leave the drag to Area.
            obj.Add(new Image { raycastTarget = false });
            for (int item = 0; item < 4; item++)
            {
                var label = new SceneObject("Label", obj.transform);
                label.Add(new UIRect().Stretch(left: 10 * item));
                label.Add(new Label { text = "Text" });
            }
        }
        world.Add(canvas);
        // The finger goes down in a step of its own, so DragFrame continues a press already begun.
        world.input.touches.Add(new Touch(0, TouchPhase.Began, new Vector2(x, 500), Vector2.Zero));
        world.Step(1 / 60f);
    }

    [Benchmark]
    public void DragFrame()
    {
        // One move after a turn is back within the limits: x climbs by 7 from 100 to 1003, then
        // goes to 996; at the low end 44 goes to 51.
        if (x > 1000 || x < 50) step = -step;
        x += step;
        var touches = world.input.touches;
        touches[0] = touches[0] with { phase = TouchPhase.Moved, position = new Vector2(x, 500) };
        world.Step(1 / 60f);
    }

    [Benchmark]
    public int CollectDrawList()
    {
        drawList.Collect(world);
        return drawList.Graphics.Count;
    }
}
