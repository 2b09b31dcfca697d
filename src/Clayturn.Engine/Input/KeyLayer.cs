namespace Clayturn.Engine;

/// <summary>
/// Something on screen that owns the back key (Escape) and the primary key (Enter, Space) while it is shown:
/// a window, a panel, or a whole scene. The window shown last is on top; scene layers come after every
/// window. A layer with no action for a key still uses it, so nothing under an open window hears it.
/// </summary>
public sealed class KeyLayer : Component
{
    /// <summary>What the back key does here (close the window, resume, go back).</summary>
    public Action? OnBack { get; set; }

    /// <summary>What the primary key does here (the screen's main button).</summary>
    public Action? OnPrimary { get; set; }

    /// <summary>A scene's own layer: asked only when no window is open.</summary>
    public bool IsScene { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Keys.Show(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Keys.Hide(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Runtime.Keys.Hide(this);
}
