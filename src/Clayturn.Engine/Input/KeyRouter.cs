namespace Clayturn.Engine;

/// <summary>
/// Hands each press of the back key and of the primary key to one owner, the one on top: first the host's
/// overlays (the SDK's ads and dialogs, asked through <see cref="OverlayBack"/> so the SDK decides; an
/// overlay that covers the game keeps the key even when it does nothing with it), then the window shown
/// last, then the scene. Tab and Shift+Tab move the <see cref="Focus"/> over what is on top; while something
/// holds it, the primary key presses it. Runs once a frame, right after input is latched.
/// </summary>
public sealed class KeyRouter
{
    private readonly EngineRuntime runtime;
    private readonly List<KeyLayer> layers = [];

    internal KeyRouter(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Focus = new FocusRing(runtime);
    }

    /// <summary>The keyboard's focus over the controls of what is on top.</summary>
    public FocusRing Focus { get; }

    /// <summary>Asked first on the back key; answers true when the overlays above the game took it.</summary>
    public Func<bool>? OverlayBack { get; set; }

    /// <summary>The layer the next key goes to when no overlay covers the game (the top window, else the scene).</summary>
    public KeyLayer? Top
    {
        get
        {
            for (var i = layers.Count - 1; i >= 0; i--)
            {
                if (!layers[i].IsScene)
                {
                    return layers[i];
                }
            }

            return layers.Count > 0 ? layers[^1] : null;
        }
    }

    /// <summary>The back key went down: the first owner from the top uses it. Answers the owner's name, or none.</summary>
    public string? Back()
    {
        if (AskOverlays())
        {
            return "overlay";
        }

        if (CoveringOverlay() is not null)
        {
            return "overlay";
        }

        return Run(Top, static l => l.OnBack, "back");
    }

    /// <summary>
    /// The primary key went down: the covering overlay's main button, else the focused control, else the top
    /// window's or the scene's action.
    /// </summary>
    public string? Primary()
    {
        if (CoveringOverlay() is { } panel)
        {
            var host = runtime.Services.Get<OverlayHost>()!;
            if (Focus.OverlayFocus(panel) is { } button)
            {
                host.Press(button);
                return "overlay";
            }

            return host.PressPrimary(panel) ? "overlay" : null;
        }

        if (Focus.Current is { } focused && Focus.PressCurrent())
        {
            return focused.GameObject.Name;
        }

        return Run(Top, static l => l.OnPrimary, "primary");
    }

    internal void Show(KeyLayer layer)
    {
        layers.Remove(layer);
        layers.Add(layer);
    }

    internal void Hide(KeyLayer layer) => layers.Remove(layer);

    internal void Dispatch()
    {
        var input = runtime.Input;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            Log.Info("keys: back to " + (Back() ?? "nobody"));
        }

        var step = input.GetKeyDown(KeyCode.Tab) ? 1 : input.GetKeyDown(KeyCode.BackTab) ? -1 : 0;
        if (step != 0)
        {
            var on = CoveringOverlay() is { } panel ? Focus.MoveOverOverlay(panel, step) : Focus.Move(step);
            Log.Info("keys: focus on " + (on ?? "nothing"));
        }

        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space))
        {
            Log.Info("keys: primary to " + (Primary() ?? "nobody"));
        }
    }

    private bool AskOverlays()
    {
        if (OverlayBack is not { } ask)
        {
            return false;
        }

        try
        {
            return ask();
        }
        catch (Exception ex)
        {
            Log.Error($"Exception in the overlays' back key: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The topmost overlay that covers the game and takes its input (not a strip), if any.</summary>
    internal OverlayPanel? CoveringOverlay()
    {
        if (runtime.Services.Get<OverlayHost>() is not { } host)
        {
            return null;
        }

        var panels = host.Panels;
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i].BlocksInput && panels[i].Kind != OverlayKind.Strip)
            {
                return panels[i];
            }
        }

        return null;
    }

    private string? Run(KeyLayer? layer, Func<KeyLayer, Action?> pick, string key)
    {
        if (layer is null)
        {
            return null;
        }

        var owner = layer.GameObject.Name;
        if (pick(layer) is { } action)
        {
            runtime.Guard(layer, key + " key", _ => action());
        }

        return owner;
    }
}
