using System.Reactive;

/// <summary>
/// The unmatched rings' own mark, so a ring's state reads without its colour: a joint that does not match yet
/// shows a thin dashed ring in the palette's deep unmatched colour; a matched joint shows the thick glowing
/// ring alone. Also keeps the glowing rings' hue on the palette the switch picks (their alpha is the match's).
/// </summary>
public sealed class RingMarks : Component
{
    public Molder? molder;

    /// <summary>The index of the cylinder whose rings these are.</summary>
    public int cylinder;

    /// <summary>The dashed mark under each ring, in ring order.</summary>
    public List<GameObject> marks = [];

    /// <summary>The dashed marks' opacity: enough to read, not so much that a cage of them hides the clay.</summary>
    public const float MarkAlpha = 0.7f;

    private bool? seenPalette;
    private bool started;

    protected override void Start()
    {
        // Shown from the start of play: the start card shows the target alone.
        if (GameEvents.IsInitialized())
        {
            GameEvents.Receive<GameEvents.StartGame>().Subscribe(_ => started = true);
        }
    }

    protected override void LateUpdate()
    {
        if (molder is null)
        {
            return;
        }

        var colourBlind = AccessSwitches.ColourBlindPalette;
        if (seenPalette != colourBlind)
        {
            seenPalette = colourBlind;
            Recolour(FeedbackPalette.For(colourBlind));
        }

        var n = molder.ActiveJointCount;
        var playing = started && !molder.gameEnded && molder.cylinderIndex == cylinder;
        for (var k = 0; k < marks.Count; k++)
        {
            var show = playing && k < n && k < molder.correctJoints.Length && molder.correctJoints[k] == 0;
            if (marks[k].ActiveSelf != show)
            {
                marks[k].SetActive(show);
            }
        }
    }

    private void Recolour(FeedbackPalette palette)
    {
        foreach (var mark in marks)
        {
            if (mark.GetComponent<Renderer>()?.Material is { } m)
            {
                m.Color = palette.Unmatched.WithAlpha(MarkAlpha);
            }
        }

        if (!Molder.ShowMatchRings())
        {
            // The variant without the match colour keeps its plain white rings.
            return;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Renderer>()?.Material is { } ring)
            {
                ring.Color = palette.Matched.WithAlpha(ring.Color.A);
            }
        }
    }
}
