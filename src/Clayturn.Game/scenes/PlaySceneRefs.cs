/// <summary>
/// What the play scene's composer hands the interface builder: the pot rig, the level manager and the
/// configurations. The interface wires its views to these, the way a scene editor's references would.
/// </summary>
public sealed class PlaySceneRefs
{
    public required PlayScenePotRig Rig { get; init; }

    public required LevelManager LevelManager { get; init; }

    public LevelsConfig? Levels { get; init; }

    public PaintsConfig? Paints { get; init; }
}
