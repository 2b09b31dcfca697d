using System.Globalization;

namespace HyperCasual;

/// <summary>
/// The publishing layer's thin wrapper over the persistent store: keys are used as given, booleans are
/// stored as integers (1/0, any non-zero reads true) and dates as the decimal text of their packed 64-bit
/// value (ticks in the low 62 bits, the kind in the top two; a local time is kept as its universal ticks).
/// Setters never save.
/// </summary>
public static class HCPrefs
{
    public static bool HasKey(string name) => Prefs.HasKey(name);

    public static void SetInt(string name, int value) => Prefs.SetInt(name, value);

    public static void SetFloat(string name, float value) => Prefs.SetFloat(name, value);

    public static void SetString(string name, string value) => Prefs.SetString(name, value);

    public static void SetBool(string name, bool value) => Prefs.SetInt(name, value ? 1 : 0);

    public static void SetDateTime(string name, DateTime value) =>
        Prefs.SetString(name, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static void SetPref(int value, string key) => SetInt(key, value);

    public static void SetPref(bool value, string key) => SetBool(key, value);

    public static void SetPref(string value, string key) => SetString(key, value);

    public static void SetPref(float value, string key) => SetFloat(key, value);

    public static void SetPref(DateTime value, string key) => SetDateTime(key, value);

    public static int GetInt(string name, int defaultValue) => Prefs.GetInt(name, defaultValue);

    public static float GetFloat(string name, float defaultValue) => Prefs.GetFloat(name, defaultValue);

    public static string GetString(string name, string defaultValue) => Prefs.GetString(name, defaultValue);

    public static bool GetBool(string name, bool defaultValue) => Prefs.GetInt(name, defaultValue ? 1 : 0) != 0;

    /// <summary>The stored date, or the default when absent, empty or not a packed date (the entry stays).</summary>
    public static DateTime GetDateTime(string name, DateTime defaultValue)
    {
        var text = Prefs.GetString(name, string.Empty);
        if (text.Length == 0)
        {
            return defaultValue;
        }

        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
        {
            Log.Error("HCPrefs::GetDateTime: " + name + " does not hold a date: " + text);
            return defaultValue;
        }

        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException ex)
        {
            Log.Error("HCPrefs::GetDateTime: " + name + " does not hold a date: " + ex.Message);
            return defaultValue;
        }
    }

    public static void DeleteAll() => Prefs.DeleteAll();

    public static void Save() => Prefs.Save();
}
