/// <summary>What <see cref="PlayScenePot.Build"/> made: the components the play scene's other parts wire to.</summary>
public sealed class PlayScenePotRig
{
    public required Molder Molder { get; init; }

    public required BakedPot BakedPot { get; init; }

    /// <summary>The pot camera (tagged "MainCamera").</summary>
    public required Camera PotCamera { get; init; }

    public required PotRenderer PotRenderer { get; init; }

    /// <summary>Draws the target once into <see cref="SnapshotTexture"/>; inactive except during the snapshot.</summary>
    public required Camera SnapshotCamera { get; init; }

    public required RenderTexture SnapshotTexture { get; init; }

    /// <summary>Clears the screen and draws <see cref="BackgroundCanvas"/> before the pot camera.</summary>
    public required Camera BackgroundCamera { get; init; }

    /// <summary>The sky and the target silhouette, behind the 3D.</summary>
    public required Canvas BackgroundCanvas { get; init; }

    public required BackgroundRandomizer BackgroundRandomizer { get; init; }

    /// <summary>The sky image (tagged "Background").</summary>
    public required Image Sky { get; init; }

    public required RawImage Silhouette { get; init; }

    public required Transform Wheel { get; init; }

    /// <summary>The drag area of each cylinder model, in cylinder order.</summary>
    public required IReadOnlyList<BoxCollider> Colliders { get; init; }

    /// <summary>The target's outline, drawn in front of the pot and the wheel.</summary>
    public required TargetOutline Outline { get; init; }

    /// <summary>The hint shown on the pot.</summary>
    public required HintBand HintBand { get; init; }
}
