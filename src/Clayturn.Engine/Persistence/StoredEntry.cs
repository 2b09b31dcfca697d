namespace Clayturn.Engine;

/// <summary>The kinds of stored value, as the prefs command line names them (int, float, text).</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The command line's and the store's own words for the kinds.")]
public enum StoredValueType
{
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>A number with a fraction.</summary>
    Float,
    /// <summary>A text.</summary>
    Text,
}

/// <summary>One key of the store with its type and value written as text (invariant culture).</summary>
public readonly record struct StoredEntry(string Key, StoredValueType Type, string Value);
