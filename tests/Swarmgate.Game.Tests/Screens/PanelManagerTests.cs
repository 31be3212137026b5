/*
 * Checks how a PanelManager picks the visible panels, keeps its current index and treats dialogs,
 * nested managers and loading panels. The Manager helper builds a canvas with titled child panels
 * and adds it to the world, which is enough to run the manager's set-up without a step. Tests then
 * move through the panels by index, title or reference and compare three things that can differ:
 * what Shown reports, each panel's isActive and currentPanel. An ordinary panel replaces what is
 * shown and becomes current, while a dialog is laid over it and leaves currentPanel alone.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Screens;

public class PanelManagerTests
{
    readonly World world = new();

    /// <summary>A manager on a canvas with one child panel per title; a title starting with '!' is a dialog.</summary>
    PanelManager Manager(int startPanel, params string[] titles)
    {
        var root = new SceneObject("Screens");
        root.Add(new Canvas());
        var manager = AddPanels(root, new PanelManager { startPanel = startPanel }, titles);
        // The root enters the world last, because the manager sets up its listed panels at that
        // point; panels listed later would miss it.
        world.Add(root);
        return manager;
    }

    static PanelManager AddPanels(SceneObject obj, PanelManager manager, string[] titles)
    {
        obj.Add(manager);
        foreach (var title in titles)
        {
            var child = new SceneObject(title, obj.transform);
            // The '!' stays part of the title, so a dialog is looked up as "!Settings". Child
            // order and list order start out equal, and showing panels may then change the child
            // order.
            manager.panels.Add(child.Add(new Panel { title = title, dialog = title.StartsWith('!') }));
        }
        return manager;
    }

    /// <summary>
    /// Reads activeSelf in list order, so the result does not depend on sibling order, and a panel
    /// under a hidden parent still counts as shown if its own flag is set.
    /// </summary>
    static string Shown(PanelManager manager) =>
        string.Join(",", manager.panels.Where(p => p.sceneObject.activeSelf).Select(p => p.title));

    [Fact]
    public void Creation_sets_up_every_panel_and_shows_only_the_start_panel()
    {
        var manager = Manager(1, "A", "B", "C");

        Assert.All(manager.panels, p => Assert.Same(manager, p.panelManager));
        Assert.Equal("B", Shown(manager));
        Assert.Equal([false, true, false], manager.panels.Select(p => p.isActive));
        Assert.Equal(1, manager.currentPanel);
        Assert.Equal("B", manager.currentPanelTitle);
        Assert.Equal(60, world.targetFrameRate);
        Assert.Same(manager.GetBehaviour<Canvas>(), manager.canvas);
    }

    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(0, 4, 1)]
    [InlineData(1, -7, 0)]
    [InlineData(-1, 1, 0)]
    [InlineData(-1, -1, 1)]
    public void ChangePanel_wraps_around_the_list(int start, int change, int expected)
    {
        var manager = Manager(start, "A", "B", "C");
        // The index wraps in both directions by any distance: 1 - 7 = -6 gives 0 of three panels.
        // With no current panel the count starts from -1, so a change of -1 gives -2, which wraps
        // to 1. The % operator alone would leave -2 negative.
        manager.ChangePanel(change);
        Assert.Equal(expected, manager.currentPanel);
        Assert.Equal(manager.panels[expected].title, Shown(manager));
    }

    [Fact]
    public void NextPanel_goes_from_the_last_panel_to_the_first_and_from_none_to_the_first()
    {
        var manager = Manager(2, "A", "B", "C");
        manager.NextPanel();
        Assert.Equal(("A", 0), (Shown(manager), manager.currentPanel));

        // A start panel of -1 means that none is shown, and the next panel is then the first.
        var none = Manager(-1, "X", "Y");
        Assert.Equal(-1, none.currentPanel);
        none.NextPanel();
        Assert.Equal(0, none.currentPanel);
    }

    [Fact]
    public void With_no_panels_moving_through_the_list_changes_nothing()
    {
        var manager = Manager(0);
        manager.NextPanel();
        manager.ChangePanel(-3);
        // A start index of 0 has nothing to point at in an empty list, so the current index is -1
        // and stays there; wrapping by a count of zero must not be attempted.
        Assert.Equal(-1, manager.currentPanel);
    }

    [Fact]
    public void A_dialog_goes_on_top_of_the_current_panel_until_an_ordinary_panel_is_shown()
    {
        var manager = Manager(0, "A", "B", "!Settings", "C");
        // Calling SetPanel on the panel itself has to work like asking the manager: B becomes
        // current and A is hidden.
        manager.panels[1].SetPanel();
        manager.SetPanel("!Settings");

        Assert.Equal("B,!Settings", Shown(manager));
        Assert.Equal("B", manager.currentPanelTitle);
        // The dialog moves behind all its siblings in child order, past C, although it is third in
        // the list. The ordinary panel shown later goes to index 0 instead.
        Assert.Equal(manager.transform.childCount - 1, manager.panels[2].transform.GetSiblingIndex());

        manager.SetPanel(manager.panels[3]);

        Assert.Equal("C", Shown(manager));
        Assert.False(manager.panels[2].isActive);
        Assert.Equal(3, manager.currentPanel);
        Assert.Equal(0, manager.panels[3].transform.GetSiblingIndex());
    }

    [Fact]
    public void Stepping_onto_a_dialog_shows_it_over_the_current_panel_which_stays_current()
    {
        var manager = Manager(0, "A", "!D", "B");
        manager.SetPanel(1);
        Assert.Equal(0, manager.currentPanel);

        // Since the dialog never became current, the step starts from 0 again and lands on the
        // dialog once more, not on B.
        manager.NextPanel();
        Assert.Equal("A,!D", Shown(manager));
        Assert.Equal(0, manager.currentPanel);
    }

    [Fact]
    public void An_unknown_title_or_an_unlisted_panel_hides_every_panel_and_keeps_the_current_one()
    {
        var manager = Manager(1, "A", "B", "!D");
        manager.SetPanel("!D");
        // Titles compare with case, so "b" does not find "B". The failed lookup still hides
        // everything, the open dialog included, but currentPanel keeps its old value.
        manager.SetPanel("b");
        Assert.Equal("", Shown(manager));
        Assert.Equal(1, manager.currentPanel);
        Assert.Null(manager.GetPanel("Nope"));

        manager.SetPanel(1);
        // This panel exists but is not in the manager's list, and it is treated just like an
        // unknown title.
        manager.SetPanel(new SceneObject("Loose").Add(new Panel()));
        Assert.Equal("", Shown(manager));
        Assert.Equal("B", manager.currentPanelTitle);
    }

    [Fact]
    public void Lookups_by_title_take_the_first_match_and_a_missing_current_panel_has_no_title()
    {
        var manager = Manager(-1, "A", "Twin", "Twin");
        Assert.Same(manager.panels[1], manager.GetPanel("Twin"));
        // currentPanel is -1 here, and the title is read through that index without a fallback, so
        // callers must make sure that a panel is current.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => manager.currentPanelTitle);
    }

    [Fact]
    public void A_nested_manager_shows_and_hides_its_own_panels_with_itself()
    {
        var root = new SceneObject("Screens");
        root.Add(new Canvas());
        var outer = AddPanels(root, new PanelManager(), ["Start"]);
        var innerObj = new SceneObject("Inner", root.transform);
        var inner = AddPanels(innerObj, new PanelManager { title = "Inner", startPanel = 1 }, ["X", "Y"]);
        // A manager is itself a panel and can be listed under its own title. It is added by hand
        // because AddPanels creates only plain panels.
        outer.panels.Add(inner);
        world.Add(root);

        // The inner manager starts hidden and sets itself up the first time it is shown.
        Assert.Equal("Start", Shown(outer));
        outer.SetPanel("Inner");
        Assert.Same(outer, inner.panelManager);
        Assert.Equal("Y", Shown(inner));
        Assert.True(inner.panels[1].isActive);

        outer.SetPanel("Start");
        Assert.Equal("", Shown(inner));
        Assert.False(inner.panels[1].isActive);
        // Hiding the inner manager hides its panels but keeps its index, which is how Y comes back
        // when the outer manager steps onto it again below.
        Assert.Equal(1, inner.currentPanel);

        outer.SetActive(false);
        Assert.False(root.activeSelf);
        Assert.All(outer.panels, p => Assert.False(p.isActive));

        outer.SetActive(true);
        // The outer index is still at Start, so one step reaches Inner.
        outer.NextPanel();
        Assert.Equal("Y", Shown(inner));
        // Two managers live in this world, and the lookup has to give the outer one.
        Assert.Same(outer, PanelManager.Instance(world));
    }

    [Fact]
    public void A_loading_panel_takes_its_progress_from_the_first_element_and_shows_itself()
    {
        var manager = Manager(0, "A");
        var obj = new SceneObject("Loading", manager.transform);
        var slider = obj.Add(new Slider());
        var loading = obj.Add(new LoadingPanel { slider = slider });
        manager.panels.Add(loading);
        // Hidden first, so that the check below proves that Action shows the panel.
        loading.SetActive(false);

        loading.Action([0.5f, "ignored"]);

        Assert.Equal(0.5f, slider.value);
        Assert.True(loading.isActive && obj.activeSelf);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(1)]
    [InlineData("0.5")]
    public void A_loading_panel_refuses_anything_but_a_float_before_touching_the_slider(object first)
    {
        var obj = world.Add(new SceneObject("Loading"));
        var slider = obj.Add(new Slider { value = 0.25f });
        var loading = obj.Add(new LoadingPanel { slider = slider });
        loading.SetActive(false);

        // Unboxing to float needs an exact float, so a double, an int and a string all fail, even
        // where the number would convert. The cast has to come before any change, which leaves the
        // slider at 0.25 and the panel hidden.
        Assert.Throws<InvalidCastException>(() => loading.Action([first]));
        Assert.Equal(0.25f, slider.value);
        Assert.False(loading.isActive);
    }
}
