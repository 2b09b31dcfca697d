// The wheel's hum: looped while the sculptor takes the drag (the same conditions as its own drag step),
// louder as the pointer moves faster.
public sealed partial class SoundDirector
{
    private const float HumVolumeStep = 0.03f;
    private const float HumSmoothing = 8f;

    private Molder? molder;
    private bool humOn;
    private float humSent;
    private float humMotion;
    private Vector3 lastPointer;

    /// <summary>What the player was last told: the hum loops.</summary>
    public bool HumOn => humOn;

    /// <summary>Whether the sculptor is taking a drag this frame.</summary>
    private bool Sculpting() =>
        molder.IsAlive() && molder.IsActiveAndEnabled && !molder.gameEnded && !molder.isOverUI &&
        molder.Joints.Length > 0 && molder.ActiveJointCount > 0 && Input.GetMouseButton(0);

    private void UpdateHum()
    {
        if (!SoundOn || !Sculpting())
        {
            StopHum();
            return;
        }

        var pointer = Input.MousePosition;
        if (!humOn)
        {
            lastPointer = pointer;
            humMotion = 0f;
        }

        var dt = Time.UnscaledDeltaTime;
        var speed = dt > 0f ? Vector3.Distance(pointer, lastPointer) / dt : 0f;
        lastPointer = pointer;
        humMotion = Mathf.Lerp(humMotion, Mathf.Clamp01(speed / HumFullSpeed), 1f - MathF.Exp(-HumSmoothing * dt));
        var volume = HumBaseVolume + (HumMotionVolume * humMotion);
        if (!humOn || MathF.Abs(volume - humSent) >= HumVolumeStep)
        {
            humOn = true;
            humSent = volume;
            AudioService.SetLoop(SoundCue.Hum, true, volume);
        }
    }

    private void StopHum()
    {
        if (!humOn)
        {
            return;
        }

        humOn = false;
        AudioService.SetLoop(SoundCue.Hum, false, 0f);
    }
}
