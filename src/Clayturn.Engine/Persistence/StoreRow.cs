namespace Clayturn.Engine;

/// <summary>One row of the prefs table as SQLite holds it: key, type name and the raw value.</summary>
internal readonly record struct StoreRow(string Key, string Type, object Value);
