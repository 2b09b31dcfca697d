namespace Velmora.Plugins.ZUNO;

/// <summary>Zip helpers the SDK declares; this game packs and unpacks nothing.</summary>
public static class ZipUtil
{
    public static void Unzip(string zipFilePath, string location)
    {
    }

    public static void Zip(string zipFileName, params string[] files)
    {
    }

    public static string? ZipDirectoryContents(string zipFileName, string directoryPath) => null;
}
