namespace Clayturn.World;

/// <summary>Why a run could not be opened: a request that names nothing known, or a world that cannot stand up.</summary>
public enum GameWorldRefusal
{
    None,

    /// <summary>The first scene is not one the run knows (a usage error of the command line).</summary>
    UnknownScene,

    /// <summary>The data folder's store could not be opened.</summary>
    Store,

    /// <summary>The level configuration does not validate; nothing was played and the store was not touched.</summary>
    Content,
}
