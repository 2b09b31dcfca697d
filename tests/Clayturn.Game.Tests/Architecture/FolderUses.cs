namespace Clayturn.Game.Tests.Architecture;

/// <summary>The uses that cross from one folder into folders it may not use, as "Type → Used (folder)".</summary>
internal static class FolderUses
{
    public static List<string> Breaches(SourceFolders folders, string folder, IReadOnlySet<string> forbidden)
    {
        var breaches = new List<string>();
        foreach (var (type, own) in folders.Folders.Where(f => f.Value == folder).OrderBy(f => f.Key.Name, StringComparer.Ordinal))
        {
            foreach (var used in TypeUses.Of(type))
            {
                if (used.Assembly == type.Assembly && folders.Of(used) is { } target && target != own && forbidden.Contains(target))
                {
                    breaches.Add($"{type.Name} → {used.Name} ({target})");
                }
            }
        }

        breaches.Sort(StringComparer.Ordinal);
        return breaches;
    }
}
