namespace Velmora.Plugins.ZUNO;

/// <summary>Bits of a location's status and of what a show reported.</summary>
public static class LocationMgrAttributes
{
    public const long LOCATION_MGR_ATTR_NO_SOURCE = 0;

    /// <summary>A source exists: the location is ready.</summary>
    public const long LOCATION_MGR_ATTR_SOURCE_EXIST = 1;

    /// <summary>The ad plays sound of its own, so the game's music pauses while it shows.</summary>
    public const long LOCATION_MGR_ATTR_PLAYING_MUSIC = 2;
}
