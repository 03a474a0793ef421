
namespace Quillomar.Solver.Tests;

/// <summary>Bottles written as text, top ball first ("a a b"; "" for an empty bottle), to and from the packed code.</summary>
internal static class BottleCodes
{
    public static ushort Parse(string topDown) =>
        BottleCode.FromTopDown(topDown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ball => ball[0] - 'a' + 1).ToArray());

    public static string Format(ushort code)
    {
        int count = BottleCode.Count(code);
        return string.Join(' ', Enumerable.Range(0, count).Reverse().Select(height => (char)('a' + BottleCode.Nibble(code, height) - 1)));
    }
}
