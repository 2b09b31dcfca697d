namespace Clayturn.Engine;

public enum StoredValueType
{
    Int,
    Float,
    Text,
}

/// <summary>One key of the store with its type and value written as text (invariant culture).</summary>
public readonly record struct StoredEntry(string Key, StoredValueType Type, string Value);
