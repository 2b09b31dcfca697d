/*
 * Follows an export request to its finished file: the name, the folder, the write, the cleanup and
 * the wording of failures. xUnit creates a new instance for each test, so each has a temporary
 * folder of its own, made in the constructor and deleted by Dispose, and a listing of it shows
 * exactly what an export left behind. Exporter ties PotExport to that folder and a fixed clock,
 * plus a recording renderer or a stream that runs full where a test needs one. The naming and
 * folder rules are also tested directly, with the environment passed in as a lookup.
 */
using System.Runtime.Versioning;

namespace Clayturn.Game.Tests;

public sealed class PotExportTests : IDisposable
{
    /// <summary>
    /// The stamp in the expected file names comes from this moment, with each part padded to two
    /// digits: 5 seconds become 05.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 30, 5, TimeSpan.Zero);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "clayturn-export-" + Guid.NewGuid().ToString("N"));

    public PotExportTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Recursive, because tests leave exported files and a subfolder behind.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With no arguments there is neither a renderer nor a replacement stream, so files are really
    /// written and pictures cannot be drawn.
    /// </summary>
    private PotExport Exporter(Func<string, Stream>? open = null, IPotPictureRenderer? pictures = null) =>
        new(pictures, folder: () => folder, clock: new FixedClock(Noon)) { OpenFile = open };

    private static ExportRequest Stl(string name = "Level 12") => new(new ExportPot(name, ExportShapes.Level(12)), ExportFormat.Stl) { Segments = 24 };

    [Fact]
    public void A_pot_goes_to_the_export_folder_under_its_name_and_the_time_and_nothing_else_is_left()
    {
        var result = Exporter().Export(Stl());

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(Path.Combine(folder, "Level-12_2026-12-25_12-30-05.stl"), result.Path);
        Assert.Equal("Saved to " + result.Path, result.Message);
        Assert.Equal(new FileInfo(result.Path!).Length, result.Bytes);
        // The listing must hold the result alone, so a leftover temporary file would fail here.
        Assert.Equal([result.Path!], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_second_export_in_the_same_second_gets_a_name_of_its_own()
    {
        var first = Exporter().Export(Stl());
        // The clock stands still, so both exports want the same name; the second must step aside
        // with -2 and not overwrite the first.
        var second = Exporter().Export(Stl());

        Assert.Equal(Path.Combine(folder, "Level-12_2026-12-25_12-30-05-2.stl"), second.Path);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        Assert.True(File.Exists(first.Path));
    }

    [Theory]
    [MemberData(nameof(ExportShapes.LevelNumbers), MemberType = typeof(ExportShapes))]
    public void A_levels_pot_as_level_text_is_a_json_file_the_level_check_takes(int level)
    {
        var result = Exporter().Export(new ExportRequest(new ExportPot("Level " + level, ExportShapes.Level(level)), ExportFormat.Level));

        Assert.True(result.Succeeded, result.Error);
        Assert.EndsWith("_2026-12-25_12-30-05.json", result.Path, StringComparison.Ordinal);
        var text = File.ReadAllText(result.Path!);
        Assert.Empty(LevelCheck.CheckLevel(Path.GetFileName(result.Path!), text));
        // Compared without a tolerance: the text must carry each width precisely enough to read
        // back as the same float.
        Assert.Equal(ExportShapes.Level(level).values, JsonRecord.FromJson<LevelManager.LevelData>(text)!.values);
    }

    [Fact]
    public void A_pot_without_a_shape_has_no_level_text_and_no_file()
    {
        // The height is valid, so the single width alone must cause the refusal.
        var flat = new LevelManager.LevelData { height = 1f, values = [0.5f] };

        var result = Exporter().Export(new ExportRequest(new ExportPot("Flat", flat), ExportFormat.Level));

        Assert.Equal("Export failed: the pot has no shape a level can have (fewer than two widths or no height)", result.Error);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(2048)]
    public void A_picture_is_the_renderers_png_of_the_glazed_pot_and_its_handles_framed_whole(int size)
    {
        // Fixed bytes, not a drawable image: finding them unchanged in the file shows that the
        // export writes what the renderer returns.
        var renderer = new RecordingRenderer([137, 80, 78, 71, 1, 2, 3]);
        var glaze = Material.CreateClay(new Color(0.2f, 0.4f, 0.8f), "Blue");
        var request = new ExportRequest(new ExportPot("Level 8", ExportShapes.Level(8), glaze), ExportFormat.Png) { PictureSize = size };

        var result = Exporter(pictures: renderer).Export(request);

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(renderer.Png, File.ReadAllBytes(result.Path!));
        Assert.Equal(size, renderer.Size);
        // Camera is null until RenderPng runs, so Value throws here if the export never asked for
        // a picture.
        var camera = renderer.Camera!.Value;
        Assert.Equal((size, size), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(Color.Clear, camera.BackgroundColor);

        // The pot and its two handles, in the glaze as a finished pot wears it (the kiln's wipe over), each
        // vertex inside the picture.
        Assert.Equal(3, renderer.Items.Count);
        Assert.All(renderer.Items, item => Assert.Equal(glaze.Color, item.Material!.Color));
        Assert.All(renderer.Items, item => Assert.Equal(new Vector2(0f, 0.5f), item.Material!.GetTextureOffset(Material.CutMaskProperty)));
        foreach (var item in renderer.Items)
        {
            foreach (var v in item.Mesh!.Vertices)
            {
                // Mesh vertices are local, so the item's matrix takes them to world space first.
                // The viewport runs from 0 to 1, and the 0.02 margin is about 22 pixels of a 1080
                // pixel picture.
                var p = camera.WorldToViewport(Vector3.Transform(v, item.Matrix));
                Assert.InRange(p.X, 0.02f, 0.98f);
                Assert.InRange(p.Y, 0.02f, 0.98f);
            }
        }
    }

    [Fact]
    public void A_picture_the_renderer_cannot_draw_is_its_reason_and_no_file()
    {
        // A null picture makes the renderer give a reason, which must reach the user behind the
        // usual prefix.
        var result = Exporter(pictures: new RecordingRenderer(null)).Export(Stl() with { Format = ExportFormat.Png });

        Assert.Equal("Export failed: the renderer said no", result.Error);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Without_handles_the_picture_holds_the_pot_alone()
    {
        var renderer = new RecordingRenderer([1]);

        Exporter(pictures: renderer).Export(new ExportRequest(new ExportPot("Level 8", ExportShapes.Level(8)), ExportFormat.Png) { IncludeHandles = false });

        Assert.Single(renderer.Items);
    }

    /// <summary>
    /// A run of unsuitable characters becomes one hyphen and none stays at the ends: the space,
    /// star and space in the last case give a single hyphen. A name with nothing usable falls back
    /// to "pot".
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("a\\b:c", "a-b-c")]
    [InlineData("   ", "pot")]
    [InlineData("Vase ★ no. 3", "Vase-no-3")]
    public void A_pot_name_never_puts_a_separator_into_the_file_name(string potName, string stem) =>
        Assert.Equal(stem + "_2026-12-25_12-30-05.glb", ExportFileName.For(potName, Noon, ExportFormat.Glb));

    /// <summary>
    /// Unlike a pot's name, which is cleaned, a file name given outright is refused. The backslash
    /// counts as a separator on every system, and ".." contains none, so it is refused with words
    /// of its own.
    /// </summary>
    [Theory]
    [InlineData("sub/pot.stl", "path separator")]
    [InlineData("..\\pot.stl", "path separator")]
    [InlineData("..", "not a file name")]
    public void A_given_file_name_with_separators_is_refused(string name, string words)
    {
        var result = Exporter().Export(Stl() with { FileName = name });

        Assert.False(result.Succeeded);
        Assert.Contains(words, result.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_missing_folder_is_one_clear_error()
    {
        // The parent folder is deliberately absent: the export must report it and not create it.
        var missing = Path.Combine(folder, "gone", "pot.stl");

        var result = Exporter().Export(Stl() with { OutPath = missing });

        Assert.Equal("Export failed: the folder " + Path.GetDirectoryName(missing) + " does not exist", result.Error);
    }

    /// <summary>
    /// Unix file modes cannot be set on Windows, hence the platform attribute; Skip.If reports the
    /// test as skipped where no folder refuses the user.
    /// </summary>
    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unwritable_folder_is_one_clear_error_and_leaves_nothing()
    {
        var locked = Directory.CreateDirectory(Path.Combine(folder, "locked")).FullName;
        // Read and execute without write still allow the folder to be listed, which the last
        // assertion needs, but no file to be created in it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root writes through a folder's mode; the kernel's own folder refuses even root.
            var unwritable = CanWrite(locked) ? "/sys" : locked;
            Skip.If(!Directory.Exists(unwritable) || CanWrite(unwritable), "no folder here refuses this user");

            var result = Exporter().Export(Stl() with { OutPath = Path.Combine(unwritable, "pot.stl") });

            Assert.Equal("Export failed: the folder " + unwritable + " cannot be written to", result.Error);
            // Looks only for names this export could leave, since the folder may be a system one
            // with files of its own.
            Assert.DoesNotContain(Directory.GetFiles(unwritable), f => f.EndsWith(".part", StringComparison.Ordinal) || f.EndsWith("pot.stl", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion throws, because Dispose must delete this folder, and
            // removing anything inside it needs write permission.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_full_disk_is_one_clear_error_and_the_part_written_is_removed()
    {
        var target = Path.Combine(folder, "pot.stl");
        // An existing file at the target shows whether a failed export spoils what was there
        // before.
        File.WriteAllText(target, "an older export");

        // FullDisk opens with CreateNew, which throws if the file exists. The expected message can
        // therefore appear only if the bytes go to another path than the target, and the listing
        // below shows that this other file is removed.
        var result = Exporter(open: path => new FullDisk(path, bytesBeforeFull: 1000)).Export(Stl() with { OutPath = target });

        Assert.Equal("Export failed: the disk holding " + folder + " is full", result.Error);
        Assert.Equal([target], Directory.GetFiles(folder));
        Assert.Equal("an older export", File.ReadAllText(target));
    }

    [Fact]
    public void Pictures_without_a_renderer_fail_clearly()
    {
        var result = Exporter().Export(Stl() with { Format = ExportFormat.Png });

        Assert.False(result.Succeeded);
        Assert.Contains("window", result.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// The cases are an absolute path, one where $HOME becomes the home folder passed in, and no
    /// variable at all, which falls back to Pictures.
    /// </summary>
    [Theory]
    [InlineData(new[] { "XDG_PICTURES_DIR=/data/pics" }, "/data/pics/Clayturn")]
    [InlineData(new[] { "XDG_PICTURES_DIR=$HOME/Bilder" }, "/home/u/Bilder/Clayturn")]
    [InlineData(new string[0], "/home/u/Pictures/Clayturn")]
    public void The_export_folder_follows_the_pictures_folder(string[] variables, string expected)
    {
        // The limit of 2 splits at the first equals sign only, so a value may contain more of
        // them.
        var env = variables.Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Names a folder that does not exist; otherwise the settings of whoever runs the tests
        // could change the fallback case.
        env["XDG_CONFIG_HOME"] = Path.Combine(folder, "no-config");

        Assert.Equal(expected, ExportFolder.Resolve(env.GetValueOrDefault, "/home/u"));
    }

    [Fact]
    public void The_user_folder_settings_name_the_pictures_folder_when_the_variable_does_not()
    {
        // The comment line and the desktop entry must be passed over, and the quotes around the
        // value removed.
        File.WriteAllText(Path.Combine(folder, "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Fotos\"\n");
        var env = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = folder };

        Assert.Equal("/home/u/Fotos/Clayturn", ExportFolder.Resolve(env.GetValueOrDefault, "/home/u"));
    }

    /// <summary>
    /// Tries a real write, because mode bits do not tell what root may do. IOException covers
    /// refusals other than permissions, such as a read-only file system.
    /// </summary>
    private static bool CanWrite(string dir)
    {
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "x");
            File.Delete(Path.Combine(dir, "probe"));
            return true;
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps what the export asked it to draw, so tests can inspect camera, items and size without
    /// a graphics device. A null png makes it refuse.
    /// </summary>
    private sealed class RecordingRenderer(byte[]? png) : IPotPictureRenderer
    {
        public byte[]? Png => png;

        public CameraState? Camera { get; private set; }

        public List<RenderItem> Items { get; } = [];

        public int Size { get; private set; }

        public byte[]? RenderPng(in CameraState camera, RenderList items, int size, out string error)
        {
            Camera = camera;
            // Copies the items into a list of its own. Only the opaque ones are kept, so the
            // counts in the tests cover those alone.
            Items.AddRange(items.Opaque);
            Size = size;
            error = png is null ? "the renderer said no" : string.Empty;
            return png;
        }
    }

    /// <summary>
    /// TimeProvider works out local time from these two members; with UTC as the local zone, the
    /// stamp is the same on every machine.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    // A real file that stops taking bytes as a full disk does (ENOSPC).
    private sealed class FullDisk(string path, int bytesBeforeFull) : FileStream(path, FileMode.CreateNew)
    {
        /// <summary>
        /// Counts across calls, since the limit applies to the whole file and not to one buffer.
        /// </summary>
        private long written;

        /// <summary>
        /// Writes what still fits, then fails: with a limit of 1000 and 900 bytes written, a buffer
        /// of 300 puts down 100 and throws.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var room = (int)Math.Max(0, bytesBeforeFull - written);
            base.Write(buffer[..Math.Min(room, buffer.Length)]);
            written += Math.Min(room, buffer.Length);
            if (room < buffer.Length)
            {
                // Pushes the partial bytes to the real file before failing, so the cleanup has a
                // file with content to remove.
                base.Flush();
                throw new IOException("No space left on device", 28);
            }
        }
    }
}
