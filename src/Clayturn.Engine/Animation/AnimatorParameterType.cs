namespace Clayturn.Engine;

/// <summary>The kinds of animator parameter.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "Named as the animator's setters are (SetFloat, SetInteger, SetBool).")]
public enum AnimatorParameterType
{
    /// <summary>A number with a fraction.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>True or false.</summary>
    Bool,

    /// <summary>A bool that stays set until a transition consumes it (or it is reset).</summary>
    Trigger,
}
