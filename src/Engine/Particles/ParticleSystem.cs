using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Emits, moves and retires particles on its object, in scaled game time. Play and Stop act on child
/// systems too; Stop ends emission and lets the particles already out live their lifetime.
/// </summary>
public sealed class ParticleSystem : Component, ISlotted
{
    const float Gravity = 9.81f;
    const int InitialCapacity = 16;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool loop = true;
    public bool playOnAwake = true;
    public ParticleRange startLifetime = 5f;
    public ParticleRange startSpeed = 5f;
    public ParticleRange startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>Share of the world's gravity that pulls the particles down.</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    public ParticleShape shape = ParticleShape.Cone(25f, 1f);
    public LifetimeCurve sizeOverLifetime = LifetimeCurve.Constant;
    public LifetimeGradient colorOverLifetime = LifetimeGradient.Constant;
    public int maxParticles = 1000;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public ParticleSystemStopAction stopAction;

    [NonSerialized] Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] int _count;
    [NonSerialized] float _cycleTime;
    [NonSerialized] float _emitDebt;
    [NonSerialized] bool _playing;
    [NonSerialized] bool _emitting;
    [NonSerialized] bool _stopPending;
    [NonSerialized] ParticleRandom _random;
    [field: NonSerialized] int ISlotted.Slot { get; set; } = -1;

    public ParticleSystem() => _random = new ParticleRandom(GetInstanceID());

    /// <summary>Started and not stopped; a finished one-cycle system counts until its last particle dies.</summary>
    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    public bool isStopped => !_playing && _count == 0;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _cycleTime;

    /// <summary>The live particles, in simulation space (see <see cref="simulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>Turns particle positions into world positions.</summary>
    public Matrix4x4 simulationToWorld => simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    public void Play(bool withChildren = true) => Apply(transform, Command.Play, withChildren);

    public void Stop(bool withChildren = true) => Apply(transform, Command.Stop, withChildren);

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true) => Apply(transform, Command.Clear, withChildren);

    /// <summary>Emits particles now, playing or not, up to <see cref="maxParticles"/>.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var toWorld = transform.localToWorldMatrix;
        var rotation = transform.rotation;
        for (var i = 0; i < count && Reserve(); i++) Spawn(ref _particles[_count++], toWorld, rotation);
    }

    /// <summary>
    /// Sizes the particle store now for the most particles the settings keep alive at once: the rate over the longest
    /// lifetime and the bursts of every cycle a particle outlives, up to the cap. Done when the system is enabled; an
    /// owner calls it for a system kept inactive until play (a combo's effect), so its first showing allocates nothing.
    /// </summary>
    public void Prepare()
    {
        var life = MathF.Max(startLifetime.min, startLifetime.max);
        var burst = 0;
        for (var i = 0; i < bursts.Length; i++) burst += Math.Max(bursts[i].count, 0);
        // A cycle started again (replayed, or looping) while the last one's particles live adds its own.
        var cycles = duration > 0f ? (int)MathF.Min(MathF.Ceiling(life / duration) + 1f, 64f) : 1;
        var peak = MathF.Ceiling(MathF.Max(rateOverTime, 0f) * life) + burst * cycles + 1;
        var room = (int)MathF.Min(MathF.Max(peak, InitialCapacity), MathF.Max(maxParticles, 0));
        if (_particles.Length < room) Array.Resize(ref _particles, room);
    }

    internal override void EngineEnable()
    {
        Prepare();
        Runtime.Service<ParticleSimulation>().Register(this);
        if (playOnAwake) PlaySelf();
    }

    internal override void EngineDisable()
    {
        _count = 0;
        _playing = _emitting = _stopPending = false;
        Runtime.Service<ParticleSimulation>().Unregister(this);
    }

    /// <summary>One step of the simulation; returns true when the system has just finished and owes its stop action.</summary>
    internal bool Simulate(float dt)
    {
        Age(dt);
        if (_emitting) EmitOverTime(dt);
        if (!_stopPending || _count > 0) return false;
        _stopPending = false;
        _playing = false;
        return stopAction != ParticleSystemStopAction.None;
    }

    internal void RunStopAction()
    {
        if (stopAction == ParticleSystemStopAction.Destroy) Destroy(gameObject);
        else if (stopAction == ParticleSystemStopAction.Disable) gameObject.SetActive(false);
    }

    void PlaySelf()
    {
        if (!gameObject.activeInHierarchy || _emitting) return;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _playing = _emitting = true;
        _stopPending = false;
    }

    void StopSelf()
    {
        if (!_playing && !_emitting) return;
        _playing = _emitting = false;
        _stopPending = true;
    }

    void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * gravityModifier, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
            pull = Vector3.Transform(pull, Quaternion.Inverse(transform.rotation));
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.velocity += pull * dt;
            p.position += p.velocity * dt;
            Shade(ref p);
            i++;
        }
    }

    void EmitOverTime(float dt)
    {
        var from = _cycleTime;
        _cycleTime += dt;
        FireBursts(from, MathF.Min(_cycleTime, duration));
        _emitDebt += rateOverTime * dt;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        if (_cycleTime < duration) return;
        if (!loop || duration <= 0f)
        {
            _emitting = false;
            _stopPending = true;
            return;
        }
        while (_cycleTime >= duration)
        {
            _cycleTime -= duration;
            FireBursts(0f, _cycleTime);
        }
    }

    /// <summary>Bursts whose time lies in [from, to): each cycle fires each burst once.</summary>
    void FireBursts(float from, float to)
    {
        for (var b = 0; b < bursts.Length; b++)
            if (bursts[b].time >= from && bursts[b].time < to) Emit(bursts[b].count);
    }

    /// <summary>Room for one more particle, growing the store past its prepared room up to the cap (particles emitted by hand).</summary>
    bool Reserve()
    {
        if (_count >= maxParticles) return false;
        if (_count < _particles.Length) return true;
        Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(InitialCapacity, _particles.Length * 2)));
        return true;
    }

    void Spawn(ref Particle p, in Matrix4x4 toWorld, Quaternion rotation)
    {
        shape.Sample(ref _random, out var position, out var direction);
        var speed = startSpeed.Pick(ref _random);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            direction = Vector3.Transform(direction, rotation);
        }
        p.position = position;
        p.velocity = direction * speed;
        p.age = 0f;
        p.lifetime = MathF.Max(1e-3f, startLifetime.Pick(ref _random));
        p.startSize = startSize.Pick(ref _random);
        p.startColor = startColor;
        Shade(ref p);
    }

    void Shade(ref Particle p)
    {
        var t = p.age / p.lifetime;
        p.size = p.startSize * sizeOverLifetime.Evaluate(t);
        p.color = p.startColor * colorOverLifetime.Evaluate(t);
    }

    enum Command
    {
        Play,
        Stop,
        Clear,
    }

    static void Apply(Transform at, Command command, bool withChildren)
    {
        if (at.gameObject.GetComponent<ParticleSystem>() is { } system)
        {
            switch (command)
            {
                case Command.Play:
                    system.PlaySelf();
                    break;
                case Command.Stop:
                    system.StopSelf();
                    break;
                default:
                    system._count = 0;
                    break;
            }
        }
        if (!withChildren) return;
        for (var i = 0; i < at.childCount; i++) Apply(at.GetChild(i), command, true);
    }
}
