using Raylib_cs;

namespace Clayturn.Desktop.Audio;

/// <summary>
/// A loop played through an audio stream that the main thread tops up once a frame. The stream pauses
/// while the loop is silent, so an idle voice costs nothing.
/// </summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    private readonly AudioStream stream;
    private readonly int chunkFrames;
    private readonly float[] mix;
    private readonly short[] pcm;
    private bool streaming;
    private int silentChunks;

    private StreamVoice(AudioStream stream, float[] loop, int chunkFrames)
    {
        this.stream = stream;
        this.chunkFrames = chunkFrames;
        Cursor = new LoopCursor(loop);
        mix = new float[chunkFrames];
        pcm = new short[chunkFrames];
    }

    public LoopCursor Cursor { get; }

    /// <summary>
    /// A voice for <paramref name="loop"/>, whose stream holds two chunks of <paramref name="chunkFrames"/>
    /// samples (the frame loop must top it up within one chunk's time); none when the stream cannot be made.
    /// </summary>
    public static StreamVoice? Open(float[] loop, int chunkFrames)
    {
        Raylib.SetAudioStreamBufferSizeDefault(chunkFrames);
        var stream = Raylib.LoadAudioStream(Synth.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return Raylib.IsAudioStreamValid(stream) ? new StreamVoice(stream, loop, chunkFrames) : null;
    }

    /// <summary>Fills whichever halves of the stream have been played (at most both).</summary>
    public void Pump()
    {
        if (!streaming)
        {
            if (Cursor.IsSilent)
            {
                return;
            }

            streaming = true;
            Raylib.PlayAudioStream(stream);
        }

        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            silentChunks = Cursor.IsSilent ? silentChunks + 1 : 0;
            Cursor.Render(mix);
            Synth.ToPcm16(mix, pcm);
            fixed (short* data = pcm)
            {
                Raylib.UpdateAudioStream(stream, data, chunkFrames);
            }
        }

        // Stopped only once both halves hold silence, so the fade-out has been heard to its end.
        if (silentChunks >= 2)
        {
            silentChunks = 0;
            streaming = false;
            Raylib.StopAudioStream(stream);
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
