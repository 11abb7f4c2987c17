using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Simple particle effects (flashes, fire, smoke, dust, debris sparks). The engine simulates them in the frame's
/// update on scaled time, so a headless run sees the same lifetimes as the window; the host only draws them,
/// as soft round camera-facing sprites.
/// </summary>
public sealed class ParticleSystem : MonoBehaviour
{
    private static int seedCounter;

    // Effects draw from their own random source, so the game's seeded sequence does not depend on how many
    // particles happened to be emitted.
    private readonly System.Random random = new(unchecked(7919 * ++seedCounter));
    private Particle[] buffer = new Particle[16];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private bool playing;

    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    /// <summary>A looping system starts as if it had already run one cycle (smoke already risen).</summary>
    public bool prewarm;
    public MinMax startLifetime = 5f;
    public MinMax startSpeed = 5f;
    public MinMax startSize = 1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Size multiplier by normalised age (0 born .. 1 dying); constant when not set.</summary>
    public Func<float, float>? sizeOverLifetime;
    /// <summary>Share of world gravity applied to the particles.</summary>
    public float gravityModifier;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public readonly List<ParticleBurst> bursts = new();
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;
    public int maxParticles = 1000;
    public ParticleStopAction stopAction;
    /// <summary>Adds light (fire, flashes) instead of covering what is behind (smoke, dust).</summary>
    public bool additive;
    /// <summary>A short bright burst: dimmed when the player asks for fewer flashes.</summary>
    public bool isFlash;

    public int particleCount => count;
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>From Play until stopped, or until a non-looping run has emitted and its last particle died.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool isAlive => count > 0 || emitting;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public void Play()
    {
        if (!emitting) cycleTime = 0f;
        emitting = true;
        playing = true;
        emitDebt = 0f;
        if (!prewarm || !loop) return;
        const float step = 1f / 30f;
        for (var t = 0f; t < duration; t += step) Simulate(step);
    }

    /// <summary>Stops emitting; the particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
        if (count == 0) Finish();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, whether or not the system is playing.</summary>
    public void Emit(int particles)
    {
        for (var i = 0; i < particles; i++) Spawn();
    }

    public Vector3 WorldPosition(in Particle p)
        => simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    public float SizeOf(in Particle p) => p.startSize * (sizeOverLifetime?.Invoke(p.normalizedAge) ?? 1f);

    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.normalizedAge);

    protected internal override void OnEnable()
    {
        if (playOnAwake && !playing) Play();
    }

    protected internal override void OnDisable()
    {
        emitting = false;
        playing = false;
        count = 0;
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (emitting) Advance(dt);
        Move(dt);
        if (playing && !emitting && count == 0) Finish();
    }

    private void Advance(float dt)
    {
        var from = cycleTime;
        var to = cycleTime + dt;
        var length = MathF.Max(duration, 0.0001f);
        while (true)
        {
            var end = MathF.Min(to, length);
            EmitBursts(from, end);
            EmitByRate(end - from);
            if (to < length)
            {
                cycleTime = to;
                return;
            }
            if (!loop)
            {
                cycleTime = length;
                emitting = false;
                return;
            }
            from = 0f;
            to -= length;
            if (to <= 0f)
            {
                cycleTime = 0f;
                return;
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var burst in bursts)
            if (burst.time >= from && burst.time < to) Emit(burst.count);
    }

    private void EmitByRate(float seconds)
    {
        if (rateOverTime <= 0f) return;
        emitDebt += rateOverTime * seconds;
        var n = (int)emitDebt;
        emitDebt -= n;
        Emit(n);
    }

    private void Spawn()
    {
        if (count >= maxParticles) return;
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(buffer.Length * 2, Math.Max(maxParticles, 16)));
        var (localPos, localDir) = ShapePoint();
        var speed = startSpeed.Pick(random);
        var p = new Particle
        {
            lifetime = MathF.Max(startLifetime.Pick(random), 0.001f),
            startSize = startSize.Pick(random),
        };
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = transform.TransformPoint(localPos);
            p.velocity = transform.TransformDirection(localDir) * speed;
        }
        else
        {
            p.position = localPos;
            p.velocity = localDir * speed;
        }
        buffer[count++] = p;
    }

    private (Vector3 position, Vector3 direction) ShapePoint()
    {
        switch (shape)
        {
            case ParticleShape.Cone:
            {
                var d = Random.InsideUnitCircle(random);
                var spread = MathF.Tan(Mathf.Clamp(coneAngle, 0f, 89f) * Mathf.Deg2Rad);
                var dir = Vector3.Normalize(new Vector3(d.X * spread, d.Y * spread, 1f));
                return (new Vector3(d.X, d.Y, 0f) * shapeRadius, dir);
            }
            default:
            {
                var v = Random.InsideUnitSphere(random);
                if (shape == ParticleShape.Hemisphere) v.Z = MathF.Abs(v.Z);
                var len = v.Length();
                var dir = len > 1e-4f ? v / len : Vector3.UnitZ;
                return (v * shapeRadius, dir);
            }
        }
    }

    private void Move(float dt)
    {
        var gravity = Physics.gravity * gravityModifier;
        if (simulationSpace == ParticleSimulationSpace.Local) gravity = transform.InverseTransformDirection(gravity);
        var keep = MathF.Max(0f, 1f - drag * dt);
        for (var i = 0; i < count;)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void Finish()
    {
        if (!playing) return;
        playing = false;
        switch (stopAction)
        {
            case ParticleStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(gameObject);
                break;
        }
    }
}
