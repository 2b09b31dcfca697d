namespace Velmora.Plugins.ZUNO;

// The hub's class-wide values, kept per running world: a world started afresh has no native callbacks,
// no pause or resume time and no app-shelf sound yet, as a new process would.
public sealed partial class ZunoEventSystem
{
    private static readonly WorldLocal<SharedValues> shared = new(() => new SharedValues());

    private static SharedValues Shared => shared.Value;

    private sealed class SharedValues
    {
        public Dictionary<string, List<Action<string?>>> NativeEvents { get; } = new(StringComparer.Ordinal);

        public float PausedTime { get; set; }

        public float ResumeTime { get; set; }

        public string? SoundPath { get; set; }

        public ZunoAudioClip? Sound { get; set; }
    }
}
