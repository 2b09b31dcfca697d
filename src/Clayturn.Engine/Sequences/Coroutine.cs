using System.Collections;

namespace Clayturn.Engine;

/// <summary>
/// A running timed sequence: a handle to stop it or to wait on it from another sequence.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(routine);
    }

    /// <summary>The component the sequence runs on; it ends when the component's object is destroyed or deactivated.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started under, if any.</summary>
    public string? Name { get; }

    /// <summary>Finished, stopped or ended with its owner.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Wait { get; private set; }

    internal int LastStepFrame { get; set; } = -1;

    internal double WaitUntilTime { get; private set; }

    internal Func<bool>? WaitCondition { get; private set; }

    internal Coroutine? WaitFor { get; private set; }

    internal AsyncOperation? WaitOperation { get; private set; }

    internal void Finish()
    {
        IsDone = true;
        stack.Clear();
        WaitCondition = null;
        WaitFor = null;
        WaitOperation = null;
    }

    /// <summary>Whether the sequence may take its next step now, for the given phase.</summary>
    internal bool Ready(TimeState time, bool endOfFramePhase)
    {
        return Wait switch
        {
            WaitKind.EndOfFrame => endOfFramePhase,
            WaitKind.NextFrame => !endOfFramePhase,
            WaitKind.GameTime => !endOfFramePhase && time.TimeSinceStartDouble >= WaitUntilTime - 1e-7,
            WaitKind.RealTime => !endOfFramePhase && time.RealtimeSinceStartupDouble >= WaitUntilTime - 1e-7,
            WaitKind.Until => !endOfFramePhase && WaitCondition!(),
            WaitKind.While => !endOfFramePhase && !WaitCondition!(),
            WaitKind.Other => !endOfFramePhase && (WaitFor is null || WaitFor.IsDone),
            WaitKind.Operation => !endOfFramePhase && (WaitOperation is null || WaitOperation.IsDone),
            _ => false,
        };
    }

    /// <summary>Advances the sequence until it yields a wait or ends.</summary>
    internal void Advance(TimeState time)
    {
        while (stack.Count > 0 && !IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                if (IsDone)
                {
                    return; // stopped from inside its own last step: the stack is already empty
                }

                stack.Pop();
                if (stack.Count == 0)
                {
                    Finish();
                    return;
                }

                continue; // the parent resumes at once when a nested sequence ends
            }

            if (IsDone)
            {
                return; // stopped from inside its own step
            }

            switch (top.Current)
            {
                case null:
                    SetWait(WaitKind.NextFrame);
                    return;
                case WaitForSeconds w:
                    WaitUntilTime = time.TimeSinceStartDouble + w.Seconds;
                    SetWait(WaitKind.GameTime);
                    return;
                case WaitForSecondsRealtime w:
                    WaitUntilTime = time.RealtimeSinceStartupDouble + w.Seconds;
                    SetWait(WaitKind.RealTime);
                    return;
                case WaitUntil w:
                    WaitCondition = w.Condition;
                    SetWait(WaitKind.Until);
                    return;
                case WaitWhile w:
                    WaitCondition = w.Condition;
                    SetWait(WaitKind.While);
                    return;
                case WaitForEndOfFrame:
                    SetWait(WaitKind.EndOfFrame);
                    return;
                case Coroutine other:
                    WaitFor = other;
                    SetWait(WaitKind.Other);
                    return;
                case AsyncOperation operation:
                    // A scene load: resume once it has been applied, not merely a frame later.
                    WaitOperation = operation;
                    SetWait(WaitKind.Operation);
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    SetWait(WaitKind.NextFrame); // unknown values wait one frame
                    return;
            }
        }

        if (stack.Count == 0)
        {
            Finish();
        }
    }

    private void SetWait(WaitKind kind)
    {
        Wait = kind;
        if (kind is not (WaitKind.Until or WaitKind.While))
        {
            WaitCondition = null;
        }

        if (kind != WaitKind.Other)
        {
            WaitFor = null;
        }

        if (kind != WaitKind.Operation)
        {
            WaitOperation = null;
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Until,
        While,
        EndOfFrame,
        Other,
        Operation,
    }
}
