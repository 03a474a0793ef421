using System.Numerics;

namespace Quillomar.Engine.Particles;

/// <summary>One live particle: position and velocity in its effect's local space (y up), age and lifetime in seconds.</summary>
public readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime)
{
    /// <summary>Share of its life that has passed, from 0 to 1.</summary>
    public float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0, 1) : 1;
}
