using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// Soft puffs (dust at the feet, bursts of sparkle) emitted at the object's position, in world space, drawn as
/// camera-facing discs that grow and fade. <see cref="Stop"/> ends emission; particles already out live on.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    public const int Capacity = 256;

    private readonly Particle[] particles = new Particle[Capacity];
    private int count;
    private float emitDebt;
    private float playTime;

    // Its own sequence: visual puffs must not shift the game's random draws.
    private GameRandom? random;

    public bool PlayOnStart { get; set; } = true;
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of emission of one cycle when not looping.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 12f;
    public float Lifetime { get; set; } = 0.8f;
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.6f;
    public float StartSpeed { get; set; } = 0.6f;

    /// <summary>Upward pull in m/s² (negative to fall).</summary>
    public float Lift { get; set; } = 0.4f;

    /// <summary>Random spread of the start position, in metres.</summary>
    public float Spread { get; set; } = 0.15f;

    public Color StartColor { get; set; } = new(0.72f, 0.64f, 0.5f, 0.6f);

    public bool IsPlaying { get; private set; }

    /// <summary>True while playing or while particles remain.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;
    public ref readonly Particle GetParticle(int index) => ref particles[index];

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        playTime = 0f;
    }

    public void Stop()
    {
        IsPlaying = false;
        emitDebt = 0f;
    }

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        Stop();
        count = 0;
    }

    /// <summary>Sends out <paramref name="n"/> particles at once (none while nothing is drawn).</summary>
    public void Emit(int n)
    {
        if (!Host.Rendering.Drawn) return;
        for (int i = 0; i < n; i++) Spawn();
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, default);
            for (int i = 0; i < count; i++) b = b.Encapsulate(new Bounds(particles[i].Position, new Vector3(particles[i].Size)));
            return b;
        }
    }

    protected internal override void OnStart()
    {
        // Made here rather than at the first puff, which may come in the middle of play.
        random ??= new GameRandom(Host.Random.Seed ^ (int)SceneObject.CreationIndex);
        if (PlayOnStart) Play();
    }

    protected internal override void Update()
    {
        float dt = Host.Time.DeltaTime;
        // Puffs only show in the picture: while nothing is drawn the effect keeps its playing time and makes none.
        if (!Host.Rendering.Drawn)
        {
            AdvancePlayTime(dt);
            return;
        }
        // PERF: what every particle shares this frame is worked out once.
        float lift = Lift * dt;
        float keep = MathF.Max(0f, 1f - 1.5f * dt);
        float startSize = StartSize, endSize = EndSize;
        var all = particles;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref all[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                all[i] = all[--count];
                continue;
            }
            p.Velocity.Y += lift;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Size = Mathx.LerpUnclamped(startSize, endSize, p.Age01);
        }

        if (!AdvancePlayTime(dt)) return;
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Spawn();
        }
    }

    /// <summary>Counts the playing time and ends a cycle that does not loop; true while it still emits.</summary>
    private bool AdvancePlayTime(float dt)
    {
        if (!IsPlaying) return false;
        playTime += dt;
        if (Loop || !(playTime >= Duration)) return true;
        IsPlaying = false;
        return false;
    }

    private void Spawn()
    {
        if (count >= Capacity) return;
        var rnd = random ??= new GameRandom(Host.Random.Seed ^ (int)SceneObject.CreationIndex);
        var dir = new Vector3(rnd.RangeInclusive(-1f, 1f), rnd.RangeInclusive(0.2f, 1f), rnd.RangeInclusive(-1f, 1f));
        particles[count++] = new Particle
        {
            Position = Transform.Position + new Vector3(rnd.RangeInclusive(-1f, 1f), 0f, rnd.RangeInclusive(-1f, 1f)) * Spread,
            Velocity = Mathx.Normalized(dir) * StartSpeed,
            Lifetime = Lifetime * rnd.RangeInclusive(0.7f, 1.3f),
            Size = StartSize,
        };
    }
}
