/// <summary>
/// The window that exports a pot: as a picture, a 3D model or a solid to print (with its handles or without),
/// and a kept pot also as its level text. Each choice writes the file at once and says where, or why not, in the toast.
/// </summary>
public sealed class ExportChooser : Component
{
    public GameObject? window;

    public Label? potName;

    public Button? pictureButton;

    public Button? modelButton;

    public Button? printButton;

    /// <summary>On: the printable solid carries the pot's handles joined to its wall; off: the turned pot alone. Shown for pots with handles.</summary>
    public Toggle? handlesSwitch;

    /// <summary>The switch with its caption.</summary>
    public GameObject? handlesChoice;

    public Button? levelTextButton;

    public Button? closeButton;

    public ShelfToast? toast;

    /// <summary>Where the files go; none: the export folder (tests give their own).</summary>
    public Func<string>? folder;

    private ExportPot? pot;

    private bool offersLevelText;

    // The window's 3D preview under this one is drawn over every interface layer, so it steps aside meanwhile.
    private GameObject? covered;

    /// <summary>The pot the window is open for; none when it is closed.</summary>
    public ExportPot? Pot => window is { ActiveSelf: true } ? pot : null;

    /// <summary>
    /// Opens the window for a pot; <paramref name="levelText"/>: whether its level text is offered (kept pots);
    /// <paramref name="preview"/>: the preview of the window under this one, hidden until this one closes.
    /// </summary>
    public void Show(ExportPot exported, bool levelText, GameObject? preview = null)
    {
        pot = exported;
        offersLevelText = levelText;
        covered = preview;
        covered?.SetActive(false);
        if (potName is not null)
        {
            potName.Text = exported.Name;
        }

        levelTextButton?.GameObject.SetActive(levelText);
        handlesChoice?.SetActive(exported.Shape.hasHandles);
        window?.SetActive(true);
    }

    public void Hide()
    {
        window?.SetActive(false);
        covered?.SetActive(true);
        covered = null;
    }

    public void ExportAs(ExportFormat format)
    {
        if (pot is not { } exported)
        {
            return;
        }

        var export = folder is null ? PotExport.Current : new PotExport(EngineRuntime.Current.Services.Get<IPotPictureRenderer>(), folder);
        var handles = format != ExportFormat.Stl || handlesSwitch is not { IsOn: false };
        Done(ToastText(export.Export(new ExportRequest(exported, format) { IncludeHandles = handles })));
    }

    public void ExportLevelText()
    {
        if (offersLevelText)
        {
            ExportAs(ExportFormat.Level);
        }
    }

    /// <summary>
    /// What the toast says of an export: "Saved to" the folder (the home folder as "~"), the file's name on a line
    /// of its own; or why not.
    /// </summary>
    public static string ToastText(ExportResult result, string? home = null)
    {
        if (result.Path is not { } path || Path.GetDirectoryName(path) is not { Length: > 0 } dir)
        {
            return result.Message;
        }

        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folder = Path.TrimEndingDirectorySeparator(dir) + Path.DirectorySeparatorChar;
        var inHome = Path.TrimEndingDirectorySeparator(home) + Path.DirectorySeparatorChar;
        if (home.Length > 1 && folder.StartsWith(inHome, StringComparison.Ordinal))
        {
            folder = "~" + Path.DirectorySeparatorChar + folder[inHome.Length..];
        }

        return "Saved to " + folder + "\n" + Path.GetFileName(path);
    }

    private void Done(string message)
    {
        Hide();
        toast?.Show(message);
    }
}
