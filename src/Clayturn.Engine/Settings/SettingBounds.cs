using System.Globalization;

namespace Clayturn.Engine;

/// <summary>
/// Brings a number that came from outside the code (a stored value, an environment variable, a file a player
/// can edit) into the range the game can use: a value outside it answers the nearest bound, one that is not
/// a finite number answers the fallback, and either says so in one warning line (once per setting and value,
/// however often it is read).
/// </summary>
public static class SettingBounds
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Told = new(StringComparer.Ordinal);

    /// <summary>The value within <paramref name="min"/>..<paramref name="max"/>; <paramref name="name"/> names it in the warning.</summary>
    public static int Clamp(string name, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        Tell(name, value.ToString(CultureInfo.InvariantCulture), $"is outside {N(min)}–{N(max)}; clamped to {N(clamped)}");
        return clamped;
    }

    /// <summary>The value within <paramref name="min"/>..<paramref name="max"/>; not finite, <paramref name="fallback"/>.</summary>
    public static float Clamp(string name, float value, float min, float max, float fallback) =>
        (float)Clamp(name, (double)value, min, max, fallback);

    /// <summary>The value within <paramref name="min"/>..<paramref name="max"/>; not finite, <paramref name="fallback"/>.</summary>
    public static double Clamp(string name, double value, double min, double max, double fallback)
    {
        if (!double.IsFinite(value))
        {
            Tell(name, N(value), $"is not a finite number; {N(fallback)} is used");
            return fallback;
        }

        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        Tell(name, N(value), $"is outside {N(min)}–{N(max)}; clamped to {N(clamped)}");
        return clamped;
    }

    private static void Tell(string name, string value, string what)
    {
        lock (Gate)
        {
            if (!Told.Add(name + "=" + value))
            {
                return;
            }
        }

        Log.Warning($"Settings: {name} = {value} {what}");
    }

    private static string N(double value) => double.IsInfinity(value)
        ? (value > 0 ? "Infinity" : "-Infinity")
        : value.ToString("G6", CultureInfo.InvariantCulture);
}
