namespace Clayturn.Engine;

/// <summary>A control that runs its <see cref="OnClick"/> handlers when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button()
    {
        OnClick = new UiEvent(this, "OnClick");
    }

    public UiEvent OnClick { get; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
