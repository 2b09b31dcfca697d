using System.Collections.Immutable;
using static UiKit;

// The tutorial drawing of the first levels: a finger that presses on the side of the pot and drags along it,
// leaving a trail of dots, with arrows for the two directions and a caption. Everything in it is white, so
// the view's fade from opaque to transparent white keeps its look; the motion moves and scales only.
public static partial class PlaySceneUi
{
    /// <summary>Where the drawn drag runs, in canvas units: down the pot's right wall as the play camera frames it.</summary>
    public static readonly ImmutableArray<Vector2> FingerPath =
    [
        new(790f, 1010f),
        new(825f, 890f),
        new(840f, 780f),
        new(828f, 670f),
        new(795f, 570f),
    ];

    private static OnboardingView BuildOnboarding(Transform root)
    {
        var holder = Fill("OnboardingView", root);
        var view = holder.GameObject.AddComponent<OnboardingView>();
        var panel = Fill("OnboardingPanel", holder);

        var close = Catcher("OnboardingClose", panel);
        view.closeButton = close.GameObject.AddComponent<Button>();
        view.closeButton.PressedScale = 1f;

        var drawing = Fill("Drawing", panel);
        var trail = Fill("Trail", drawing);
        for (var i = 0; i < PlaySceneUiMotion.TrailDots; i++)
        {
            var at = PlaySceneUiMotion.PointOnPath(FingerPath, (i + 0.5f) / PlaySceneUiMotion.TrailDots);
            var dot = Image("Dot" + i, trail, at.X, at.Y, 34f, 34f, Sprites.Circle, Color.White);
            dot.Transform.LocalScale = Vector3.Zero;
            view.obSprites.Add(dot);
        }

        view.obSprites.Add(Image("ArrowIn", drawing, 690f, 790f, 90f, 90f, Sprites.ArrowLeft, Color.White));
        view.obSprites.Add(Image("ArrowOut", drawing, 975f, 790f, 90f, 90f, Sprites.ArrowRight, Color.White));

        // The finger's centre is the touch point: the ring sits on it and the hand hangs below its fingertip.
        var finger = Rect("Finger", drawing, FingerPath[0].X, FingerPath[0].Y, 150f, 150f);
        view.obSprites.Add(Image("Press", finger, 75f, 75f, 76f, 76f, Sprites.Ring, Color.White));
        view.obSprites.Add(Image("Hand", finger, 81f, 12f, 150f, 150f, Sprites.Hand, Color.White));

        var caption = SkyLabel("Caption", drawing, 540f, 1470f, 1000f, 100f, "DRAG ON THE POT TO SHAPE IT", 60f);
        caption.LetterSpacing = 2.5f;
        view.obSprites.Add(caption);

        drawing.GameObject.AddComponent<Animator>().Controller = PlaySceneUiMotion.FingerDrag(FingerPath);
        view.onboardingPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return view;
    }
}
