namespace Clayturn.Engine;

/// <summary>
/// Whether nothing on screen moves now, as the shown scenes judge it (see <see cref="StillScene"/>): a host
/// may then keep the last picture instead of drawing a new one, and update at a low rate, until the first
/// input or change. With no scene giving a judgement the screen never counts as still.
/// </summary>
public sealed class StillScreen
{
    private readonly List<StillScene> scenes = [];

    /// <summary>The runtime's judge of stillness, made on first use.</summary>
    public static StillScreen Of(EngineRuntime runtime)
    {
        if (runtime.Services.Get<StillScreen>() is { } existing)
        {
            return existing;
        }

        var still = new StillScreen();
        runtime.Services.Set(still);
        return still;
    }

    /// <summary>Every shown scene says nothing of its own moves.</summary>
    public bool IsStill
    {
        get
        {
            if (scenes.Count == 0)
            {
                return false;
            }

            foreach (var scene in scenes)
            {
                if (scene.When is not { } when || !Ask(scene, when, "StillScene"))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Something moves, but every shown scene is still or calm (see <see cref="StillScene.Calm"/>): a host may
    /// draw at a lower rate. Asked when the screen is not still.
    /// </summary>
    public bool IsCalm
    {
        get
        {
            if (scenes.Count == 0)
            {
                return false;
            }

            var calm = false;
            foreach (var scene in scenes)
            {
                if (scene.Calm is { } c && Ask(scene, c, "StillScene.Calm"))
                {
                    calm = true;
                }
                else if (scene.When is not { } when || !Ask(scene, when, "StillScene"))
                {
                    return false;
                }
            }

            return calm;
        }
    }

    internal void Add(StillScene scene)
    {
        if (!scenes.Contains(scene))
        {
            scenes.Add(scene);
        }
    }

    internal void Remove(StillScene scene) => scenes.Remove(scene);

    private static bool Ask(StillScene scene, Func<bool> judgement, string what)
    {
        try
        {
            return judgement();
        }
        catch (Exception ex)
        {
            // A broken judgement must not slow the drawing: it counts as moving.
            Log.Error($"Exception in {scene.GameObject.Name}/{what}: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }
}
