/*
 * Passes a pointer click on to onClick while interactable; calling Click directly ignores that
 * flag.
 */
namespace Swarmgate.Engine;

/// <summary>Runs its action when clicked.</summary>
public sealed class Button : Behaviour, IPointerClickHandler
{
    public Action? onClick;
    public bool interactable = true;

    public void Click() => onClick?.Invoke();

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable) Click();
    }
}
