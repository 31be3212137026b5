using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Arrow keys and A/D steer as a finger dragging across the steering area does: while a key is held
/// the area gets a drag event every frame, of the length that carries the player across its whole
/// lane in <see cref="laneSeconds"/>.
/// </summary>
public sealed class KeySteering : Behaviour
{
    /// <summary>The pointer identifier of the keys; fingers have 0 and up.</summary>
    public const int PointerId = -1;

    public DragArea area = null!;
    public PlayerBase player = null!;
    /// <summary>
    /// Seconds a held key takes to carry the player from one edge of its lane to the other: quick
    /// enough to cross between two rows of gates, slow enough that the shortest tap of a key (a tenth
    /// of a second) moves the swarm about half a gate, so that a middle gate can be aimed at.
    /// </summary>
    public float laneSeconds = 0.6f;

    readonly PointerEventData keys = new(PointerId);

    /// <summary>
    /// The horizontal drag in pixels that a key held through a frame of <paramref name="seconds"/> gives:
    /// the run manager turns a drag into thousandths of the screen width, and the player moves each by its <c>targetSpeed</c>.
    /// </summary>
    public float DragPerFrame(float seconds) =>
        2 * player.width / laneSeconds / player.targetSpeed / 1000f * world.input.screenWidth * seconds;

    public override void OnFrame()
    {
        float direction = Direction();
        if (direction == 0)
        {
            if (keys.dragging) Lift();
            return;
        }
        if (!keys.dragging) Press();
        keys.delta = new Vector2(direction * DragPerFrame(world.clock.deltaTime), 0);
        keys.position += keys.delta;
        area.OnDrag(keys);
    }

    public override void OnDisable()
    {
        if (keys.dragging) Lift();
    }

    float Direction()
    {
        var input = world.input;
        float right = input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1 : 0;
        float left = input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1 : 0;
        return right - left;
    }

    void Press()
    {
        var middle = new Vector2(world.input.screenWidth / 2f, world.input.screenHeight / 2f);
        keys.position = keys.pressPosition = middle;
        keys.dragging = true;
    }

    void Lift()
    {
        keys.dragging = false;
        keys.delta = Vector2.Zero;
        area.OnEndDrag(keys);
    }
}
