/*
 * Runs a looping scale pulse on a set of buttons from Start until Stop. Each button's sequence
 * sits at the button's own index, and Start fills and Stop clears the slots together, so the first
 * slot answers for the whole set and repeated calls do nothing.
 */
using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;

namespace Quillomar.hint;

/// <summary>The undo and restart buttons swelling in turn while the board has no way out left.</summary>
internal sealed class DeadEndCue
{
    private const float Swell = 1.15f;
    /// <summary>
    /// Length of each scale step, so a full pulse lasts 0.7.
    /// </summary>
    private const double Half = 0.35;

    private readonly TweenEngine _tweens;
    private readonly GameObject[] _buttons;
    private readonly Sequence?[] _pulses;

    public DeadEndCue(TweenEngine tweens, params GameObject[] buttons)
    {
        _tweens = tweens;
        _buttons = buttons;
        _pulses = new Sequence?[buttons.Length];
    }

    /// <summary>Whether the buttons pulse.</summary>
    public bool Pulsing => _pulses.Length > 0 && _pulses[0] != null;

    public void Start()
    {
        if (Pulsing) return;
        for (var i = 0; i < _buttons.Length; i++)
        {
            var t = _buttons[i].Transform;
            var pulse = _tweens.Sequence(_buttons[i]);
            pulse.Append(t.ScaleTo(Swell, Half).SetEase(Ease.OutQuad));
            pulse.Append(t.ScaleTo(1f, Half).SetEase(Ease.InQuad));
            pulse.SetLoops(-1);
            _pulses[i] = pulse;
        }
    }

    public void Stop()
    {
        if (!Pulsing) return;
        for (var i = 0; i < _buttons.Length; i++)
        {
            _pulses[i]?.Kill();
            _pulses[i] = null;
            // Killing a pulse midway could leave a button between 1 and 1.15, so the scale is
            // reset.
            _buttons[i].Transform.LocalScale = Vector3.One;
        }
    }
}
