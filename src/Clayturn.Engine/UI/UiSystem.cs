using System.Runtime.CompilerServices;

namespace Clayturn.Engine;

/// <summary>
/// The interface toolkit's per-runtime state: the enabled root canvases in drawing order, the event
/// system that routes the pointer, and the hooks it plugs into the runtime (the "over the interface"
/// query and the tap-target resolver), installed when the first canvas appears.
/// </summary>
internal sealed class UiSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, UiSystem> Systems = [];

    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> roots = [];
    private int nextRegistration;
    private bool orderDirty;
    private int rootsFrame = -1;

    private UiSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        var previous = runtime.Input.PointerOverInterfaceQuery;
        runtime.Input.PointerOverInterfaceQuery = p => UiRaycaster.Raycast(this, p, out _) || (previous?.Invoke(p) ?? false);
        runtime.TapTargets.Add(name => UiTapTargets.Find(this, name));
    }

    public EventSystem? EventSystem { get; set; }

    /// <summary>Scratch list for raycasts (one runtime runs on one thread).</summary>
    public List<UiHit> HitBuffer { get; } = [];

    /// <summary>
    /// The enabled canvases that are roots now (a canvas moved under another one draws as part of it), in
    /// drawing order; recomputed once per frame or when an order changes.
    /// </summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            var frame = runtime.Time.FrameCount;
            if (!orderDirty && rootsFrame == frame)
            {
                return roots;
            }

            if (orderDirty)
            {
                canvases.Sort(static (a, b) =>
                {
                    var byMode = ModeRank(a).CompareTo(ModeRank(b));
                    if (byMode != 0)
                    {
                        return byMode;
                    }

                    var bySort = a.SortingOrder.CompareTo(b.SortingOrder);
                    return bySort != 0 ? bySort : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
                });
                orderDirty = false;
            }

            roots.Clear();
            foreach (var c in canvases)
            {
                if (!c.IsDestroyed && c.IsRootCanvas)
                {
                    roots.Add(c);
                }
            }

            rootsFrame = frame;
            return roots;
        }
    }

    public static UiSystem For(EngineRuntime runtime) => Systems.GetValue(runtime, static r => new UiSystem(r));

    public void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        canvas.RegistrationOrder = nextRegistration++;
        canvases.Add(canvas);
        orderDirty = true;
        rootsFrame = -1;
    }

    public void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            orderDirty = true;
        }

        rootsFrame = -1;
    }

    public void MarkOrderDirty() => orderDirty = true;

    /// <summary>Forgets the roots computed this frame (a canvas was created, moved or removed).</summary>
    public void MarkRootsDirty() => rootsFrame = -1;

    /// <summary>Creates the runtime's event system (surviving scene loads) when there is none.</summary>
    public void EnsureEventSystem()
    {
        if (EventSystem.IsAlive())
        {
            return;
        }

        var go = new GameObject("EventSystem");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<EventSystem>();
    }

    // Overlays draw after every camera, so they sit above camera canvases whatever their order.
    private static int ModeRank(Canvas c) => c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;

    internal EngineRuntime Runtime => runtime;
}
