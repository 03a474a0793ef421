namespace Quillomar.Art.Sounds;

/// <summary>Sample-level building blocks; everything works on doubles and is quantised once at the end.</summary>
internal static class Signal
{
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static double Db(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>Scales to a peak of <paramref name="peakDb"/> dBFS and rounds to 16 bits; full scale is never reached.</summary>
    public static short[] Quantise(double[] x, double peakDb)
    {
        var peak = x.Max(Math.Abs);
        var gain = peak > 0 ? Db(peakDb) * 32767 / peak : 0;
        var q = new short[x.Length];
        for (var i = 0; i < x.Length; i++) q[i] = (short)Math.Clamp(Math.Round(x[i] * gain), -32766, 32766);
        return q;
    }

    /// <summary>Short raised-cosine fades at both ends, so a sound starts and stops at silence.</summary>
    public static void FadeEnds(double[] x, int rate, double inSeconds, double outSeconds)
    {
        var nIn = Math.Max(1, (int)(inSeconds * rate));
        var nOut = Math.Max(1, (int)(outSeconds * rate));
        for (var i = 0; i < nIn && i < x.Length; i++) x[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / nIn);
        for (var i = 0; i < nOut && i < x.Length; i++) x[x.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / nOut);
    }

    /// <summary>One-pole low-pass, for softening noise transients.</summary>
    public static void LowPass(double[] x, int rate, double cutoffHz)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / rate);
        double y = 0;
        for (var i = 0; i < x.Length; i++) x[i] = y += a * (x[i] - y);
    }
}
