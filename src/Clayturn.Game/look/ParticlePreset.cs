/// <summary>
/// The settings of one of the game's effects, as a row of <see cref="ParticlePresets"/>. Anything not given
/// keeps the particle system's own default.
/// </summary>
public sealed record ParticlePreset
{
    /// <summary>
    /// AddTo writes every property, so a value left out of a preset reaches the system as the
    /// default given here, and changing one of these defaults changes each preset that omits it.
    /// </summary>
    public float Duration { get; init; } = 5f;

    public bool Looping { get; init; } = true;

    /// <summary>
    /// Has to cover the bursts plus the rate times the longest lifetime: the kiln embers reach
    /// about 45 × 1.6 = 72 live particles, well under their 200.
    /// </summary>
    public int MaxParticles { get; init; } = 500;

    /// <summary>
    /// Zero leaves emission to the bursts alone, as in the completion burst.
    /// </summary>
    public float RateOverTime { get; init; } = 10f;

    public ParticleBurst[] Bursts { get; init; } = [];

    public ParticleShapeType Shape { get; init; } = ParticleShapeType.Cone;

    public float ShapeRadius { get; init; } = 0.5f;

    public float ShapeAngle { get; init; } = 25f;

    public bool FromSurface { get; init; }

    public FloatRange StartSpeed { get; init; } = new(1f, 1f);

    public FloatRange StartLifetime { get; init; } = new(1f, 1f);

    public FloatRange StartSize { get; init; } = new(0.1f, 0.1f);

    public FloatRange StartRotation { get; init; } = new(0f, 0f);

    public FloatRange AngularVelocity { get; init; } = new(0f, 0f);

    public Color[]? StartColors { get; init; }

    /// <summary>
    /// May be negative: the rising kiln embers use −0.03, the falling confetti 0.5.
    /// </summary>
    public float GravityModifier { get; init; }

    public float Drag { get; init; }

    public ColorGradient? ColorOverLifetime { get; init; }

    public AnimationCurve? SizeOverLifetime { get; init; }

    public ParticleLook Look { get; init; } = ParticleLook.SoftDot;

    /// <summary>Adds a particle system set up as this preset to <paramref name="host"/>.</summary>
    public ParticleSystem AddTo(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Duration = Duration;
        ps.Looping = Looping;
        ps.MaxParticles = MaxParticles;
        ps.RateOverTime = RateOverTime;
        // Appends to the system's own burst list instead of replacing it; an empty array adds
        // nothing.
        ps.Bursts.AddRange(Bursts);
        ps.Shape.Type = Shape;
        ps.Shape.Radius = ShapeRadius;
        ps.Shape.Angle = ShapeAngle;
        ps.Shape.FromSurface = FromSurface;
        ps.StartSpeed = StartSpeed;
        ps.StartLifetime = StartLifetime;
        ps.StartSize = StartSize;
        ps.StartRotation = StartRotation;
        ps.AngularVelocity = AngularVelocity;
        // Spread into a new collection, so later edits to the system's colours don't reach the
        // preset's array; null stays null.
        ps.StartColors = StartColors is { } colors ? [.. colors] : null;
        ps.GravityModifier = GravityModifier;
        ps.Drag = Drag;
        ps.ColorOverLifetime = ColorOverLifetime;
        // Builds a separate curve object from the preset's keys for each system.
        ps.SizeOverLifetime = SizeOverLifetime is { } curve ? new AnimationCurve(curve.Keys) : null;
        ps.Look = Look;
        return ps;
    }
}
