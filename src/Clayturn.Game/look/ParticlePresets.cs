using System.Collections.Immutable;

/// <summary>
/// The game's effects, ready to use. Each method adds a configured <see cref="ParticleSystem"/> to
/// an object (sizes in the object's local units: a pot is about one unit across) and returns it.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Bright party colours of the confetti.</summary>
    public static readonly ImmutableArray<Color> ConfettiColors = [.. Hex("FF6F9C", "FFD23F", "4FD8A8", "52B8FF", "A77BFF", "FF9250")];

    private static readonly ImmutableArray<Color> SparkleColors = [.. Hex("FFFFFF", "FFF3C4", "FFE08A")];

    /// <summary>A shower of tumbling paper shot upwards from the object: a burst, then a steady stream while it loops.</summary>
    public static ParticlePreset ConfettiPreset => new()
    {
        Duration = 2.5f,
        MaxParticles = 400,
        Bursts = [new(0f, 90)],
        RateOverTime = 28f,
        Shape = ParticleShapeType.Cone,
        ShapeRadius = 0.35f,
        ShapeAngle = 38f,
        StartSpeed = new(4.5f, 7.5f),
        StartLifetime = new(2.2f, 3.2f),
        StartSize = new(0.08f, 0.14f),
        StartRotation = new(0f, 360f),
        AngularVelocity = new(90f, 400f),
        StartColors = [.. ConfettiColors],
        GravityModifier = 0.5f,
        Drag = 1.1f,
        ColorOverLifetime = ColorGradient.FadeOut(0.8f),
        Look = ParticleLook.Confetti,
    };

    /// <summary>Twinkling stars around the object (a finished pot).</summary>
    public static ParticlePreset SparklesPreset => new()
    {
        Duration = 2f,
        MaxParticles = 80,
        RateOverTime = 12f,
        Bursts = [new(0f, 8)],
        Shape = ParticleShapeType.Sphere,
        ShapeRadius = 0.75f,
        StartSpeed = new(0.05f, 0.25f),
        StartLifetime = new(0.6f, 1.2f),
        StartSize = new(0.12f, 0.26f),
        StartRotation = new(0f, 45f),
        AngularVelocity = new(20f, 90f),
        StartColors = [.. SparkleColors],
        SizeOverLifetime = Bump(),
        Look = ParticleLook.Sparkle,
    };

    /// <summary>Hot specks rising round the base of a pot in the kiln.</summary>
    public static ParticlePreset KilnEmbersPreset => new()
    {
        Duration = 2.5f,
        Looping = false,
        MaxParticles = 200,
        RateOverTime = 45f,
        Shape = ParticleShapeType.Circle,
        ShapeRadius = 0.55f,
        StartSpeed = new(0.4f, 1.1f),
        StartLifetime = new(0.8f, 1.6f),
        StartSize = new(0.035f, 0.08f),
        StartColors = Hex("FFB347", "FF7A2F", "FFD27A"),
        GravityModifier = -0.03f,
        Drag = 0.4f,
        ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.8f, 0.6f)), (1f, new Color(1f, 0.3f, 0.1f, 0f))),
        Look = ParticleLook.Ember,
    };

    /// <summary>One bright pop of stars (a pot completed on the shelf); does not loop.</summary>
    public static ParticlePreset CompletionBurstPreset => new()
    {
        Duration = 1f,
        Looping = false,
        MaxParticles = 120,
        RateOverTime = 0f,
        Bursts = [new(0f, 50), new(0.12f, 20)],
        Shape = ParticleShapeType.Sphere,
        ShapeRadius = 0.15f,
        StartSpeed = new(1.8f, 4f),
        StartLifetime = new(0.6f, 1.1f),
        StartSize = new(0.1f, 0.22f),
        StartRotation = new(0f, 45f),
        AngularVelocity = new(60f, 180f),
        StartColors = Hex("FFFFFF", "FFE08A", "FF9EC1"),
        Drag = 3f,
        ColorOverLifetime = ColorGradient.FadeOut(0.5f),
        SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
        Look = ParticleLook.Sparkle,
    };

    /// <summary>A slow, lasting glint that stays on a completed pot.</summary>
    public static ParticlePreset LastingShinePreset => new()
    {
        Duration = 3f,
        MaxParticles = 24,
        RateOverTime = 3.5f,
        Shape = ParticleShapeType.Sphere,
        ShapeRadius = 0.45f,
        FromSurface = true,
        StartSpeed = 0f,
        StartLifetime = new(1f, 1.6f),
        StartSize = new(0.18f, 0.32f),
        AngularVelocity = new(30f, 60f),
        StartColors = [.. SparkleColors],
        SizeOverLifetime = Bump(),
        Look = ParticleLook.Sparkle,
    };

    /// <summary>Every preset by name, for tools that show them side by side.</summary>
    public static IReadOnlyList<(string Name, ParticlePreset Preset)> All =>
    [
        ("confetti", ConfettiPreset), ("sparkles", SparklesPreset), ("kiln embers", KilnEmbersPreset),
        ("completion burst", CompletionBurstPreset), ("lasting shine", LastingShinePreset),
    ];

    public static ParticleSystem Confetti(GameObject host) => ConfettiPreset.AddTo(host);

    public static ParticleSystem Sparkles(GameObject host) => SparklesPreset.AddTo(host);

    public static ParticleSystem KilnEmbers(GameObject host) => KilnEmbersPreset.AddTo(host);

    public static ParticleSystem CompletionBurst(GameObject host) => CompletionBurstPreset.AddTo(host);

    public static ParticleSystem LastingShine(GameObject host) => LastingShinePreset.AddTo(host);

    private static Color[] Hex(params string[] hex) => Array.ConvertAll(hex, Color.FromHex);

    // Grows from nothing, peaks early and shrinks away.
    private static AnimationCurve Bump() => new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
}
