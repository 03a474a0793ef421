/*
 * Builds a fixed scene in the given runtime and answers the host's calls about it. Start creates
 * the object and builds the whole canvas before returning; after that the runtime's frames drive
 * the tween and the button. The click counter is the one piece of state that changes here: the
 * button's listener raises it, and the automation dump reports it.
 */
using System.Numerics;
using Quillomar.Desktop.Hosting;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Text;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;

namespace Quillomar.Desktop.Demo;

/// <summary>
/// The engine's sample scene: a sprite moving by a tween, a line of text in each script the game needs,
/// and a button that plays a sound. It proves the platform without the game.
/// </summary>
internal sealed class DemoContent : IContent
{
    /// <summary>
    /// The Arabic and Urdu texts are shaped once, when the type is initialised, so a restart in the
    /// same process reuses them. Labels also go into object names, so a repeated label would give
    /// two objects the same name.
    /// </summary>
    private static readonly (string Label, string Text)[] Lines =
    {
        ("Latin", "Sort the balls! Ça va, Größe, ñandú, Việt Nam"),
        ("Greek / Cyrillic", "Ταξινόμηση · Сортируй шары"),
        ("Arabic", ArabicShaper.Shape("رتّب الكرات الملونة 2026")),
        ("Urdu", ArabicShaper.Shape("رنگین گیندیں ترتیب دیں")),
        ("Hindi", "रंगीन गेंदों को छाँटें"),
        ("Bengali", "রঙিন বলগুলো সাজাও"),
        ("Thai", "เรียงลูกบอลสี"),
        ("Amharic", "ኳሶቹን በቀለም ደርድር"),
        ("Japanese", "ボールを色ごとに並べよう"),
        ("Korean", "공을 색깔별로 정렬하세요"),
    };

    /// <summary>The sample scene's canvas, the game's portrait shape.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    private readonly GameRuntime _runtime;
    /// <summary>
    /// Starts at zero with each new instance, so a restart of the content resets it.
    /// </summary>
    private int _clicks;

    private DemoContent(GameRuntime runtime) => _runtime = runtime;

    public static DemoContent Start(GameRuntime runtime)
    {
        var demo = new DemoContent(runtime);
        demo.Build();
        return demo;
    }

    private void Build()
    {
        var scene = _runtime.Scene;
        var canvas = scene.CreateObject("Canvas");
        canvas.Transform.SizeDelta = CanvasSize;

        var bg = scene.CreateObject("Background", canvas);
        bg.Transform.StretchToParent = true;
        var bgImage = bg.AddComponent<Image>();
        bgImage.Sprite = _runtime.Resources.LoadSprite("Textures/Background/Night");
        // Without the picture the image still fills the canvas, as a plain dark blue.
        if (bgImage.Sprite == null) bgImage.Color = Color.FromBytes(18, 22, 48);
        // Keeps the full-canvas picture out of pointer hit tests, so it cannot take a click.
        bgImage.RaycastTarget = false;

        var title = AddText(canvas, "Title", "Quillomar engine sample", new Vector2(0, 840), 64, Color.White, 1000);
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;

        // Rows start at 720 and go down by 100, so the tenth and last sits at -180, above the
        // ball's track at -420. An added row moves the end closer to the ball.
        var y = 720f;
        foreach (var (label, text) in Lines)
        {
            AddText(canvas, "Label_" + label, label, new Vector2(-380, y), 30, Color.FromBytes(160, 170, 210), 260);
            AddText(canvas, "Line_" + label, text, new Vector2(130, y), 44, Color.White, 740);
            y -= 100;
        }

        var ball = scene.CreateObject("Ball", canvas);
        ball.Transform.SizeDelta = new Vector2(110, 110);
        ball.Transform.LocalPosition = new Vector3(-380, -420, 0);
        var ballImage = ball.AddComponent<Image>();
        ballImage.Sprite = _runtime.Resources.LoadSprite("Textures/Board/Ball_0");
        if (ballImage.Sprite == null) ballImage.Color = Color.FromBytes(240, 80, 90);
        ballImage.RaycastTarget = false;
        // The start position set above is one end of the path and 380 the other; the yoyo loop
        // runs the ball back and forth between them.
        ball.Transform.MoveLocalX(380, 1.6).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var button = scene.CreateObject("SoundButton", canvas);
        button.Transform.SizeDelta = new Vector2(420, 130);
        button.Transform.LocalPosition = new Vector3(0, -700, 0);
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Color = Color.FromBytes(255, 190, 60);
        var source = button.AddComponent<AudioSource>();
        source.Clip = _runtime.Resources.LoadClip("Sounds/btn_select");
        var caption = AddText(button, "Caption", "Play sound", Vector2.Zero, 48, Color.FromBytes(60, 30, 0), 420);
        // The caption follows the button's rectangle from here on, in place of the 420 by 90 box
        // that AddText gave it.
        caption.Transform.StretchToParent = true;
        caption.Alignment = TextAnchor.MiddleCenter;
        // The listener captures the source and the caption, so each click plays the same source
        // again. The count goes up before the caption is written, so the first click shows "Played
        // 1×".
        button.AddComponent<Button>().AddListener(() =>
        {
            _clicks++;
            source.Play();
            caption.Content = $"Played {_clicks}×";
        });
    }

    private Text AddText(GameObject parent, string name, string content, Vector2 at, float size, Color color, float width)
    {
        var o = _runtime.Scene.CreateObject(name, parent);
        // The height of 90 stays under the row step of 100, which leaves 10 units between
        // neighbouring rows.
        o.Transform.SizeDelta = new Vector2(width, 90);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        // Left alignment suits the label and text columns; the title and the button caption
        // replace it after the call.
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// Builds a new dictionary on each call, so a dump taken earlier keeps the count of its own
    /// moment.
    /// </summary>
    public IReadOnlyDictionary<string, object?> DumpGame() =>
        new Dictionary<string, object?> { ["demo"] = true, ["clicks"] = _clicks };

    /// <summary>
    /// Refuses whatever verb it is given, with the reason in the error, and never calls runFrame,
    /// so a refused command advances no frame.
    /// </summary>
    public bool TryRunCommand(string verb, string argument, Func<bool> runFrame, out string? error)
    {
        error = $"unknown command '{verb}'";
        return false;
    }

    /// <summary>
    /// Nothing is released here because the scene's objects live in the runtime, which the session
    /// disposes right after the content.
    /// </summary>
    public void Dispose()
    {
    }
}
