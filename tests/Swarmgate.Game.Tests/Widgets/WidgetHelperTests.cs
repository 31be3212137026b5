/*
 * Checks the small helpers that sit beside a label, dropdown, input field or slider and pass
 * values to and from it. Each test puts a widget and its helper on an object under a shared
 * canvas, then either uses the helper at once or steps the world so that it can update. Event
 * handlers that record into a list show which writes notify and which stay silent.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Widgets;

/// <summary>
/// xUnit creates a new instance for each test, so the world and canvas are never shared between
/// tests.
/// </summary>
public class WidgetHelperTests
{
    readonly World world = new();
    readonly SceneObject canvas;

    public WidgetHelperTests()
    {
        canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas());
        world.Add(canvas);
    }

    /// <summary>
    /// Parenting to the canvas is enough to bring the object into the world, since the canvas was
    /// added there.
    /// </summary>
    SceneObject Widget(string name) => new(name, canvas.transform);

    void Frame() => world.Step(1f / 60f);

    [Fact]
    public void TextHelper_finds_its_label_on_first_use_and_writes_through_it()
    {
        var obj = Widget("Text");
        var label = obj.Add(new Label { text = "ready" });
        var helper = obj.Add(new TextHelper());

        // No frame has run yet, so the helper must look up its label when asked and not wait for
        // an update.
        Assert.Equal("ready", helper.text);
        helper.text = "go";
        Assert.Equal("go", label.text);
        Assert.Same(label, helper.tmpText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void DropdownHelper_Setup_replaces_the_options_keeping_the_selection_silently(int selected)
    {
        var obj = Widget("Dropdown");
        var caption = Widget("Caption").Add(new Label());
        var dropdown = obj.Add(new Dropdown { options = ["a", "b", "c", "d"], captionText = caption, value = selected });
        var helper = obj.Add(new DropdownHelper());
        var heard = new List<int>();
        // Attached after the starting value is set, so the list hears only what Setup causes.
        dropdown.onValueChanged = heard.Add;

        // Mixed types show that each option becomes its text. The three new options cover every
        // tested selection, so none has to move, yet the caption must change to the new text.
        helper.Setup(new object[] { 7, "two", 2.5f });

        Assert.Equal(["7", "two", "2.5"], dropdown.options);
        Assert.Equal(selected, helper.value);
        Assert.Equal(dropdown.options[selected], caption.text);
        Assert.Empty(heard);
    }

    [Fact]
    public void DropdownHelper_leaves_a_selection_past_the_new_options_to_the_dropdown_and_notifies_only_on_value()
    {
        var obj = Widget("Dropdown");
        var dropdown = obj.Add(new Dropdown { options = ["a", "b", "c"], value = 2 });
        var helper = obj.Add(new DropdownHelper());
        var heard = new List<int>();
        dropdown.onValueChanged = heard.Add;

        // Selection 2 does not exist among two options, so it falls to the last one, 1.
        helper.Setup(new[] { "x", "y" });
        Assert.Equal(1, helper.value);

        // Moving to 0 first makes the next assignment a real change. The single entry heard then
        // proves that both this call and the drop from 2 to 1 in Setup were silent.
        helper.SetValueWithoutNotify(0);
        helper.value = 1;
        Assert.Equal([1], heard);
    }

    [Fact]
    public void DropdownHelper_finds_a_new_dropdown_once_the_cached_one_is_removed()
    {
        var obj = Widget("Dropdown");
        var first = obj.Add(new Dropdown { options = ["a"] });
        var helper = obj.Add(new DropdownHelper());
        Assert.Same(first, helper.dropdown);

        world.Destroy(first);
        // Lets the removal finish before the second dropdown is added, so only one is there to be
        // found.
        Frame();
        var second = obj.Add(new Dropdown { options = ["b"] });

        Assert.Same(second, helper.dropdown);
    }

    [Fact]
    public void InputFieldHelper_prefers_a_field_set_in_the_scene_and_notifies_only_on_text()
    {
        var obj = Widget("Input");
        // A field on the helper's own object is the tempting wrong answer; the one assigned in
        // _inputField must win.
        obj.Add(new InputField());
        var elsewhere = Widget("Other").Add(new InputField());
        var helper = obj.Add(new InputFieldHelper { _inputField = elsewhere });
        var heard = new List<string>();
        elsewhere.onValueChanged = heard.Add;

        helper.SetTextWithoutNotify("quiet");
        helper.text = "loud";

        Assert.Equal("loud", elsewhere.text);
        Assert.Equal(["loud"], heard);
        // A helper with nothing assigned falls back to the field on its own object.
        Assert.Same(obj.GetBehaviour<InputField>(), obj.Add(new InputFieldHelper()).inputField);
    }

    /// <summary>
    /// Puts the helper on the slider's object, with the label and its TextHelper together on a
    /// child so that the one finds the other. Callers add the Slider first.
    /// </summary>
    static SliderHelper ValueDisplay(SceneObject obj, float round, out Label label)
    {
        var text = new SceneObject("Value", obj.transform);
        label = text.Add(new Label());
        return obj.Add(new SliderHelper { text = text.Add(new TextHelper()), round = round, panel = new SceneObject("Panel", obj.transform) });
    }

    /// <summary>
    /// The value is multiplied by round, rounded and divided back: 0.125 at 100 is 12.5, which goes
    /// to the even 12 and shows 0.12, while 37.5 goes to 38. The halves are exact in binary, so
    /// they are true ties. A result of minus zero must show as "0".
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, "2")]
    [InlineData(1f, 3.5f, "4")]
    [InlineData(1f, 2.6f, "3")]
    [InlineData(100f, 0.125f, "0.12")]
    [InlineData(100f, 0.375f, "0.38")]
    [InlineData(100f, -0.001f, "0")]
    [InlineData(10f, -2.25f, "-2.2")]
    public void SliderHelper_shows_the_value_rounded_halves_to_even(float round, float value, string shown)
    {
        var obj = Widget("Slider");
        // Initialisers run in written order, so the range is in place before the value is set.
        obj.Add(new Slider { minValue = -10, maxValue = 10, value = value });
        ValueDisplay(obj, round, out var label);
        Frame();
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void SliderHelper_follows_the_slider_as_it_moves()
    {
        var obj = Widget("Slider");
        var slider = obj.Add(new Slider());
        ValueDisplay(obj, 100f, out var label);
        Frame();
        Assert.Equal("0", label.text);

        // 0.456 times 100 is 45.6, which rounds to 46 and shows as 0.46.
        slider.value = 0.456f;
        Frame();
        Assert.Equal("0.46", label.text);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void SliderHelper_shows_its_panel_only_when_allowed_and_asked(bool active, bool b, bool shown)
    {
        var obj = Widget("Slider");
        obj.Add(new Slider());
        var helper = ValueDisplay(obj, 100f, out _);
        helper.active = active;
        // Starts the panel in the opposite state, so a call that did nothing would fail.
        helper.panel.SetActive(!shown);

        helper.SetActive(b);

        Assert.Equal(shown, helper.panel.activeSelf);
    }

    /// <summary>
    /// The expected t is (value - min) / (max - min): for 2 in -4 to 4 that is 6 / 8 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(-4f, 4f, 2f, 0.75f)]
    [InlineData(10f, 20f, 10f, 0f)]
    public void SliderColor_colors_the_fill_by_the_slider_position_each_physics_step(float min, float max, float value, float t)
    {
        var gradient = new ColorGradient([(0f, Color.red), (1f, Color.blue)], [(0f, 0.2f), (1f, 1f)]);
        var obj = Widget("Slider");
        // The image sits on the fillRect's object, two levels below the slider, and SliderColor is
        // given only the gradient, so it has to reach the image through the slider.
        var fill = new SceneObject("Fill", new SceneObject("Fill Area", obj.transform).transform);
        var image = fill.Add(new Image());
        var slider = obj.Add(new Slider { minValue = min, maxValue = max, fillRect = fill.Add(new UIRect()), value = value });
        obj.Add(new SliderColor { gradient = gradient });

        world.Step(0.02f);
        Assert.Equal(gradient.Evaluate(t), image.color);

        slider.value = max;
        world.Step(0.02f);
        Assert.Equal(Color.blue, image.color);
    }

    [Fact]
    public void SliderColor_follows_the_slider_while_the_game_is_paused()
    {
        var gradient = new ColorGradient([(0f, Color.red), (1f, Color.blue)], [(0f, 1f), (1f, 1f)]);
        var obj = Widget("Slider");
        var fill = new SceneObject("Fill", new SceneObject("Fill Area", obj.transform).transform);
        // White is not in the gradient, so finding red later proves that the colour was written
        // during the pause.
        var image = fill.Add(new Image { color = Color.white });
        var slider = obj.Add(new Slider { maxValue = 10f, fillRect = fill.Add(new UIRect()), value = 0f });
        obj.Add(new SliderColor { gradient = gradient });
        // Stops game time, so the colour must follow the slider without relying on scaled time to
        // pass.
        world.clock.timeScale = 0f;

        world.Step(0.02f);
        Assert.Equal(Color.red, image.color);

        slider.value = 10f;
        world.Step(0.02f);
        Assert.Equal(Color.blue, image.color);
    }
}
