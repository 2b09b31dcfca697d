using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Plugins.ZUNO;

/// <summary>Class-wide utilities of the bridge: the timestamped native log line and the app's facts.</summary>
public static partial class ZunoUtils
{
    private const string ActivityClassName = "com.velmora.zvp.ZVPActivity";

    // The native activity, fetched once per running world.
    private static readonly WorldLocal<StrongBox<NativeObject?>> activities = new(() => new(null));

    /// <summary>The app's package identifier.</summary>
    public static string BundleIdentifier => Application.Identifier;

    /// <summary>The app's version text.</summary>
    public static string bundleVersion => Application.Version;

    /// <summary>Kept empty: the SDK manages its own cache folder.</summary>
    public static string temporaryCachePath => string.Empty;

    /// <summary>This calendar year on the device.</summary>
    public static int CurrentYear => Application.LocalDate.Year;

    /// <summary>"Velmora" and "ZUNO" joined with the platform's separator.</summary>
    public static string ZunoRootPath { get; } = Path.Combine("Velmora", "ZUNO");

    /// <summary>The native activity, fetched once and kept; none when the native side has none.</summary>
    public static NativeObject? CurrentActivity
    {
        get
        {
            var activity = activities.Value;
            if (activity.Value is not null)
            {
                return activity.Value;
            }

            try
            {
                activity.Value = new NativeClass(ActivityClassName).CallStatic<NativeObject>("getActivityInstance");
            }
            catch (NativeCallException ex)
            {
                Log.Warning("ZunoUtils::CurrentActivity: " + ex.Message);
            }

            return activity.Value;
        }
    }

    /// <summary>Console line: seconds since start with one decimal (grouped as the culture does), ":", the line.</summary>
    public static void NativeLog(string line)
    {
        var seconds = Time.RealtimeSinceStartup.ToString("N1", CultureInfo.CurrentCulture);
        Log.Info(seconds + ":" + line);
    }

    /// <summary>"pa", "npa", "ua", "ne" in any case; anything else is <see cref="ConsentType.UNKNOWN"/>.</summary>
    public static ConsentType StringToConsentType(string? text) => text?.ToLowerInvariant() switch
    {
        "pa" => ConsentType.PA,
        "npa" => ConsentType.NPA,
        "ua" => ConsentType.UA,
        "ne" => ConsentType.NE,
        _ => ConsentType.UNKNOWN,
    };

    /// <summary>The first value (in declaration order) whose lower-cased name contains the text or is contained in it.</summary>
    public static T? GetEnumFromString<T>(string? text)
        where T : struct, Enum
    {
        var wanted = (text ?? string.Empty).ToLowerInvariant();
        foreach (var value in Enum.GetValues<T>())
        {
            var name = value.ToString().ToLowerInvariant();
            if (name.Contains(wanted, StringComparison.Ordinal) || wanted.Contains(name, StringComparison.Ordinal))
            {
                return value;
            }
        }

        Log.Warning("Didn't match enum " + typeof(T).Name + " value of " + text);
        return null;
    }
}
