/*
 * Runs both fade directions through one coroutine, started under the same name and advanced by
 * frame time.
 */
using System.Collections;

// The vignette fade: it catches the pointer only while fading in, and moves its alpha between 0 and 0.5.
public sealed partial class HintView
{
    public const float VignetteAlpha = 0.5f;

    public void LerpVignetteOn() => StartCoroutine(nameof(LerpVignette), LerpVignette(true));

    public void LerpVignetteOff() => StartCoroutine(nameof(LerpVignette), LerpVignette(false));

    private IEnumerator LerpVignette(bool show)
    {
        if (vignette is null)
        {
            yield break;
        }

        vignette.RaycastTarget = show;
        // Both ends are fixed, whatever the current alpha: a fade out begins at 0.5.
        var start = vignette.Color.WithAlpha(show ? 0f : VignetteAlpha);
        var end = vignette.Color.WithAlpha(show ? VignetteAlpha : 0f);
        var elapsed = 0f;
        while (elapsed <= vignetteLerpDuration)
        {
            // With a duration of 1.5 s, 0.75 s elapsed gives alpha 0.25 in either direction.
            vignette.Color = Color.Lerp(start, end, elapsed / vignetteLerpDuration);
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }
}
