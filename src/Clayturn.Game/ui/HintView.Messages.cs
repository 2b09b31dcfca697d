/*
 * Turns a method name received as text into a call on this view: ReceiveMessage looks the name up
 * in one fixed table and runs the entry it finds.
 */
using System.Collections.Frozen;

// The operations the panels' animation clips call by name.
public sealed partial class HintView
{
    /// <summary>
    /// Keys come from nameof, so renaming a listed method also changes the text a clip must send;
    /// matching is case-sensitive. Each entry takes the view as its parameter, so one static table
    /// serves every instance.
    /// </summary>
    private static readonly FrozenDictionary<string, Action<HintView>> Messages = new Dictionary<string, Action<HintView>>(StringComparer.Ordinal)
    {
        [nameof(LerpStartCam)] = static v => v.LerpStartCam(),
        [nameof(TurnOnCloseXButton)] = static v => v.TurnOnCloseXButton(),
        [nameof(LerpVignetteOn)] = static v => v.LerpVignetteOn(),
        [nameof(LerpVignetteOff)] = static v => v.LerpVignetteOff(),
        [nameof(TurnOffTapText)] = static v => v.TurnOffTapText(),
        [nameof(ShowHint)] = static v => v.ShowHint(),
        [nameof(Hint)] = static v => v.Hint(),
        [nameof(Hide)] = static v => v.Hide(),
        [nameof(HideNormal)] = static v => v.HideNormal(),
        [nameof(ShowSmallHint)] = static v => v.ShowSmallHint(),
        [nameof(HideSmallHint)] = static v => v.HideSmallHint(),
        [nameof(ShowHintButton)] = static v => v.ShowHintButton(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    protected override bool ReceiveMessage(string method, string? argument)
    {
        if (!Messages.TryGetValue(method, out var call))
        {
            // An unlisted name runs nothing and is reported to the caller as false.
            return false;
        }

        call(this);
        return true;
    }
}
