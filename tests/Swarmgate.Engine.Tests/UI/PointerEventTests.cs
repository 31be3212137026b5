/*
 * Checks how touches become pointer events: which element is hit, when a press turns into a drag
 * or a click, and what the record holds at each event. UiFixture changes the touch list and steps
 * the world one frame, and the world's ui then calls the handlers. Most expectations compare a
 * Recorder's log, so they fix the order of events as well as their values. Positions are window
 * pixels counted from the lower left.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>Logs every pointer event it gets, with the record's values at that moment.</summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> log = new();
        public readonly List<PointerEventData> records = new();

        public void OnPointerDown(PointerEventData e) => Note("down", e);
        public void OnDrag(PointerEventData e) => Note("drag", e);
        public void OnPointerUp(PointerEventData e) => Note("up", e);
        public void OnEndDrag(PointerEventData e) => Note("end", e);
        public void OnPointerClick(PointerEventData e) => Note("click", e);

        void Note(string kind, PointerEventData e)
        {
            // The values are written out as text at once, because the same record goes on changing
            // after the handler returns.
            log.Add($"{kind} #{e.pointerId} at {e.position.X},{e.position.Y} by {e.delta.X},{e.delta.Y}{(e.dragging ? " dragging" : "")}");
            // Keeps the reference, so a test can see whether a gesture reused one record and what
            // it holds after the release.
            records.Add(e);
        }
    }

    /// <summary>
    /// Covers y 0 to 960 of the 1920 high window, which leaves the upper half free for presses that
    /// should miss it.
    /// </summary>
    static Recorder LowerHalfRecorder(UiFixture ui) =>
        UiFixture.Element("Area", ui.canvas, 0, 0, 1080, 960).Add(new Recorder());

    [Fact]
    public void A_click_reaches_only_the_topmost_button_and_sibling_moves_change_which_that_is()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Covers x 100 to 500, while front and hidden cover 200 to 600. The point x 300 therefore
        // lies on all of them and x 150 on back alone.
        var back = ui.AddButton("back", clicks);
        ui.AddButton("front", clicks, x: 200);
        var hidden = ui.AddButton("hidden", clicks, x: 200);
        hidden.sceneObject.SetActive(false);
        // Covers the whole of back, so taps on back really hit this image. The click must then
        // travel up to the button on the parent.
        var icon = UiFixture.Element("Icon", back.sceneObject, 0, 0, 400, 200);

        ui.Tap(new Vector2(300, 200));
        Assert.Equal(new[] { "front" }, clicks);

        ui.Tap(new Vector2(150, 200));
        Assert.Equal(new[] { "front", "back" }, clicks);

        // Moving back to the end of its siblings puts it, with its icon, in front of front, so the
        // same point now clicks the other button.
        back.transform.SetAsLastSibling();
        ui.Tap(new Vector2(300, 200));
        Assert.Equal(new[] { "front", "back", "back" }, clicks);
        Assert.Same(icon.GetBehaviour<Image>(), ui.world.ui.HitTest(new Vector2(300, 200)));
    }

    [Fact]
    public void Later_canvases_draw_and_hit_in_front_unless_their_sorting_order_is_lower()
    {
        var ui = new UiFixture();
        var first = UiFixture.Element("first", ui.canvas, 0, 0, 500, 500).GetBehaviour<Image>()!;
        var overlay = ui.world.Add(UiFixture.NewCanvas("Overlay"));
        var second = UiFixture.Element("second", overlay, 0, 0, 500, 500).GetBehaviour<Image>()!;
        var point = new Vector2(100, 100);

        Assert.Same(second, ui.world.ui.HitTest(point));

        overlay.GetBehaviour<Canvas>()!.sortingOrder = -1;
        Assert.Same(first, ui.world.ui.HitTest(point));

        // The first canvas is still in front here, but an image that is no raycast target lets the
        // hit through to the one behind.
        first.raycastTarget = false;
        Assert.Same(second, ui.world.ui.HitTest(point));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_element_that_was_pressed()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddButton("a", clicks);
        ui.AddButton("b", clicks, x: 600);

        ui.Down(0, new Vector2(200, 200));
        // Button a ends at x 500 and b starts at 600, so this finger lifts over b, and neither
        // button may count it as a click.
        ui.Move(0, new Vector2(700, 200));
        ui.Up(0);
        Assert.Empty(clicks);

        ui.Down(0, new Vector2(200, 200));
        // These 30 pixels are beyond the drag distance of ten, yet the click must still come
        // because the finger stays on a.
        ui.Move(0, new Vector2(230, 200));
        ui.Up(0);
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void A_drag_delivers_down_drag_and_up_with_frame_deltas_in_lower_left_pixels()
    {
        var ui = new UiFixture();
        var area = LowerHalfRecorder(ui);

        ui.Down(0, new Vector2(100, 1500));
        Assert.Empty(area.log);

        ui.Down(1, new Vector2(100, 100));
        // Five pixels from the press is too little for a drag, so the log must still hold just the
        // press.
        ui.Move(1, new Vector2(105, 100));
        Assert.Equal(new[] { "down #1 at 100,100 by 0,0" }, area.log);

        // The finger is now 15 pixels from its press, but the logged delta is 10: it counts from
        // the previous frame's 105, not from the press.
        ui.Move(1, new Vector2(115, 100));
        ui.Move(1, new Vector2(115, 130));
        // A frame without movement sets the delta back to zero and sends no drag, which is why the
        // log below has two drags and an up by 0,0.
        ui.Frame();
        Assert.Equal(Vector2.Zero, ui.world.ui.GetPointer(1)!.delta);
        ui.Up(1);

        Assert.Equal(new[]
        {
            "down #1 at 100,100 by 0,0",
            "drag #1 at 115,100 by 10,0 dragging",
            "drag #1 at 115,130 by 0,30 dragging",
            "up #1 at 115,130 by 0,0 dragging",
            "end #1 at 115,130 by 0,0 dragging",
        }, area.log);
        // All five events carried one record. Its dragging flag was still set during up and end,
        // and is cleared once they have been delivered.
        var record = Assert.Single(area.records.Distinct());
        Assert.Equal(new Vector2(100, 100), record.pressPosition);
        Assert.False(record.dragging);
        Assert.Null(ui.world.ui.GetPointer(1));
    }

    /// <summary>
    /// The straight-line distance counts and ten itself is enough: (6, 8) is exactly 10 long, while
    /// (-7, -7) is about 9.9 and stays a click.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f, false)]
    [InlineData(10f, 0f, true)]
    [InlineData(6f, 8f, true)]
    [InlineData(-7f, -7f, false)]
    public void A_pointer_drags_only_once_it_is_ten_pixels_from_its_press(float dx, float dy, bool drags)
    {
        var ui = new UiFixture();
        var area = LowerHalfRecorder(ui);
        var press = new Vector2(500, 500);

        ui.Down(0, press);
        ui.Move(0, press + new Vector2(dx, dy));
        ui.Up(0);

        bool dragged = area.log.Any(entry => entry.StartsWith("drag"));
        Assert.Equal(drags, dragged);
        // The last event tells the outcome apart: a drag closes with end and gets no click, a
        // press that stayed close closes with click.
        Assert.Equal(drags ? "end" : "click", area.log[^1].Split(' ')[0]);
    }

    [Fact]
    public void Each_finger_has_its_own_live_record()
    {
        var ui = new UiFixture();
        var area = LowerHalfRecorder(ui);

        ui.Down(0, new Vector2(100, 100));
        ui.Down(1, new Vector2(600, 100));
        // The touches are edited in place because Move steps a frame per finger, and both have to
        // move within the same frame here.
        var touches = ui.world.input.touches;
        touches[0] = touches[0] with { phase = TouchPhase.Moved, position = new Vector2(120, 100) };
        touches[1] = touches[1] with { phase = TouchPhase.Moved, position = new Vector2(600, 140) };
        ui.Frame();

        var first = ui.world.ui.GetPointer(0)!;
        var second = ui.world.ui.GetPointer(1)!;
        Assert.NotSame(first, second);
        Assert.Equal((new Vector2(20, 0), true), (first.delta, first.dragging));
        Assert.Equal((new Vector2(0, 40), true), (second.delta, second.dragging));
        Assert.Contains("drag #0 at 120,100 by 20,0 dragging", area.log);
        Assert.Contains("drag #1 at 600,140 by 0,40 dragging", area.log);
    }

    [Fact]
    public void A_cancelled_or_vanished_touch_is_released_without_a_click()
    {
        var ui = new UiFixture();
        var area = LowerHalfRecorder(ui);

        ui.Down(0, new Vector2(100, 100));
        var touches = ui.world.input.touches;
        // The finger has not moved and is still over the area, so an ordinary release would have
        // clicked. Cancelling must deliver up alone.
        touches[0] = touches[0] with { phase = TouchPhase.Canceled };
        ui.Frame();

        ui.Down(1, new Vector2(100, 100));
        ui.Move(1, new Vector2(200, 100));
        // The touch disappears without an ended phase. The pointer is still released, at its last
        // position and with the delta of its last move, since no newer position came in.
        ui.world.input.touches.Clear();
        ui.Frame();

        Assert.Equal(new[]
        {
            "down #0 at 100,100 by 0,0",
            "up #0 at 100,100 by 0,0",
            "down #1 at 100,100 by 0,0",
            "drag #1 at 200,100 by 100,0 dragging",
            "up #1 at 200,100 by 100,0 dragging",
            "end #1 at 200,100 by 100,0 dragging",
        }, area.log);
    }

    [Fact]
    public void Events_stop_reaching_a_handler_that_is_disabled_mid_drag()
    {
        var ui = new UiFixture();
        var area = LowerHalfRecorder(ui);

        ui.Down(0, new Vector2(100, 100));
        ui.Move(0, new Vector2(150, 100));
        // From here on neither the drag nor the closing up and end may arrive, so a handler can't
        // rely on an end event to clean up after it has been disabled.
        area.enabled = false;
        ui.Move(0, new Vector2(200, 100));
        ui.Up(0);

        Assert.Equal(new[] { "down #0 at 100,100 by 0,0", "drag #0 at 150,100 by 50,0 dragging" }, area.log);
    }
}
