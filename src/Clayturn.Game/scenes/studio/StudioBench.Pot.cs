using System.Collections;

// The pot on the wheel: shapes put on the sculptor's joints, the handles on its wall, the kiln and the glaze.
public sealed partial class StudioBench
{
    /// <summary>Share of the joints one drag moves at the thinnest and at the widest width.</summary>
    private const float ReachThin = 0.15f;

    private const float ReachWide = 0.4f;

    private const float Smoothing = 0.08f;

    /// <summary>The sculptor takes the shape: the cylinder and stretch of its height, its widths, its reach.</summary>
    private void Apply(StudioShape shape)
    {
        if (molder is not { } m)
        {
            return;
        }

        height = shape.Height;
        m.ChangeShapeSize(shape.Height, shape.JointCount);
        m.GenerateShape([.. shape.Widths]);
        var n = shape.JointCount;
        var min = Math.Max(1, (int)MathF.Round(ReachThin * n));
        m.SetInfluence(min, Math.Max(min + 1, (int)MathF.Round(ReachWide * n)));
        m.SetSmoothingFactor(Smoothing);
        m.correctJoints = new int[m.ActiveJointCount];
        m.RespectBounds();
        ShowHandles(shape);
    }

    private void ShowHandles() => ShowHandles(Shape);

    private void ShowHandles(StudioShape shape) =>
        handles?.Show(StudioLevel.Data(shape.Height, shape.Widths, Handle, Mirrored));

    private IEnumerator FireRoutine()
    {
        var m = molder!;
        Stage = StudioStage.Firing;
        m.EndStroke();
        history.Record(Shape);
        m.gameEnded = true;
        m.bakedPot?.GenerateShape([.. history.Current.Widths]);
        foreach (var pot in m.bakedPot?.pots ?? [])
        {
            pot.SharedMaterial = fired;
        }

        ShowTarget(true);
        m.bakedPot?.SetTextureOffset(0.5f);
        handles?.Wear(fired!);
        yield return m.BakeRoutine();

        Stage = StudioStage.Fired;
        if (Glaze != StudioPot.NoGlaze)
        {
            StartGlazeSweep();
        }
    }

    // The play scene's paint sweep: the glazed pot wiped on from the foot over the bisque.
    private void StartGlazeSweep()
    {
        if (molder is not { } m || fired is null)
        {
            return;
        }

        StopSweep();
        var glaze = Glaze >= 0 && Glaze < GlazeCount ? paints!.paints[Glaze] : fired;
        foreach (var cylinder in m.cylinders)
        {
            cylinder.SharedMaterial = paints?.bakedForPaint ?? fired;
        }

        m.bakedPot?.SetMaterial(glaze);
        m.SetTextureOffset(0.5f);
        m.bakedPot?.SetTextureOffset(0.5f);
        handles?.Wear(glaze);
        sweep = StartCoroutine(m.PaintRoutine());
    }

    private void StopSweep()
    {
        if (sweep is not null)
        {
            StopCoroutine(sweep);
        }

        sweep = null;
    }

    // The fired target pot of the active cylinder stands in the sculpted pot's place (or leaves it).
    private void ShowTarget(bool shown)
    {
        if (molder is not { bakedPot: { } target } m)
        {
            return;
        }

        for (var i = 0; i < target.pots.Count; i++)
        {
            target.pots[i].GameObject.SetActive(shown && i == m.cylinderIndex);
        }
    }
}
