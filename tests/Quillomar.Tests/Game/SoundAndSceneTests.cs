/*
 * Fixes the conditions a game starts under, through a prepared store or scripted random draws, and
 * then checks what the scene, the sound source and the store hold. The store has to be filled
 * before the harness starts the game, because the switches and the progress are read at that
 * point. Pointer events are queued and take effect in the next frame, so each press or release is
 * followed by one.
 */
using System.Globalization;
using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Storage;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Game;

/// <summary>Sound settings at start, the shooting stars, the press effect and the progress loaded at start.</summary>
[Collection(GameCollection.Name)]
public sealed class SoundAndSceneTests
{
    /// <summary>
    /// A null argument leaves the key out of the store. A missing switch counts as on, and the two
    /// are independent, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("False", "False", false, false)]
    [InlineData("True", "True", true, true)]
    [InlineData("False", null, false, true)]
    public void The_sound_and_vibration_switches_are_read_at_start(string? isSound, string? isShock, bool music, bool shock)
    {
        using var game = GameHarness.Levels(new[] { GameHarness.Small }, store: s =>
        {
            if (isSound != null) s.SetString(StoreKeys.isSound, isSound);
            if (isShock != null) s.SetString(StoreKeys.isShock, isShock);
        });
        var sound = SoundManager.Instance!;
        Assert.Equal(music, sound.source_BGM.IsPlaying);
        Assert.Equal("Sounds/bgm", sound.source_BGM.Clip?.Name);
        Assert.Equal(music, Public.Instance().isSound);
        Assert.Equal(shock, Public.Instance().isShock);
        // The two missing keys are treated differently: isSound is written back as True, while
        // isShock stays absent.
        Assert.Equal(isSound ?? "True", game.Store.GetString(StoreKeys.isSound));
        Assert.Equal(isShock != null, game.Store.HasKey(StoreKeys.isShock));
        // With the sound off no effect plays.
        game.Tap(0, 1);
        // Long enough for the moved ball to cross and begin its drop, which is when the drop sound
        // starts.
        game.Run(0.5);
        Assert.Equal(music ? "Sounds/ball_down" : null, game.EffectClip);
    }

    [Fact]
    public void A_shooting_star_crosses_the_screen_every_few_seconds_and_is_removed_at_its_end()
    {
        // Every draw is 1: stars start at y 960, fly 10 s and come every 8 s, from the scene's start on.
        using var game = GameHarness.Levels(new[] { GameHarness.Small }, draws: new ScriptedDraws(1.0), startGame: false);
        // The game is not started, so the times below count from the scene's own start. The first
        // star is there before any time has run.
        var bg = game.Runtime.Scene.Find("Canvas/Gamebg")!;
        var first = Assert.Single(bg.Children);
        Assert.Equal(new Vector2(540, 960), first.Transform.LocalPosition2);
        // With a zero pivot the position marks the star's corner rather than its centre.
        Assert.Equal(Vector2.Zero, first.Transform.Pivot);
        Assert.Equal("Textures/Background/ShootingStar", first.GetComponent<Image>()!.Sprite?.Name);
        game.Run(5.0);
        var halfway = 960 + Gamebg.StarTravel / 2;
        // Halfway through the 10 s flight, half of the travel has been added to x and y alike, so
        // the path is diagonal.
        Assert.Equal(new Vector2(540 + Gamebg.StarTravel / 2, halfway), first.Transform.LocalPosition2, new Near(0.5f));
        // This reaches 8.05 s, just after the second star is due and before the first one ends at
        // 10 s.
        game.Run(3.05);
        Assert.Equal(2, bg.Children.Count);
        // At 10.05 s the first star is gone, and the one child left is the star from 8 s.
        game.Run(2.0);
        Assert.True(first.IsDestroyed);
        Assert.Single(bg.Children);
    }

    [Fact]
    public void Every_button_grows_while_pressed()
    {
        // Full-screen covers that take a tap anywhere (the dialog layer's background) are not buttons to grow.
        using var game = GameHarness.Levels(new[] { GameHarness.Small });
        // Inactive objects are walked too, so buttons in closed dialogs are covered.
        var buttons = game.Runtime.Scene.Walk(activeOnly: false)
            .Where(o => o.GetComponent<Button>() != null && !o.Transform.StretchToParent).ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<BtnEffector>()));

        var menu = game.Runtime.Scene.Find("btn_menu")!;
        var at = menu.Transform.LocalToWorld(Vector2.Zero);
        // Only the press is queued, so the button is still held when the frame ends and its scale
        // is read.
        game.Runtime.Input.Enqueue(new PointerDown(at));
        game.Frame();
        Assert.Equal(new Vector3(1.1f), menu.Transform.LocalScale);
        game.Runtime.Input.Enqueue(new PointerUp(at));
        game.Frame();
        Assert.Equal(Vector3.One, menu.Transform.LocalScale);
        Assert.Equal("Sounds/btn_select", game.EffectClip);
    }

    [Theory]
    [InlineData(false, 0, 0, 20)]
    [InlineData(true, 0, 35, 20)]
    public void Progress_missing_from_the_store_is_written_with_its_default(bool goldOnly, int level, int gold, int spirit)
    {
        using var data = TestData.Levels(new[] { GameHarness.OneMove });
        var store = new MemoryKeyValueStore();
        if (goldOnly) store.SetInt(StoreKeys.Gold, 35);
        using var game = GameHarness.On(data, store);
        // The fallback of -1 tells a missing key from a stored 0, so this proves the default was
        // really written.
        Assert.Equal(level, store.GetInt(StoreKeys.Level, -1));
        Assert.Equal(gold, store.GetInt(StoreKeys.Gold, -1));
        Assert.Equal(spirit, store.GetInt(StoreKeys.Spirit, -1));
        Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), game.Ui.lab_gold.Content);
        Assert.Equal("20", game.Ui.lab_spiritCount.Content);
        Assert.Equal("Level 1", game.Ui.lab_Level.Content);
    }

    /// <summary>
    /// Compares positions by distance, because a position reached by stepping through frames need
    /// not match the computed one exactly.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and equal values must share a hash code, so
        /// the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
