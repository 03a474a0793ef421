/*
 * Pins the order of the stages inside a single frame. Probe logs its click, its native message and
 * its update, and the test adds entries to the same list from posted work and a timer. The tween
 * logs nothing itself; the x position that the timer and the update see shows that it ran between
 * them.
 */
using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;

namespace Quillomar.Engine.Tests.Core;

public sealed class FrameOrderTests : LogCheckedTests
{
    private sealed class Probe : Component, IPointerClickHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerClick(PointerEventData data) => Log.Add("input");
#pragma warning disable IDE0051 // reached by name through a native message, which finds private methods too
        private void FromNative(string arg) => Log.Add("native:" + arg);
#pragma warning restore IDE0051
        protected internal override void Update() => Log.Add("update x=" + Transform.LocalPosition.X);
    }

    [Fact]
    public void One_frame_runs_input_then_posted_work_then_native_messages_then_timers_then_tweens_then_updates()
    {
        using var rt = new GameRuntime(new RuntimeOptions());
        var o = rt.Scene.CreateObject("probe");
        o.Transform.SizeDelta = new Vector2(100, 100);
        o.AddComponent<Image>();
        var p = o.AddComponent<Probe>();
        rt.Frame(0); // wakes and starts the probe
        p.Log.Clear();

        o.Transform.MoveLocalX(100, 1.0).SetEase(Ease.Linear);
        rt.Frame(0); // the tween takes its first step on the next advance
        p.Log.Clear();
        // The timer is due within the 0.5 s frame and is set up first, so the order of the calls
        // here does not explain the result. It still reads x=0, while the update sees the linear
        // tween halfway, at 50.
        rt.Scheduler.Delay(null, 0.25, () => p.Log.Add("timer x=" + o.Transform.LocalPosition.X));
        rt.Input.Enqueue(new PointerDown(Vector2.Zero));
        rt.Input.Enqueue(new PointerUp(Vector2.Zero));
        rt.MainThread.Post(() => p.Log.Add("posted"));
        rt.NativeMessages.Post("probe", "FromNative", "ok");
        rt.Frame(0.5);

        Assert.Equal(new[] { "input", "posted", "native:ok", "timer x=0", "update x=50" }, p.Log);
    }
}
