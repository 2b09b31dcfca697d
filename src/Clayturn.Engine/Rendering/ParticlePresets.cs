namespace Clayturn.Engine;

/// <summary>
/// The game's effects, ready to use. Each method adds a configured <see cref="ParticleSystem"/> to
/// an object (sizes in the object's local units: a pot is about one unit across) and returns it.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Bright party colours of the confetti.</summary>
    public static readonly Color[] ConfettiColors =
    [
        Color.FromHex("FF6F9C"), Color.FromHex("FFD23F"), Color.FromHex("4FD8A8"),
        Color.FromHex("52B8FF"), Color.FromHex("A77BFF"), Color.FromHex("FF9250"),
    ];

    private static readonly Color[] SparkleColors = [Color.FromHex("FFFFFF"), Color.FromHex("FFF3C4"), Color.FromHex("FFE08A")];
    private static readonly Color[] EmberColors = [Color.FromHex("FFB347"), Color.FromHex("FF7A2F"), Color.FromHex("FFD27A")];

    /// <summary>A shower of tumbling paper shot upwards from the object: a burst, then a steady stream while it loops.</summary>
    public static ParticleSystem Confetti(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Duration = 2.5f;
        ps.Looping = true;
        ps.MaxParticles = 400;
        ps.Bursts.Add(new ParticleBurst(0f, 90));
        ps.RateOverTime = 28f;
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Radius = 0.35f;
        ps.Shape.Angle = 38f;
        ps.StartSpeed = new FloatRange(4.5f, 7.5f);
        ps.StartLifetime = new FloatRange(2.2f, 3.2f);
        ps.StartSize = new FloatRange(0.08f, 0.14f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(90f, 400f);
        ps.StartColors = ConfettiColors;
        ps.GravityModifier = 0.5f;
        ps.Drag = 1.1f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.8f);
        ps.Look = ParticleLook.Confetti;
        return ps;
    }

    /// <summary>Twinkling stars around the object (a finished pot).</summary>
    public static ParticleSystem Sparkles(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Duration = 2f;
        ps.Looping = true;
        ps.MaxParticles = 80;
        ps.RateOverTime = 12f;
        ps.Bursts.Add(new ParticleBurst(0f, 8));
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.75f;
        ps.StartSpeed = new FloatRange(0.05f, 0.25f);
        ps.StartLifetime = new FloatRange(0.6f, 1.2f);
        ps.StartSize = new FloatRange(0.12f, 0.26f);
        ps.StartRotation = new FloatRange(0f, 45f);
        ps.AngularVelocity = new FloatRange(20f, 90f);
        ps.StartColors = SparkleColors;
        ps.SizeOverLifetime = Bump();
        ps.Look = ParticleLook.Sparkle;
        return ps;
    }

    /// <summary>Hot specks rising round the base of a pot in the kiln.</summary>
    public static ParticleSystem KilnEmbers(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Duration = 2.5f;
        ps.Looping = false;
        ps.MaxParticles = 200;
        ps.RateOverTime = 45f;
        ps.Shape.Type = ParticleShapeType.Circle;
        ps.Shape.Radius = 0.55f;
        ps.StartSpeed = new FloatRange(0.4f, 1.1f);
        ps.StartLifetime = new FloatRange(0.8f, 1.6f);
        ps.StartSize = new FloatRange(0.035f, 0.08f);
        ps.StartColors = EmberColors;
        ps.GravityModifier = -0.03f;
        ps.Drag = 0.4f;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.8f, 0.6f)), (1f, new Color(1f, 0.3f, 0.1f, 0f)));
        ps.Look = ParticleLook.Ember;
        return ps;
    }

    /// <summary>One bright pop of stars (a pot completed on the shelf); does not loop.</summary>
    public static ParticleSystem CompletionBurst(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.Looping = false;
        ps.MaxParticles = 120;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 50));
        ps.Bursts.Add(new ParticleBurst(0.12f, 20));
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.15f;
        ps.StartSpeed = new FloatRange(1.8f, 4f);
        ps.StartLifetime = new FloatRange(0.6f, 1.1f);
        ps.StartSize = new FloatRange(0.1f, 0.22f);
        ps.StartRotation = new FloatRange(0f, 45f);
        ps.AngularVelocity = new FloatRange(60f, 180f);
        ps.StartColors = [Color.FromHex("FFFFFF"), Color.FromHex("FFE08A"), Color.FromHex("FF9EC1")];
        ps.Drag = 3f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.5f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        ps.Look = ParticleLook.Sparkle;
        return ps;
    }

    /// <summary>A slow, lasting glint that stays on a completed pot.</summary>
    public static ParticleSystem LastingShine(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Duration = 3f;
        ps.Looping = true;
        ps.MaxParticles = 24;
        ps.RateOverTime = 3.5f;
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.45f;
        ps.Shape.FromSurface = true;
        ps.StartSpeed = 0f;
        ps.StartLifetime = new FloatRange(1f, 1.6f);
        ps.StartSize = new FloatRange(0.18f, 0.32f);
        ps.AngularVelocity = new FloatRange(30f, 60f);
        ps.StartColors = SparkleColors;
        ps.SizeOverLifetime = Bump();
        ps.Look = ParticleLook.Sparkle;
        return ps;
    }

    // Grows from nothing, peaks early and shrinks away.
    private static AnimationCurve Bump() => new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
}
