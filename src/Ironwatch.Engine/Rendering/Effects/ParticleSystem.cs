using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Emits particles from its transform into world space: a steady rate and timed bursts over a cycle of
/// <see cref="duration"/> seconds, each particle with a random start lifetime, speed, size and colour, pulled by
/// gravity and shaded over its life. It advances last in every frame by the scaled frame time; the particle buffer
/// is made once, so a playing system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] buffer = [];
    private int count;
    private float cycleTime;
    private float emissionDebt;
    private int nextBurst;
    private uint randomState;
    private bool shaded;

    public ParticleSystem()
    {
        shadowCastingMode = ShadowCastingMode.Off;
        receiveShadows = false;
    }

    public bool playOnAwake { get; set; } = true;

    public bool looping { get; set; } = true;

    /// <summary>Seconds in one emission cycle; bursts repeat each cycle while looping.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Switches the steady rate and the bursts on or off; live particles carry on either way.</summary>
    public bool emissionEnabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float rateOverTime { get; set; } = 10f;

    public List<ParticleBurst> bursts { get; private set; } = [];

    public ParticleRange startLifetime { get; set; } = 2f;

    public ParticleRange startSpeed { get; set; } = 3f;

    public ParticleRange startSize { get; set; } = 0.5f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>When set, each particle's start colour is a random blend of <see cref="startColor"/> and this.</summary>
    public Color? startColorAlternative { get; set; }

    public LifetimeCurve sizeOverLifetime { get; set; } = LifetimeCurve.Constant(1f);

    public LifetimeGradient colorOverLifetime { get; set; } = LifetimeGradient.Linear(Color.white, Color.white);

    /// <summary>Multiples of Earth gravity, pulling down the world's −Y; negative values rise (smoke).</summary>
    public float gravityModifier { get; set; }

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    /// <summary>Cone half angle in degrees.</summary>
    public float shapeAngle { get; set; } = 25f;

    public float shapeRadius { get; set; } = 0.2f;

    public ParticleBlend blend { get; set; } = ParticleBlend.Alpha;

    public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>
    /// In <see cref="ParticleRenderMode.Stretch"/>, the seconds of travel a streak covers: it trails its particle by
    /// the speed times this, on top of its size.
    /// </summary>
    public float velocityScale { get; set; } = 0.04f;

    public int maxParticles { get; set; } = 500;

    public bool isPlaying { get; private set; }

    public bool isEmitting => isPlaying && emissionEnabled && (looping || cycleTime < duration);

    public int particleCount => count;

    /// <summary>The live particles, for drawing; their look is worked out here, so a run that draws nothing never pays for it.</summary>
    public ReadOnlySpan<Particle> particles
    {
        get
        {
            EnsureShaded();
            return buffer.AsSpan(0, count);
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (count == 0)
            {
                return new Bounds(transform.position, Vector3.Zero);
            }

            EnsureShaded();
            var all = new Bounds(buffer[0].position, new Vector3(buffer[0].size));
            for (var i = 1; i < count; i++)
            {
                all.Encapsulate(new Bounds(buffer[i].position, new Vector3(buffer[i].size)));
            }

            return all;
        }
    }

    /// <summary>Starts (or restarts) the cycle: the clock and the bursts begin again.</summary>
    public void Play()
    {
        isPlaying = true;
        cycleTime = 0f;
        nextBurst = 0;
        emissionDebt = 0f;
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particlesToEmit"/> at once, playing or not.</summary>
    public void Emit(int particlesToEmit)
    {
        if (particlesToEmit <= 0)
        {
            return;
        }

        var birth = Birthplace();
        for (var i = 0; i < particlesToEmit; i++)
        {
            Spawn(birth);
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds; the loop calls it once per frame.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Age(deltaTime);
        if (isPlaying)
        {
            EmitOverTime(deltaTime);
        }

        shaded = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake && !isPlaying)
        {
            Play();
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        buffer = [];
        count = 0;
        isPlaying = false;
        randomState = 0;
    }

    private void Age(float deltaTime)
    {
        // Thousands of drops a frame: the buffer and count stay in locals, and a pull of zero is not added at all.
        var pull = new Vector3(0f, -Gravity * gravityModifier * deltaTime, 0f);
        var pulled = pull.Y != 0f;
        var items = buffer;
        var live = count;
        var i = 0;
        while (i < live)
        {
            ref var particle = ref items[i];
            particle.age += deltaTime;
            if (particle.age >= particle.lifetime)
            {
                // The last particle takes the dead one's place and is aged in this same step.
                particle = items[--live];
                continue;
            }

            if (pulled)
            {
                particle.velocity += pull;
            }

            particle.position += particle.velocity * deltaTime;
            i++;
        }

        count = live;
    }

    private void EmitOverTime(float deltaTime)
    {
        if (!emissionEnabled)
        {
            cycleTime += deltaTime;
            return;
        }

        var birth = Birthplace();
        var remaining = deltaTime;
        while (remaining > 0f)
        {
            var cycleLeft = duration - cycleTime;
            if (cycleLeft <= 0f)
            {
                if (!looping)
                {
                    return;
                }

                cycleTime = 0f;
                nextBurst = 0;
                cycleLeft = duration;
            }

            var step = Math.Min(remaining, cycleLeft);
            var end = cycleTime + step;
            FireBursts(end, step >= cycleLeft);
            emissionDebt += rateOverTime * step;
            while (emissionDebt >= 1f)
            {
                emissionDebt -= 1f;
                Spawn(birth);
            }

            cycleTime = end;
            remaining -= step;
        }
    }

    private void FireBursts(float until, bool cycleEnds)
    {
        while (nextBurst < bursts.Count && (bursts[nextBurst].time <= until || cycleEnds))
        {
            if (bursts[nextBurst].time <= duration)
            {
                Emit(bursts[nextBurst].count);
            }

            nextBurst++;
        }
    }

    /// <summary>What every particle born in one step shares: worked out once, not per particle.</summary>
    private Birth Birthplace() => new(
        transform.position,
        transform.rotation,
        MathF.Tan(float.DegreesToRadians(Math.Clamp(shapeAngle, 0f, 89f))),
        sizeOverLifetime.Evaluate(0f),
        colorOverLifetime.Evaluate(0f));

    private void Spawn(in Birth birth)
    {
        if (count >= maxParticles)
        {
            return;
        }

        if (buffer.Length < maxParticles)
        {
            Array.Resize(ref buffer, maxParticles);
        }

        Vector3 offset;
        Vector3 direction;
        if (shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector();
            offset = direction * shapeRadius * MathF.Cbrt(NextRandom());
        }
        else
        {
            var angle = NextRandom() * MathF.Tau;
            var spread = birth.ConeSpread * MathF.Sqrt(NextRandom());
            var across = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            offset = Vector3.Transform(across * shapeRadius * MathF.Sqrt(NextRandom()), birth.Rotation);
            direction = Vector3.Normalize(Vector3.Transform(new Vector3(across.X * spread, across.Y * spread, 1f), birth.Rotation));
        }

        var tint = startColorAlternative is { } other ? Color.Lerp(startColor, other, NextRandom()) : startColor;
        var size = startSize.Lerp(NextRandom());
        buffer[count++] = new Particle
        {
            position = birth.Origin + offset,
            velocity = direction * startSpeed.Lerp(NextRandom()),
            lifetime = Math.Max(1e-3f, startLifetime.Lerp(NextRandom())),
            startSize = size,
            startColor = tint,
            size = size * birth.SizeAtBirth,
            color = tint * birth.ColorAtBirth,
        };
    }

    private void EnsureShaded()
    {
        if (shaded)
        {
            return;
        }

        shaded = true;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref buffer[i];
            var t = particle.normalizedAge;
            particle.size = particle.startSize * sizeOverLifetime.Evaluate(t);
            particle.color = particle.startColor * colorOverLifetime.Evaluate(t);
        }
    }

    private Vector3 RandomUnitVector()
    {
        var z = (NextRandom() * 2f) - 1f;
        var angle = NextRandom() * MathF.Tau;
        var ring = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>Its own generator, so effects never disturb the game's seeded random sequence.</summary>
    private float NextRandom()
    {
        if (randomState == 0)
        {
            randomState = (uint)GetInstanceID() * 2654435761u | 1u;
        }

        randomState ^= randomState << 13;
        randomState ^= randomState >> 17;
        randomState ^= randomState << 5;
        return (randomState >> 8) * (1f / (1 << 24));
    }

    private readonly record struct Birth(Vector3 Origin, Quaternion Rotation, float ConeSpread, float SizeAtBirth, Color ColorAtBirth);

    private protected override void Register() => RenderScene.Particles.Add(this);

    private protected override void Unregister() => RenderScene.Particles.Remove(this);
}
