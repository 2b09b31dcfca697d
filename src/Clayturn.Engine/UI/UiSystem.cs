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
    private int nextRegistration;
    private bool orderDirty;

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

    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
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

            return canvases;
        }
    }

    public static UiSystem For(EngineRuntime runtime) => Systems.GetValue(runtime, static r => new UiSystem(r));

    public void Register(Canvas canvas)
    {
        if (!canvas.IsRootCanvas || canvases.Contains(canvas))
        {
            return;
        }

        canvas.RegistrationOrder = nextRegistration++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    public void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            orderDirty = true;
        }
    }

    public void MarkOrderDirty() => orderDirty = true;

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
