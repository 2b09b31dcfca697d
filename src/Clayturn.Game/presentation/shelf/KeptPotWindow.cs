using System.Globalization;

/// <summary>
/// The window of a kept pot on the studio's shelf: its number and a large turning preview, and Play it (the
/// pot as a level in the play scene), Edit (the Studio on it), Export and Delete, which asks first.
/// </summary>
public sealed class KeptPotWindow : Component
{
    public const string Caption = "MY POT";

    public GameObject? window;

    public Label? number;

    /// <summary>Parent of the window's preview pot.</summary>
    public Transform? previewPos;

    public GameObject? deleteQuestion;

    public ShelfView? view;

    public ShelfManager? manager;

    public ExportChooser? export;

    /// <summary>Opens the Studio on a kept pot (set in the scene).</summary>
    public Action<int>? openStudio;

    /// <summary>The kept pot the window is open for; none when it is closed.</summary>
    public StudioPot? Pot { get; private set; }

    /// <summary>The name a kept pot goes by in exports and the window: "My pot 7".</summary>
    public static string PotName(int id) => "My pot " + id.ToString(CultureInfo.InvariantCulture);

    public void Show(StudioPot pot)
    {
        if (KeptPotLevel.Playable(pot.Level()) is not { } shape)
        {
            return;
        }

        Pot = pot;
        GameEvents.Publish(new GameEvents.LevelUIActive(true));
        if (number is not null)
        {
            number.Text = pot.id.ToString(CultureInfo.InvariantCulture);
        }

        deleteQuestion?.SetActive(false);
        window?.SetActive(true);
        ClearPreview();
        view?.SpawnUIPot(shape, manager?.GlazeOf(pot), previewPos);
    }

    public void Hide()
    {
        Pot = null;
        deleteQuestion?.SetActive(false);
        previewPos?.GameObject.SetActive(true);
        window?.SetActive(false);
        ClearPreview();
        GameEvents.Publish(new GameEvents.LevelUIActive(false));
    }

    /// <summary>Plays the kept pot as a level: the pot is the target, a lump of its joints starts.</summary>
    public void PlayIt()
    {
        if (Pot is not { } pot || KeptPotLevel.Playable(pot.Level()) is not { } level)
        {
            return;
        }

        GameManager.PlayKept(pot.id, level);
    }

    public void Edit()
    {
        if (Pot is { } pot)
        {
            Log.Info("EDITING KEPT POT = " + pot.id);
            openStudio?.Invoke(pot.id);
        }
    }

    public void Export()
    {
        if (Pot is { } pot && pot.Level() is { } shape)
        {
            export?.Show(new ExportPot(PotName(pot.id), shape, manager?.GlazeOf(pot)), KeptPotLevel.Playable(shape) is not null, previewPos?.GameObject);
        }
    }

    public void AskDelete()
    {
        deleteQuestion?.SetActive(true);
        previewPos?.GameObject.SetActive(false);
    }

    public void KeepIt()
    {
        deleteQuestion?.SetActive(false);
        previewPos?.GameObject.SetActive(true);
    }

    /// <summary>Deletes the kept pot (after the question) and builds the shelves again without it.</summary>
    public void Delete()
    {
        if (Pot is not { } pot)
        {
            return;
        }

        if (!StudioPotStore.Delete(pot.id))
        {
            Log.Warning("KeptPotWindow: kept pot " + pot.id + " was not deleted");
            KeepIt();
            return;
        }

        StudioPlayStore.Forget(pot.id);
        Log.Info("KEPT POT DELETED = " + pot.id);
        manager?.keptPots.Remove(pot.id);
        Hide();
        view?.RemoveKeptPot(pot.id);
    }

    private void ClearPreview()
    {
        if (previewPos is { ChildCount: > 0 })
        {
            Destroy(previewPos.GetChild(0).GameObject);
        }
    }
}
