namespace Clayturn.Engine;

/// <summary>A control that runs its <see cref="OnClick"/> handlers when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>A button with no listeners.</summary>
    public Button()
    {
        OnClick = new UiEvent(this, "OnClick");
    }

    private static readonly WorldEvent<Action<Button>> clickListeners = new();

    /// <summary>
    /// Raised after any button's click handlers have run, for listeners of every click (interface sounds).
    /// Kept per running world: a listener hears the clicks of the world it subscribed in.
    /// </summary>
    public static event Action<Button>? Clicked
    {
        add => clickListeners.Add(value);
        remove => clickListeners.Remove(value);
    }

    /// <summary>Raised when the button is clicked while interactable.</summary>
    public UiEvent OnClick { get; }

    /// <inheritdoc/>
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
        if (clickListeners.Handlers is not { } listeners)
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
