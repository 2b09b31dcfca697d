namespace Velmora.Plugins.ZUNO;

/// <summary>
/// A minimal video player component: a file to play, looping, an image that is shown while playing,
/// and taps on it. The desktop draws the frame as a placeholder; no decoding happens here.
/// </summary>
public sealed class ZunoVideoPlayer : Component
{
    public string Url { get; set; } = string.Empty;

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the player's image is drawn (transparent when false).</summary>
    public bool ImageVisible { get; set; }

    /// <summary>Raised with a message when a file cannot be played.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>Raised when the player's image is tapped.</summary>
    public event Action? Clicked;

    /// <summary>Starts playing <see cref="Url"/>; false (and an error) when there is no such file.</summary>
    public bool Play()
    {
        if (string.IsNullOrEmpty(Url) || !File.Exists(Url))
        {
            IsPlaying = false;
            ErrorReceived?.Invoke("no video file at " + Url);
            return false;
        }

        IsPlaying = true;
        ImageVisible = true;
        return true;
    }

    public void Stop()
    {
        IsPlaying = false;
    }

    /// <summary>A tap on the video.</summary>
    public void Tap() => Clicked?.Invoke();

    public void RemoveAllClickListeners() => Clicked = null;

    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
