/*
 * Checks Dropdown, InputField and Slider by tapping and typing through UiFixture and by setting
 * their values from code. Three helpers build the widgets on the fixture's canvas and pass the Add
 * method of a list as listener, so a test reads the exact notifications from that list. Tap
 * positions follow from the rectangles given in the helpers.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.UI;

public class WidgetTests
{
    static Dropdown MakeDropdown(UiFixture ui, float y, List<int> changes)
    {
        var obj = UiFixture.Element("Dropdown", ui.canvas, 100, y, 600, 100);
        var caption = new SceneObject("Caption", obj.transform).Add(new Label());
        var dropdown = obj.Add(new Dropdown { captionText = caption, onValueChanged = changes.Add });
        // The listener is already attached at this point, and the tests expect filling the options
        // to notify nobody.
        dropdown.AddOptions(new[] { "Easy", "Normal", "Hard" });
        return dropdown;
    }

    static InputField MakeInputField(UiFixture ui, List<string> changes, List<string> ends)
    {
        var obj = UiFixture.Element("Name", ui.canvas, 100, 1000, 600, 100);
        var text = new SceneObject("Text", obj.transform).Add(new Label());
        var hint = new SceneObject("Hint", obj.transform).Add(new Label { text = "Your name" });
        return obj.Add(new InputField { textComponent = text, placeholder = hint, onValueChanged = changes.Add, onEndEdit = ends.Add });
    }

    static (Slider slider, UIRect fill) MakeSlider(UiFixture ui, List<float> changes)
    {
        var obj = UiFixture.Element("Slider", ui.canvas, 40, 300, 1000, 60);
        var fill = UiFixture.Element("Fill", obj, 0, 0, 0, 0);
        var fillRect = fill.GetBehaviour<UIRect>()!.Stretch();
        // The initialiser assigns in written order: value 5 comes before maxValue 10 and must
        // survive that, and the listener comes last, so the set-up leaves changes empty.
        var slider = obj.Add(new Slider { value = 5, maxValue = 10, fillRect = fillRect, fillImage = fill.GetBehaviour<Image>(), onValueChanged = changes.Add });
        return (slider, fillRect);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_the_clicked_option_becomes_its_value()
    {
        var ui = new UiFixture();
        var changes = new List<int>();
        var dropdown = MakeDropdown(ui, 1000, changes);

        ui.Tap(new Vector2(400, 1050));
        Assert.True(dropdown.isExpanded);
        // The box spans y 1000 to 1100 and the list hangs below it. A tap 250 under its lower edge
        // fits the third row at 100 per row, which is index 2.
        ui.Tap(new Vector2(400, 750));

        Assert.False(dropdown.isExpanded);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal("Hard", dropdown.captionText!.text);
        // Nothing may be left to hit where the option was, so closing has to take the list away as
        // well as clear the flag.
        Assert.Null(ui.world.ui.HitTest(new Vector2(400, 750)));

        ui.Tap(new Vector2(400, 1050));
        // A tap outside closes the list like a choice does, but keeps the value and reports no
        // change.
        ui.Tap(new Vector2(1000, 100));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void A_dropdown_near_the_bottom_opens_its_list_upwards()
    {
        var ui = new UiFixture();
        var changes = new List<int>();
        // The box starts at y 50, so three rows don't fit beneath it. The list goes above the box,
        // and y 300 falls on its middle row.
        var dropdown = MakeDropdown(ui, 50, changes);

        ui.Tap(new Vector2(400, 100));
        ui.Tap(new Vector2(400, 300));

        Assert.Equal("Normal", dropdown.captionText!.text);
        Assert.Equal(new[] { 1 }, changes);
    }

    [Fact]
    public void An_input_field_takes_typing_once_clicked_until_a_press_elsewhere()
    {
        var ui = new UiFixture();
        var changes = new List<string>();
        var ends = new List<string>();
        var field = MakeInputField(ui, changes, ends);
        var input = ui.world.input;

        // Typing without focus must be lost, not saved up: after the click below, the first change
        // is "Ann" and not "noAnn".
        input.typed = "no";
        ui.Frame();
        Assert.Equal("", field.text);

        ui.Tap(new Vector2(400, 1050));
        Assert.True(field.isFocused);
        var drawList = new CanvasDrawList();
        drawList.Collect(ui.world);
        Assert.Equal(new[] { field }, drawList.FocusedFields);
        input.typed = "Ann";
        ui.Frame();
        // The key is held for exactly one frame, which removes one letter. The text typed in the
        // frame before must not be entered again.
        input.Press(Key.Backspace);
        ui.Frame();
        input.Release(Key.Backspace);
        Assert.Equal(new[] { "Ann", "An" }, changes);
        Assert.Equal("An", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);

        // The press alone ends the editing, before the finger lifts. The "x" typed for the next
        // frame therefore comes too late, and onEndEdit fires once with "An".
        ui.Down(0, new Vector2(400, 400));
        input.typed = "x";
        ui.Up(0);
        Assert.False(field.isFocused);
        Assert.Equal("An", field.text);
        Assert.Equal(new[] { "An" }, ends);
        drawList.Collect(ui.world);
        Assert.Empty(drawList.FocusedFields);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_and_fill()
    {
        var ui = new UiFixture();
        var changes = new List<float>();
        var (slider, fill) = MakeSlider(ui, changes);
        Assert.Equal(5, slider.value);
        Assert.Equal(0.5f, fill.anchorMax.X);

        // The slider runs from x 40 to 1040, so x 290 is a quarter of the way and gives 2.5 of 10.
        // The move to 2000 leaves the bar and is clamped to the maximum.
        ui.Down(0, new Vector2(290, 330));
        ui.Move(0, new Vector2(2000, 330));
        ui.Up(0);

        Assert.Equal(new[] { 2.5f, 10f }, changes);
        Assert.Equal(Rect.MinMax(40, 300, 1040, 360), fill.screenRect);
    }

    [Fact]
    public void Setting_without_notify_changes_the_widget_but_calls_no_listener()
    {
        var ui = new UiFixture();
        var sliderChanges = new List<float>();
        var dropdownChanges = new List<int>();
        var textChanges = new List<string>();
        var (slider, fill) = MakeSlider(ui, sliderChanges);
        var dropdown = MakeDropdown(ui, 600, dropdownChanges);
        var field = MakeInputField(ui, textChanges, new List<string>());

        slider.SetValueWithoutNotify(2);
        dropdown.SetValueWithoutNotify(1);
        field.SetTextWithoutNotify("Bo");
        // The fill shows the value through its right anchor: 2 of 10 is 0.2.
        Assert.Equal((0.2f, "Normal", "Bo"), (fill.anchorMax.X, dropdown.captionText!.text, field.textComponent!.text));
        Assert.Empty(sliderChanges);
        Assert.Empty(dropdownChanges);
        Assert.Empty(textChanges);

        // The widgets already hold these values, so even the notifying setters must stay silent.
        slider.value = 2;
        dropdown.value = 1;
        field.text = "Bo";
        Assert.Empty(sliderChanges);
        Assert.Empty(dropdownChanges);
        Assert.Empty(textChanges);

        // Out-of-range values are clamped before they are reported: 99 becomes the maximum 10, and
        // 7 becomes 2, the last of three options.
        slider.value = 99;
        dropdown.value = 7;
        field.text = "Bob";
        Assert.Equal(new[] { 10f }, sliderChanges);
        Assert.Equal(new[] { 2 }, dropdownChanges);
        Assert.Equal(new[] { "Bob" }, textChanges);
    }

    [Fact]
    public void Dropdown_options_can_be_replaced_keeping_a_selection_that_still_fits()
    {
        var ui = new UiFixture();
        var changes = new List<int>();
        var dropdown = MakeDropdown(ui, 600, changes);
        dropdown.SetValueWithoutNotify(2);

        dropdown.ClearOptions();
        Assert.Equal((0, ""), (dropdown.value, dropdown.captionText!.text));
        dropdown.AddOptions(new[] { "1", "2" });
        // Clearing has reset the value to 0, so a caller that wants its selection back has to set
        // it after adding the options. Index 2 no longer exists among two options and becomes 1.
        dropdown.SetValueWithoutNotify(2);
        Assert.Equal((1, "2"), (dropdown.value, dropdown.captionText.text));
        Assert.Empty(changes);
    }
}
