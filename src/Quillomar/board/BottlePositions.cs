using System.Numerics;

namespace Quillomar.board;

/// <summary>The centre of every bottle for each bottle count from 2 to 10: top row left to right, then the bottom row.</summary>
public static class BottlePositions
{
    /// <summary>The nine tables, element k for k + 2 bottles; a fresh copy each time, as the board rebuilds them per level.</summary>
    public static List<Vector2[]> Create() => new()
    {
        Rows(0, new[] { -200f, 200 }),
        Rows(0, new[] { -315f, 0, 315 }),
        Rows(400, new[] { -200f, 200 }, -290, new[] { -200f, 200 }),
        Rows(400, new[] { -130f, 130 }, -290, new[] { -260f, 0, 260 }),
        Rows(400, new[] { -260f, 0, 260 }, -290, new[] { -260f, 0, 260 }),
        Rows(400, new[] { -260f, 0, 260 }, -290, new[] { -375f, -125, 125, 375 }),
        Rows(400, new[] { -375f, -125, 125, 375 }, -290, new[] { -375f, -125, 125, 375 }),
        Rows(330, new[] { -300f, -100, 100, 300 }, -252, new[] { -380f, -190, 0, 190, 380 }),
        Rows(330, new[] { -380f, -190, 0, 190, 380 }, -252, new[] { -380f, -190, 0, 190, 380 }),
    };

    private static Vector2[] Rows(float topY, float[] top, float bottomY = 0, float[]? bottom = null) =>
        top.Select(x => new Vector2(x, topY))
            .Concat((bottom ?? Array.Empty<float>()).Select(x => new Vector2(x, bottomY)))
            .ToArray();
}
