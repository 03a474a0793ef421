namespace Quillomar.Art.Core;

/// <summary>SplitMix64: a tiny generator whose sequence is fixed by its seed on every runtime.</summary>
/// <remarks>System.Random's seeded sequence is an implementation detail of the runtime, so the
/// art would silently change with an SDK update; this one cannot.</remarks>
internal sealed class SeededRandom(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => (float)(min + (max - min) * NextDouble());

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max) => min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>A generator for one named purpose, so adding draws to one picture never shifts another.</summary>
    public static SeededRandom For(string purpose)
    {
        // FNV-1a keeps the derived seed independent of string.GetHashCode, which is randomised per process.
        var h = 14695981039346656037UL;
        foreach (var c in purpose)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new SeededRandom(h ^ 0x51_4C_4D_52UL);
    }
}
