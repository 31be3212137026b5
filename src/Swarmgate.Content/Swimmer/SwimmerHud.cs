using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using static Swarmgate.Content.Screens.ScreenKit;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The race's own overlay, drawn over the steering area and under the screens, at the bottom: the
/// power meter, with the launch button under it while the meter swings and the distance swum in its
/// place once the school is in the air. The meter and the distance make way for the finish card.
/// </summary>
public sealed class SwimmerHud
{
    public static readonly Color Ink = ScreenKit.Ink;
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    static readonly ColorGradient PowerColors = new([
        (0f, Color.FromBytes(120, 150, 255)),
        (0.55f, Color.FromBytes(255, 210, 60)),
        (1f, Color.FromBytes(60, 210, 110)),
    ]);

    public Slider meter { get; }
    /// <summary>Holds the meter, so that it can be put away while the meter itself still swings.</summary>
    public SceneObject power { get; }
    /// <summary>A tick on the meter that marks the power the school left with.</summary>
    public UIRect launchMark { get; }
    public Button launch { get; }
    /// <summary>The distance swum, on a card that shows once the school is in the air.</summary>
    public Label distance { get; }

    SwimmerHud(World world)
    {
        var root = new SceneObject("Race");
        root.Add(new Canvas { sortingOrder = -1 });
        root.Add(new UIRect());
        var swum = Card(root, "Swum", Bottom, new Vector2(0, 190), new Vector2(420, 150), HintFill, 60f);
        distance = Text(swum, "Text", "", 110f, Color.white, Middle, Vector2.Zero, new Vector2(420, 150));
        swum.SetActive(false);
        power = new SceneObject("Power", root.transform);
        power.Add(new UIRect().Stretch(0, 0, 0, 0));
        (meter, launchMark) = BuildMeter(power);
        launch = Button(root, "Launch", "TAP TO SWIM!", PlayFill, Bottom, new Vector2(0, 170), new Vector2(700, 180), 88f);
        launch.sceneObject.Add(new MainButton());    // Space and Enter launch too
        launch.sceneObject.SetActive(false);
        world.Add(root);
    }

    /// <summary>Builds the overlay into the scene being built.</summary>
    public static SwimmerHud Build(World world) => new(world);

    /// <summary>A wide bar whose fill runs from blue through yellow to green as the power grows; hidden until the meter swings.</summary>
    static (Slider, UIRect mark) BuildMeter(SceneObject root)
    {
        var obj = Element(root, "Meter", Bottom, new Vector2(0, 420), new Vector2(820, 96));
        obj.Add(new Image { color = FieldFill, rounded = 48f, raycastTarget = false });
        // On a chip, as the steering hint is, since the school swims right behind the caption.
        var caption = Card(obj, "Caption", Top, new Vector2(0, 64), new Vector2(280, 76), HintFill, 38f);
        Text(caption, "Text", "POWER", 56f, Color.white, Middle, Vector2.Zero, new Vector2(280, 76));
        var area = new SceneObject("Fill Area", obj.transform);
        area.Add(new UIRect().Stretch(10, 10, 10, 10));
        var fill = new SceneObject("Fill", area.transform);
        var fillRect = fill.Add(new UIRect());
        fill.Add(new Image { rounded = 38f, raycastTarget = false });
        var slider = obj.Add(new Slider { interactable = false, fillRect = fillRect });
        obj.Add(new SliderColor { gradient = PowerColors });
        var mark = new SceneObject("Launch Mark", area.transform);
        var markRect = mark.Add(new UIRect().Span(new Vector2(0, 0), new Vector2(0, 1), new Vector2(-7, -22), new Vector2(7, 22)));
        mark.Add(new Image { color = Color.white, rounded = 7f, raycastTarget = false });
        mark.SetActive(false);
        obj.SetActive(false);
        return (slider, markRect);
    }
}
