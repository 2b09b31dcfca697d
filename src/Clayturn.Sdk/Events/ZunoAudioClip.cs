namespace Velmora.Plugins.ZUNO;

/// <summary>A sound file of the SDK loaded for playing: where it came from and its bytes.</summary>
public sealed class ZunoAudioClip(string path, byte[] data)
{
    public string Path { get; } = path;

    public byte[] Data { get; } = data;
}
