namespace Clayturn.Engine;

/// <summary>
/// Fades and gates an interface subtree: <see cref="Alpha"/> multiplies the opacity of every graphic
/// below; with <see cref="BlocksRaycasts"/> false the subtree's graphics are not hit at all (the pointer
/// passes through to what lies beneath); with <see cref="Interactable"/> false they are hit (the pointer
/// is over the interface) but nothing below reacts. Groups above combine unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
