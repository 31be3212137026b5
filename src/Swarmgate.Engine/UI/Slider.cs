using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill that grows from the left. Pressing or
/// dragging sets the value from the pointer's place across the fill area (the fill's parent, or the
/// slider itself). Values set before the slider is created are clamped when it is.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    /// <summary>The image drawn as the fill; without a fill rectangle its fill amount shows the value.</summary>
    public Image? fillImage;
    /// <summary>The fill's rectangle: its right anchor follows the value.</summary>
    public UIRect? fillRect;
    public Action<float>? onValueChanged;

    float _value;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnCreate() => Set(_value, notify: false);

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.position);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.position);

    void SetFromPointer(Vector2 position)
    {
        if (!interactable) return;
        var area = UILayout.RectOf(fillRect?.transform.parent?.sceneObject ?? sceneObject);
        if (area.width <= 0) return;
        normalizedValue = Math.Clamp((position.X - area.xMin) / area.width, 0f, 1f);
    }

    void Set(float v, bool notify)
    {
        if (!created) { _value = v; return; }
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        ShowFill();
        if (changed && notify) onValueChanged?.Invoke(v);
    }

    void ShowFill()
    {
        float fraction = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = fillRect.anchorMin with { X = 0 };
            fillRect.anchorMax = fillRect.anchorMax with { X = fraction };
        }
        else if (fillImage != null) fillImage.fillAmount = fraction;
    }
}
