using System.Globalization;
using System.Text;

namespace Swarmgate.Engine;

/// <summary>
/// Editable text. A click focuses it; while focused it takes the frame's typed characters and
/// Backspace, and Enter or a press anywhere else ends the edit.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    /// <summary>Shows the text.</summary>
    public Label? textComponent;
    /// <summary>Shown only while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Longest text, in whole characters as the reader sees them (an emoji is one); 0 for no limit.</summary>
    public int characterLimit;
    public bool interactable = true;
    public Action<string>? onValueChanged;
    public Action<string>? onEndEdit;

    string _text = "";

    public string text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    public bool isFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public override void OnCreate() => Show();

    public override void OnDisable() => isFocused = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable) isFocused = true;
    }

    public void ActivateInputField() => isFocused = true;

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit?.Invoke(_text);
    }

    public override void OnFrame()
    {
        if (!isFocused) return;
        if (PressedElsewhere()) { DeactivateInputField(); return; }
        var input = world.input;
        if (input.GetKeyDown(Key.Backspace)) EraseLast();
        if (input.typed.Length > 0) Type(input.typed);
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    bool PressedElsewhere()
    {
        var touches = world.input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase != TouchPhase.Began) continue;
            var hit = world.ui.HitTest(touches[i].position);
            if (hit == null || !IsMineOrBelow(hit.sceneObject)) return true;
        }
        return false;
    }

    bool IsMineOrBelow(SceneObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }

    void EraseLast()
    {
        if (_text.Length == 0) return;
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        text = _text[..^cut];
    }

    void Type(string typed)
    {
        var result = _text;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            var longer = result + rune;
            // A mark or joiner that belongs to the last character still fits; a new character may not.
            if (Cap(longer, characterLimit).Length < longer.Length) break;
            result = longer;
        }
        text = result;
    }

    /// <summary>The first <paramref name="limit"/> whole characters of <paramref name="value"/>; all of it for a limit of 0.</summary>
    public static string Cap(string value, int limit)
    {
        if (limit <= 0) return value;
        int length = 0;
        for (int count = 0; count < limit && length < value.Length; count++)
            length += StringInfo.GetNextTextElementLength(value.AsSpan(length));
        return length < value.Length ? value[..length] : value;
    }

    void Set(string value, bool notify)
    {
        value = Cap(value ?? "", characterLimit);
        bool changed = value != _text;
        _text = value;
        Show();
        if (changed && notify) onValueChanged?.Invoke(value);
    }

    void Show()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }
}
