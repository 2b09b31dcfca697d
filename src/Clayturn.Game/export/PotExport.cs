/// <summary>
/// Exports a pot as a picture, a glb model, a printable STL solid or its level text into the export folder (or a given file),
/// whole or not at all. Never throws: every failure is an <see cref="ExportResult"/> with one clear sentence
/// (the game shows it as a toast, the command line prints it), and is logged.
/// </summary>
public sealed class PotExport
{
    private readonly IPotPictureRenderer? pictures;
    private readonly Func<string> folder;
    private readonly TimeProvider clock;

    /// <param name="pictures">The host's offscreen renderer; none: pictures cannot be exported (headless).</param>
    /// <param name="folder">The export folder; <see cref="ExportFolder.Default"/> when none is given.</param>
    /// <param name="clock">The time in generated file names.</param>
    public PotExport(IPotPictureRenderer? pictures = null, Func<string>? folder = null, TimeProvider? clock = null)
    {
        this.pictures = pictures;
        this.folder = folder ?? ExportFolder.Default;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>Opens the temporary file an export is written to (tests give failing streams).</summary>
    public Func<string, Stream>? OpenFile { get; init; }

    /// <summary>The export of a runtime, with the picture renderer its host gave it.</summary>
    public static PotExport For(EngineRuntime runtime) => new(runtime.Services.Get<IPotPictureRenderer>());

    /// <summary>The export of the running game (no pictures outside one).</summary>
    public static PotExport Current => EngineRuntime.HasCurrent ? For(EngineRuntime.Current) : new PotExport();

    /// <summary>Writes the file the request asks for.</summary>
    public ExportResult Export(ExportRequest request)
    {
        try
        {
            if (Target(request, out var error) is not { } path)
            {
                return Fail(request, error);
            }

            if (Encode(request, out error) is not { } bytes)
            {
                return Fail(request, error);
            }

            if (ExportFile.Write(path, bytes, OpenFile) is { } writeError)
            {
                return Fail(request, writeError);
            }

            Log.Info($"Export: {request.Pot.Name} as {request.Format} to {path} ({bytes.Length} bytes)");
            return ExportResult.Saved(path, bytes.Length);
        }
        catch (Exception ex)
        {
            Log.Error($"Export: {request.Pot.Name} as {request.Format} failed: {ex.GetType().Name}: {ex.Message}");
            return ExportResult.Failed("Export failed: " + ex.Message);
        }
    }

    /// <summary>The file's bytes, or none with the reason.</summary>
    public byte[]? Encode(ExportRequest request, out string error)
    {
        switch (request.Format)
        {
            case ExportFormat.Stl:
                return PotStl.Encode(request, out error);
            case ExportFormat.Glb:
                return PotGlb.Encode(request, out error);
            case ExportFormat.Level:
                return PotLevelText.Encode(request.Pot, out error);
            default:
                if (pictures is null)
                {
                    error = "pictures can only be exported with a window open";
                    return null;
                }

                return PotPicture.Encode(request, pictures, out error);
        }
    }

    private string? Target(ExportRequest request, out string error)
    {
        error = string.Empty;
        if (request.OutPath is { } path)
        {
            if (path.Trim().Length == 0 || Path.EndsInDirectorySeparator(path))
            {
                error = $"\"{path}\" is not a file name";
                return null;
            }

            return Path.GetFullPath(path);
        }

        var name = request.FileName ?? ExportFileName.For(request.Pot.Name, clock.GetLocalNow(), request.Format);
        if (ExportFileName.Problem(name) is { } problem)
        {
            error = problem;
            return null;
        }

        var dir = folder();
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"the folder {dir} cannot be made ({ex.Message})";
            return null;
        }

        return request.FileName is null ? Unused(dir, name) : Path.Combine(dir, name);
    }

    // Two exports of a pot in one second get names of their own: "…_15-14-02-2.stl".
    private static string Unused(string dir, string name)
    {
        var path = Path.Combine(dir, name);
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        for (var n = 2; File.Exists(path) && n < 1000; n++)
        {
            path = Path.Combine(dir, $"{stem}-{n}{extension}");
        }

        return path;
    }

    private static ExportResult Fail(ExportRequest request, string reason)
    {
        Log.Warning($"Export: {request.Pot.Name} as {request.Format}: {reason}");
        return ExportResult.Failed("Export failed: " + reason);
    }
}
