using HyperCasual.ZunoSupport;

// The level window of a finished pot and the buttons that leave the scene.
public partial class ShelfView
{
    /// <summary>What the analytics are told started a level: "play" or "replay".</summary>
    public const string PlayCaption = "play";

    public const string ReplayCaption = "replay";

    /// <summary>The play button's captions, in the casing of every button caption.</summary>
    public static string ButtonCaption(string caption) => caption.ToUpperInvariant();

    /// <summary>
    /// Opens the window for a finished pot: its number, a large preview, play or replay, and paint — free for a
    /// painted pot, after a rewarded video for one that has no paint yet.
    /// </summary>
    public void ShowLevelUI(int shelf, int level, LevelManager.LevelData? data, Material? material)
    {
        var ready = IsRVReady();
        rvPaintButton?.Interactable(ready);
        rvPaintButton?.GameObject.SetActive(material is null);
        paintButton?.GameObject.SetActive(material is not null);
        if (!ready)
        {
            CheckForRV();
        }

        var progress = LevelProgressionStore.Read();
        GameEvents.Publish(new GameEvents.LevelUIActive(true));
        this.shelf = shelf;
        this.level = level;
        levelWindow?.SetActive(true);
        if (levelNum is not null)
        {
            levelNum.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", CalculateLevel(shelf, level));
        }

        SpawnUIPot(data, material);
        var played = ShelfGrid.TryGet(progress?.shelves, shelf, level, out var entry) && entry != LevelProgressionStore.NotCleared;
        if (playImage is not null)
        {
            playImage.Sprite = played ? replaySprite : playSprite;
        }

        if (playText is not null)
        {
            playText.Text = ButtonCaption(played ? ReplayCaption : PlayCaption);
        }

        playStarts = played ? ReplayCaption : PlayCaption;
    }

    // The analytics' name of what the play button starts (its caption is upper case).
    private string playStarts = PlayCaption;

    /// <summary>Opens the export window for the window's pot, as it stands on the shelf.</summary>
    public void ExportLevelPot()
    {
        var manager = FindObjectOfType<ShelfManager>();
        if (manager?.LevelRecord(shelf, level) is not { } data)
        {
            return;
        }

        var name = "Level " + CalculateLevel(shelf, level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        exportChooser?.Show(new ExportPot(name, data, manager.StoredPaint(shelf, level)), levelText: false, levelUIPotPos?.GameObject);
    }

    /// <summary>Closes the window and removes its preview.</summary>
    public void HideLevelUI()
    {
        GameEvents.Publish(new GameEvents.LevelUIActive(false));
        levelWindow?.SetActive(false);
        if (levelUIPotPos is { ChildCount: > 0 })
        {
            Destroy(levelUIPotPos.GetChild(0).GameObject);
        }
    }

    /// <summary>Plays the window's level again.</summary>
    public void PlayLevel()
    {
        if (GameManager.instance is { } manager)
        {
            manager.missionStartedButton = playStarts;
        }

        GameEvents.Publish(new GameEvents.LoadLevel(shelf, level, false));
    }

    /// <summary>Opens the window's pot for painting in the play scene.</summary>
    public void MoveToPaint()
    {
        if (RvPaintButtonManager.Instance is { } manager)
        {
            manager.PaintEntry = RvPaintButtonManager.PaintSceneEntry.Shelf;
        }

        GameEvents.Publish(new GameEvents.LoadLevel(shelf, level, true));
    }

    /// <summary>Bound to the rewarded-video paint button: paint once the video was watched to the end.</summary>
    public void OnRvButtonPress()
    {
        var (forShelf, forLevel) = (shelf, level);
        var manager = FindObjectOfType<ShelfManager>();
        RvPaintButtonManager.Instance?.ShowRv(success =>
        {
            if (success)
            {
                RewardedPaint.Deliver(this, forShelf, forLevel, manager?.config, manager?.paintsConfig, () =>
                {
                    (shelf, level) = (forShelf, forLevel);
                    MoveToPaint();
                });
            }
            else if (this.IsAlive())
            {
                CheckForRV();
            }
        });
    }

    /// <summary>Makes the rewarded-video button interactive when a video is ready; otherwise waits for one.</summary>
    public void CheckForRV()
    {
        var wrapper = ZUNOWrapper.Instance;
        if (wrapper is not null && wrapper.OffersRV())
        {
            rvPaintButton?.Interactable(true);
            wrapper.OnRVReady -= CheckForRV;
            return;
        }

        rvPaintButton?.Interactable(false);
        if (wrapper is not null)
        {
            wrapper.OnRVReady += CheckForRV;
            wrapper.StartRVCheck();
        }
    }

    /// <summary>
    /// Back to the game (the back button and the back key): the first level not cleared, or, with every level
    /// cleared or no progress stored, the level the scene was opened from.
    /// </summary>
    public void BackToLevel()
    {
        if (LevelProgressionStore.Read() is { } progress)
        {
            for (var i = 0; i < progress.shelves.Count; i++)
            {
                var levels = progress.shelves[i]?.levels ?? [];
                for (var j = 0; j < levels.Count; j++)
                {
                    if (levels[j] == LevelProgressionStore.NotCleared)
                    {
                        GameEvents.Publish(new GameEvents.LoadLevel(i, j, false));
                        return;
                    }
                }
            }
        }

        GameEvents.Publish(new GameEvents.LoadLevel(GameManager.currShelf, GameManager.currLevel, false));
    }

    private static bool IsRVReady() => ZUNOWrapper.Instance?.OffersRV() ?? false;
}
