namespace Clayturn.Engine;

/// <summary>
/// How the interface's text is drawn in one running world: <see cref="Scale"/> multiplies every label's size
/// (and its best-fit floor), for players who need larger text. Labels keep their rectangles: a layout that
/// must hold the larger text gives its labels the room.
/// </summary>
public sealed class UiTextOptions
{
    private float scale = 1f;

    /// <summary>The world's options, made on first use.</summary>
    public static UiTextOptions Of(EngineRuntime runtime)
    {
        if (runtime.Services.Get<UiTextOptions>() is { } existing)
        {
            return existing;
        }

        var options = new UiTextOptions();
        runtime.Services.Set(options);
        return options;
    }

    /// <summary>The factor every label's size is drawn at, from 0.5 to 2 (1: as laid out).</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }
}
