namespace Clayturn.Desktop.Tests.Support;

internal static class Screenshots
{
    /// <summary>A full 540 × 960 picture with something drawn in it, not a blank or a single colour.</summary>
    public static void AssertDrawn(string path)
    {
        Assert.True(File.Exists(path), "no screenshot " + path);
        var png = PngImage.Read(path);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var colours = png.ColourCount(16);
        Assert.True(colours > 20, $"{path} is nearly blank ({colours} colours)");
    }
}
