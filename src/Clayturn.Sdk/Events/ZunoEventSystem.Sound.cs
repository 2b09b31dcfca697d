using System.Collections;

namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    private static string? _appShelfAudioClipSourcePath;
    private static ZunoAudioClip? _ac;

    /// <summary>
    /// A sound of the publisher's app shelf. The path is outside input: only files inside the SDK's folders
    /// are loaded. The last loaded clip is kept and played again without loading.
    /// </summary>
    internal void onPlaySound(string? path)
    {
        if (path is not null && path == _appShelfAudioClipSourcePath && _ac is not null)
        {
            onPlaySoundEvent?.Invoke(_ac);
            return;
        }

        var file = ZunoSdkPaths.ResolveInside(path, null, "ZunoEventSystem::onPlaySound");
        if (file is null || path is null)
        {
            return;
        }

        StartCoroutine(LoadSound(path, file));
    }

    private IEnumerator LoadSound(string path, string file)
    {
        // Loading takes a frame, as a streamed load would.
        yield return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning("ZunoEventSystem::onPlaySound: could not load file://" + file + ": " + ex.Message);
            yield break;
        }

        _ac = new ZunoAudioClip(file, data);
        _appShelfAudioClipSourcePath = path;
        onPlaySoundEvent?.Invoke(_ac);
    }
}
