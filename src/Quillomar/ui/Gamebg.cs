using System.Numerics;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>The animated background: a shooting star every 4 to 8 seconds for as long as it exists.</summary>
public sealed class Gamebg : Component
{
    /// <summary>How far a star flies along each axis: 1700 units down the left diagonal.</summary>
    public const float StarTravel = -1202.0815f;

    public Sprite?[] liuxing = Array.Empty<Sprite?>();

    protected override void Start() => _Update();

    /// <summary>Launches one star and schedules the next.</summary>
    public void _Update()
    {
        LaunchStar();
        Invoke(_Update, Public.Instance().GetRandom(4, 8, 0));
    }

    private void LaunchStar()
    {
        var state = Public.Instance();
        var star = GameObject.Scene.CreateObject("liuxing", GameObject);
        var image = star.AddComponent<Image>();
        image.Sprite = liuxing.Length > 1 ? liuxing[1] : null;
        image.RaycastTarget = false;
        image.SetNativeSize();
        star.Transform.Pivot = Vector2.Zero;
        var start = new Vector2(540, state.GetRandom(0, 960, 0));
        star.Transform.LocalPosition = new Vector3(start, 0);
        star.Transform.MoveLocal(start + new Vector2(StarTravel, StarTravel), state.GetRandom(5, 10, 0))
            .SetEase(Ease.Linear)
            .OnComplete(star.Destroy);
    }
}
