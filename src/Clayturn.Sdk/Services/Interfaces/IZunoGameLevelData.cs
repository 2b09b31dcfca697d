/*
 * Contract for level data, read by name as a dictionary or by file name as text; either may be
 * null.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoGameLevelData : IZunoService
{
    bool SetupGameLevelData();

    Dictionary<string, object>? GetData(string name);

    string? GetDataFileContent(string filename);

    string? GetDataFileContent(string filename, string ext);

    object? GetImplementation();
}
