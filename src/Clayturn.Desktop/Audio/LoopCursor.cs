namespace Clayturn.Desktop.Audio;

/// <summary>
/// Plays a loop into chunks of samples: around and around, at a gain that glides to its target over
/// <see cref="FadeSeconds"/> (no clicks when it starts, stops or changes). Once faded to nothing the place in
/// the loop is kept, so a paused loop resumes where it stopped.
/// </summary>
internal sealed class LoopCursor(float[] loop)
{
    public const float FadeSeconds = 0.08f;

    private static readonly float Step = 1f / (FadeSeconds * Synth.SampleRate);

    private float target;

    /// <summary>The sample the next chunk starts at.</summary>
    public int Position { get; private set; }

    /// <summary>The gain now.</summary>
    public float Gain { get; private set; }

    /// <summary>The gain to glide to, in [0, 1].</summary>
    public float Target
    {
        get => target;
        set => target = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Faded out and asked to stay so: nothing more will be heard until the target rises.</summary>
    public bool IsSilent => Gain == 0f && target == 0f;

    public void Render(Span<float> output)
    {
        for (var i = 0; i < output.Length; i++)
        {
            if (Gain != target)
            {
                Gain = Gain < target ? MathF.Min(target, Gain + Step) : MathF.Max(target, Gain - Step);
            }

            if (IsSilent || loop.Length == 0)
            {
                output[i..].Clear();
                return;
            }

            output[i] = loop[Position] * Gain;
            Position = Position + 1 == loop.Length ? 0 : Position + 1;
        }
    }
}
