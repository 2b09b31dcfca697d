/*
 * Advances a particle system by one time step, first emitting, then moving. Simulate drives both:
 * EmitFor walks the delay and cycle clock and asks EmitAt for particles, Spawn fills each new slot
 * from ShapePoint, and Move ages and shifts the live ones. Live particles occupy the first
 * ParticleCount slots of the pool, an invariant that emission and removal both keep. EnsurePool
 * must run before emission, because it sizes the pool and the burst flags that are indexed here.
 */
namespace Clayturn.Engine;

// Emission and motion of the particles.
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Advances the system by <paramref name="dt"/> seconds (Update does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || (!IsPlaying && ParticleCount == 0))
        {
            return;
        }

        EnsurePool();
        if (IsEmitting)
        {
            EmitFor(dt);
        }

        // Runs after emission, so particles born in this step are also aged and moved by the full
        // dt.
        Move(dt);
        IsPlaying = IsEmitting || ParticleCount > 0;
    }

    private void EmitFor(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            // Time left over once the delay ends goes to emission: a delay of 0.1 with dt 0.25
            // leaves 0.15.
            dt = -delayLeft;
            delayLeft = 0f;
        }

        var m = EmitterMatrix();
        // The floor keeps a zero Duration from giving steps of no length, which would never use up
        // dt.
        var duration = MathF.Max(1e-3f, Duration);
        while (dt > 0f && IsEmitting)
        {
            // Splits the frame at the cycle's end: at Time 2.4 of 2.5, a dt of 0.3 runs as 0.1,
            // then 0.2 in the next cycle if looping.
            var step = MathF.Min(dt, duration - Time);
            var end = Time + step;
            for (var i = 0; i < Bursts.Count; i++)
            {
                if (!burstFired[i] && Bursts[i].Time <= end)
                {
                    burstFired[i] = true;
                    EmitAt(Bursts[i].Count, m);
                }
            }

            // Carries the fraction between frames: at rate 28 and steps of 1/60, the carry reaches
            // about 1.4 on the third step, emits one and keeps 0.4.
            emitCarry += RateOverTime * step;
            if (emitCarry >= 1f)
            {
                var n = (int)emitCarry;
                emitCarry -= n;
                EmitAt(n, m);
            }

            Time = end;
            dt -= step;
            if (Time >= duration - 1e-6f)
            {
                if (Looping)
                {
                    Time = 0f;
                    ResetBursts();
                }
                else
                {
                    Time = duration;
                    IsEmitting = false;
                }
            }
        }
    }

    private void EmitAt(int count, in Matrix4x4 emitter)
    {
        // When the pool is full the rest of the count is dropped, not owed to a later frame.
        for (var i = 0; i < count && ParticleCount < particles.Length; i++)
        {
            Spawn(ref particles[ParticleCount++], emitter);
        }
    }

    private void Move(float dt)
    {
        var g = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        // Local particles store velocity in emitter space, so the downward pull is turned into
        // that space to stay down in the world when the emitter is rotated.
        if (SimulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero)
        {
            g = Transform.InverseTransformDirection(g);
        }

        // Clamped at zero so that a large Drag × dt stops a particle instead of reversing it.
        var keep = MathF.Max(0f, 1f - (Drag * dt));
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into this slot.
                particles[i] = particles[--ParticleCount];
                // The index stays put so that the particle just swapped in is aged and moved in
                // this pass too.
                continue;
            }

            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private Matrix4x4 EmitterMatrix() => SimulationSpace == ParticleSimulationSpace.World ? SceneSpace.LocalToWorld(Transform) : Matrix4x4.Identity;

    /// <summary>
    /// Slots are reused, so every field must be assigned here or a dead particle's value would
    /// carry over.
    /// </summary>
    private void Spawn(ref Particle p, in Matrix4x4 emitter)
    {
        var r = Random;
        var (pos, dir) = ShapePoint(r);
        var speed = StartSpeed.Pick(r);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Vector3.Transform(pos, emitter);
            dir = Vector3.TransformNormal(dir, emitter);
            // Renormalizing keeps the emitter's scale out of the speed; a direction collapsed by
            // zero scale falls back to up.
            dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        }

        p.Position = pos;
        p.Velocity = dir * speed;
        p.StartSize = StartSize.Pick(r);
        p.Rotation = StartRotation.Pick(r);
        p.AngularVelocity = AngularVelocity.Pick(r) * (r.Value < 0.5f ? -1f : 1f);
        p.Lifetime = MathF.Max(0.01f, StartLifetime.Pick(r));
        p.Age = 0f;
        p.Seed = r.Value;
        var palette = StartColors;
        p.StartColor = palette is { Length: > 0 } ? palette[r.Range(0, palette.Length)] : StartColor;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(GameRandom r)
    {
        var s = Shape;
        switch (s.Type)
        {
            case ParticleShapeType.Sphere:
            {
                var d = RandomDirection(r);
                // The cube root spreads births evenly through the volume: a draw of 0.125 gives
                // half the radius, which encloses an eighth of the sphere.
                var dist = s.FromSurface ? s.Radius : s.Radius * MathF.Cbrt(r.Value);
                return (d * dist, d);
            }

            case ParticleShapeType.Cone:
            {
                var a = r.Value * 2f * MathF.PI;
                var u = MathF.Sqrt(r.Value);
                var onDisc = new Vector3(MathF.Cos(a) * u, 0f, MathF.Sin(a) * u);
                // The tilt grows from straight up at the centre to the full Angle at the rim; the
                // 89° cap keeps the tangent finite.
                var spread = MathF.Tan(Math.Clamp(s.Angle, 0f, 89f) * Mathf.Deg2Rad);
                return (onDisc * s.Radius, Vector3.Normalize(Vector3.UnitY + (onDisc * spread)));
            }

            case ParticleShapeType.Box:
            {
                var b = s.BoxSize;
                return (new Vector3((r.Value - 0.5f) * b.X, (r.Value - 0.5f) * b.Y, (r.Value - 0.5f) * b.Z), Vector3.UnitY);
            }

            case ParticleShapeType.Circle:
            {
                var a = r.Value * 2f * MathF.PI;
                var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                return (outward * s.Radius, Vector3.Normalize(Vector3.UnitY + (outward * 0.25f)));
            }

            default:
                return (Vector3.Zero, RandomDirection(r));
        }
    }

    private static Vector3 RandomDirection(GameRandom r)
    {
        // Equal height bands of a sphere have equal area, so a uniform height and a uniform angle
        // give directions without crowding at the poles.
        var z = (r.Value * 2f) - 1f;
        var a = r.Value * 2f * MathF.PI;
        var k = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(k * MathF.Cos(a), z, k * MathF.Sin(a));
    }
}
