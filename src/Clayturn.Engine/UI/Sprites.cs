namespace Clayturn.Engine;

/// <summary>
/// The catalogue of sprites the desktop draws procedurally, by name. The names are the contract between
/// scenes and the renderer. Shapes ("ui/…") are white or tinted by the image colour and are meant to be
/// sliced; icons ("icon/…") are white silhouettes on a square, tinted by the image colour.
/// <list type="bullet">
/// <item>ui/rounded — rounded rectangle; ui/panel — rounded panel with a soft drop shadow;
/// ui/button — raised rounded button (soft shadow, darker lip, top gloss); ui/button_round — raised round button;
/// ui/pill — capsule; ui/circle — disc; ui/ring — circle outline; ui/shadow — soft blurred shadow;
/// ui/vignette — dark edges, clear centre; ui/gradient — white at the top fading to clear at the bottom;
/// ui/slider_track, ui/slider_fill, ui/slider_handle — slider parts; ui/toggle_track, ui/toggle_knob — switch parts;
/// ui/checkbox — rounded box for a check mark.</item>
/// <item>icon/pause, icon/settings, icon/home, icon/shelf, icon/play, icon/replay, icon/brush, icon/video,
/// icon/lock, icon/close, icon/music, icon/sound, icon/haptics and their struck-through forms icon/music_off,
/// icon/sound_off, icon/haptics_off, icon/slash (the strike alone, to lay over an icon), icon/check, icon/star,
/// icon/arrow_left, icon/arrow_right, icon/hand, icon/wifi, icon/wifi_off.</item>
/// </list>
/// </summary>
public static class Sprites
{
    public const string Rounded = "ui/rounded";
    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string ButtonRound = "ui/button_round";
    public const string Pill = "ui/pill";
    public const string Circle = "ui/circle";
    public const string Ring = "ui/ring";
    public const string Shadow = "ui/shadow";
    public const string Vignette = "ui/vignette";
    public const string Gradient = "ui/gradient";
    public const string SliderTrack = "ui/slider_track";
    public const string SliderFill = "ui/slider_fill";
    public const string SliderHandle = "ui/slider_handle";
    public const string ToggleTrack = "ui/toggle_track";
    public const string ToggleKnob = "ui/toggle_knob";
    public const string Checkbox = "ui/checkbox";

    public const string Pause = "icon/pause";
    public const string Settings = "icon/settings";
    public const string Home = "icon/home";
    public const string Shelf = "icon/shelf";
    public const string Play = "icon/play";
    public const string Replay = "icon/replay";
    public const string Brush = "icon/brush";
    public const string Video = "icon/video";
    public const string Lock = "icon/lock";
    public const string Close = "icon/close";
    public const string Music = "icon/music";
    public const string MusicOff = "icon/music_off";
    public const string Sound = "icon/sound";
    public const string SoundOff = "icon/sound_off";
    public const string Haptics = "icon/haptics";
    public const string HapticsOff = "icon/haptics_off";
    public const string Slash = "icon/slash";
    public const string Check = "icon/check";
    public const string Star = "icon/star";
    public const string ArrowLeft = "icon/arrow_left";
    public const string ArrowRight = "icon/arrow_right";
    public const string Hand = "icon/hand";
    public const string Wifi = "icon/wifi";
    public const string WifiOff = "icon/wifi_off";

    private static readonly Dictionary<string, Sprite> Catalogue = Build();

    /// <summary>Every catalogue name, shapes first.</summary>
    public static IReadOnlyCollection<string> Names => Catalogue.Keys;

    public static bool Contains(string name) => Catalogue.ContainsKey(name);

    /// <summary>The catalogue sprite, or a 128 × 128 unbordered sprite of that name when it is not listed.</summary>
    public static Sprite Get(string name) => Catalogue.TryGetValue(name, out var s) ? s : new Sprite(name, new Vector2(128f, 128f));

    private static Dictionary<string, Sprite> Build()
    {
        var d = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        void Shape(string n, float size, float border) => d[n] = new Sprite(n, new Vector2(size, size), new Vector4(border));
        Shape(Rounded, 128f, 40f);
        Shape(Panel, 160f, 56f);
        Shape(Button, 160f, 48f);
        Shape(Pill, 128f, 64f);
        Shape(Shadow, 160f, 72f);
        Shape(SliderTrack, 64f, 32f);
        Shape(SliderFill, 64f, 32f);
        Shape(ToggleTrack, 128f, 64f);
        Shape(Checkbox, 96f, 30f);
        foreach (var n in new[] { ButtonRound, Circle, Ring, Vignette, Gradient, SliderHandle, ToggleKnob })
        {
            d[n] = new Sprite(n, new Vector2(128f, 128f));
        }

        foreach (var n in new[]
        {
            Pause, Settings, Home, Shelf, Play, Replay, Brush, Video, Lock, Close, Music, MusicOff, Sound, SoundOff,
            Haptics, HapticsOff, Slash, Check, Star, ArrowLeft, ArrowRight, Hand, Wifi, WifiOff,
        })
        {
            d[n] = new Sprite(n, new Vector2(128f, 128f));
        }

        return d;
    }
}
