using System.Runtime.CompilerServices;
using HyperCasual.ZunoSupport;

/// <summary>
/// Decides when a paint must be paid for with a rewarded video, for the whole application: the count of
/// regular paints is raised by every video watched to the end (and by the level-end view when it offers the
/// free paint again) and reset by every change of entry; a video is due while the count is even. The first
/// manager created stays for the whole run; a later copy removes itself.
/// </summary>
public partial class RvPaintButtonManager : Component
{
    private static readonly ConditionalWeakTable<EngineRuntime, Holder> live = new();

    private PaintSceneEntry paintEntry = PaintSceneEntry.Regular;

    /// <summary>The live manager of the running world; none before the first is created.</summary>
    public static RvPaintButtonManager? Instance
    {
        get => live.TryGetValue(EngineRuntime.Current, out var holder) && holder.manager.IsAlive() ? holder.manager : null;
        private set => live.GetOrCreateValue(EngineRuntime.Current).manager = value;
    }

    public int RegularScenePaints { get; set; }

    /// <summary>Setting it (even to the value it holds) starts the count again.</summary>
    public PaintSceneEntry PaintEntry
    {
        get => paintEntry;
        set
        {
            RegularScenePaints = 0;
            paintEntry = value;
        }
    }

    /// <summary>A video is due: the count is even.</summary>
    public bool ShouldShowRv() => RegularScenePaints % 2 == 0;

    /// <summary>
    /// Plays a rewarded video for a paint. Without a connection the player is shown the no-connection message
    /// and <paramref name="callback"/> is not called; otherwise it gets whether the video was watched to the
    /// end, which also counts one regular paint.
    /// </summary>
    public void ShowRv(Action<bool>? callback)
    {
        var facade = Singleton<ZUNOWrapper>.Instance;
        if (facade is null || !facade.HasInternetConnection())
        {
            facade?.ShowNoInternetConnection();
            return;
        }

        facade.ShowRV().Done(success =>
        {
            if (success)
            {
                RegularScenePaints++;
            }

            callback?.Invoke(success);
        });
    }

    protected override void Awake()
    {
        if (Instance is { } existing && !ReferenceEquals(existing, this))
        {
            DestroyImmediate(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    private sealed class Holder
    {
        public RvPaintButtonManager? manager;
    }
}
