using System.Collections.Immutable;
using static UiKit;

// The tutorial drawing of the first levels: a finger that presses on the pot's wall and drags sideways, out
// to the right (wider) and back in to the left (thinner), leaving a trail of dots, with the two arrows and a
// caption. The drawing rides on the level's own pot (PotWallAnchor). Everything in it is white, so the
// view's fade from opaque to transparent white keeps its look; the motion moves and scales only. Nothing in
// it catches the pointer: the touch that dismisses it lands on the pot and shapes it.
public static partial class PlaySceneUi
{
    /// <summary>Where the drawn drag runs, in canvas units from the pot's right wall: outward, then back in past it.</summary>
    public static readonly ImmutableArray<Vector2> FingerPath =
    [
        new(0f, 0f),
        new(70f, 0f),
        new(140f, 0f),
        new(70f, 0f),
        new(0f, 0f),
        new(-90f, 0f),
    ];

    private static OnboardingView BuildOnboarding(Transform root)
    {
        var holder = Fill("OnboardingView", root);
        var view = holder.GameObject.AddComponent<OnboardingView>();
        var panel = Fill("OnboardingPanel", holder);

        var close = Fill("OnboardingClose", panel).GameObject.AddComponent<Image>();
        close.Color = Color.Clear;
        close.RaycastTarget = false;
        view.closeButton = close.GameObject.AddComponent<Button>();
        view.closeButton.PressedScale = 1f;

        var drawing = Rect("Drawing", panel, 0f, 0f, 0f, 0f);
        drawing.GameObject.AddComponent(new PotWallAnchor { canvas = root.GameObject.GetComponent<Canvas>(), rightRoom = 240f });
        var trail = Rect("Trail", drawing, 0f, 0f, 0f, 0f);
        for (var i = 0; i < PlaySceneUiMotion.TrailDots; i++)
        {
            var at = PlaySceneUiMotion.PointOnPath(FingerPath, (i + 0.5f) / PlaySceneUiMotion.TrailDots);
            var dot = Image("Dot" + i, trail, at.X, at.Y, 34f, 34f, Sprites.Circle, Color.White);
            dot.Transform.LocalScale = Vector3.Zero;
            view.obSprites.Add(dot);
        }

        // The arrows say what each direction does, above the path at its two ends.
        view.obSprites.Add(Image("ArrowIn", drawing, -100f, 110f, 80f, 80f, Sprites.ArrowLeft, Color.White));
        view.obSprites.Add(Image("ArrowOut", drawing, 140f, 110f, 80f, 80f, Sprites.ArrowRight, Color.White));
        view.obSprites.Add(SkyLabel("Thinner", drawing, -100f, 180f, 180f, 50f, "THINNER", 36f));
        view.obSprites.Add(SkyLabel("Wider", drawing, 140f, 180f, 180f, 50f, "WIDER", 36f));

        // The finger's centre is the touch point: the ring sits on it and the hand hangs below its fingertip.
        var finger = Rect("Finger", drawing, FingerPath[0].X, FingerPath[0].Y, 150f, 150f);
        view.obSprites.Add(Image("Press", finger, 75f, 75f, 76f, 76f, Sprites.Ring, Color.White));
        view.obSprites.Add(Image("Hand", finger, 81f, 12f, 150f, 150f, Sprites.Hand, Color.White));

        var caption = SkyLabel("Caption", panel, 540f, 1470f, 1000f, 100f, "DRAG SIDEWAYS ON THE POT", 60f);
        caption.LetterSpacing = 2.5f;
        view.obSprites.Add(caption);

        drawing.GameObject.AddComponent<Animator>().Controller = PlaySceneUiMotion.FingerDrag(FingerPath);
        view.onboardingPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return view;
    }
}
