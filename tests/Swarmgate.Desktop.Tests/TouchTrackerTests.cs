/*
 * Checks how TouchTracker turns the fingers seen down in each frame into touches with phases. A
 * frame is a Down call for each finger, one Apply that fills the world's touch list, then a world
 * step. The tracker is never told of a release: a finger missing from a frame counts as lifted.
 */
using System.Numerics;
using Swarmgate.Desktop.Input;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Tests;

public class TouchTrackerTests
{
    readonly World world = new();
    readonly TouchTracker tracker = new();

    /// <summary>
    /// Plays one frame and returns its touch, read before the step. It needs exactly one touch in
    /// the list, so frames with none or several are written out in the tests.
    /// </summary>
    Touch Frame(params (int id, float x, float y)[] down)
    {
        foreach (var (id, x, y) in down) tracker.Down(id, new Vector2(x, y));
        tracker.Apply(world.input.touches);
        var first = Assert.Single(world.input.touches);
        world.Step(1f / 60f);
        return first;
    }

    [Fact]
    public void APressBeginsStandsMovesAndEndsWhereItWasLastSeen()
    {
        Assert.Equal(new Touch(0, TouchPhase.Began, new(10, 20), Vector2.Zero), Frame((0, 10, 20)));
        Assert.Equal(new Touch(0, TouchPhase.Stationary, new(10, 20), Vector2.Zero), Frame((0, 10, 20)));
        // The delta is measured from the last frame: 15 - 10 and 12 - 20.
        Assert.Equal(new Touch(0, TouchPhase.Moved, new(15, 12), new(5, -8)), Frame((0, 15, 12)));
        Assert.Equal(new Touch(0, TouchPhase.Ended, new(15, 12), Vector2.Zero), Frame());
        // Ended is reported for a single frame, after which the finger is forgotten.
        tracker.Apply(world.input.touches);
        Assert.Empty(world.input.touches);
    }

    [Fact]
    public void FingersAreTrackedApartAndAPressAfterAReleaseBeginsAgain()
    {
        tracker.Down(3, new Vector2(1, 1));
        tracker.Down(7, new Vector2(9, 9));
        tracker.Apply(world.input.touches);
        world.Step(1f / 60f);
        // Finger 3 is left out here, which ends it while 7 moves on.
        tracker.Down(7, new Vector2(9, 5));
        tracker.Apply(world.input.touches);

        Assert.Equal([(3, TouchPhase.Ended), (7, TouchPhase.Moved)], world.input.touches.Select(t => (t.fingerId, t.phase)));
        world.Step(1f / 60f);
        tracker.Down(3, new Vector2(2, 2));
        tracker.Apply(world.input.touches);
        // The same id coming back is a new press, with no delta from where it was lifted.
        Assert.Contains(new Touch(3, TouchPhase.Began, new(2, 2), Vector2.Zero), world.input.touches);
        Assert.Contains(world.input.touches, t => t is { fingerId: 7, phase: TouchPhase.Ended });
    }
}
