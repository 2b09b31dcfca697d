using System.Globalization;

namespace Clayturn.Desktop.Scenes;

/// <summary>
/// Development scene "sculpt": the play scene's pot rig with one shipped level set up by the level manager
/// and the start zoom under way, without the interface — for looking at the pot and dragging it. The level
/// number comes from CLAYTURN_SCULPT_LEVEL (default 4, a jug with a handle); CLAYTURN_SCULPT_WIN=1 makes the
/// first drag win, to look at the level end.
/// </summary>
internal static class SculptScene
{
    public const string Name = "sculpt";
    public const int DefaultLevel = 4;

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // The game manager owns the bus in the game; here the scene keeps one for the camera's messages.
        if (!GameEvents.IsInitialized())
        {
            GameEvents.Init();
        }

        var levels = LevelContent.Shipped();
        PlayScenePot.Build(levels, PaintContent.Shipped());
        var manager = new GameObject("LevelManager");
        manager.SetActive(false);
        manager.AddComponent<LevelManager>().config = levels;
        manager.SetActive(true);
        new GameObject("Sculpt Director").AddComponent(new SculptDirector { levels = levels, number = RequestedLevel() });
    }

    private static int RequestedLevel() =>
        int.TryParse(Environment.GetEnvironmentVariable("CLAYTURN_SCULPT_LEVEL"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultLevel;

    /// <summary>Sets the level up on the first frame, as the game manager would, and starts the zoom the start panel's tap would.</summary>
    private sealed class SculptDirector : Component
    {
        public LevelsConfig? levels;
        public int number = DefaultLevel;

        protected override void Start()
        {
            var shelf = (number - 1) / LevelsConfig.LevelsPerShelf;
            var level = (number - 1) % LevelsConfig.LevelsPerShelf;
            var text = levels?.GetLevel(shelf, level);
            if (text is null || !JsonRecord.TryFromJson<LevelManager.LevelData>(text.text, out var data, out _) || data is null)
            {
                Log.Error($"sculpt: no level {number} to set up");
                return;
            }

            FindObjectOfType<LevelManager>()!.Initialize(data, shelf, level, fromTool: false, willPaint: false);
            if (Environment.GetEnvironmentVariable("CLAYTURN_SCULPT_WIN") == "1" && FindObjectOfType<Molder>() is { } molder)
            {
                // Any drag frame wins: for looking at the end of a level.
                molder.jointsToForgive = molder.ActiveJointCount;
            }

            GameEvents.Publish(new GameEvents.LerpCam());
        }
    }
}
