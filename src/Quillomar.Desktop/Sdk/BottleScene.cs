using Quillomar.Engine.Resources;
using SkiaSharp;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// The house advert's moving picture: four bottles of the game, where the last ball of a colour hops into the
/// bottle that waits for it and the full bottle sparkles, over and over. Drawn in design-box units.
/// </summary>
internal sealed class BottleScene(Func<string, Sprite?> picture)
{
    private const float Scale = 0.78f;
    private const float Bottom = 1480;
    private const float Loop = 2.6f;
    private static readonly float[] Xs = { 225, 435, 645, 855 };

    // Bottom ball first; the third bottle's top ball (colour 0) is the one that moves into the first bottle.
    private static readonly int[][] Contents = { new[] { 0, 0, 0 }, new[] { 3, 3, 3, 3 }, new[] { 5, 5, 5 }, new[] { 8, 8 } };

    public void Draw(SKCanvas canvas, float seconds)
    {
        var bottle = picture("Textures/Board/Bottle");
        if (bottle == null) return;
        var t = seconds % Loop;
        var bw = bottle.Width * Scale;
        var bh = bottle.Height * Scale;
        var ball = 100 * Scale;
        for (var i = 0; i < Xs.Length; i++)
        {
            var landed = i == 0 && t >= 1.5f;
            var balls = landed ? Contents[0].Append(0).ToArray() : Contents[i];
            for (var k = 0; k < balls.Length; k++) Ball(canvas, balls[k], Xs[i], SlotY(k, ball), ball);
            // The bottle over its balls, so they sit behind its glass.
            canvas.DrawImage(bottle.Image, SKRect.Create(Xs[i] - bw / 2, Bottom - bh, bw, bh), new SKSamplingOptions(SKFilterMode.Linear));
        }
        if (t < 1.5f) Ball(canvas, 0, MovingX(t), MovingY(t, ball, bh), ball);
        else Sparkle(canvas, t - 1.5f, Bottom - bh + 40);
    }

    private static float SlotY(int slot, float ball) => Bottom - 34 - ball / 2 - slot * (ball + 4);

    // Rests on top of the third bottle, lifts out, flies over to the first and drops into its fourth slot.
    private static float MovingX(float t) => t < 0.6f ? Xs[2] : t < 1.15f ? Lerp(Xs[2], Xs[0], Smooth((t - 0.6f) / 0.55f)) : Xs[0];

    private static float MovingY(float t, float ball, float bh)
    {
        var rest = SlotY(3, ball);
        var above = Bottom - bh - ball * 0.8f;
        if (t < 0.3f) return rest;
        if (t < 0.6f) return Lerp(rest, above, Smooth((t - 0.3f) / 0.3f));
        if (t < 1.15f) return above - MathF.Sin((t - 0.6f) / 0.55f * MathF.PI) * 90;
        return Lerp(above, rest, Smooth((t - 1.15f) / 0.35f));
    }

    private void Ball(SKCanvas canvas, int colour, float x, float y, float size)
    {
        var p = picture("Textures/Board/Ball_" + colour);
        if (p != null) canvas.DrawImage(p.Image, SKRect.Create(x - size / 2, y - size / 2, size, size), new SKSamplingOptions(SKFilterMode.Linear));
    }

    private void Sparkle(SKCanvas canvas, float t, float y)
    {
        var p = picture("Textures/Board/Sparkle");
        if (p == null) return;
        for (var i = 0; i < 5; i++)
        {
            var a = i * 1.2566f + t * 1.5f;
            var r = 60 + t * 90;
            var size = 56 * (1 - Math.Clamp(t / 1.1f, 0, 1)) + 8;
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(1 - t / 1.1f, 0, 1))) };
            canvas.DrawImage(p.Image, SKRect.Create(Xs[0] + MathF.Cos(a) * r - size / 2, y + MathF.Sin(a) * r * 0.6f - size / 2, size, size),
                new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;

    private static float Smooth(float f) => f * f * (3 - 2 * f);
}
