/// <summary>
/// The accessibility switches: the colour-blind palette, large text and reduced motion. Each is a stored
/// integer like the sound switches (anything but 0 counts as on, absent is off), read at every scene load
/// and whenever a switch flips, never per frame; the rest of the game asks the values kept here, so a flip
/// takes effect at once.
/// </summary>
public static class AccessSwitches
{
    /// <summary>Every interface label is drawn this much larger with large text on.</summary>
    public const float LargeTextScale = 1.25f;

    private static readonly WorldLocal<State> state = new(() => new State());

    /// <summary>Rings, outline, meter and hint band in hues told apart with any of the common colour blindnesses.</summary>
    public static bool ColourBlindPalette => Current.ColourBlind;

    /// <summary>The interface's text is drawn at <see cref="LargeTextScale"/>.</summary>
    public static bool LargeText => Current.LargeText;

    /// <summary>Confetti, sparkles, embers and bounces give way to short fades; the camera's end swing stays still.</summary>
    public static bool ReducedMotion => Current.ReducedMotion;

    private static State Current
    {
        get
        {
            var s = state.Value;
            if (!s.Read)
            {
                Read();
            }

            return s;
        }
    }

    /// <summary>Reads the three stored switches and applies the text scale.</summary>
    public static void Read()
    {
        var s = state.Value;
        s.Read = true;
        s.ColourBlind = Prefs.GetInt(GameKeys.ColourBlindPalette, 0) != 0;
        s.LargeText = Prefs.GetInt(GameKeys.LargeText, 0) != 0;
        s.ReducedMotion = Prefs.GetInt(GameKeys.ReducedMotion, 0) != 0;
        UiTextOptions.Of(EngineRuntime.Current).Scale = s.LargeText ? LargeTextScale : 1f;
    }

    /// <summary>Stores one switch (<paramref name="key"/>, one of the three keys) and applies it at once.</summary>
    public static void Set(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Read();
    }

    private sealed class State
    {
        public bool Read { get; set; }

        public bool ColourBlind { get; set; }

        public bool LargeText { get; set; }

        public bool ReducedMotion { get; set; }
    }
}
