using System.Reflection;
using System.Runtime.CompilerServices;

namespace Clayturn.Game.Tests.Architecture;

/// <summary>
/// The layers of the game's folders, checked on the built assembly: a type may use the types of its own
/// folder and of the folders <see cref="FolderRules"/> allows, never the others.
/// </summary>
public sealed class FolderRulesTests
{
    private static readonly Assembly Game = typeof(GameScenes).Assembly;

    private static readonly SourceFolders Folders = SourceFolders.Read(Game, "Clayturn.Game");

    public static TheoryData<string> FolderNames => [.. FolderRules.MayUse.Keys];

    [Fact]
    public void Every_type_is_placed_in_a_folder_that_has_rules()
    {
        var unplaced = Game.GetTypes()
            .Where(t => t.DeclaringType is null && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .Where(t => Folders.Of(t) is null)
            .Select(t => t.FullName);
        Assert.Empty(unplaced);
        Assert.All(Folders.Folders.Values.Distinct(), f => Assert.True(FolderRules.MayUse.ContainsKey(f), $"folder '{f}' has no rules"));
    }

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void A_folder_uses_only_the_folders_it_may(string folder)
    {
        var forbidden = FolderRules.Forbidden(folder).ToHashSet(StringComparer.Ordinal);
        var breaches = FolderUses.Breaches(Folders, folder, forbidden);
        Assert.True(breaches.Count == 0, $"{folder} uses what it may not: {string.Join("; ", breaches)}");
    }
}
