/*
 * Builds the smallest world in which UI can be laid out and touched, for the tests of this
 * namespace. Down, Move and Up edit the world's touch list and then run a frame, so their effects
 * are visible when they return. A gesture must start with Down, because Move and Up look up the
 * finger by its id and throw if it is missing.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.UI;

/// <summary>A world with one canvas and a hand that presses, moves and lifts fingers, one frame each.</summary>
sealed class UiFixture
{
    public readonly World world = new();
    public readonly SceneObject canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        world.input.screenWidth = width;
        world.input.screenHeight = height;
        canvas = world.Add(NewCanvas("Canvas"));
    }

    /// <summary>
    /// The canvas belongs to no world yet; the caller adds it, or leaves it out to test a detached
    /// tree.
    /// </summary>
    public static SceneObject NewCanvas(string name)
    {
        var root = new SceneObject(name);
        root.Add(new Canvas());
        root.Add(new UIRect());
        return root;
    }

    /// <summary>An element with a rectangle of the given reference-pixel corners inside its parent's lower left.</summary>
    public static SceneObject Element(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent.transform);
        obj.Add(new UIRect().Span(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(x + width, y + height)));
        obj.Add(new Image());
        return obj;
    }

    /// <summary>
    /// The default place covers x 100 to 500 and y 100 to 300.
    /// </summary>
    public Button AddButton(string name, List<string> clicks, float x = 100, float y = 100, SceneObject? parent = null)
    {
        var obj = Element(name, parent ?? canvas, x, y, 400, 200);
        return obj.Add(new Button { onClick = () => clicks.Add(name) });
    }

    public void Down(int id, Vector2 position)
    {
        world.input.touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
        Frame();
    }

    public void Move(int id, Vector2 position) => Set(id, TouchPhase.Moved, position);

    public void Up(int id) => Set(id, TouchPhase.Ended, Touch(id).position);

    public void Tap(Vector2 position, int id = 0)
    {
        Down(id, position);
        Up(id);
    }

    public void Frame() => world.Step(1f / 60f);

    /// <summary>
    /// Single throws on two touches with one id. Reusing an id after Up therefore relies on the
    /// world's step removing ended touches.
    /// </summary>
    Touch Touch(int id) => world.input.touches.Single(t => t.fingerId == id);

    void Set(int id, TouchPhase phase, Vector2 position)
    {
        var touches = world.input.touches;
        int i = touches.FindIndex(t => t.fingerId == id);
        // The old position is read before the slot is overwritten, which makes the last argument
        // the distance moved since the previous call.
        touches[i] = new Touch(id, phase, position, position - touches[i].position);
        Frame();
    }
}
