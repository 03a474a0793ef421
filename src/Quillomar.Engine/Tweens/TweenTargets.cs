using Quillomar.Engine.Scene;

namespace Quillomar.Engine.Tweens;

/// <summary>Maps what a tween animates to the scene object that owns it, so kills and destruction agree.</summary>
internal static class TweenTargets
{
    /// <summary>The owning scene object of a transform or component; anything else stays as it is.</summary>
    public static object? Normalize(object? target) => target switch
    {
        RectTransform t => t.GameObject,
        Component c => c.GameObject,
        _ => target,
    };

    /// <summary>Whether the target is a scene object (or a part of one) that no longer exists.</summary>
    public static bool IsGone(object? target) => target switch
    {
        GameObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        RectTransform t => t.GameObject.IsDestroyed,
        _ => false,
    };
}
