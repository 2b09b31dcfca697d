namespace Clayturn.Engine;

/// <summary>
/// The overlays the host draws above the game (the SDK's ads, banner and consent dialog), in stacking
/// order. It is a service of the runtime (<see cref="EngineRuntime.Services"/>): <see cref="Attach"/>
/// makes one per runtime, takes the pointer first over blocking panels (see <see cref="InputState.PointerInterceptor"/>)
/// and lets <c>tap NAME</c> find the panels' buttons (see <see cref="TapTargets"/>). Main thread only.
/// </summary>
public sealed partial class OverlayHost
{
    private readonly List<Entry> entries = [];
    private OverlayPanel[] sorted = [];
    private long nextSequence;

    /// <summary>The panels from bottom to top.</summary>
    public IReadOnlyList<OverlayPanel> Panels => sorted;

    /// <summary>No panel is shown.</summary>
    public bool IsEmpty => sorted.Length == 0;

    /// <summary>The runtime's overlay host, made and wired into its input and tap targets on first call.</summary>
    public static OverlayHost Attach(EngineRuntime runtime)
    {
        if (runtime.Services.Get<OverlayHost>() is { } existing)
        {
            return existing;
        }

        var host = new OverlayHost();
        runtime.Services.Set(host);
        runtime.TapTargets.Add(host.FindButtonCentre);
        var previous = runtime.Input.PointerInterceptor;
        runtime.Input.PointerInterceptor = e => host.HandlePointer(e) || (previous?.Invoke(e) ?? false);
        return host;
    }

    /// <summary>Adds a panel above those of the same order; a panel with the same id is replaced.</summary>
    public void Add(OverlayPanel panel)
    {
        entries.RemoveAll(e => e.Panel.Id == panel.Id);
        entries.Add(new Entry(panel, nextSequence++));
        Resort();
    }

    /// <summary>Takes down the panel with that id; false when none is shown.</summary>
    public bool Remove(string id)
    {
        if (entries.RemoveAll(e => e.Panel.Id == id) == 0)
        {
            return false;
        }

        Resort();
        return true;
    }

    /// <summary>Takes down <paramref name="panel"/>; false when it is not shown.</summary>
    public bool Remove(OverlayPanel panel)
    {
        if (entries.RemoveAll(e => ReferenceEquals(e.Panel, panel)) == 0)
        {
            return false;
        }

        Resort();
        return true;
    }

    /// <summary>The shown panel with that id, or none.</summary>
    public OverlayPanel? Find(string id)
    {
        foreach (var panel in sorted)
        {
            if (panel.Id == id)
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>The topmost panel that takes the pointer at a point, if any.</summary>
    public OverlayPanel? TopmostAt(Vector2 point)
    {
        for (var i = sorted.Length - 1; i >= 0; i--)
        {
            if (sorted[i].BlocksInput && sorted[i].Bounds.Contains(point))
            {
                return sorted[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The centre of the topmost pressable button with this name that a press would reach (not covered by
    /// a panel above it); none otherwise. This is the tap-target resolver.
    /// </summary>
    public Vector2? FindButtonCentre(string name)
    {
        for (var i = sorted.Length - 1; i >= 0; i--)
        {
            var button = sorted[i].FindButton(name);
            if (button is { IsPressable: true })
            {
                var centre = button.Rect.Center;
                return ReferenceEquals(TopmostAt(centre), sorted[i]) ? centre : null;
            }
        }

        return null;
    }

    private void Resort()
    {
        sorted = entries
            .OrderBy(e => e.Panel.Order)
            .ThenBy(e => e.Sequence)
            .Select(e => e.Panel)
            .ToArray();
    }

    private readonly record struct Entry(OverlayPanel Panel, long Sequence);
}
