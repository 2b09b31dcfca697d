/*
 * Exports pots through the executable and reads the written files back byte by byte. A pot comes
 * either from a numbered level or from a kept studio pot, which KeptStudioPot first stores with a
 * prefs command in the same data folder the export then uses. Pictures are made with a display,
 * models without one. Refused requests must end with 2 and failed exports with 1, and the tests
 * for both also check that no output file appears.
 */
using System.Buffers.Binary;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Cli;

/// <summary><c>export</c> through the executable: the files it writes, read back, and its exit codes.</summary>
public class ExportCommandTests
{
    // A kept Studio pot in Cobalt bands (paint 1): a bellied vase of 16 joints, no handle.
    private const string StudioPots =
        "{\"nextId\":8,\"pots\":[{\"id\":7,\"level\":\"{\\\"height\\\":1.5,\\\"minInfluence\\\":3,\\\"maxInfluence\\\":7,\\\"errorMargin\\\":0.12," +
        "\\\"smoothingFactor\\\":0.08,\\\"values\\\":[0.5,0.6,0.75,0.85,0.9,0.88,0.8,0.7,0.6,0.5,0.42,0.38,0.4,0.45,0.5,0.55]," +
        "\\\"hasHandles\\\":false,\\\"design\\\":0,\\\"side\\\":0,\\\"flip\\\":0,\\\"handleLeftTransform\\\":null,\\\"handleRightTransform\\\":null}\"," +
        "\"glaze\":1,\"handle\":-1,\"mirrored\":false,\"created\":\"2026-12-25T12:00:00Z\"}]}";

    /// <summary>
    /// Returns the data folder to pass to later commands. The pot it stores has id 7, which is what
    /// --studio must name.
    /// </summary>
    private static string KeptStudioPot(TempFolder dir)
    {
        var data = dir.File("data");
        // Checked here so that a failed set-up is not mistaken for a failed export.
        Assert.Equal(0, Executable.RunHeadless("--data-dir", data, "prefs", "set", "StudioPots", "text", StudioPots).ExitCode);
        return data;
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(2048)]
    public void A_picture_is_the_glazed_pot_on_a_transparent_square(int size)
    {
        using var dir = new TempFolder();
        var data = KeptStudioPot(dir);
        var file = dir.File("pot.png");

        // A picture has to be drawn, so this runs with a display; the same format without one is
        // an exit 1 case further down.
        var r = Executable.RunWindowed("--data-dir", data, "export", "--studio", "7", "--format", "png", "--size", size.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", file);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.StartsWith("Saved to " + file, r.Stdout, StringComparison.Ordinal);
        var bytes = File.ReadAllBytes(file);
        // Offset 25 follows from the PNG layout: 8 bytes of signature, 4 of chunk length, 4 of
        // chunk type, 4 of width, 4 of height and 1 of bit depth.
        Assert.Equal(6, bytes[25]); // IHDR colour type: RGBA
        var png = PngImage.Decode(bytes);
        Assert.Equal((size, size), (png.Width, png.Height));
        // Pixels lie row by row with four bytes each, alpha last. At size 1080, pixel (0, 1) has
        // its alpha at 1080 * 4 + 3 = 4323.
        int Alpha(int x, int y) => png.Rgba[(((y * size) + x) * 4) + 3];
        Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, c => Assert.Equal(0, Alpha(c.Item1, c.Item2)));
        Assert.Equal(255, Alpha(size / 2, size / 2));

        // The pot covers a good part of the picture, in both of its glaze's colours: cream and cobalt blue.
        var opaque = 0;
        var blue = 0;
        var cream = 0;
        for (var i = 0; i < png.Rgba.Length; i += 4)
        {
            // Partly transparent pixels, such as smoothed edges, would blur the colour counts, so
            // only fully opaque ones are counted.
            if (png.Rgba[i + 3] < 255)
            {
                continue;
            }

            opaque++;
            var (red, green, b) = (png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]);
            // Blue must lead red by more than 60 and green by more than 20: (40, 80, 160) counts,
            // a neutral grey does not.
            blue += b > red + 60 && b > green + 20 ? 1 : 0;
            // Cream is bright in all three channels with red and blue close together: (240, 230,
            // 205) counts, as 240 - 205 is 35. No pixel can be both, since blue needs a lead of
            // over 60 on red and green's floor keeps dark tones out.
            cream += red > 180 && green > 170 && b > 150 && Math.Abs(red - b) < 70 ? 1 : 0;
        }

        // The bounds scale with the picture: at 1080 the pot must cover between 194,400 and
        // 874,800 of 1,166,400 pixels. This catches both a nearly empty picture and a filled
        // background.
        Assert.InRange(opaque, size * size / 6, size * size * 3 / 4);
        Assert.True(blue > opaque / 10, $"{blue} blue pixels of {opaque}");
        Assert.True(cream > opaque / 10, $"{cream} cream pixels of {opaque}");
    }

    [Theory]
    [InlineData("stl")]
    [InlineData("glb")]
    public void A_level_exports_as_a_model_file(string format)
    {
        using var dir = new TempFolder();
        var file = dir.File("amphora." + format);

        var r = Executable.RunHeadless("--data-dir", dir.File("data"), "export", "--level", "8", "--format", format, "--height-mm", "80", "--out", file);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var bytes = File.ReadAllBytes(file);
        // The size the command reports must be the real length of the file.
        Assert.Contains($"Saved to {file} ({bytes.Length} bytes)", r.Stdout, StringComparison.Ordinal);
        if (format == "stl")
        {
            // A binary STL is an 80-byte header, a 4-byte triangle count and 50 bytes for each
            // triangle, so 1,000 triangles make 50,084 bytes. A truncated file or a wrong count
            // breaks the equation.
            Assert.Equal(84 + (50 * BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(80))), bytes.Length);
        }
        else
        {
            Assert.Equal("glTF"u8.ToArray(), bytes[..4]);
            // The GLB header holds the magic, the version and, at offset 8, the length of the
            // whole file.
            Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)));
        }

        // The data folder is a directory and is not listed, so any second entry would be a
        // leftover working file.
        Assert.Equal([file], Directory.GetFiles(dir.Path));
    }

    [Theory]
    [InlineData("exactly one of", "--format", "stl")]
    [InlineData("exactly one of", "--level", "3", "--studio", "1", "--format", "stl")]
    [InlineData("--height-mm 0 is impossible", "--level", "3", "--format", "stl", "--height-mm", "0")]
    [InlineData("--height-mm -4 is impossible", "--level", "3", "--format", "stl", "--height-mm", "-4")]
    [InlineData("--height-mm 5000 is impossible", "--level", "3", "--format", "stl", "--height-mm", "5000")]
    [InlineData("--size must be one of", "--level", "3", "--format", "png", "--size", "512")]
    [InlineData("obj", "--level", "3", "--format", "obj")]
    [InlineData("there is no level 101", "--level", "101", "--format", "stl")]
    [InlineData("there is no level 0", "--level", "0", "--format", "stl")]
    [InlineData("Argument 'twisted' not recognized", "--level", "3", "--format", "stl", "--handles", "twisted")]
    [InlineData("--no-handles and --handles fused ask for opposite things", "--level", "8", "--format", "stl", "--handles", "fused", "--no-handles")]
    public void A_malformed_command_line_is_refused_with_exit_2(string message, params string[] args)
    {
        using var dir = new TempFolder();

        // The output path is supplied in each case, so the refusal comes from the case's own
        // arguments. The 512 size is refused with 2 although there is no display either, so the
        // size is judged before the display is looked for.
        var r = Executable.RunHeadless(["--data-dir", dir.File("data"), "export", .. args, "--out", dir.File("pot.out")]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr, StringComparison.Ordinal);
        Assert.False(File.Exists(dir.File("pot.out")));
    }

    [Fact]
    public void The_solid_carries_the_pots_handles_unless_they_are_left_off()
    {
        using var dir = new TempFolder();
        // Exports level 8 with the given handle options and returns the triangle count stored at
        // offset 80. The options become part of the file name, so each variant writes its own
        // file.
        int Triangles(params string[] handles)
        {
            var file = dir.File("amphora" + string.Concat(handles) + ".stl");
            var r = Executable.RunHeadless(["--data-dir", dir.File("data"), "export", "--level", "8", "--format", "stl", .. handles, "--out", file]);
            Assert.True(r.ExitCode == 0, r.Stderr);
            return BinaryPrimitives.ReadInt32LittleEndian(File.ReadAllBytes(file).AsSpan(80));
        }

        var fused = Triangles();
        // Leaving the option out must mean the same as asking for fused handles.
        Assert.Equal(fused, Triangles("--handles", "fused"));
        var off = Triangles("--handles", "off");
        // The margin of 1,000 asks for real handle geometry, not a small difference in how the
        // body is meshed.
        Assert.True(fused > off + 1000, $"{fused} triangles with the handles, {off} without");
        Assert.Equal(off, Triangles("--no-handles"));
    }

    [Fact]
    public void A_missing_out_is_refused_with_exit_2()
    {
        using var dir = new TempFolder();

        var r = Executable.RunHeadless("--data-dir", dir.File("data"), "export", "--level", "3", "--format", "stl");

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--out", r.Stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("there is no kept studio pot 9", "--studio", "9", "--format", "stl")]
    [InlineData("too narrow for 3 mm walls", "--level", "91", "--format", "stl", "--height-mm", "15")]
    [InlineData("there is no display", "--level", "3", "--format", "png")]
    public void An_export_that_cannot_be_made_fails_with_exit_1_and_writes_nothing(string message, params string[] args)
    {
        using var dir = new TempFolder();
        // The folder holds pot 7, so asking for pot 9 tests a wrong id and not an empty store.
        var data = KeptStudioPot(dir);
        var file = dir.File("out.file");

        var r = Executable.RunHeadless(["--data-dir", data, "export", .. args, "--out", file]);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains(message, r.Stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, r.Stdout);
        // Only plain files are listed; the data folder beside them does not count.
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_missing_folder_fails_with_exit_1_and_says_which()
    {
        using var dir = new TempFolder();
        var folder = dir.File("no-such-folder");

        var r = Executable.RunHeadless("--data-dir", dir.File("data"), "export", "--level", "3", "--format", "stl", "--out", Path.Combine(folder, "pot.stl"));

        Assert.Equal(1, r.ExitCode);
        // The whole stream is compared, so the message must name the folder and stand alone.
        Assert.Equal($"Export failed: the folder {folder} does not exist\n", r.Stderr);
    }
}
