using System.Numerics;
using Quillomar.board;
using Quillomar.bridge;
using Quillomar.cash;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Particles;
using Quillomar.Engine.Scene;
using Quillomar.spirit;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>What the built scene hands back: its root and the components the session talks to.</summary>
internal sealed record GameScene(GameObject Root, GameCtrl GameCtrl, UIGame Board, UI Ui, CrossAndroidObject Bridge, Loading Loading);

/// <summary>
/// Builds the game scene in the 1080 × 1920 canvas (origin at the centre, y up). Everything is built under
/// an inactive root and switched on at the end, so every component wakes with its references already set,
/// in scene order: the native bridge, background, sound, tables, progress, the loading screen. The game view
/// stays off until the loading screen starts it.
/// </summary>
internal static class SceneBuilder
{
    /// <summary>The design canvas every position of the game is given in; hosts fit it into their surface.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    private static readonly string[] FirstFramePictures =
        [Pictures.Night, Pictures.ShootingStar, Pictures.LoadingBarBack, Pictures.LoadingBarFill, Pictures.CheckboxTicked];

    public static GameScene Build(GameRuntime runtime)
    {
        // The loading screen's pictures decode on pool threads while the rest of the scene is built: the night sky
        // behind it, by far the largest picture of the first frame, the shooting star, the bar and the tick box.
        foreach (var picture in FirstFramePictures) runtime.Resources.LoadSprite(picture)?.BeginDecode();
        var parts = new SceneParts(runtime);
        var canvas = parts.Empty("Canvas", null);
        canvas.SetActive(false);
        canvas.Transform.SizeDelta = CanvasSize;

        var bridge = OverlayBuilder.Bridge(parts, canvas);
        LocalizationBuilder.Build(parts, canvas);
        Background(parts, canvas);
        Sound(parts, canvas, runtime);
        parts.Empty("ReadJSON", canvas).AddComponent<ReadJSON>();
        var ctrlObject = parts.Empty("GameCtrl", canvas);
        ctrlObject.Transform.StretchToParent = true;
        var gameCtrl = ctrlObject.AddComponent<GameCtrl>();
        ctrlObject.AddComponent<HttpServer>();

        var templates = parts.Empty("Templates", canvas);
        templates.SetActive(false);
        var bottle = TemplateBuilder.Bottle(parts, templates);
        var balls = TemplateBuilder.Balls(parts, templates);

        var tipsText = NoticeStrip(parts, canvas);
        var board = BoardViewBuilder.Build(parts, canvas, bottle, balls, tipsText);
        gameCtrl.GameUI = new[] { board.GameObject };

        var ribbons = parts.Empty("ParticleManager", canvas);
        var caidai = ribbons.AddComponent<ParticleEffect>();
        caidai.PlayOnEnable = false;
        ribbons.AddComponent<ParticleManager>()._caidai = caidai;

        // Keeps the notice strip over the game view once the view has moved under the controller.
        tipsText.SetAsLastSibling();
        // Over the game view, which starts under it in its last second; under the overlays of the native layer.
        var loading = LoadingBuilder.Build(parts, canvas, gameCtrl, bridge);
        OverlayBuilder.Overlays(parts, canvas, bridge);
        board._UI.GetComponent<UI>()!.DoubleRewardDialog.bindingView.GetComponent<BindingCard>()!.confirmLoading = bridge.UIWait;
        canvas.SetActive(true);
        return new GameScene(canvas, gameCtrl, board, board._UI.GetComponent<UI>()!, bridge, loading);
    }

    private static void Background(SceneParts parts, GameObject canvas)
    {
        var image = parts.Image("Gamebg", canvas, Pictures.Night, size: CanvasSize);
        var bg = image.GameObject.AddComponent<Gamebg>();
        bg.liuxing = new[] { image.Sprite, parts.Scene.Runtime.Resources.LoadSprite(Pictures.ShootingStar) };
    }

    private static void Sound(SceneParts parts, GameObject canvas, GameRuntime runtime)
    {
        var o = parts.Empty("SoundManager", canvas);
        var sound = o.AddComponent<SoundManager>();
        sound.bgm = runtime.Resources.LoadClip(Pictures.SoundBgm);
        sound.btn_select = runtime.Resources.LoadClip(Pictures.SoundSelect);
        sound.ball_up = runtime.Resources.LoadClip(Pictures.SoundBallUp);
        sound.ball_down = runtime.Resources.LoadClip(Pictures.SoundBallDown);
        sound.source_BGM = parts.Empty("source_BGM", o).AddComponent<AudioSource>();
        sound.source_BGM.Clip = sound.bgm;
        sound.source_BGM.Loop = true;
        sound.source_Sound = parts.Empty("source_Sound", o).AddComponent<AudioSource>();
    }

    // Centred in the 150 units between the lowest bottles of every layout (their lower edge is at most 610
    // below the centre) and the bottom bar's buttons (from 760 below), so a one-line notice (120 high) never
    // covers the board, and one grown to two lines reaches no further than the gap.
    private static readonly Vector2 NoticePosition = new(0, -685);

    private static GameObject NoticeStrip(SceneParts parts, GameObject canvas)
    {
        var strip = parts.Image("TipsText", canvas, Pictures.NoticeStrip, NoticePosition);
        strip.Color = new Color(0, 0, 0, 0.6f);
        parts.Text("text", strip.GameObject, "", 44, Vector2.Zero, new Vector2(920, 110));
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }
}
