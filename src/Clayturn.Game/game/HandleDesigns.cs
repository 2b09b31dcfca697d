using System.Collections.Immutable;

/// <summary>
/// The handle designs a level's <c>design</c> index can name, in the order of the handle configuration's list.
/// Each design has a mirrored variant (<c>flip</c>).
/// <para>Layout shared by the models and the level texts: a handle model is one unit tall, its two ends on the
/// line x = 0 at y = −0.5 and y = +0.5, bowing out towards −x (a left handle) at most one unit; the level's
/// position puts that line on the pot's wall, its scale gives (reach, span, thickness), and a right handle is
/// the same model turned 180° about y.</para>
/// </summary>
public static class HandleDesigns
{
    public static readonly ImmutableArray<string> Names = ["loop", "ear", "scroll"];

    public static int Count => Names.Length;
}
