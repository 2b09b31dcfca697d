using Clayturn.NativeSdk;

namespace Clayturn.Bench;

/// <summary>
/// From the loading scene into the play scene as a player gets there (consent answered, a session-start ad
/// closed), then taps the named controls in order, then rests with nothing pressed: a screen left alone.
/// The collection's finale, shown once where the shelves would open, is passed as a player does: it turns
/// its display and is no screen left alone.
/// </summary>
internal sealed class StillDriver(params string[] taps) : IBenchDriver
{
    /// <summary>Every level stored won and painted before the start (the fullest shelves).</summary>
    public bool EveryPot { get; init; }

    private const double GiveUpSeconds = 30;
    private const double SettleSeconds = 0.6;
    private const double RestSeconds = 1.5;

    private IEnumerator<bool>? script;

    public bool Ready { get; private set; }

    public string? Problem { get; private set; }

    public void BeforeFrame(EngineRuntime runtime)
    {
        script ??= Run(runtime);
        if (script.MoveNext())
        {
            Ready = script.Current;
        }
    }

    private IEnumerator<bool> Run(EngineRuntime rt)
    {
        if (EveryPot)
        {
            if (LevelContent.Shipped() is not { } levels || PaintContent.Shipped() is not { } paints)
            {
                Problem = "no shipped level or paint configuration";
                yield break;
            }

            ShelfBench.StoreEveryPot(levels, paints);
        }

        var giveUp = rt.Time.RealtimeSinceStartupDouble + GiveUpSeconds;
        while (!(rt.Scenes.ActiveScene.Name == GameManager.PlaySceneName && GameManager.instance is not null))
        {
            if (rt.Time.RealtimeSinceStartupDouble > giveUp)
            {
                Problem = $"the play scene did not come up (scene {rt.Scenes.ActiveScene.Name})";
                yield break;
            }

            var control = rt.TapTargets.Find(OverlayNames.ConsentAccept) is not null ? OverlayNames.ConsentAccept
                : rt.TapTargets.Find(OverlayNames.AdClose) is not null ? OverlayNames.AdClose
                : null;
            if (control is null)
            {
                yield return false;
                continue;
            }

            foreach (var frame in Tap(rt, control))
            {
                yield return frame;
            }
        }

        foreach (var name in taps)
        {
            foreach (var frame in Tap(rt, name))
            {
                yield return frame;
            }

            if (Problem is not null)
            {
                yield break;
            }
        }

        foreach (var frame in PassFinale(rt))
        {
            yield return frame;
        }

        foreach (var frame in Wait(rt, RestSeconds))
        {
            yield return frame;
        }

        while (true)
        {
            yield return true;
        }
    }

    private IEnumerable<bool> Tap(EngineRuntime rt, string name)
    {
        var giveUp = rt.Time.RealtimeSinceStartupDouble + GiveUpSeconds;
        while (rt.TapTargets.Find(name) is null)
        {
            if (rt.Time.RealtimeSinceStartupDouble > giveUp)
            {
                Problem = $"no control {name} to tap";
                yield break;
            }

            yield return false;
        }

        foreach (var frame in Wait(rt, SettleSeconds))
        {
            yield return frame;
        }

        if (rt.TapTargets.Find(name) is not { } at)
        {
            Problem = $"no control {name} to tap";
            yield break;
        }

        rt.Input.PointerDown(at);
        yield return false;
        rt.Input.PointerUp(at);
        yield return false;
    }

    // The finale may come up a few frames after the tap that left the play scene.
    private IEnumerable<bool> PassFinale(EngineRuntime rt)
    {
        foreach (var frame in Wait(rt, SettleSeconds))
        {
            yield return frame;
        }

        if (rt.Scenes.ActiveScene.Name != Finale.SceneName)
        {
            yield break;
        }

        foreach (var frame in Tap(rt, Finale.ContinueButtonName))
        {
            yield return frame;
        }

        var giveUp = rt.Time.RealtimeSinceStartupDouble + GiveUpSeconds;
        while (rt.Scenes.ActiveScene.Name == Finale.SceneName)
        {
            if (rt.Time.RealtimeSinceStartupDouble > giveUp)
            {
                Problem = "the finale did not lead on";
                yield break;
            }

            yield return false;
        }
    }

    private static IEnumerable<bool> Wait(EngineRuntime rt, double seconds)
    {
        var until = rt.Time.RealtimeSinceStartupDouble + seconds;
        while (rt.Time.RealtimeSinceStartupDouble < until)
        {
            yield return false;
        }
    }
}
