/// <summary>
/// Undo and redo over the Studio's shapes: each finished stroke or height change is one step. A new step
/// after an undo drops the steps that could have been redone. The oldest steps fall away past <see cref="Depth"/>.
/// </summary>
public sealed class StrokeHistory(StudioShape start)
{
    /// <summary>How many steps can be undone (and so redone) at most.</summary>
    public const int Depth = 100;

    private readonly LinkedList<StudioShape> undo = new();
    private readonly Stack<StudioShape> redo = new();

    public StudioShape Current { get; private set; } = start;

    public int UndoCount => undo.Count;

    public int RedoCount => redo.Count;

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Makes <paramref name="shape"/> the current shape as a new step; false (nothing changes) when it is the current one.</summary>
    public bool Record(StudioShape shape)
    {
        if (shape.SameAs(Current))
        {
            return false;
        }

        undo.AddLast(Current);
        if (undo.Count > Depth)
        {
            undo.RemoveFirst();
        }

        redo.Clear();
        Current = shape;
        return true;
    }

    /// <summary>The shape before the last step (now current), or none when there is nothing to undo.</summary>
    public StudioShape? Undo()
    {
        if (undo.Last is not { } last)
        {
            return null;
        }

        undo.RemoveLast();
        redo.Push(Current);
        Current = last.Value;
        return Current;
    }

    /// <summary>The shape of the step last undone (now current), or none when there is nothing to redo.</summary>
    public StudioShape? Redo()
    {
        if (!redo.TryPop(out var next))
        {
            return null;
        }

        undo.AddLast(Current);
        Current = next;
        return Current;
    }

    /// <summary>Starts again from <paramref name="shape"/> with nothing to undo or redo.</summary>
    public void Reset(StudioShape shape)
    {
        undo.Clear();
        redo.Clear();
        Current = shape;
    }
}
