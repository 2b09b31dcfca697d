namespace Clayturn.Engine;

/// <summary>
/// Particles as data, simulated in Update with the game's frame time. A cycle lasts
/// <see cref="Duration"/> seconds: bursts fire at their times, <see cref="RateOverTime"/> emits
/// continuously, and a looping system starts the next cycle; a non-looping one stops emitting and
/// stays playing until its last particle dies. Particles live in a fixed pool of
/// <see cref="MaxParticles"/> (no allocation while playing). Systems that play on awake start each
/// time their object becomes active; deactivating one clears it.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private Particle[] particles = [];
    private bool[] burstFired = [];
    private GameRandom? random;
    private float emitCarry;
    private float delayLeft;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(1f, 1f);

    /// <summary>Speed at birth, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Size at birth, in the emitter's units.</summary>
    public FloatRange StartSize { get; set; } = new(0.1f, 0.1f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 0f);

    /// <summary>Degrees per second; each particle spins one way or the other at random.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f, 0f);

    /// <summary>Colour at birth when <see cref="StartColors"/> is not set.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes one of these colours at random instead of <see cref="StartColor"/>.</summary>
    public Color[]? StartColors { get; set; }

    /// <summary>Multiplies the start colour over the particle's life.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the particle's life (fraction 0 … 1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiple of 9.81 units/s² pulling down (negative values make particles rise).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Where particles are born and which way they head.</summary>
    public ParticleShape Shape { get; } = new();

    /// <summary>How each particle is drawn.</summary>
    public ParticleLook Look { get; set; } = ParticleLook.SoftDot;

    /// <summary>Whether particles move with the emitter or stay in the world.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The pool size; changing it clears the system.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            var v = Math.Clamp(value, 1, 20000);
            if (v != maxParticles)
            {
                maxParticles = v;
                particles = [];
                ParticleCount = 0;
            }
        }
    }

    private int maxParticles = 500;

    /// <summary>Playing: emitting, or emission over but particles still alive.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting new particles (between Play and the end of a non-looping cycle or Stop).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Not playing: stopped, or its last particles gone.</summary>
    public bool IsStopped => !IsPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>The particles alive now.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts (or restarts) the cycle, on this system and by default the systems below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.PlaySelf();
        }
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish with <paramref name="clear"/>).</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.IsEmitting = false;
            if (clear)
            {
                ps.ParticleCount = 0;
            }

            ps.IsPlaying = ps.ParticleCount > 0;
        }
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.ParticleCount = 0;
            ps.IsPlaying = ps.IsEmitting;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var m = EmitterMatrix();
        for (var i = 0; i < count && ParticleCount < particles.Length; i++)
        {
            Spawn(ref particles[ParticleCount++], m);
        }

        if (ParticleCount > 0)
        {
            IsPlaying = true;
        }
    }

    /// <summary>The colour of a particle now (start colour × colour over lifetime).</summary>
    public Color ColorOf(in Particle p) => ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge);

    /// <summary>The size of a particle now (start size × size over lifetime).</summary>
    public float SizeOf(in Particle p) => SizeOverLifetime is null ? p.StartSize : p.StartSize * MathF.Max(0f, SizeOverLifetime.Evaluate(p.NormalizedAge));

    /// <summary>World matrix of the particle positions (identity in world simulation space).</summary>
    public Matrix4x4 ParticleMatrix => SimulationSpace == ParticleSimulationSpace.Local ? SceneSpace.LocalToWorld(Transform) : Matrix4x4.Identity;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsEmitting = false;
        IsPlaying = false;
        ParticleCount = 0;
    }

    /// <inheritdoc/>
    protected internal override void Update() => Simulate(Clayturn.Engine.Time.DeltaTime);

    private void PlaySelf()
    {
        EnsurePool();
        IsPlaying = true;
        IsEmitting = true;
        Time = 0f;
        emitCarry = 0f;
        delayLeft = StartDelay;
        ResetBursts();
    }

    private ParticleSystem[] Targets(bool withChildren)
    {
        if (!withChildren)
        {
            return [this];
        }

        return GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    private void EnsurePool()
    {
        if (particles.Length != maxParticles)
        {
            particles = new Particle[maxParticles];
            ParticleCount = 0;
        }

        if (burstFired.Length != Bursts.Count)
        {
            burstFired = new bool[Bursts.Count];
        }
    }

    private void ResetBursts()
    {
        if (burstFired.Length != Bursts.Count)
        {
            burstFired = new bool[Bursts.Count];
        }

        Array.Clear(burstFired);
    }

    private GameRandom Random => random ??= new GameRandom(EngineRuntime.Current.Random.Range(int.MinValue, int.MaxValue));
}
