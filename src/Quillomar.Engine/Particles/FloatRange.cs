namespace Quillomar.Engine.Particles;

/// <summary>A range of floats that particle properties are drawn from, ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Of(float value) => new(value, value);

    /// <summary>A value of the range, drawn from <paramref name="random"/>.</summary>
    public float Sample(Random random) => Min + (float)random.NextDouble() * (Max - Min);
}
