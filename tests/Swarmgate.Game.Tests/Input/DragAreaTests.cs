/*
 * Checks how a DragArea turns finger events into velocity, center and pinch speed. Most tests call
 * the pointer handlers directly with events made by Finger; velocity is read straight after them,
 * while the pinch is read only after a world step. The list of dragging fingers is the state
 * behind these values, so the order of the OnDrag calls matters.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Input;

[Collection("Global")]
public class DragAreaTests
{
    readonly World world = new();
    readonly DragArea area;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no finger carries over from one case to
    /// the next.
    /// </summary>
    public DragAreaTests()
    {
        var obj = new SceneObject("drag area");
        area = obj.Add(new DragArea());
        world.Add(obj);
        // With no dragging finger the center is expected to be the mouse position, so it gets a
        // recognisable value.
        world.input.mousePosition = new Vector2(300, 400);
    }

    /// <summary>
    /// The position lies one delta beyond the press point, as if the whole movement happened in
    /// this one event.
    /// </summary>
    static PointerEventData Finger(int id, float dx, float dy = 0, Vector2 press = default) => new(id)
    {
        dragging = true,
        delta = new Vector2(dx, dy),
        position = press + new Vector2(dx, dy),
        pressPosition = press,
    };

    [Fact]
    public void A_pressed_finger_that_has_not_dragged_is_not_listed_but_reaches_onDown()
    {
        var downs = new List<PointerEventData>();
        area.onDown = downs.Add;
        var finger = new PointerEventData(3) { position = new Vector2(10, 20) };

        area.OnPointerDown(finger);

        Assert.Same(finger, Assert.Single(downs));
        Assert.False(area.isTouching);
        Assert.Equal(Vector2.Zero, area.velocity);
        Assert.Equal(new Vector2(300, 400), area.center);
    }

    [Theory]
    [InlineData(new[] { 12f }, 1f, 12f)]
    [InlineData(new[] { 12f }, 2f, 24f)]
    [InlineData(new[] { 10f, 20f }, 1f, 15f)]
    [InlineData(new[] { -10f, 10f }, 1f, 0f)]
    [InlineData(new[] { 10f, 20f, 90f }, 1f, 15f)]
    public void Velocity_is_the_mean_movement_of_the_first_two_dragging_fingers(float[] moves, float dragSpeed, float expected)
    {
        area.dragSpeed = dragSpeed;
        // Ids follow list order. For 10, 20 and 90 the result is (10 + 20) / 2 = 15, because the
        // third finger is left out; dragSpeed then scales the mean.
        for (int i = 0; i < moves.Length; i++) area.OnDrag(Finger(i, moves[i]));

        Assert.Equal(new Vector2(expected, 0), area.velocity);
    }

    [Fact]
    public void A_third_finger_counts_in_the_center_but_not_in_the_pinch()
    {
        area.OnDrag(Finger(0, 0, 0, new Vector2(100, 100)));
        area.OnDrag(Finger(1, 0, 0, new Vector2(200, 100)));
        // This finger ends at (630, 730), so the center is (100 + 200 + 630) / 3 = 310 on x and
        // (100 + 100 + 730) / 3 = 310 on y. The first two fingers are still, hence no pinch.
        area.OnDrag(Finger(2, 30, 30, new Vector2(600, 700)));
        world.Step(0.02f);

        Assert.Equal(0f, area.pinchSpeed);
        Assert.Equal(new Vector2(310, 310), area.center);
    }

    [Fact]
    public void Dragging_again_moves_the_finger_to_the_end_without_a_second_record_and_up_or_end_of_drag_forgets_it()
    {
        var first = Finger(0, 1);
        var second = Finger(1, 2);
        area.OnDrag(first);
        area.OnDrag(second);
        // A repeated drag must reorder the list, since velocity depends on which two fingers come
        // first.
        area.OnDrag(first);
        Assert.Equal(new[] { second, first }, area.pointers);

        var ups = new List<PointerEventData>();
        area.onUp = ups.Add;
        area.OnPointerUp(first);
        area.OnEndDrag(second);

        Assert.Empty(area.pointers);
        Assert.Same(first, Assert.Single(ups));
        Assert.False(area.isTouching);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fingers_spreading_apart_diagonally_pinch_positively_whatever_the_list_order(bool upperFingerFirst)
    {
        // The fingers move apart by 10 on each axis, and 10 + 10 gives the expected 20; swapping
        // the list order must not flip the sign.
        var lower = Finger(0, -5, -5, new Vector2(100, 100));
        var upper = Finger(1, 5, 5, new Vector2(500, 900));
        if (upperFingerFirst) { area.OnDrag(upper); area.OnDrag(lower); }
        else { area.OnDrag(lower); area.OnDrag(upper); }

        world.Step(0.02f);

        Assert.Equal(20f, area.pinchSpeed);
    }

    [Fact]
    public void Without_two_dragging_fingers_the_pinch_is_the_mouse_wheel()
    {
        area.OnDrag(Finger(0, 4, 4));
        // One finger moving by (4, 4) must leave no trace in the result, which comes from the
        // wheel alone.
        world.input.mouseScroll = 0.5f;
        world.Step(0.02f);

        Assert.Equal(40f, area.pinchSpeed);
    }
}
