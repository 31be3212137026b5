using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Input;

/// <summary>
/// Turns the pointers that are down this frame into the engine's touches: a new pointer begins, a
/// pointer that stays moves or stands still, and one that is gone ends where it was last seen.
/// </summary>
public sealed class TouchTracker
{
    readonly List<(int id, Vector2 position)> down = new();

    /// <summary>Records a pointer that is down this frame, in engine pixels (origin lower left).</summary>
    public void Down(int id, Vector2 position) => down.Add((id, position));

    /// <summary>Writes this frame's pointers into <paramref name="touches"/> and forgets them.</summary>
    public void Apply(List<Touch> touches)
    {
        EndMissing(touches);
        foreach (var (id, position) in down)
        {
            int index = IndexOf(touches, id);
            if (index < 0) touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            else
            {
                var delta = position - touches[index].position;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches[index] = new Touch(id, phase, position, delta);
            }
        }
        down.Clear();
    }

    void EndMissing(List<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled || IsDown(touch.fingerId)) continue;
            touches[i] = touch with { phase = TouchPhase.Ended, deltaPosition = Vector2.Zero };
        }
    }

    bool IsDown(int id)
    {
        foreach (var pointer in down)
            if (pointer.id == id) return true;
        return false;
    }

    static int IndexOf(List<Touch> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == id && touches[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        return -1;
    }
}
