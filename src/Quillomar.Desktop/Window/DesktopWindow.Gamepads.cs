using Quillomar.Desktop.Sdk;
using Quillomar.Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

// Game controllers, for rumble only: the game is played with the pointer and the keyboard.
public sealed unsafe partial class DesktopWindow
{
    /// <summary>
    /// Open SDL handles by instance id, owned and closed here. They are held as nint because a
    /// pointer type cannot be a generic argument.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, nint> _gamepads = new();
    private bool _gamepadsOn;

    /// <summary>The connected controllers' rumble.</summary>
    internal IRumble Gamepads => new GamepadRumble(this);

    /// <summary>
    /// Starts following game controllers (those connected already arrive as events); once is enough. The window starts
    /// without them: their start is not on the way to its first frame.
    /// </summary>
    internal void StartGamepads()
    {
        if (_gamepadsOn || _disposed) return;
        _gamepadsOn = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        if (!_gamepadsOn) Log.Debug(SdlError("window: no game controller support"));
    }

    private void DispatchGamepadEvent(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                var pad = SDL_OpenGamepad(e.gdevice.which);
                if (pad != null)
                {
                    _gamepads[e.gdevice.which] = (nint)pad;
                    Log.Debug($"window: game controller {SDL_GetGamepadName(pad)} connected");
                }
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                // A controller that failed to open has no entry, so nothing is closed for it.
                if (_gamepads.Remove(e.gdevice.which, out var gone)) SDL_CloseGamepad((SDL_Gamepad*)gone);
                break;
        }
    }

    private bool Rumble(int milliseconds)
    {
        var any = false;
        // The |= calls SDL for each pad even after one has succeeded. Without Math.Max, -1 would
        // become 4294967295 milliseconds.
        foreach (var pad in _gamepads.Values)
            any |= SDL_RumbleGamepad((SDL_Gamepad*)pad, 0xC000, 0xFFFF, (uint)Math.Max(0, milliseconds));
        return any;
    }

    private void StopGamepads()
    {
        // Handles are closed while the subsystem is still running, before it is quit.
        foreach (var pad in _gamepads.Values) SDL_CloseGamepad((SDL_Gamepad*)pad);
        _gamepads.Clear();
        if (_gamepadsOn) SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        _gamepadsOn = false;
    }

    private sealed class GamepadRumble(DesktopWindow window) : IRumble
    {
        public bool TryRumble(int milliseconds) => !window._disposed && window.Rumble(milliseconds);
    }
}
