namespace Clayturn.Engine;

/// <summary>
/// Fades and gates an interface subtree: <see cref="Alpha"/> multiplies the opacity of every graphic
/// below; with <see cref="BlocksRaycasts"/> false the subtree's graphics are not hit at all (the pointer
/// passes through to what lies beneath); with <see cref="Interactable"/> false they are hit (the pointer
/// is over the interface) but nothing below reacts. Groups above combine unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything under the group.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the controls under the group take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the elements under the group can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }
}
