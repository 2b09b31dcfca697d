using System.Globalization;
using System.Text;

/// <summary>File names of exports: made from the pot's name and the time, or checked when the player gives one.</summary>
public static class ExportFileName
{
    private const int MaxNameLength = 60;

    public static string Extension(ExportFormat format) => format switch
    {
        ExportFormat.Png => ".png",
        ExportFormat.Glb => ".glb",
        ExportFormat.Level => ".json",
        _ => ".stl",
    };

    /// <summary>"Level-12_2026-12-25_14-30-05.stl": letters, digits, '-' and '_' of the name (never a separator), then the local time.</summary>
    public static string For(string potName, DateTimeOffset time, ExportFormat format)
    {
        var sb = new StringBuilder(potName.Length);
        foreach (var ch in potName.Trim())
        {
            if (char.IsLetterOrDigit(ch) || ch is '-' or '_')
            {
                sb.Append(ch);
            }
            else if ((char.IsWhiteSpace(ch) || ch is '/' or '\\' or '.' or ':') && sb.Length > 0 && sb[^1] != '-')
            {
                sb.Append('-');
            }

            if (sb.Length >= MaxNameLength)
            {
                break;
            }
        }

        var name = sb.ToString().Trim('-');
        if (name.Length == 0)
        {
            name = "pot";
        }

        return name + "_" + time.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + Extension(format);
    }

    /// <summary>Why a name the player gave cannot be a file in the export folder; none when it can.</summary>
    public static string? Problem(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
        {
            return $"the file name \"{name}\" must not contain a path separator";
        }

        if (name.Trim().Length == 0 || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return $"\"{name}\" is not a file name";
        }

        return null;
    }
}
