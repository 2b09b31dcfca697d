namespace HyperCasual.ZunoSupport;

/// <summary>The small building steps shared by the publishing layer's pop-up panels.</summary>
internal static class PanelParts
{
    /// <summary>An interface child placed by its anchored position and size (canvas units).</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rt = go.RectTransform!;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, bool bold, Color color)
    {
        var label = Child(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
        return label;
    }
}
