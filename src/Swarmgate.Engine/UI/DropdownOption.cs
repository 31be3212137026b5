namespace Swarmgate.Engine;

/// <summary>A row of an open dropdown list: a click selects its option, or only closes the list.</summary>
public sealed class DropdownOption : Behaviour, IPointerClickHandler
{
    public const int closeOnly = -1;

    public Dropdown owner = null!;
    public int index;

    public void OnPointerClick(PointerEventData e)
    {
        if (index == closeOnly) owner.Hide();
        else owner.Choose(index);
    }
}
