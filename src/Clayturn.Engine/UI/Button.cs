namespace Clayturn.Engine;

/// <summary>A control that runs its <see cref="OnClick"/> handlers when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button()
    {
        OnClick = new UiEvent(this, "OnClick");
    }

    /// <summary>
    /// Raised after any button's click handlers have run, for listeners of every click (interface sounds).
    /// Class-wide: it fires on the thread of the runtime being stepped, so a listener that belongs to one
    /// runtime compares <see cref="EngineRuntime.Current"/> with its own.
    /// </summary>
    public static event Action<Button>? Clicked;

    public UiEvent OnClick { get; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
            RaiseClicked();
        }
    }

    private void RaiseClicked()
    {
        if (Clicked is not { } listeners)
        {
            return;
        }

        foreach (var d in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Button>)d)(this);
            }
            catch (Exception ex)
            {
                UiEventFaults.Report(null, "Button.Clicked", ex);
            }
        }
    }
}
