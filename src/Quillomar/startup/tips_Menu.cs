using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.startup;

/// <summary>
/// The settings menu: the sound and vibration switches, the way to the language dialog and the two documents. Its
/// labels are static labels of the game screen, rewritten when the language changes.
/// </summary>
public sealed partial class tips_Menu : Component
{
    /// <summary>Index 0 switched on, index 1 switched off; both switches use it.</summary>
    public Sprite?[] spr_sound = new Sprite?[2];

    public Image btn_sound = null!;

    public Image btn_shock = null!;

    /// <summary>The language row's label.</summary>
    public Text languageText = null!;

    /// <summary>The underliner of the privacy button's label.</summary>
    public UnderLineText privacyBut = null!;

    /// <summary>The privacy button's label.</summary>
    public Text privacyText = null!;

    /// <summary>The underliner of the terms button's label.</summary>
    public UnderLineText teamBut = null!;

    /// <summary>The terms button's label.</summary>
    public Text teamText = null!;

    // Each showing rereads the vibration setting, so the switch never shows a stale state.
    protected override void OnEnable()
    {
        var state = Public.Instance();
        var store = Runtime.Store;
        state.isShock = !store.HasKey(StoreKeys.isShock) || store.GetString(StoreKeys.isShock) == StoreKeys.True;
        btn_shock.Sprite = spr_sound[state.isShock ? 0 : 1];
        // The labels may have changed language since the last showing: the underlines take their new widths.
        privacyBut.showUnderLine();
        teamBut.showUnderLine();
    }

    /// <summary>The sound switch: music and effects on or off, stored under "isSound".</summary>
    public void SwitchSound()
    {
        var state = Public.Instance();
        state.isSound = !state.isSound;
        btn_sound.Sprite = spr_sound[state.isSound ? 0 : 1];
        if (state.isSound) SoundManager.Instance?.PlayBGM();
        else SoundManager.Instance?.StopBGM();
        Runtime.Store.SetString(StoreKeys.isSound, state.isSound ? StoreKeys.True : StoreKeys.False);
    }

    /// <summary>The vibration switch, stored under "isShock"; the music is not touched.</summary>
    public void SwitchShock()
    {
        var state = Public.Instance();
        state.isShock = !state.isShock;
        btn_shock.Sprite = spr_sound[state.isShock ? 0 : 1];
        Runtime.Store.SetString(StoreKeys.isShock, state.isShock ? StoreKeys.True : StoreKeys.False);
    }
}
