using System.ComponentModel;
using System.Diagnostics;

namespace Clayturn.Desktop.Platform;

/// <summary>Opens web pages in the system browser through xdg-open; only http and https addresses.</summary>
internal static class BrowserLauncher
{
    public static bool Open(Uri uri)
    {
        if (!uri.IsAbsoluteUri || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open a web page that is not an http or https address");
            return false;
        }

        // The address is one argument, never parsed by a shell.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception ex)
        {
            Log.Warning("Could not open the web page: " + ex.Message);
            return false;
        }
    }
}
