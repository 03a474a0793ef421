using Quillomar.state;

namespace Quillomar.Tests.Support;

/// <summary>Hands out fixed draws in turn, repeating the last one.</summary>
internal sealed class ScriptedDraws : IRandomDraw
{
    private readonly double[] _draws;
    private int _next;

    public ScriptedDraws(params double[] draws) => _draws = draws;

    public int Taken => _next;

    public double Draw() => _draws[Math.Min(_next++, _draws.Length - 1)];
}
