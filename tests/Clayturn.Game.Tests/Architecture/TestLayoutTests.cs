using System.Text.RegularExpressions;

namespace Clayturn.Game.Tests.Architecture;

/// <summary>
/// The test projects keep one naming style (a sentence with underscores), and the tests of the game and of the
/// bridge sit in folders that mirror their source, read from the checkout's files.
/// </summary>
public sealed partial class TestLayoutTests
{
    // Folders that follow no single source folder: whole runs, fuzzing, the stand-in SDK, shared fixtures.
    private static readonly string[] AcrossFolders = ["Architecture", "Hardening", "NativeSdk", "Scenarios", "Soak", "Support"];

    public static TheoryData<string> TestProjects => new() { "Clayturn.Engine.Tests", "Clayturn.Sdk.Tests", "Clayturn.Game.Tests", "Clayturn.Desktop.Tests" };

    [Theory]
    [MemberData(nameof(TestProjects))]
    public void Every_test_is_named_as_a_sentence_with_underscores(string project)
    {
        var unnamed = SourceFiles(Path.Combine(RepoPaths.Root, "tests", project))
            .SelectMany(f => TestMethod().Matches(File.ReadAllText(f)).Select(m => Path.GetFileName(f) + ": " + m.Groups["name"].Value))
            .Where(t => !t.Contains('_', StringComparison.Ordinal))
            .ToList();
        Assert.True(unnamed.Count == 0, "tests named otherwise: " + string.Join(", ", unnamed));
    }

    [Theory]
    [InlineData("Clayturn.Game")]
    [InlineData("Clayturn.Sdk")]
    public void Test_folders_follow_the_source(string project)
    {
        var source = Path.Combine(RepoPaths.Root, "src", project);
        var tests = Path.Combine(RepoPaths.Root, "tests", project + ".Tests");
        var strays = SourceFiles(tests)
            .Select(f => Path.GetDirectoryName(Path.GetRelativePath(tests, f))!)
            .Where(d => d.Length > 0)
            .Distinct()
            .Where(d => !AcrossFolders.Contains(d.Split(Path.DirectorySeparatorChar)[0]) && !Directory.Exists(Path.Combine(source, d)))
            .ToList();
        Assert.True(strays.Count == 0, "test folders with no source folder: " + string.Join(", ", strays));
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    [GeneratedRegex(@"\[(?:Fact|Theory)[^\]]*\](?:\s*\[[^\]]*\])*\s*public\s+(?:async\s+)?(?:void|Task)\s+(?<name>\w+)\s*\(")]
    private static partial Regex TestMethod();
}
