// Painting the finished pot: the paint is drawn from the application's shared pool, so every paint is used
// once before any is used again, and a repaint always changes the paint.
public partial class Molder
{
    // The pool used when no game manager runs (a scene opened on its own for development).
    private List<Material> ownPool = [];

    /// <summary>Paints the pot with a new paint and starts the sweep that reveals it (the bus's <c>PaintPot</c>).</summary>
    public void PaintPot()
    {
        confetti?.SetActive(false);
        sparkles?.SetActive(false);
        if (paintsConfig is null || !paintsConfig.paints.Exists(p => !ReferenceEquals(p, chosenPaint)))
        {
            // With no other paint to draw, the repeat below would never end.
            Log.Warning("Molder: no paint other than the pot's own to choose from; the pot is not painted");
            return;
        }

        foreach (var cylinder in cylinders)
        {
            cylinder.SharedMaterial = paintsConfig.bakedForPaint;
        }

        do
        {
            ChooseUniquePaint();
        }
        while (ReferenceEquals(randPaint, chosenPaint));

        chosenPaint = randPaint!;
        bakedPot?.SetMaterial(chosenPaint);
        SavePaintData(PaintDataStore.Read(), paintsConfig.IndexOf(chosenPaint));
        StartCoroutine(PaintRoutine());
    }

    /// <summary>Opens a finished pot for painting (a level loaded only to paint it): no sculpting, straight to the paint.</summary>
    public void PrepareForPaint()
    {
        gameEnded = true;
        winStage = WinStage.Buttons;

        // The pot comes back wearing its stored paint; without this the first draw could hand it the same one.
        chosenPaint = paintsConfig is null ? null : PaintDataStore.PaintOf(PaintDataStore.Read(), shelf, level, paintsConfig.paints);
        bakedPot?.GenerateShape(winValues ?? []);
        StartCoroutine(LerpToFinalShape());
        if (bakedPot is not null && cylinderIndex < bakedPot.pots.Count)
        {
            bakedPot.pots[cylinderIndex].GameObject.SetActive(true);
        }

        StartCoroutine(SlowDownRotation());
        PaintPot();
    }

    /// <summary>Draws one paint from the shared pool into <see cref="randPaint"/>, refilling the pool when it is empty.</summary>
    public void ChooseUniquePaint()
    {
        var manager = GameManager.instance;
        var pool = manager?.globalPaints ?? ownPool;
        if (pool.Count == 0)
        {
            pool = new List<Material>(paintsConfig?.paints ?? []);
            if (manager is not null)
            {
                manager.globalPaints = pool;
            }
            else
            {
                ownPool = pool;
            }
        }

        if (pool.Count == 0)
        {
            randPaint = null;
            return;
        }

        randPaint = pool[GameRandom.Shared.Range(0, pool.Count)];
        pool.Remove(randPaint);
    }

    /// <summary>Writes this pot's paint number into the paint record (a fresh one, shaped by the level configuration, when there is none).</summary>
    public void SavePaintData(PaintData? paintData, int paintIndex)
    {
        if (StudioPlay.PotId is { } potId)
        {
            StudioPlayStore.RecordPaint(potId, paintIndex);
            return;
        }

        if (levelsConfig is null)
        {
            Log.Error("Molder: no level configuration; the paint of shelf " + shelf + " level " + level + " is not recorded");
            return;
        }

        var config = levelsConfig;
        PaintDataStore.Update(stored => PaintDataStore.WithPaint(stored ?? paintData, config, shelf, level, paintIndex));
    }
}
