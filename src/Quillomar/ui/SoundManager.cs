/*
 * Start publishes the component through Instance and copies the stored switches into the shared
 * state, where PlaySound reads isSound on every call. Music and effects go through separate source
 * fields.
 */
using Quillomar.Engine.Audio;
using Quillomar.Engine.Scene;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>Background music and sound effects; loads the sound and vibration switches when the scene starts.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    public AudioClip? bgm;

    public AudioClip? btn_select;

    public AudioClip? ball_up;

    public AudioClip? ball_down;

    public AudioSource source_BGM = null!;

    public AudioSource source_Sound = null!;

    protected override void Start()
    {
        Instance = this;
        var store = Runtime.Store;
        var state = Public.Instance();
        // A missing key counts as on, and stored text other than StoreKeys.True as off; unlike the
        // sound default below, this one is not written back.
        state.isShock = !store.HasKey(StoreKeys.isShock) || store.GetString(StoreKeys.isShock) == StoreKeys.True;
        if (store.HasKey(StoreKeys.isSound))
        {
            state.isSound = store.GetString(StoreKeys.isSound) == StoreKeys.True;
            if (state.isSound) PlayBGM();
            else StopBGM();
        }
        else
        {
            state.isSound = true;
            store.SetString(StoreKeys.isSound, StoreKeys.True);
            PlayBGM();
        }
    }

    protected override void OnDestroy()
    {
        // Another manager's Start may already have replaced Instance, so only its own reference is
        // cleared.
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays "btn_select", "ball_down" or "ball_up" on the effect source, cutting off the effect before it.</summary>
    public void PlaySound(string? type)
    {
        if (type == null || !Public.Instance().isSound) return;
        // An unknown name keeps the source's current clip, so the previous effect plays again.
        var clip = type switch
        {
            "btn_select" => btn_select,
            "ball_up" => ball_up,
            "ball_down" => ball_down,
            _ => source_Sound.Clip,
        };
        source_Sound.Clip = clip;
        source_Sound.Play();
    }

    /// <summary>
    /// Ignores isSound; the caller checks it first, as Start does.
    /// </summary>
    public void PlayBGM() => source_BGM.Play();

    public void StopBGM() => source_BGM.Stop();
}
