using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A simple puff emitter (tyre smoke, exhaust): while emitting it releases particles at a rate from its object's
/// position along its local direction; each rises or falls with its acceleration, grows and fades over its life.
/// Particles live in world space and stand still while the game is paused.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private int _count;
    private float _pending;
    private uint _random = 0x9E3779B9u;

    public ParticleEmitter()
    {
        castShadows = false;
    }

    /// <summary>The emission switch: off lets the living particles finish without releasing new ones.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>Particles released per second while emitting.</summary>
    public float rate { get; set; } = 20f;

    public int maxParticles { get; set; } = 200;
    public float lifetime { get; set; } = 1.2f;
    public float startSpeed { get; set; } = 1f;
    public float startSize { get; set; } = 0.3f;
    public float endSize { get; set; } = 1f;
    public Color startColor { get; set; } = new(0.9f, 0.9f, 0.9f, 0.7f);
    public Color endColor { get; set; } = new(0.9f, 0.9f, 0.9f, 0f);

    /// <summary>Release direction in the object's space, widened by <see cref="spread"/> (0 a straight jet, 1 a half sphere).</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    public float spread { get; set; } = 0.3f;

    /// <summary>World-space acceleration of every particle (smoke rises slowly).</summary>
    public Vector3 acceleration { get; set; } = new(0f, 0.5f, 0f);

    public int particleCount => _count;

    /// <summary>The particle's place, size and colour at its age.</summary>
    public void GetParticle(int index, out Vector3 position, out float size, out Color color)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Particle {index} of {_count}.");
        }
        float t = lifetime > 0f ? _age[index] / lifetime : 1f;
        position = _position[index];
        size = Mathf.Lerp(startSize, endSize, t);
        color = Color.Lerp(startColor, endColor, t);
    }

    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < count && _count < _position.Length; i++)
        {
            var jitter = new Vector3(NextSigned(), NextSigned(), NextSigned()) * spread;
            var dir = Vector3.Transform(direction, rotation) + jitter;
            _position[_count] = origin;
            _velocity[_count] = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) * startSpeed : Vector3.Zero;
            _age[_count] = 0f;
            _count++;
        }
    }

    public void Clear()
    {
        _count = 0;
        _pending = 0f;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        Age(dt);
        if (emitting && rate > 0f)
        {
            _pending += rate * dt;
            int whole = (int)_pending;
            _pending -= whole;
            Emit(whole);
        }
    }

    private void Age(float dt)
    {
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            float age = _age[i] + dt;
            if (age >= lifetime)
            {
                continue;
            }
            _velocity[write] = _velocity[i] + acceleration * dt;
            _position[write] = _position[i] + _velocity[write] * dt;
            _age[write] = age;
            write++;
        }
        _count = write;
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, maxParticles);
        if (_position.Length != capacity)
        {
            Array.Resize(ref _position, capacity);
            Array.Resize(ref _velocity, capacity);
            Array.Resize(ref _age, capacity);
            _count = Math.Min(_count, capacity);
        }
    }

    /// <summary>A repeatable sequence in −1 to 1 (xorshift), so runs look the same.</summary>
    private float NextSigned()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return _random / (float)uint.MaxValue * 2f - 1f;
    }
}
