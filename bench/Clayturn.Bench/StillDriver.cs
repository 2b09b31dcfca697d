using Clayturn.NativeSdk;

namespace Clayturn.Bench;

/// <summary>
/// From the loading scene into the play scene as a player gets there (consent answered, a session-start ad
/// closed), then taps the named controls in order, then rests with nothing pressed: a screen left alone.
/// </summary>
internal sealed class StillDriver(params string[] taps) : IBenchDriver
{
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

    private static IEnumerable<bool> Wait(EngineRuntime rt, double seconds)
    {
        var until = rt.Time.RealtimeSinceStartupDouble + seconds;
        while (rt.Time.RealtimeSinceStartupDouble < until)
        {
            yield return false;
        }
    }
}
