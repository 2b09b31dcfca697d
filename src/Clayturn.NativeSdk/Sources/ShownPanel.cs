using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>
/// The overlay of a full-screen source while it shows, and the one way it closes: off the screen, the close
/// logged and reported to the plugin, the fill used up. The back key closes it the same way.
/// </summary>
internal sealed class ShownPanel(SdkContext context, LoadCycle cycle)
{
    public OverlayPanel? Panel { get; private set; }

    /// <summary>Puts the panel on the screen under the SDK's caption.</summary>
    public void Show(OverlayPanel panel)
    {
        panel.Caption = context.AdCaption;
        Panel = panel;
        context.Overlays.Add(panel);
    }

    /// <summary>Closes the panel shown; false when none is.</summary>
    public bool Close(string logLine, string closedMessage, JsonObject body)
    {
        if (Panel is null)
        {
            return false;
        }

        context.Overlays.Remove(Panel);
        Panel = null;
        Log.Info(logLine);
        context.Messenger.ToPlugin(closedMessage, body);
        cycle.Consume();
        return true;
    }

    /// <summary>The back key while the panel shows: asks for the close (which may refuse); either way the key is used.</summary>
    public bool HandleBack(Action close)
    {
        if (Panel is null)
        {
            return false;
        }

        close();
        return true;
    }
}
