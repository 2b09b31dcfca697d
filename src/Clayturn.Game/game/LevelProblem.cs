/// <summary>One fault found in the level content: which file, which field, what is wrong.</summary>
public sealed record LevelProblem(string File, string Field, string Message)
{
    /// <summary>The level cannot be played at all (it does not read, or its pot would lack widths); others are warnings.</summary>
    public bool Refuses { get; init; }

    public override string ToString() => $"{File}: {Field}: {Message}";
}
