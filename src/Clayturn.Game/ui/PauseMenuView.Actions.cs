using HyperCasual;
using HyperCasual.ZunoSupport;

// Actions bound to controls of the scene; most sit in the settings window's development panel.
public sealed partial class PauseMenuView
{
    /// <summary>Highest paint number <see cref="UnlockAndPaint"/> writes.</summary>
    public const int DebugPaintMax = 10;

    /// <summary>Flips the A/B variant (the game manager reloads the level on it).</summary>
    public void SwitchABState()
    {
        if (ABTestController.instance is { } controller && controller.IsAlive())
        {
            controller.OnDebugToggle();
            return;
        }

        Log.Warning("PauseMenuView.SwitchABState: no A/B test controller in this run");
    }

    /// <summary>Forgets all progress.</summary>
    public void Lock()
    {
        if (Prefs.HasKey(GameKeys.LevelsCleared))
        {
            Prefs.DeleteKey(GameKeys.LevelsCleared);
        }
    }

    /// <summary>Marks every level of the stored progress cleared.</summary>
    public void Unlock()
    {
        if (LevelProgressionStore.Read() is not { } record)
        {
            return;
        }

        SetEvery(record.shelves, static () => LevelProgressionStore.Cleared);
        LevelProgressionStore.Write(record);
    }

    /// <summary>As <see cref="Unlock"/>, then gives every pot of the stored paint record a random paint 0 … 10.</summary>
    public void UnlockAndPaint()
    {
        Unlock();
        if (PaintDataStore.Read() is not { } paints)
        {
            return;
        }

        SetEvery(paints.shelves, static () => GameRandom.Shared.Range(0, DebugPaintMax + 1));
        PaintDataStore.Write(paints);
    }

    public void CycleColors()
    {
        if (FindObjectOfType<BackgroundRandomizer>() is { } background)
        {
            background.CycleColor();
        }
    }

    /// <summary>Draws one paint out of the shared pool, refilling it first when it is empty.</summary>
    public void ChooseUniquePaint()
    {
        if (GameManager.instance is not { } manager)
        {
            return;
        }

        var pool = manager.globalPaints;
        if (pool.Count == 0)
        {
            pool = new List<Material>(manager.paintsConfig?.paints ?? []);
            manager.globalPaints = pool;
        }

        if (pool.Count > 0)
        {
            pool.RemoveAt(GameRandom.Shared.Range(0, pool.Count));
        }
    }

    public void DisableUI() => GameEvents.Publish(new GameEvents.DisableUI());

    /// <summary>Opens the publisher's privacy-policy page (an http or https address from the settings).</summary>
    public void PrivacyPolicy() => Application.OpenURL(PublisherSettings.Load().privacyPolicyURL);

    private static void SetEvery(List<Levels> shelves, Func<int> value)
    {
        foreach (var shelf in shelves)
        {
            if (shelf?.levels is not { } levels)
            {
                continue;
            }

            for (var i = 0; i < levels.Count; i++)
            {
                levels[i] = value();
            }
        }
    }
}
