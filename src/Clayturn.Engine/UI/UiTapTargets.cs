namespace Clayturn.Engine;

/// <summary>
/// Resolves a control's name to the point a tap must land on: the centre of an active, interactable
/// control (or graphic) with that name whose centre the pointer would actually reach (nothing on top).
/// </summary>
internal static class UiTapTargets
{
    public static Vector2? Find(UiSystem ui, string name)
    {
        var objects = ui.Runtime.Objects.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Name != name)
            {
                continue;
            }

            var selectable = go.GetComponent<Selectable>();
            if (selectable is { IsActiveAndEnabled: true } && !selectable.IsInteractable())
            {
                continue;
            }

            if (selectable is null && go.GetComponent<Graphic>() is null)
            {
                continue;
            }

            if (UiGeometry.ScreenCenterOf(go.Transform) is not { } centre)
            {
                continue;
            }

            if (UiRaycaster.Raycast(ui, centre, out var hit) && hit.Interactable && IsSelfOrDescendant(hit.GameObject.Transform, go.Transform))
            {
                return centre;
            }
        }

        return null;
    }

    private static bool IsSelfOrDescendant(Transform t, Transform root)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (ReferenceEquals(x, root))
            {
                return true;
            }
        }

        return false;
    }
}
