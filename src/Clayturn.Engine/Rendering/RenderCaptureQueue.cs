namespace Clayturn.Engine;

/// <summary>Render-once captures of a runtime waiting for the renderer's next frame.</summary>
public sealed class RenderCaptureQueue
{
    private readonly List<RenderCapture> pending = [];

    /// <summary>The captures waiting.</summary>
    public int Count => pending.Count;

    /// <summary>The queue of a runtime (made on first use).</summary>
    public static RenderCaptureQueue For(EngineRuntime runtime)
    {
        var q = runtime.Services.Get<RenderCaptureQueue>();
        if (q is null)
        {
            q = new RenderCaptureQueue();
            runtime.Services.Set(q);
        }

        return q;
    }

    /// <summary>Queues a capture; an older one still waiting for the same texture is dropped (only the latest picture shows).</summary>
    public void Add(RenderCapture capture)
    {
        pending.RemoveAll(c => ReferenceEquals(c.Target, capture.Target));
        pending.Add(capture);
    }

    /// <summary>Hands every waiting capture to <paramref name="draw"/> (oldest first) and empties the queue.</summary>
    public void Drain(Action<RenderCapture> draw)
    {
        if (pending.Count == 0)
        {
            return;
        }

        var batch = pending.ToArray();
        pending.Clear();
        foreach (var c in batch)
        {
            draw(c);
        }
    }

    /// <summary>The waiting captures (tests).</summary>
    public IReadOnlyList<RenderCapture> Pending => pending;
}
