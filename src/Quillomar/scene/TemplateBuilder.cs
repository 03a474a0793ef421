using System.Numerics;
using Quillomar.board;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Particles;
using Quillomar.Engine.Scene;

namespace Quillomar.scene;

/// <summary>The bottle and ball templates the board copies; they live under an inactive holder.</summary>
internal static class TemplateBuilder
{
    /// <summary>The bottle's rectangle: the tutorial finger points at its lower edge.</summary>
    public static readonly Vector2 BottleSize = new(150, 520);

    /// <summary>The ball's rectangle.</summary>
    public static readonly Vector2 BallSize = new(110, 110);

    public static GameObject Bottle(SceneParts parts, GameObject holder)
    {
        var image = parts.Image("bottle", holder, Pictures.Bottle, size: BottleSize, raycast: true);
        var bottle = image.GameObject.AddComponent<Bottle>();
        // The hint's halo, under the sparkle.
        var glow = parts.Image("glow", image.GameObject, Pictures.BottleGlow);
        glow.GameObject.SetActive(false);
        bottle.Glow = glow;
        // The sparkle bursts from the bottle's mouth, above its top ball.
        var parti = parts.Empty("Parti", image.GameObject, new Vector2(0, 240));
        var effect = parti.AddComponent<ParticleEffect>();
        effect.Sprite = parts.Scene.Runtime.Resources.LoadSprite(Pictures.Sparkle);
        effect.Count = 30;
        effect.Lifetime = new FloatRange(0.6f, 1.2f);
        effect.Speed = new FloatRange(260, 560);
        effect.Direction = 90;
        effect.Spread = 140;
        effect.Gravity = new Vector2(0, -500);
        effect.StartSize = 52;
        effect.EndSize = 10;
        effect.StartColor = new Color(1f, 0.95f, 0.7f, 1f);
        effect.EndColor = new Color(1f, 1f, 1f, 0f);
        parti.SetActive(false);
        bottle.Parti = effect;
        return image.GameObject;
    }

    public static GameObject[] Balls(SceneParts parts, GameObject holder)
    {
        var balls = new GameObject[Pictures.BallColours];
        for (var c = 0; c < balls.Length; c++)
        {
            // Balls let taps through to the bottle under them.
            var image = parts.Image("Ball_" + c, holder, Pictures.Ball(c), size: BallSize);
            image.GameObject.AddComponent<Ball>().n_tag = c;
            balls[c] = image.GameObject;
        }
        return balls;
    }
}
