using System.Collections;

namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    /// <summary>
    /// A sound of the publisher's app shelf. The path is outside input: only files inside the SDK's folders
    /// are loaded. The last loaded clip is kept and played again without loading.
    /// </summary>
    internal void onPlaySound(string? path)
    {
        var shared = Shared;
        if (path is not null && path == shared.SoundPath && shared.Sound is not null)
        {
            onPlaySoundEvent?.Invoke(shared.Sound);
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

        var clip = new ZunoAudioClip(file, data);
        Shared.Sound = clip;
        Shared.SoundPath = path;
        onPlaySoundEvent?.Invoke(clip);
    }
}
