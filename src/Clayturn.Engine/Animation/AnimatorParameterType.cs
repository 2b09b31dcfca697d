namespace Clayturn.Engine;

/// <summary>The kinds of animator parameter.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "Named as the animator's setters are (SetFloat, SetInteger, SetBool).")]
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition consumes it (or it is reset).</summary>
    Trigger,
}
