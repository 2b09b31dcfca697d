using System.Collections.Immutable;

/// <summary>
/// The game's catalogue of procedurally drawn sprites, by name. The names are the contract between the
/// scenes and the renderer, which reads the catalogue the game registers on its runtime at start.
/// Shapes ("ui/…") are white or tinted by the image colour and are meant to be sliced; icons ("icon/…")
/// are white silhouettes on a square, tinted by the image colour.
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
/// icon/arrow_left, icon/arrow_right, icon/hand, icon/wifi, icon/wifi_off, icon/undo, icon/redo (turning arrows),
/// icon/fire (a flame), icon/wheel (a pot on the wheel).</item>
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
    public const string Undo = "icon/undo";
    public const string Redo = "icon/redo";
    public const string Fire = "icon/fire";
    public const string Wheel = "icon/wheel";

    // Name, square size and nine-slice border in canvas units (0: drawn whole). Shapes first, then icons.
    private static readonly ImmutableArray<(string Name, float Size, float Border)> Table =
    [
        (Rounded, 128f, 40f),
        (Panel, 160f, 56f),
        (Button, 160f, 48f),
        (Pill, 128f, 64f),
        (Shadow, 160f, 72f),
        (SliderTrack, 64f, 32f),
        (SliderFill, 64f, 32f),
        (ToggleTrack, 128f, 64f),
        (Checkbox, 96f, 30f),
        (ButtonRound, 128f, 0f),
        (Circle, 128f, 0f),
        (Ring, 128f, 0f),
        (Vignette, 128f, 0f),
        (Gradient, 128f, 0f),
        (SliderHandle, 128f, 0f),
        (ToggleKnob, 128f, 0f),
        (Pause, 128f, 0f),
        (Settings, 128f, 0f),
        (Home, 128f, 0f),
        (Shelf, 128f, 0f),
        (Play, 128f, 0f),
        (Replay, 128f, 0f),
        (Brush, 128f, 0f),
        (Video, 128f, 0f),
        (Lock, 128f, 0f),
        (Close, 128f, 0f),
        (Music, 128f, 0f),
        (MusicOff, 128f, 0f),
        (Sound, 128f, 0f),
        (SoundOff, 128f, 0f),
        (Haptics, 128f, 0f),
        (HapticsOff, 128f, 0f),
        (Slash, 128f, 0f),
        (Check, 128f, 0f),
        (Star, 128f, 0f),
        (ArrowLeft, 128f, 0f),
        (ArrowRight, 128f, 0f),
        (Hand, 128f, 0f),
        (Wifi, 128f, 0f),
        (WifiOff, 128f, 0f),
        (Undo, 128f, 0f),
        (Redo, 128f, 0f),
        (Fire, 128f, 0f),
        (Wheel, 128f, 0f),
    ];

    /// <summary>The whole catalogue, as the renderer reads it once it is registered.</summary>
    public static SpriteCatalogue Catalogue { get; } = new(Table.Select(e => new Sprite(e.Name, new Vector2(e.Size), new Vector4(e.Border))));

    /// <summary>Every catalogue name, shapes first.</summary>
    public static IReadOnlyList<string> Names => Catalogue.Names;

    public static bool Contains(string name) => Catalogue.Contains(name);

    /// <summary>The catalogue sprite, or a 128 × 128 unbordered sprite of that name when it is not listed.</summary>
    public static Sprite Get(string name) => Catalogue.Get(name);

    /// <summary>Makes this catalogue the one <paramref name="runtime"/>'s renderer and <see cref="Sprite.Named"/> read.</summary>
    public static void Register(EngineRuntime runtime) => Catalogue.Register(runtime);
}
