/*
 * Plays wins through Molder.RateUs and checks whether the player would be asked for a rating. The
 * constructor builds a PaintRig, puts a haptics recorder among its services, adds the rating
 * service and subscribes to GameEnd. Win then sets the level and makes the call, and the tests
 * read the popup flag, the stored mark, the announced ends and the haptics. The test framework
 * makes a new instance for each case, so the lists start empty.
 */
namespace Clayturn.Game.Tests;

/// <summary>The rating decision at a win; it reaches the publishing facade, so it runs with the bridge's tests.</summary>
public sealed class RateUsTests : IDisposable
{
    private readonly PaintRig rig;
    private readonly RateUsService service;
    private readonly List<GameEvents.GameEnd> ends = [];
    private readonly HapticsRecorder haptics = new();

    public RateUsTests()
    {
        // Seven shelves of four levels: shelf 6, level 0 is level 6 * 4 + 0 + 1 = 25, and shelf 1,
        // level 1 is level 6.
        rig = new PaintRig(["A", "B"], [4, 4, 4, 4, 4, 4, 4]);
        rig.Runtime.Services.Set<IHapticsPlayer>(haptics);
        service = new GameObject("RateUs").AddComponent<RateUsService>();
        service.rateUsData = new RateUsData();
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(ends.Add);
    }

    public void Dispose()
    {
        rig.Dispose();
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, false, false)]
    [InlineData(RuntimePlatform.OSXPlayer, true, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, true)]
    public void A_first_win_of_a_satisfaction_level_is_considered_once_and_announced_once_whatever_the_platform_decides(RuntimePlatform platform, bool editor, bool asked)
    {
        rig.Runtime.Application.Platform = platform;
        rig.Runtime.Application.IsEditor = editor;
        Win(shelf: 6, level: 0);

        // Only the popup depends on the platform. The mark, the announcement and the haptic below
        // must come out the same in all three cases.
        Assert.Equal(asked, RateUsService.ShouldShowRateusPopup);
        Assert.Equal(1, Prefs.GetInt(GameKeys.RateUsShownLevel(25)));
        Assert.Equal([new GameEvents.GameEnd(6, 0)], ends);
        Assert.Equal([HapticImpulse.HeavyImpact], haptics.Played);

        Win(shelf: 6, level: 0);

        // The mark from the first win is already 1, so the flag has to fall back to false, while
        // the win itself is announced again.
        Assert.False(RateUsService.ShouldShowRateusPopup);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void A_level_outside_the_list_announces_the_win_at_once_and_marks_nothing()
    {
        Win(shelf: 1, level: 1);

        Assert.False(RateUsService.ShouldShowRateusPopup);
        Assert.False(Prefs.HasKey(GameKeys.RateUsShownLevel(6)));
        Assert.Equal([new GameEvents.GameEnd(1, 1)], ends);
    }

    /// <summary>Stored "CurrentLevel", the level asked about, its stored mark (none = absent), the answer.</summary>
    [Theory]
    [InlineData(25, 25, null, true)]
    [InlineData(25, 25, 0, true)]
    [InlineData(25, 25, 1, false)]
    [InlineData(24, 25, null, false)]
    [InlineData(25, 5, null, false)]
    [InlineData(6, 6, null, false)]
    public void A_satisfaction_point_is_only_the_level_set_up_last_and_only_until_it_was_considered(int current, int level, int? mark, bool reached)
    {
        Prefs.SetInt(GameKeys.CurrentLevel, current);
        // With null the key stays absent, which must count as not yet considered, just like a
        // stored 0.
        if (mark is { } m)
        {
            Prefs.SetInt(GameKeys.RateUsShownLevel(level), m);
        }

        // 24 against 25 fails because another level is current; 6 against 6 fails although it is
        // current, because 6 is not a satisfaction level.
        Assert.Equal(reached, service.ReachedSatisfactionPoint(level));
    }

    [Fact]
    public void Without_a_rating_service_in_the_scene_the_win_is_still_announced()
    {
        // Destroyed at once, so the service is already gone when Win runs in the same frame.
        EngineObject.DestroyImmediate(service.GameObject);

        Win(shelf: 6, level: 0);

        Assert.Equal([new GameEvents.GameEnd(6, 0)], ends);
        Assert.False(Prefs.HasKey(GameKeys.RateUsShownLevel(25)));
    }

    private void Win(int shelf, int level)
    {
        // Haptics are cleared so that each win is judged alone, while the ends add up over a test.
        // CurrentLevel is stored before the call because the satisfaction check compares against
        // it.
        haptics.Played.Clear();
        Prefs.SetInt(GameKeys.CurrentLevel, LevelsConfig.LevelNumber(shelf, level));
        rig.Molder.shelf = shelf;
        rig.Molder.level = level;
        rig.Molder.RateUs();
    }

    private sealed class HapticsRecorder : IHapticsPlayer
    {
        public List<HapticImpulse> Played { get; } = [];

        public void Play(HapticImpulse impulse) => Played.Add(impulse);
    }
}
