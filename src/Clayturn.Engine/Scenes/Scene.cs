namespace Clayturn.Engine;

/// <summary>A loaded scene: its name and build index (the order scenes were registered in).</summary>
public readonly record struct Scene(string Name, int BuildIndex, int Handle)
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    public bool IsValid => Handle != 0;

    public bool IsPersistentScene => Name == PersistentSceneName;

    public override string ToString() => Name;
}
