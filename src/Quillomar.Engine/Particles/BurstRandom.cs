namespace Quillomar.Engine.Particles;

/// <summary>
/// The particle effect's sequence of random numbers, a pure function of its seed (SplitMix64). A value
/// type, so starting a burst over from its seed makes no garbage.
/// </summary>
internal struct BurstRandom
{
    private ulong _state;

    public BurstRandom(int seed) => _state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL);

    /// <summary>A number from 0 (included) to 1 (excluded).</summary>
    public double NextDouble()
    {
        unchecked
        {
            var z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (z >> 11) * (1.0 / (1UL << 53));
        }
    }

    /// <summary>A value of <paramref name="range"/>, ends included.</summary>
    public float Sample(FloatRange range) => range.Min + (float)NextDouble() * (range.Max - range.Min);
}
