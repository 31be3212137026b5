/*
 * Keeps a selected index into a list of texts and, while open, a tree of scene objects showing
 * them. A pointer click toggles that tree through Show and Hide, and the DropdownOption on the
 * blocker or on a row calls back into Hide or Choose. Selection changes pass through Set, which
 * clamps the index, refreshes the caption and decides whether onValueChanged runs.
 */
using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// A choice among text options. A click opens the list of options on top of its canvas, just below
/// the dropdown (above it when there is no room below); clicking an option selects it, clicking
/// anywhere else closes the list. The selection is clamped to the options once there are any.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    /// <summary>
    /// Editing this list directly neither clamps the selection nor refreshes the caption;
    /// AddOptions and ClearOptions do both.
    /// </summary>
    public List<string> options = new();
    public Action<int>? onValueChanged;
    /// <summary>Shows the selected option's text.</summary>
    public Label? captionText;
    public bool interactable = true;
    public Color listColor = Color.white;
    public Color selectedColor = new(0.85f, 0.85f, 0.85f);
    public Color optionTextColor = Color.black;
    public float optionFontSize = 40;

    int _value;
    SceneObject? list;

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// The list hangs under the canvas and can be destroyed without Hide, so a leftover reference
    /// must not count as open.
    /// </summary>
    public bool isExpanded => list is { destroyed: false };

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void ClearOptions()
    {
        options.Clear();
        Set(_value, notify: false);
    }

    public void AddOptions(IEnumerable<string> items)
    {
        options.AddRange(items);
        Set(_value, notify: false);
    }

    public override void OnCreate() => Set(_value, notify: false);

    /// <summary>
    /// The list is no child of the dropdown, so it has to be removed explicitly.
    /// </summary>
    public override void OnDisable() => Hide();

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable) return;
        if (isExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (isExpanded || UILayout.RootCanvasOf(sceneObject) is not Canvas canvas) return;
        list = BuildList(canvas);
    }

    public void Hide()
    {
        if (isExpanded) world.Destroy(list!);
        list = null;
    }

    internal void Choose(int index)
    {
        // Closing first lets a listener run by the next line find the list already gone.
        Hide();
        value = index;
    }

    void Set(int v, bool notify)
    {
        // Before creation the options may still be missing, so the index is stored unclamped and
        // silently; OnCreate sends it through here again.
        if (!created) { _value = v; return; }
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // Compared after clamping: with three options and 2 selected, setting 5 gives 2 and
        // notifies nobody.
        bool changed = v != _value;
        _value = v;
        if (captionText != null) captionText.text = options.Count == 0 ? "" : options[v];
        if (changed && notify) onValueChanged?.Invoke(v);
    }

    // A clear blocker over the whole canvas closes the list; the list sits on it, one row per option.
    SceneObject BuildList(Canvas canvas)
    {
        var blocker = new SceneObject("Dropdown List", canvas.transform);
        blocker.Add(new UIRect());
        blocker.Add(new Image { color = Color.clear });
        blocker.Add(new DropdownOption { owner = this, index = DropdownOption.closeOnly });

        var panel = new SceneObject("Options", blocker.transform);
        panel.Add(new UIRect().Span(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        panel.Add(new Image { color = listColor });
        PlacePanel(panel.GetBehaviour<UIRect>()!, canvas, out float rowHeight);
        for (int i = 0; i < options.Count; i++) AddRow(panel, i, rowHeight);
        return blocker;
    }

    void PlacePanel(UIRect panel, Canvas canvas, out float rowHeight)
    {
        var own = UILayout.RectOf(sceneObject);
        var canvasRect = canvas.screenRect;
        float scale = canvas.scaleFactor;
        // Screen pixels become reference pixels from the canvas corner: at scale 0.5, 100 pixels
        // become 200.
        var min = (own.min - canvasRect.min) / scale;
        var max = (own.max - canvasRect.min) / scale;
        rowHeight = max.Y - min.Y;
        float height = rowHeight * options.Count;
        // Goes above only if it fits there and not below: with min.Y 300, max.Y 380 and five rows
        // of 80, 300 - 400 is negative, so bottom is 380.
        bool below = min.Y - height >= 0 || max.Y + height > canvasRect.height / scale;
        float bottom = below ? min.Y - height : max.Y;
        panel.offsetMin = new Vector2(min.X, bottom);
        panel.offsetMax = new Vector2(max.X, bottom + height);
    }

    void AddRow(SceneObject panel, int index, float rowHeight)
    {
        var row = new SceneObject(options[index], panel.transform);
        // Offsets run down from the panel's top edge: row 2 at height 80 spans -160 to -240.
        float top = -rowHeight * index;
        row.Add(new UIRect().Span(new Vector2(0, 1), Vector2.One, new Vector2(0, top - rowHeight), new Vector2(0, top)));
        row.Add(new Image { color = index == _value ? selectedColor : listColor });
        row.Add(new DropdownOption { owner = this, index = index });
        var text = new SceneObject("Text", row.transform);
        text.Add(new UIRect().Stretch(left: 24, right: 24));
        text.Add(new Label { text = options[index], fontSize = optionFontSize, color = optionTextColor, alignment = TextAlign.Left });
    }
}
