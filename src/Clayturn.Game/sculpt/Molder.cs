using System.Reactive;

/// <summary>
/// The sculptor: owns the pot on the wheel, a stack of joints (children of <see cref="jointGroup"/>, bottom
/// first) whose horizontal scale is the pot's width at that height. This file holds the data model, set-up
/// for a level and the plain setters; shaping is in Molder.Shape.cs, handles in Molder.Handles.cs, the drag
/// in Molder.Sculpt.cs, matching and the win in Molder.Match.cs and Molder.Finish.cs, and painting, the kiln
/// and the rating decision in paint/.
/// </summary>
public partial class Molder : Component
{
    /// <summary>A width w becomes the scale normScale × w + addYScale = (w, 1, w).</summary>
    public static readonly Vector3 normScale = new(1f, 0f, 1f);

    public static readonly Vector3 addYScale = new(0f, 1f, 0f);

    public static readonly Vector3 unitScale = Vector3.One;

    public static readonly Vector3 minScale = new(0.1f, 1f, 0.1f);

    /// <summary>
    /// Whether the rings and the target's outline show the match in its green. The A/B test's variant without
    /// it sets this to read its state (false: a ring still lights where its joint matches, in a plain white,
    /// and the outline keeps one colour); the default variant shows it. Both groups see the rings and the meter.
    /// </summary>
    public static Func<bool> ShowMatchRings
    {
        get => matchRings.Value.Show;
        set => matchRings.Value.Show = value;
    }

    private static readonly WorldLocal<MatchRings> matchRings = new(() => new MatchRings());

    /// <summary>The rings' hue in the variant without the match colour: a plain white that lights as the green does.</summary>
    public static readonly Color PlainRing = new(1f, 1f, 1f, 0f);

    /// <summary>Paint materials; a paint's index in its list is its number in the paint record.</summary>
    public PaintsConfig? paintsConfig;

    /// <summary>Level configuration: gives the shape of a fresh paint record.</summary>
    public LevelsConfig? levelsConfig;

    /// <summary>Handle models a level refers to by design index.</summary>
    public PotHandleConfig? potHandleConfig;

    /// <summary>Degrees the pot turns per frame of <see cref="RotationFrameRate"/>: the same turn per second at any frame rate.</summary>
    public float rotationSpeed = 1f;

    public const float RotationFrameRate = 60f;

    /// <summary>Seconds of the bake and paint sweeps.</summary>
    public float bakeDuration = 2.5f;

    /// <summary>Parent of the joints; carries the pot's vertical scale.</summary>
    public Transform? jointGroup;

    /// <summary>Fall-off of a drag over neighbouring joints, over 0 … 1.</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Index of the joint being dragged.</summary>
    public int selectedSegment;

    /// <summary>Reach of a drag in joints.</summary>
    public int influence;

    public int maxInfluence;

    public int minInfluence;

    /// <summary>Matching tolerance, inclusive on both sides.</summary>
    public float errorMargin;

    /// <summary>Active joints that may miss the target.</summary>
    public float jointsToForgive;

    /// <summary>Threshold of the smoothing pass.</summary>
    public float smoothing = 0.1f;

    /// <summary>Seconds of the final morph to the target.</summary>
    public float winLerpDuration = 0.6f;

    /// <summary>Rate of the target-ring fade.</summary>
    public float highlightSpeed = 1f;

    /// <summary>One cylinder model per size band, bound to the joints.</summary>
    public List<Renderer> cylinders = [];

    /// <summary>Per cylinder, the smallest pot height it serves; decreasing. A cylinder past these is the free one (see <see cref="FreeCylinder"/>).</summary>
    public List<float> sizeMarkers = [];

    /// <summary>Per cylinder, its active joint count N.</summary>
    public List<int> topJoints = [];

    /// <summary>Per cylinder, its group of target rings.</summary>
    public List<WinLoops> winLoops = [];

    /// <summary>Target width of each joint.</summary>
    public float[]? winValues;

    public GameObject? arrowLeft;

    public GameObject? arrowRight;

    /// <summary>The glow under the pot that widens with it.</summary>
    public Projector? projector;

    /// <summary>The turning wheel.</summary>
    public Transform? baseModel;

    public Transform? leftHandleStartPos;

    public Transform? rightHandleStartPos;

    public GameObject? confetti;

    public GameObject? sparkles;

    public GameObject? bakeLight;

    /// <summary>The target pot.</summary>
    public BakedPot? bakedPot;

    /// <summary>Kiln effect.</summary>
    public List<ParticleSystem> bakeParticles = [];

    /// <summary>Curve of the last generated shape; none until set.</summary>
    public AnimationCurve? creationCurve;

    /// <summary>Sculpting is over (win, or a level opened for painting).</summary>
    public bool gameEnded;

    /// <summary>The current press began over an interface element.</summary>
    public bool isOverUI;

    public float minWidth;

    public float maxWidth;

    /// <summary>Running width of the dragged joint.</summary>
    public float startingSize;

    /// <summary>Sign of the previous frame's horizontal pointer movement.</summary>
    public float deltaSign;

    public int level;

    public int shelf;

    /// <summary>1 or 0 per joint: within tolerance when last judged.</summary>
    public int[] correctJoints = [];

    /// <summary>World bounds of the active cylinder model.</summary>
    public Bounds bounds;

    /// <summary>Pointer position of the previous frame.</summary>
    public Vector3 lastPos;

    /// <summary>The bake light's local position at set-up.</summary>
    public Vector3 bakeStartPos;

    /// <summary>Paint in use; none at level start.</summary>
    public Material? chosenPaint;

    /// <summary>The paint drawn last.</summary>
    public Material? randPaint;

    public GameObject? handleLeft;

    public GameObject? handleRight;

    /// <summary>Receives the completion fraction; handed over on the bus when the game starts.</summary>
    public PauseMenuView? pauseMenuView;

    public int cylinderIndex;

    /// <summary>The joints, bottom first.</summary>
    public Transform[] Joints { get; set; } = [];

    /// <summary>Active joint count of the active cylinder.</summary>
    public int ActiveJointCount => cylinderIndex >= 0 && cylinderIndex < topJoints.Count ? topJoints[cylinderIndex] : 0;

    public void Init(int shelfNum, int levelNum)
    {
        level = levelNum;
        shelf = shelfNum;
        Joints = PotJoints.Of(jointGroup);
        correctJoints = new int[ActiveJointCount];
        foreach (var group in winLoops)
        {
            group.Initialize();
        }

        if (bakeLight is not null)
        {
            bakeStartPos = bakeLight.Transform.LocalPosition;
        }

        if (GameEvents.IsInitialized())
        {
            GameEvents.Receive<GameEvents.PaintPot>().Subscribe(_ => PaintPot());
            GameEvents.Receive<GameEvents.PrepareForPaint>().Subscribe(_ => PrepareForPaint());
            GameEvents.Receive<GameEvents.PauseMenuViewReference>().Subscribe(m => pauseMenuView = m.view as PauseMenuView);
        }

        if (cylinderIndex < winLoops.Count)
        {
            foreach (var ring in winLoops[cylinderIndex].loops)
            {
                ring.SetActive(true);
            }
        }

        if (!ShowMatchRings())
        {
            // The variant without the match colour: the rings light in plain white instead of green.
            foreach (var group in winLoops)
            {
                foreach (var ring in group.loopMats)
                {
                    if (ring.Material is { } m)
                    {
                        m.Color = PlainRing;
                    }
                }
            }
        }
    }

    public void SetInfluence(int min, int max)
    {
        minInfluence = min;
        maxInfluence = max;
    }

    public void SetMaxWidth(float value) => maxWidth = value;

    public void SetMinWidth(float value) => minWidth = value;

    public void SetErrorMargin(float value) => errorMargin = value;

    public void SetSmoothingFactor(float value) => smoothing = value;

    public void SetCreationCurve(AnimationCurve value) => creationCurve = value;

    public int GetLevelIndex() => level;

    public int GetShelfIndex() => shelf;

    /// <summary>The target rings of one cylinder, one per joint in joint order.</summary>
    public class WinLoops
    {
        /// <summary>Parent of this cylinder's rings.</summary>
        public Transform? loop;

        /// <summary>The rings, in child order; filled by <see cref="Initialize"/>.</summary>
        public List<GameObject> loops = [];

        /// <summary>The rings' renderers, same order; filled by <see cref="Initialize"/>.</summary>
        public List<Renderer> loopMats = [];

        public void Initialize()
        {
            loops = [];
            loopMats = [];
            if (loop is null)
            {
                return;
            }

            for (var i = 0; i < loop.ChildCount; i++)
            {
                var ring = loop.GetChild(i).GameObject;
                loops.Add(ring);
                if (ring.GetComponent<Renderer>() is { } renderer)
                {
                    loopMats.Add(renderer);
                }
            }
        }

        /// <summary>Keeps the first <paramref name="count"/> rings (shown) and puts the rest away, out of the lists too.</summary>
        public void Fit(int count)
        {
            Initialize();
            for (var i = 0; i < loops.Count; i++)
            {
                if (loops[i].ActiveSelf != i < count)
                {
                    loops[i].SetActive(i < count);
                }
            }

            if (loops.Count > count)
            {
                loops.RemoveRange(count, loops.Count - count);
            }

            if (loopMats.Count > count)
            {
                loopMats.RemoveRange(count, loopMats.Count - count);
            }
        }
    }

    // Whether this world's match rings show; a world starts with the default variant.
    private sealed class MatchRings
    {
        public Func<bool> Show { get; set; } = static () => true;
    }
}
