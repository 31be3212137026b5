/*
 * Checks how UIRect turns anchors, offsets and scale into window pixels, and which graphics
 * CanvasDrawList gathers from a world. The trees are built with UiFixture, whose default window of
 * 1080 by 1920 makes one reference pixel one window pixel. Layout is read straight from screenRect
 * without stepping the world, so the rectangles must be right as soon as the tree stands.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The 540 by 960 window halves each number of the first row. The 1200 by 1920 window keeps
    /// scale 1 and gives its extra 120 pixels to the panel's width, so fixed sizes stay while the
    /// half-width bar grows from 500 to 560.
    /// </summary>
    public static TheoryData<int, int, Rect, Rect, Rect, Rect> Windows => new()
    {
        // window, stretched panel, badge at the panel's top right, half-width bar at its bottom, half-scaled pop-up at its centre
        { 1080, 1920, Rect.MinMax(40, 100, 1040, 1820), Rect.MinMax(840, 1670, 1040, 1770), Rect.MinMax(40, 100, 540, 180), Rect.MinMax(440, 910, 640, 1010) },
        { 540, 960, Rect.MinMax(20, 50, 520, 910), Rect.MinMax(420, 835, 520, 885), Rect.MinMax(20, 50, 270, 90), Rect.MinMax(220, 455, 320, 505) },
        { 1200, 1920, Rect.MinMax(40, 100, 1160, 1820), Rect.MinMax(960, 1670, 1160, 1770), Rect.MinMax(40, 100, 600, 180), Rect.MinMax(500, 910, 700, 1010) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_and_offsets_place_elements_on_the_window(int width, int height, Rect panel, Rect badge, Rect bar, Rect pop)
    {
        var ui = new UiFixture(width, height);
        var panelObj = new SceneObject("Panel", ui.canvas.transform);
        var panelRect = panelObj.Add(new UIRect().Stretch(left: 40, bottom: 100, right: 40, top: 100));
        // The position places the badge's centre: the panel's corner (1040, 1820) less 100 both
        // ways is (940, 1720), and half of 200 by 100 around it gives 840 to 1040 and 1670 to
        // 1770.
        var badgeRect = new SceneObject("Badge", panelObj.transform).Add(new UIRect().Anchor(Vector2.One, new Vector2(-100, -100), new Vector2(200, 100)));
        var barRect = new SceneObject("Bar", panelObj.transform).Add(new UIRect().Span(Vector2.Zero, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 80)));
        var popObj = new SceneObject("Pop", panelObj.transform);
        popObj.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        popObj.Add(new UIRect().Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200)));
        // Fills its 400 by 200 parent exactly, so it can match the pop-up's rectangle only if the
        // parent's half scale reaches its children too.
        var popChild = UiFixture.Element("Inside", popObj, 0, 0, 400, 200).GetBehaviour<Image>()!;

        Assert.Equal(panel, panelRect.screenRect);
        Assert.Equal(badge, badgeRect.screenRect);
        Assert.Equal(bar, barRect.screenRect);
        Assert.Equal(pop, popObj.GetBehaviour<UIRect>()!.screenRect);
        Assert.Equal(pop, popChild.screenRect);
    }

    [Fact]
    public void Moving_the_anchored_position_or_size_keeps_the_other()
    {
        var rect = new UIRect().Anchor(new Vector2(0.5f), new Vector2(10, 20), new Vector2(100, 50));
        rect.anchoredPosition = new Vector2(-30, 0);
        Assert.Equal(new Vector2(100, 50), rect.sizeDelta);
        rect.sizeDelta = new Vector2(60, 60);
        // Position (-30, 0) with size (60, 60) puts the corners 30 to each side of it, which shows
        // that position and size are both views of the two offsets.
        Assert.Equal((new Vector2(-60, -30), new Vector2(0, 30)), (rect.offsetMin, rect.offsetMax));
    }

    [Fact]
    public void Only_labels_under_no_canvas_are_world_space_and_the_draw_list_puts_parents_before_children()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Element("Panel", ui.canvas, 0, 0, 500, 500);
        var title = new SceneObject("Title", panel.transform).Add(new Label { text = "Level 1" });
        var footer = UiFixture.Element("Footer", ui.canvas, 0, 0, 100, 100);
        var gate = ui.world.Add(new SceneObject("Gate"));
        var rule = gate.Add(new Label { text = "x2" });

        Assert.False(title.isWorldSpace);
        Assert.True(rule.isWorldSpace);
        Assert.Same(ui.canvas.GetBehaviour<Canvas>(), title.canvas);

        var list = new CanvasDrawList();
        list.Collect(ui.world);
        Assert.Equal(new Graphic[] { panel.GetBehaviour<Image>()!, title, footer.GetBehaviour<Image>()! }, list.Graphics);
        list.CollectWorldLabels(ui.world);
        Assert.Equal(new[] { rule }, list.WorldLabels);

        // Switching off the panel must also drop its child title. The same list object is
        // collected again, so Collect has to replace the earlier content and not add to it.
        panel.SetActive(false);
        list.Collect(ui.world);
        Assert.Equal(new Graphic[] { footer.GetBehaviour<Image>()! }, list.Graphics);
    }

    [Fact]
    public void A_tree_outside_any_world_lays_out_at_the_reference_resolution()
    {
        // This canvas is not added to a world, so there is no window size to scale by, and the
        // corners come out in reference pixels unchanged.
        var canvas = UiFixture.NewCanvas("Prototype");
        var panel = UiFixture.Element("Panel", canvas, 10, 20, 100, 50).GetBehaviour<UIRect>()!;
        Assert.Equal(Rect.MinMax(10, 20, 110, 70), panel.screenRect);
    }
}
