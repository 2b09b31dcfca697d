using static UiKit;

// The level end: the caption over the finished pot, the paint button (the rewarded-video one in its place
// when a video is due), the next-level button and, beside it, the round shelf button of the continue control. Each part pops in when it
// is shown.
public static partial class PlaySceneUi
{
    public const float PaintRowY = 440f;

    // The lowest row stays above the banner strip at the bottom of the screen.
    public const float NextRowY = 255f;

    private static GameEndView BuildLevelEnd(Transform root)
    {
        var panel = Fill("GameEndView", root);
        var view = panel.GameObject.AddComponent<GameEndView>();

        view.levelAndNumberText = SkyLabel("LevelAndNumberText", panel, 540f, 1560f, 800f, 130f, "LEVEL 1", 104f);
        view.levelAndNumberText.LetterSpacing = 4f;
        PopIn(view.levelAndNumberText.GameObject, 0f);

        var complete = Label("CompleteText", panel, 540f, 1440f, 640f, 110f, "COMPLETE!", 84f, UiPalette.Butter);
        Edge(complete, 84f);
        Image("StarLeft", complete.Transform, 72f, 60f, 76f, 76f, Sprites.Star, UiPalette.Butter);
        Image("StarRight", complete.Transform, 568f, 60f, 76f, 76f, Sprites.Star, UiPalette.Butter);
        view.completeText = complete;
        PopIn(complete.GameObject, 0.08f);

        view.paintButton = CaptionButton("PaintButton", panel, 540f, PaintRowY, 560f, 150f, UiPalette.Apricot, "PAINT", Sprites.Brush);
        PopIn(view.paintButton.GameObject, 0.12f);
        view.rvPaintButton = RvPaintButton(panel);
        view.nextLevelButton = CaptionButton("NextLevelButton", panel, 640f, NextRowY, 500f, 135f, UiPalette.Mint, "NEXT LEVEL", Sprites.ArrowRight, iconAfter: true);
        PopIn(view.nextLevelButton.GameObject, 0f);

        foreach (var part in new Component?[] { view.levelAndNumberText, view.completeText, view.paintButton, view.rvPaintButton, view.nextLevelButton })
        {
            part?.GameObject.SetActive(false);
        }

        return view;
    }

    /// <summary>The paint button's rewarded twin: brush and caption, with a video badge on its corner.</summary>
    private static RvPaintBtn RvPaintButton(Transform panel)
    {
        var button = CaptionButton("RvPaintButton", panel, 540f, PaintRowY, 560f, 150f, UiPalette.Coral, "PAINT", Sprites.Brush);
        var badge = Image("VideoBadge", button.Transform, 525f, 130f, 104f, 104f, Sprites.Circle, Color.White);
        var video = Image("VideoIcon", badge.Transform, 52f, 52f, 66f, 66f, Sprites.Video, UiPalette.Coral);
        PopIn(button.GameObject, 0.05f);
        var rv = button.GameObject.AddComponent<RvPaintBtn>();
        rv.rvPaintButton = button;
        rv.paintImage = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        rv.rvPaintText = button.Transform.Find("Caption")!.GameObject.GetComponent<Label>();
        rv.rvIconImage = video;
        return rv;
    }

    /// <summary>Binds the level end's controls: paint after a video, next level, and the continue control shown with it.</summary>
    private static void BindLevelEnd(GameEndView view, PauseMenuView pause)
    {
        view.rvPaintButton?.rvPaintButton?.OnClick.AddListener(view.PaintRV);
        view.nextLevelButton?.OnClick.AddListener(view.LoadNextLevel);

        var slot = Fill("ContinueSlot", view.Transform);
        var shelf = RoundButton("ContinueButton", slot, 235f, NextRowY, 135f, UiPalette.Lilac, Sprites.Shelf);
        shelf.OnClick.AddListener(() => pause.ContinueButton(true));
        PopIn(shelf.GameObject, 0.1f);
        shelf.GameObject.SetActive(false);
        var follower = slot.GameObject.AddComponent<ActiveFollower>();
        follower.leader = view.nextLevelButton?.GameObject;
        follower.follower = shelf.GameObject;
    }

    private static void PopIn(GameObject go, float delay)
    {
        if (go.GetComponent<CanvasGroup>() is null)
        {
            go.AddComponent<CanvasGroup>();
        }

        MotionChoice.Attach(go, PlaySceneUiMotion.PopIn(delay), PlaySceneUiMotion.FadeIn(delay));
    }
}
