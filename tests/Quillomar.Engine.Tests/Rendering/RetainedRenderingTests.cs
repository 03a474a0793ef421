/*
 * Applies named changes to a scene and compares the pixels of a renderer that keeps its last frame
 * with those of one that keeps nothing. The nested Fixture owns the scene, the surface and the
 * renderer under test; tests change the scene through its properties, then call Render and
 * RenderWhole with no change between the two, so both draw the same state. Kept.LastFrame
 * describes the latest Render and shows how much was drawn. The table of changes serves single
 * steps, a long random sequence and frames prepared ahead on another thread.
 */
using System.Numerics;
using Quillomar.Engine.Particles;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tests.Text;
using Quillomar.Engine.Text;
using Quillomar.Engine.UI;
using SkiaSharp;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Engine.Tests.Rendering;

/// <summary>
/// The renderer keeps the last frame and draws only what changed. Each kind of change must be drawn again:
/// after it, the kept frame must look exactly like a whole redraw of the scene.
/// </summary>
public sealed class RetainedRenderingTests : LogCheckedTests
{
    /// <summary>
    /// Shared by all fixtures, so the fonts are loaded once and not for every theory case.
    /// </summary>
    private static readonly TextStackLayouter Layouter = new(FontLibrary.Load(TestFonts.Directory));

    /// <summary>
    /// Tests pass the key and look the action up here, so a new entry joins the theories and the
    /// long sequence by itself. Starting from a fresh Fixture, an entry must alter visible pixels.
    /// One that needs a special starting state renders that state first, so that the frame compared
    /// against already contains it.
    /// </summary>
    public static readonly Dictionary<string, Action<Fixture>> Changes = new()
    {
        ["position"] = f => f.Ball.Transform.LocalPosition += new Vector3(37, -21, 0),
        ["scale"] = f => f.Ball.Transform.LocalScale = new Vector3(1.4f, 0.7f, 1),
        ["rotation"] = f => f.Panel.Transform.RotationZ = 12,
        ["size"] = f => f.Panel.Transform.SizeDelta = new Vector2(500, 260),
        ["pivot"] = f => f.Ball.Transform.Pivot = new Vector2(0, 1),
        ["stretched to the parent"] = f => f.Ball.Transform.StretchToParent = true,
        ["parent moved"] = f => f.Panel.Transform.LocalPosition += new Vector3(0, 90, 0),
        ["colour"] = f => f.Ball.GetComponent<Image>()!.Color = Color.FromBytes(30, 200, 90),
        ["fade"] = f => f.Panel.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.4f),
        ["picture"] = f => f.Ball.GetComponent<Image>()!.Sprite = f.Stripes,
        ["picture removed"] = f => f.Ball.GetComponent<Image>()!.Sprite = null,
        ["fill amount"] = f => f.Ball.GetComponent<Image>()!.FillAmount = 0.35f,
        ["fill origin"] = f =>
        {
            f.Ball.GetComponent<Image>()!.FillAmount = 0.5f;
            // Without this frame, the change of fill amount alone would satisfy the check that
            // something differs, and the origin would go untested.
            f.Render();
            f.Ball.GetComponent<Image>()!.FillOrigin = FillOrigin.Bottom;
        },
        ["kept proportions"] = f => f.Ball.GetComponent<Image>()!.PreserveAspect = true,
        ["text"] = f => f.Label.Content = "Changed words",
        ["text colour tag"] = f => f.Label.Content = "Level <color=#FF3030>12</color>",
        ["font size"] = f => f.Label.FontSize = 60,
        ["bold"] = f => f.Label.Bold = true,
        ["alignment"] = f => f.Label.Alignment = TextAnchor.UpperLeft,
        ["caret blinks"] = f =>
        {
            f.Label.ShowCaret = true;
            f.Render();
            // Only time moves here and no property is set, so the renderer has to notice by itself
            // that the caret looks different.
            f.Runtime.Time.Advance(0.7);
        },
        ["text scrolled"] = f => f.Label.ScrollX = 40,
        ["caret moved"] = f =>
        {
            f.Label.ShowCaret = true;
            // The caret must already be on screen, so that moving it means erasing the old place
            // as well as drawing the new one.
            f.Render();
            f.Label.CaretIndex = 2;
        },
        ["object hidden"] = f => f.Ball.SetActive(false),
        ["object shown"] = f =>
        {
            f.Ball.SetActive(false);
            // The hidden state becomes the last frame, which makes the reappearance the change
            // under test.
            f.Render();
            f.Ball.SetActive(true);
        },
        ["graphic disabled"] = f => f.Panel.GetComponent<Image>()!.Enabled = false,
        ["graphic added"] = f => f.Runtime.Scene.CreateObject("new", f.Root).AddComponent<Image>().Color = Color.FromBytes(250, 250, 0),
        ["object destroyed"] = f => f.Panel.Destroy(),
        ["drawing order"] = f => f.Ball.SetAsFirstSibling(),
        ["order swapped in pairs"] = f =>
        {
            // A, B, C, D to C, D, A, B: no item keeps the one before it, yet B and D must swap too.
            f.Over[2].SetAsFirstSibling();
            // Both moves count among all of Root's children, which end up as C, D, sky, panel,
            // window, A, B, ball, sparks.
            f.Over[3].SiblingIndex = 1;
        },
        ["new parent"] = f => f.Ball.SetParent(f.Panel),
        ["mask added"] = f => f.Panel.AddComponent<RectMask>(),
        ["mask disabled"] = f => f.Window.GetComponent<RectMask>()!.Enabled = false,
        ["mask resized"] = f => f.Window.Transform.SizeDelta = new Vector2(160, 160),
        ["particles move"] = f =>
        {
            f.Sparks.Replay();
            f.Render();
            f.Runtime.Frame(0.05);
        },
        ["particles end"] = f =>
        {
            f.Sparks.Replay();
            // The effect has to be in the last frame, so that stopping it leaves something to
            // erase.
            f.Render();
            f.Sparks.Stop();
        },
        ["letterbox colour"] = f => f.Kept.LetterboxColor = new SKColor(40, 0, 60),
    };

    // Each change with the frame kept by the renderer, and drawn straight onto a canvas that keeps it.
    public static IEnumerable<object[]> ChangeNames =>
        Changes.Keys.SelectMany(k => new[] { new object[] { k, false }, new object[] { k, true } });

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Each_kind_of_change_is_drawn_again_and_the_kept_frame_equals_a_whole_redraw(string change, bool onCanvas)
    {
        using var f = new Fixture { OnCanvas = onCanvas };
        f.Render().Dispose();
        // The first frame is drawn whole in any case. The second one puts the renderer in its
        // steady state, with a kept frame that matches the scene.
        f.Render().Dispose();
        Changes[change](f);
        // The place of this call matters: some changes render a starting state themselves, which
        // replaces the last frame, and the Render below would dispose it.
        using var before = f.TakeLastFrame();
        using var after = f.Render();
        using var whole = f.RenderWhole();

        // Guards the comparison at the end, which would pass without any redrawing if the change
        // left the picture as it was.
        Assert.True(PixelDifference.Of(before, whole).Differing > 0, "the change shows on screen");
        // Either figure will do, since repainting a bare area such as a letterbox bar need not
        // draw an item.
        Assert.True(f.Kept.LastFrame.ItemsDrawn > 0 || f.Kept.LastFrame.Pixels > 0, "something was drawn again");
        var d = PixelDifference.Of(after, whole);
        Assert.True(d.Max <= 2, $"kept frame differs from a whole redraw: {d}");
    }

    [Fact]
    public void A_frame_without_changes_draws_no_graphic_and_a_small_change_draws_little()
    {
        using var f = new Fixture();
        f.Render().Dispose();
        Assert.True(f.Kept.LastFrame.Whole, "the first frame is drawn whole");
        f.Render().Dispose();
        Assert.Equal(0, f.Kept.LastFrame.ItemsDrawn);
        Assert.Equal(0, f.Kept.LastFrame.Pixels);

        // At half scale 8 units are 4 pixels and the ball is about 100 by 70, so its old and new
        // places together cover some 7,300 pixels. The limit below is 600 * 960 / 20 = 28,800.
        f.Ball.Transform.LocalPosition += new Vector3(8, 0, 0);
        f.Render().Dispose();
        var stats = f.Kept.LastFrame;
        Assert.False(stats.Whole);
        // The lower bound of 1 makes sure the move was drawn at all.
        Assert.InRange(stats.Pixels, 1, Fixture.Width * Fixture.Height / 20);
        Assert.True(stats.ItemsDrawn < stats.Items, $"drew {stats.ItemsDrawn} of {stats.Items}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_sequence_of_changes_keeps_the_kept_frame_equal_to_a_whole_redraw(bool onCanvas)
    {
        using var f = new Fixture { OnCanvas = onCanvas };
        // The fixed seed makes a failing step, named in the message, come up again on the next
        // run.
        var random = new Random(7);
        // Destroying the panel would take away the object that later picks, such as the rotation,
        // still work on.
        var names = Changes.Keys.Where(k => k is not ("object destroyed" or "letterbox colour")).ToArray();
        for (var step = 0; step < 60; step++)
        {
            f.Ball.Transform.LocalPosition = new Vector3(random.Next(-400, 400), random.Next(-800, 800), 0);
            // Steps 0, 3, 6 and so on to 57 add a change from the table, 20 in all, and their
            // effects pile up. A pick may come twice and then change nothing; the ball still moves
            // on every step.
            if (step % 3 == 0) Changes[names[random.Next(names.Length)]](f);
            // Time must advance before both renders, as the caret and the particles depend on it
            // and the two pictures have to show the same moment.
            f.Runtime.Frame(1 / 60.0);
            using var kept = f.Render();
            using var whole = f.RenderWhole();
            var d = PixelDifference.Of(kept, whole);
            Assert.True(d.Max <= 2, $"step {step}: {d}");
        }
    }

    // The first frame after a frame prepared ahead (as the window's start-up thread prepares it) starts from that one:
    // whatever changed in between must be drawn again, as if the prepared frame had been the renderer's own.
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_after_a_frame_prepared_ahead_is_drawn_on_the_frame_it_starts(string change, bool onCanvas)
    {
        using var f = new Fixture { OnCanvas = onCanvas };
        f.PrepareAhead(f.Viewport);
        // Entries that render a starting state use up the prepared frame in that inner render; for
        // the others it is the Render below that starts from it.
        Changes[change](f);
        using var first = f.Render();
        using var whole = f.RenderWhole();

        var d = PixelDifference.Of(first, whole);
        Assert.True(d.Max <= 2, $"first frame differs from a whole redraw: {d}");
    }

    [Fact]
    public void A_frame_prepared_ahead_leaves_an_unchanged_first_frame_nothing_to_draw_unless_prepared_for_another_size()
    {
        using (var f = new Fixture())
        {
            f.PrepareAhead(f.Viewport);
            using var first = f.Render();
            Assert.Equal(0, f.Kept.LastFrame.ItemsDrawn);
            // Drawing no item proves little by itself, as an empty frame would do that too, so the
            // pixels are compared as well.
            using var whole = f.RenderWhole();
            Assert.True(PixelDifference.Of(first, whole).Max <= 2);
        }
        using (var f = new Fixture())
        {
            // Half the size in both directions with the same canvas size: the layout is alike, but
            // the pixels cannot be reused.
            f.PrepareAhead(new Viewport(Fixture.Width / 2, Fixture.Height / 2, f.Viewport.CanvasSize));
            using var first = f.Render();
            Assert.True(f.Kept.LastFrame.Whole, "a frame prepared for another size is not started from");
            using var whole = f.RenderWhole();
            Assert.True(PixelDifference.Of(first, whole).Max <= 2);
        }
    }

    /// <summary>
    /// A scene with a bit of everything the renderer must follow: a full-screen picture, a panel with a label,
    /// a masked window with a picture partly outside it, overlapping squares and a particle effect.
    /// </summary>
    public sealed class Fixture : IDisposable
    {
        private static readonly Vector2 Canvas = new(1080, 1920);

        // Wider than the canvas's proportions, so letterbox bars show at the sides.
        public const int Width = 600;
        /// <summary>
        /// 960 / 1920 gives a scale of 0.5, so the canvas takes 540 of the 600 pixels in width and
        /// leaves a bar of 30 on each side.
        /// </summary>
        public const int Height = 960;
        /// <summary>
        /// One surface serves every Render call. With OnCanvas set it is itself the store of the
        /// last frame, so nothing else may draw on it.
        /// </summary>
        private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Width, Height));
        private readonly Viewport _viewport = new(Width, Height, Canvas);

        public Viewport Viewport => _viewport;
        /// <summary>
        /// Owned by the fixture until TakeLastFrame hands it over; null before the first Render and
        /// after each handover.
        /// </summary>
        private SKImage? _lastFrame;

        /// <summary>
        /// Children of Root are created from back to front, since sibling order is drawing order;
        /// the sky covers the whole canvas and so has to come first.
        /// </summary>
        public Fixture()
        {
            Runtime = new GameRuntime(new RuntimeOptions { TextLayouter = Layouter });
            var scene = Runtime.Scene;
            Root = scene.CreateObject("Canvas");
            Root.Transform.SizeDelta = Canvas;
            // Squares of 8 pixels, the second colour partly transparent, so whatever lies beneath
            // shows through and has to be redrawn correctly too.
            Stripes = new Sprite("stripes", Picture(64, 64, (x, y) => (x / 8 + y / 8) % 2 == 0 ? new SKColor(200, 60, 60) : new SKColor(60, 60, 200, 120)));
            var sky = Image("sky", Root, new Sprite("sky", Gradient(1080, 1920)));
            sky.Transform.StretchToParent = true;
            Panel = Image("panel", Root, null, Color.FromBytes(240, 240, 240)).GameObject;
            Panel.Transform.SizeDelta = new Vector2(700, 300);
            Panel.Transform.LocalPosition = new Vector3(0, 500, 0);
            var label = scene.CreateObject("label", Panel);
            label.Transform.SizeDelta = new Vector2(640, 120);
            Label = label.AddComponent<UI.Text>();
            Label.Content = "Level 12";
            Label.FontSize = 80;
            Label.Color = Color.FromBytes(20, 20, 20);
            var tab = Image("tab", Panel, null, Color.FromBytes(250, 120, 0)).GameObject;
            tab.Transform.SizeDelta = new Vector2(100, 80);
            // With centred pivots the tab reaches from 130 to 210 in height while the panel ends
            // at 150, so a mask added to the panel has something to cut off.
            tab.Transform.LocalPosition = new Vector3(250, 170, 0);
            Window = scene.CreateObject("window", Root);
            Window.Transform.SizeDelta = new Vector2(300, 300);
            Window.Transform.LocalPosition = new Vector3(-200, -300, 0);
            Window.AddComponent<RectMask>();
            var inside = Image("inside", Window, Stripes);
            inside.Transform.SizeDelta = new Vector2(420, 420);
            // With centred pivots the picture spans -130 to 290 both ways against the window's
            // -150 to 150. It sticks out at two sides, which makes disabling or resizing the mask
            // visible.
            inside.Transform.LocalPosition = new Vector3(80, 80, 0);
            Over = new[] { 0, 1, 2, 3 }.Select(i =>
            {
                var o = Image("over" + i, Root, null, Color.FromBytes((byte)(60 * i), 180, (byte)(250 - 60 * i))).GameObject;
                o.Transform.SizeDelta = new Vector2(220, 220);
                // Squares 220 wide stand 60 apart, so neighbours overlap and a wrong drawing order
                // shows in the pixels.
                o.Transform.LocalPosition = new Vector3(150 + 60 * i, -200 - 50 * (i % 2), 0);
                return o;
            }).ToArray();
            var dots = new Sprite("dots", Picture(48, 48, (x, y) => (x - 24) * (x - 24) + (y - 24) * (y - 24) < 400 ? new SKColor(250, 250, 250) : SKColors.Transparent));
            Ball = Image("ball", Root, dots).GameObject;
            // The round dot is stretched to 200 by 140, so keeping its proportions or turning the
            // fill makes a visible difference.
            Ball.Transform.SizeDelta = new Vector2(200, 140);
            Ball.Transform.LocalPosition = new Vector3(250, 200, 0);
            var sparks = scene.CreateObject("sparks", Root);
            sparks.Transform.LocalPosition = new Vector3(-250, 250, 0);
            Sparks = sparks.AddComponent<ParticleEffect>();
            // The effect stays out of the scene until an entry calls Replay; the seed below makes
            // its particles repeatable.
            Sparks.PlayOnEnable = false;
            Sparks.Sprite = Stripes;
            Sparks.Seed = 3;
        }

        public GameRuntime Runtime { get; }
        public GameObject Root { get; }
        public GameObject Panel { get; }
        public UI.Text Label { get; }
        public GameObject Window { get; }
        public GameObject Ball { get; }
        public GameObject[] Over { get; }
        public ParticleEffect Sparks { get; }
        public Sprite Stripes { get; }

        /// <summary>
        /// Picture copies are off here and in RenderWhole, so both renderers draw pictures the same
        /// way and differences come from the retaining alone.
        /// </summary>
        public SceneRenderer Kept { get; } = new() { PictureCopies = false };

        /// <summary>Whether the renderer draws straight onto the canvas, which keeps the last frame.</summary>
        public bool OnCanvas { get; init; }

        /// <summary>Prepares a frame at <paramref name="viewport"/> on a thread of its own and hands it to the renderer under test.</summary>
        public void PrepareAhead(Viewport viewport)
        {
            PreparedFrame? frame = null;
            // The letterbox colour is fixed at this moment, so a later change of it must be
            // noticed when the frame is taken over.
            var preparing = new Thread(() => frame = SceneRenderer.Prepare(Runtime.Scene, viewport, gpuCanvas: false, Kept.LetterboxColor));
            preparing.Start();
            // Waiting here keeps the scene from changing while it is read, and makes sure the
            // frame is set before it is handed on.
            preparing.Join();
            Kept.Adopt(frame!);
        }

        /// <summary>A frame by the renderer under test: what the window shows.</summary>
        public SKImage Render()
        {
            Kept.Render(_surface.Canvas, Runtime.Scene, _viewport, canvasKeepsFrame: OnCanvas);
            _lastFrame?.Dispose();
            // Two separate copies, because the fixture and the caller each dispose their own.
            _lastFrame = Copy(_surface);
            return Copy(_surface);
        }

        // A picture of its own: two snapshots of an unchanged surface are one shared image.
        private static SKImage Copy(SKSurface surface)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Width, Height));
            if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
                throw new InvalidOperationException("the frame could not be read");
            return SKImage.FromBitmap(bitmap);
        }

        /// <summary>The last frame rendered (the caller disposes it).</summary>
        public SKImage TakeLastFrame()
        {
            var frame = _lastFrame ?? throw new InvalidOperationException("nothing rendered yet");
            // Clearing the field stops the next Render from disposing an image that now belongs to
            // the caller. A second call without a Render between throws.
            _lastFrame = null;
            return frame;
        }

        /// <summary>The same scene drawn whole by a renderer that keeps nothing.</summary>
        public SKImage RenderWhole()
        {
            using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
            // The colour is read from the renderer under test on each call, so the letterbox
            // change reaches both pictures.
            using var whole = new SceneRenderer { Retained = false, PictureCopies = false, LetterboxColor = Kept.LetterboxColor };
            whole.Render(surface.Canvas, Runtime.Scene, _viewport);
            return Copy(surface);
        }

        private Image Image(string name, GameObject parent, Sprite? sprite, Color? color = null)
        {
            var o = Runtime.Scene.CreateObject(name, parent);
            var image = o.AddComponent<Image>();
            image.Sprite = sprite;
            // Without a colour the component keeps its default one.
            if (color is { } c) image.Color = c;
            return image;
        }

        private static SKImage Gradient(int w, int h)
        {
            using var surface = SKSurface.Create(new SKImageInfo(w, h));
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
                new[] { new SKColor(10, 20, 120), new SKColor(200, 120, 40) }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            surface.Canvas.DrawPaint(paint);
            // The snapshot stays valid after the surface is disposed at the end of this method.
            return surface.Snapshot();
        }

        private static SKImage Picture(int w, int h, Func<int, int, SKColor> color)
        {
            using var bitmap = new SKBitmap(w, h);
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                bitmap.SetPixel(x, y, color(x, y));
            return SKImage.FromBitmap(bitmap);
        }

        public void Dispose()
        {
            _lastFrame?.Dispose();
            Kept.Dispose();
            Runtime.Dispose();
            _surface.Dispose();
        }
    }
}
