using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>Grows a button a little while the pointer holds it down.</summary>
public sealed class BtnEffector : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector3 scale;

    public float bonus = 0.1f;

    protected override void OnEnable() => scale = Transform.LocalScale;

    public void OnPointerDown(PointerEventData data) => Transform.LocalScale = scale + new Vector3(bonus, bonus, bonus);

    public void OnPointerUp(PointerEventData data) => Transform.LocalScale = scale;

    /// <summary>Bound by buttons that once had their own press sound; the click sound is the dispatcher's now.</summary>
    public void PlaySound()
    {
    }
}
