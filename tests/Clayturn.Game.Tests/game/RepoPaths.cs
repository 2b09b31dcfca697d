/// <summary>Folders of the checkout the tests run from.</summary>
internal static class RepoPaths
{
    /// <summary>
    /// Set once, when the class is first used, so a missing solution file reaches the caller as a
    /// TypeInitializationException around the message below.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string ShippedLevels => Path.Combine(Root, "assets", "levels");

    /// <summary>The level generator, built beside this test assembly: tools/levelgen/bin/&lt;configuration&gt;/&lt;framework&gt;/.</summary>
    public static string LevelGenDll()
    {
        // The last two folders of the output path name the build: for bin/Debug/net8.0, Name is
        // net8.0 and Parent.Name is Debug, so the generator comes from the same configuration.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var dll = Path.Combine(Root, "tools", "levelgen", "bin", here.Parent!.Name, here.Name, "LevelGen.dll");
        Assert.True(File.Exists(dll), "level generator not built at " + dll);
        return dll;
    }

    private static string FindRoot()
    {
        // Parent is null above the drive root, which ends the climb and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Clayturn.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no Clayturn.sln above " + AppContext.BaseDirectory);
    }
}
