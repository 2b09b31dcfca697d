namespace Clayturn.Engine;

/// <summary>One change to the store: a value set, a key deleted, or every key deleted (<see cref="Key"/> null).</summary>
internal readonly record struct StoreOp(string? Key, string? Type, object? Value)
{
    public bool IsDeleteAll => Key is null;

    public bool IsDelete => Key is not null && Type is null;

    public static StoreOp Set(string key, string type, object value) => new(key, type, value);

    public static StoreOp Delete(string key) => new(key, null, null);

    public static StoreOp DeleteAll => new(null, null, null);
}
