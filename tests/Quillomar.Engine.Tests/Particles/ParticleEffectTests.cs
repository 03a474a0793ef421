/*
 * Checks the particle effect's bursts, their lifetimes, their dependence on the seed, how they are
 * copied and where they are drawn. Rig builds a runtime with one configured effect, and Run moves
 * it on in fixed steps, so equal seeds and equal steps must give equal particles. The tests
 * compare whole particle lists, and the last one renders the scene and reads single pixels. Each
 * test disposes the runtime that Rig returns.
 */
using System.Numerics;
using Quillomar.Engine.Particles;
using Quillomar.Engine.Rendering;
using SkiaSharp;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Engine.Tests.Particles;

public sealed class ParticleEffectTests : LogCheckedTests
{
    private static (GameRuntime Runtime, ParticleEffect Effect) Rig(int seed = 7, bool playOnEnable = false)
    {
        var rt = new GameRuntime(new RuntimeOptions());
        var o = rt.Scene.CreateObject("Parti");
        // The effect is configured while its object is off. Switching it on at the end triggers
        // the enabling, which then sees the final count, seed and PlayOnEnable.
        o.SetActive(false);
        var effect = o.AddComponent<ParticleEffect>();
        effect.Count = 12;
        effect.Lifetime = new FloatRange(0.5f, 1.0f);
        effect.Seed = seed;
        effect.PlayOnEnable = playOnEnable;
        o.SetActive(true);
        return (rt, effect);
    }

    private static void Run(GameRuntime rt, double seconds, double step = 0.05)
    {
        // Rounding matters here: 0.3 / 0.05 comes out just below 6 in floating point, and a plain
        // cast would run five frames in place of six.
        for (var i = 0; i < (int)Math.Round(seconds / step); i++) rt.Frame(step);
    }

    [Fact]
    public void Play_replay_and_hide_set_the_live_count_and_particles_expire_with_their_lifetimes()
    {
        var (rt, effect) = Rig();
        using var _ = rt;
        Assert.False(effect.IsPlaying);
        Assert.False(effect.RaycastTarget);

        // Play adds a burst to those alive, so two calls give 2 x 12 = 24. Replay clears first and
        // leaves 12.
        effect.Play();
        effect.Play();
        Assert.Equal(24, effect.Particles.Count);
        effect.Replay();
        Assert.Equal(12, effect.Particles.Count);

        Run(rt, 0.45);
        Assert.Equal(12, effect.Particles.Count); // none lives shorter than 0.5 s
        Assert.All(effect.Particles, p => Assert.InRange(p.Lifetime, 0.5f, 1.0f));
        Run(rt, 0.3);
        // At 0.75 s, halfway through the lifetime range, some particles have gone and some remain.
        // At 1.05 s, past the longest lifetime, none are left.
        Assert.InRange(effect.Particles.Count, 1, 11);
        Run(rt, 0.3);
        Assert.False(effect.IsPlaying);

        effect.Play();
        effect.Hide();
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Activating_the_object_plays_from_the_start_and_deactivating_clears_it()
    {
        var (rt, effect) = Rig(playOnEnable: true);
        using var _ = rt;
        var first = effect.Particles.ToArray();
        Assert.Equal(12, first.Length);
        Run(rt, 0.2);

        effect.GameObject.SetActive(false);
        Assert.False(effect.IsPlaying);
        effect.GameObject.SetActive(true);
        // The first list was taken before any frame ran. Equality therefore shows that switching
        // on again restarts both the clock and the seed, and does not resume the old burst.
        Assert.Equal(first, effect.Particles);
    }

    [Fact]
    public void Bursts_follow_the_seed_exactly()
    {
        // Builds a separate runtime for each call, so no random state carries over from one run to
        // the next. With replayFirst the burst is 0.3 s old at the end, without it 0.5 s.
        static Particle[] After(int seed, bool replayFirst)
        {
            var (rt, effect) = Rig(seed);
            using var _ = rt;
            effect.Play();
            Run(rt, 0.2);
            if (replayFirst) effect.Replay();
            Run(rt, 0.3);
            return effect.Particles.ToArray();
        }

        var a = After(7, replayFirst: false);
        Assert.Equal(a, After(7, replayFirst: false));
        Assert.NotEqual(a, After(8, replayFirst: false));

        // A replay starts the seed over: 0.3 s after a replay looks like 0.3 s after the first play.
        var (rt, effect) = Rig(7);
        using var __ = rt;
        effect.Play();
        Run(rt, 0.3);
        Assert.Equal(effect.Particles.ToArray(), After(7, replayFirst: true));
    }

    [Fact]
    public void Particles_stand_still_while_game_time_is_stopped()
    {
        var (rt, effect) = Rig();
        using var _ = rt;
        effect.Play();
        Run(rt, 0.1);
        var before = effect.Particles.ToArray();
        rt.Time.TimeScale = 0;
        // Five seconds of frames would outlast each particle's lifetime if they counted as game
        // time.
        Run(rt, 5);
        Assert.Equal(before, effect.Particles);
    }

    [Fact]
    public void A_copy_of_a_template_starts_empty_and_leaves_the_templates_bursts_alone()
    {
        var (rt, effect) = Rig();
        using var _ = rt;
        effect.Play();
        var copy = rt.Scene.Instantiate(effect.GameObject, null).GetComponent<ParticleEffect>()!;
        Assert.Empty(copy.Particles);
        // The copy's bursts fall between the two bursts of the original. If they shared a random
        // sequence, the original's second burst would differ from that of the lone effect below,
        // which has the same seed and plays twice undisturbed.
        copy.Play();
        copy.Play();
        effect.Play();

        var (rt2, alone) = Rig();
        using var __ = rt2;
        alone.Play();
        alone.Play();
        Assert.Equal(alone.Particles, effect.Particles);
        Assert.Equal(24, copy.Particles.Count);
    }

    [Fact]
    public void Particles_draw_in_the_objects_space_with_y_up()
    {
        var (rt, effect) = Rig();
        using var _ = rt;
        effect.GameObject.Transform.LocalPosition = new Vector3(100, -200, 0);
        effect.Count = 1;
        effect.Direction = 90; // straight up
        effect.Spread = 0;
        effect.Speed = FloatRange.Of(400);
        effect.Gravity = Vector2.Zero;
        effect.Lifetime = FloatRange.Of(10);
        effect.StartSize = effect.EndSize = 60;
        effect.StartColor = effect.EndColor = Color.FromBytes(255, 0, 0);
        effect.Play();
        // Ten frames at speed 400 carry the particle from (100, -200) to (100, 0). Its lifetime of
        // 10 s keeps it alive until the render.
        Run(rt, 0.5); // 200 units above the object's origin

        // Half the canvas size in each direction, so one pixel covers two canvas units.
        var viewport = new Viewport(540, 960, new Vector2(1080, 1920));
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        new SceneRenderer().Render(surface.Canvas, rt.Scene, viewport);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        SKColor At(float x, float y)
        {
            var p = viewport.CanvasToPixel(new Vector2(x, y));
            return pixels.GetPixelColor((int)p.X, (int)p.Y);
        }

        // Red must show at y 0. With y pointing down the particle would be at -400, and without
        // movement at -200. Its size of 60 is too small to reach either point.
        Assert.Equal(new SKColor(255, 0, 0), At(100, 0));
        Assert.NotEqual(new SKColor(255, 0, 0), At(100, -400));
        Assert.NotEqual(new SKColor(255, 0, 0), At(100, -200));
    }
}
