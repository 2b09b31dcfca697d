/*
 * Turns bench figures into short text with a unit, using the invariant culture so that reports
 * read alike on every machine.
 */
using System.Globalization;

namespace Clayturn.Bench;

/// <summary>How the bench writes its figures.</summary>
internal static class Units
{
    public static string Microseconds(double us) =>
        us >= 10_000 ? $"{(us / 1000).ToString("0.0", CultureInfo.InvariantCulture)} ms" : $"{us.ToString("0.0", CultureInfo.InvariantCulture)} us";

    public static string Milliseconds(double ms) => $"{ms.ToString("0", CultureInfo.InvariantCulture)} ms";

    /// <summary>
    /// Takes a fraction, not a percentage: 0.25 gives "25.0 % cpu".
    /// </summary>
    public static string Percent(double share) => $"{(share * 100).ToString("0.0", CultureInfo.InvariantCulture)} % cpu";

    /// <summary>
    /// Below 1,048,576 the figure stays in plain bytes.
    /// </summary>
    public static string Bytes(double bytes) =>
        bytes >= 1024 * 1024 ? $"{(bytes / (1024 * 1024)).ToString("0.0", CultureInfo.InvariantCulture)} MiB" : $"{bytes.ToString("0.#", CultureInfo.InvariantCulture)} B";
}
