namespace Clayturn.Engine;

/// <summary>A loaded scene: its name and build index (the order scenes were registered in).</summary>
public readonly record struct Scene(string Name, int BuildIndex, int Handle)
{
    /// <summary>The scene of the objects marked to survive loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>A scene that exists (a default value does not).</summary>
    public bool IsValid => Handle != 0;

    /// <summary>The scene of the objects that survive loads.</summary>
    public bool IsPersistentScene => Name == PersistentSceneName;

    /// <summary>The scene's name.</summary>
    public override string ToString() => Name;
}
