using System.Globalization;

/// <summary>The keys and values the probe writes; the store tests compile this file too, to check them.</summary>
internal static class ProbeKeys
{
    public static string Int(int n) => "k" + n.ToString(CultureInfo.InvariantCulture);

    public static string Record(int n) => "r" + n.ToString(CultureInfo.InvariantCulture);

    public static string RecordText(int n) =>
        "{\"shelves\":[{\"levels\":[" + n.ToString(CultureInfo.InvariantCulture) + ",1,0,-1]}],\"note\":\"pot ü+'; DROP TABLE prefs;--\"}";
}
