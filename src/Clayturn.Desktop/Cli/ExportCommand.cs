/*
 * Defines the export subcommand and carries it out. Create declares the options and attaches
 * validators, so a contradictory or out-of-range request becomes a parse error and the action is
 * not reached. Run then works in a fixed order: lock the data folder, open its store, set up an
 * engine runtime on that store, find the pot, open offscreen drawing if a picture is wanted, and
 * export. Each step that fails prints its reason on standard error and returns at once, and the
 * using declarations release what was opened in reverse order.
 */
using System.CommandLine;
using System.Globalization;
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Rendering;

namespace Clayturn.Desktop.Cli;

/// <summary>
/// <c>export --level N | --studio ID --format png|glb|stl|level [--height-mm H] [--size S] [--handles fused|off] --out FILE</c>:
/// writes a level's pot (with the glaze the player painted it) or a kept Studio pot, or its level text as the
/// game's export window writes it. Exit 2 for a malformed
/// command line, 1 when the export fails (with the reason on standard error), 0 with "Saved to …".
/// </summary>
internal static class ExportCommand
{
    /// <summary>
    /// Handed to TryTake as the time to wait for the data folder's lock before the command gives up
    /// with exit code 1.
    /// </summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    public static Command Create(GlobalOptions global)
    {
        // The level and studio options are nullable without a default, so an option not typed
        // reads as null; Run relies on that to choose between them.
        var level = new Option<int?>("--level") { Description = "The pot of level N (1 to the number of levels)", HelpName = "N" };
        var studio = new Option<int?>("--studio") { Description = "The kept Studio pot with this id", HelpName = "ID" };
        var format = new Option<string>("--format") { Description = "png, glb, stl or level (the level text, .json)", Required = true };
        format.AcceptOnlyFromAmong("png", "glb", "stl", "level");
        var height = new Option<float>("--height-mm")
        {
            Description = $"Height of the model in millimetres, {SolidOutline.MinHeightMm:0} to {SolidOutline.MaxHeightMm:0} (glb and stl)",
            HelpName = "H",
            DefaultValueFactory = _ => ExportRequest.DefaultHeightMm,
        };
        var size = new Option<int>("--size")
        {
            Description = "Width and height of the picture in pixels: 1080 or 2048 (png)",
            HelpName = "S",
            DefaultValueFactory = _ => ExportRequest.DefaultPictureSize,
        };
        var handles = new Option<string>("--handles")
        {
            Description = "fused: the pot's handles, in the stl joined to its wall as one solid; off: left off (every format)",
            HelpName = "fused|off",
            DefaultValueFactory = _ => "fused",
        };
        handles.AcceptOnlyFromAmong("fused", "off");
        var noHandles = new Option<bool>("--no-handles") { Description = "The same as --handles off" };
        var output = new Option<string>("--out") { Description = "The file to write", HelpName = "FILE", Required = true };

        var command = new Command("export", "Export a pot as a picture (png), a 3D model (glb), a solid to 3D-print (stl) or a level text (level)")
        {
            level, studio, format, height, size, handles, noHandles, output,
        };
        height.Validators.Add(r =>
        {
            var h = r.GetValueOrDefault<float>();
            // NaN compares false with both bounds and would pass the range tests, so finiteness is
            // checked first. The bounds themselves are allowed.
            if (!float.IsFinite(h) || h < SolidOutline.MinHeightMm || h > SolidOutline.MaxHeightMm)
            {
                r.AddError($"--height-mm {h.ToString(CultureInfo.InvariantCulture)} is impossible: it must be between {SolidOutline.MinHeightMm:0} and {SolidOutline.MaxHeightMm:0}");
            }
        });
        size.Validators.Add(r =>
        {
            if (!ExportRequest.PictureSizes.Contains(r.GetValueOrDefault<int>()))
            {
                r.AddError($"--size must be one of {string.Join(", ", ExportRequest.PictureSizes)}");
            }
        });
        output.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
            {
                r.AddError("--out needs a file name");
            }
        });
        command.Validators.Add(r =>
        {
            // --handles defaults to "fused", so its value alone cannot show that the user typed
            // it; Implicit is false only when they did. So --no-handles alone passes, --no-handles
            // with --handles off passes, and --no-handles with --handles fused is refused.
            if (r.GetValue(noHandles) && r.GetResult(handles) is { Implicit: false } && r.GetValue(handles) == "fused")
            {
                r.AddError("--no-handles and --handles fused ask for opposite things: give one of them");
            }

            // The two null tests are equal when both options are missing or both are given; each
            // of these is an error. Run counts on exactly one being present.
            if ((r.GetResult(level) is null) == (r.GetResult(studio) is null))
            {
                r.AddError("export needs exactly one of --level N and --studio ID");
            }
        });
        // Runs only after parsing without errors. The format is then one of the four accepted
        // words, and ignoring case lets "png" match ExportFormat.Png. Handles stay on only when
        // neither --no-handles nor --handles off was given.
        command.SetAction(r => Run(
            r.GetValue(global.DataDir),
            r.GetValue(level),
            r.GetValue(studio),
            Enum.Parse<ExportFormat>(r.GetValue(format)!, ignoreCase: true),
            r.GetValue(height),
            r.GetValue(size),
            !r.GetValue(noHandles) && r.GetValue(handles) == "fused",
            r.GetValue(output)!));
        return command;
    }

    private static int Run(string? dataDir, int? level, int? studio, ExportFormat format, float heightMm, int size, bool handles, string output)
    {
        var folder = DataFolder.Resolve(dataDir);
        // The lock is taken before the store is opened and, being declared first, is released
        // after the store is closed.
        using var folderLock = DataFolderLock.TryTake(folder, LockWait, out var held);
        if (held)
        {
            Console.Error.WriteLine($"error: {DataFolderLock.HeldMessage}");
            return ExitCodes.Failure;
        }

        // An export only reads, so a damaged store is reported as an error and not repaired.
        using var store = SqliteKeyValueStore.TryOpen(folder, () => DateTime.UtcNow, repair: false, out var storeError);
        if (store is null)
        {
            Console.Error.WriteLine($"error: {storeError}");
            return ExitCodes.Failure;
        }

        using var runtime = EngineRuntime.CreateCurrent();
        // The store and the assets path must be in place before ExportPots is called, since it is
        // handed only a number and no store or folder.
        runtime.Store = store;
        runtime.Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets", "streaming");
        string error;
        // studio is not null when level is: the command's validator has refused every other
        // combination.
        var pot = level is { } n ? ExportPots.Level(n, out error) : ExportPots.Studio(studio!.Value, out error);
        if (pot is null)
        {
            // A level number outside the levels is a malformed command line; a missing kept pot is the store's state.
            Console.Error.WriteLine($"error: {error}");
            // The exit code hangs on the wording of the error: a level message starting with
            // "there is no level" gives 2, any other failure gives 1. Changing that text where it
            // is produced changes the exit code too.
            return level is not null && error.StartsWith("there is no level", StringComparison.Ordinal) ? ExitCodes.Usage : ExitCodes.Failure;
        }

        var request = new ExportRequest(pot, format) { HeightMm = heightMm, PictureSize = size, IncludeHandles = handles, OutPath = output };
        // Only png needs offscreen drawing. The other formats pass null to PotExport, so they do
        // not depend on it being available; using accepts null and disposes nothing.
        using var pictures = format == ExportFormat.Png ? OffscreenPictures.TryOpen(out error) : null;
        if (format == ExportFormat.Png && pictures is null)
        {
            Console.Error.WriteLine($"error: {error}");
            return ExitCodes.Failure;
        }

        var result = new PotExport(pictures).Export(request);
        if (!result.Succeeded)
        {
            Console.Error.WriteLine(result.Error);
            return ExitCodes.Failure;
        }

        Console.Out.WriteLine($"{result.Message} ({result.Bytes.ToString(CultureInfo.InvariantCulture)} bytes)");
        return ExitCodes.Ok;
    }
}
