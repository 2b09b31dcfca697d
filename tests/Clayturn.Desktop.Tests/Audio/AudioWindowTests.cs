using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Audio;

/// <summary>
/// The real executable with whatever audio the machine has (a sound card, a null device, or none): a script
/// plays through the loading screen, starts the level, drags on the pot and flips the sound and music
/// switches; the game either loads its sounds or says it is silent, and nothing about audio fails.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class AudioWindowTests
{
    [Fact]
    public void The_game_loads_its_sounds_or_stays_silent_and_plays_on_either_way()
    {
        using var dir = new TempFolder();
        var script = dir.Write("s.txt", string.Join('\n',
            "wait 0.7",
            "tap ConsentAccept",
            "wait 4.7",
            "tap AdClose",
            "wait 1.5",
            "tap StartPanel",
            "wait 1.5",
            "drag 330 500 400 500 0.8",
            "tap PauseButton",
            "wait 0.6",
            "tap SoundToggle",
            "tap MusicToggle",
            "wait 0.3",
            "tap SoundToggle",
            "tap MusicToggle",
            "wait 0.5",
            "quit",
            string.Empty));

        var r = Executable.RunWindowed("--input", script, "--frames", "100000", "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var audioLines = r.Stdout.Split('\n').Where(l => l.StartsWith("audio:", StringComparison.Ordinal)).ToList();
        Assert.True(
            audioLines.SequenceEqual(["audio: 3 effects, hum ready, music ready"]) ||
            audioLines.SequenceEqual(["audio: no audio device, sound and music are silent"]),
            string.Join('\n', audioLines));
        Assert.Contains("Loading: loading PlayScene", r.Stdout, StringComparison.Ordinal);
    }
}
