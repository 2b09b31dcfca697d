namespace Clayturn.Engine;

/// <summary>The combined effect of the canvas groups above a node: opacity, interactable and blocking flags.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group: full alpha, interactable, taking the pointer.</summary>
    public static readonly UiGroupState None = new(1f, true, true);

    /// <summary>This state with the enabled canvas groups of <paramref name="go"/> applied.</summary>
    public UiGroupState With(GameObject go)
    {
        var state = this;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                state = g.IgnoreParentGroups
                    ? new UiGroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
                    : new UiGroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
            }
        }

        return state;
    }

    /// <summary>The state that applies at <paramref name="transform"/>, walking its ancestors.</summary>
    public static UiGroupState At(Transform transform)
    {
        var parent = transform.Parent is null ? None : At(transform.Parent);
        return parent.With(transform.GameObject);
    }
}
