using SDL;
using static SDL.SDL_Keycode;

namespace LittleGables.Engine.Sdl;

/// <summary>Passes the window's mouse and keyboard events on to the engine.</summary>
internal sealed unsafe class WindowInput(GameWindow window)
{
    private bool _isTyping;

    public void Handle(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                NoteDevice(input.motion.which);
                MoveTo(input.motion.x, input.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                NoteDevice(input.button.which);
                MoveTo(input.button.x, input.button.y);
                if (input.button.down && !App.HasFocus)
                    X11Focus.Take(window.Handle);
                if (input.button.Button is SDLButton.SDL_BUTTON_LEFT)
                    MouseFingers.SetButton(MouseButton.Left, input.button.down, SecondsSince(input.button.timestamp));
                else if (input.button.Button is SDLButton.SDL_BUTTON_RIGHT)
                    MouseFingers.SetButton(MouseButton.Right, input.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                MouseFingers.TurnWheel(new Vector2(input.wheel.x, input.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyOf(input.key.key) is not Key.None and var key)
                    Keyboard.ReportKey(key, input.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Keyboard.ReportText(input.text.GetText() ?? "");
                break;
        }
    }

    // A touch screen's fingers also arrive as a mouse, marked as coming from touch.
    private static void NoteDevice(SDL_MouseID device) => Input.HasMouse = device != SDL3.SDL_TOUCH_MOUSEID;

    /// <summary>Lets the system compose text only while a field has the caret.</summary>
    public void FollowTyping()
    {
        if (_isTyping == Keyboard.IsTyping)
            return;
        _isTyping = Keyboard.IsTyping;
        if (_isTyping)
            SDL3.SDL_StartTextInput(window.Handle);
        else
            SDL3.SDL_StopTextInput(window.Handle);
    }

    private static Key KeyOf(SDL_Keycode code) =>
        code switch
        {
            >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
            >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_PAGEUP => Key.PageUp,
            SDLK_PAGEDOWN => Key.PageDown,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_ESCAPE => Key.Escape,
            SDLK_TAB => Key.Tab,
            SDLK_SPACE => Key.Space,
            SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
            SDLK_LALT or SDLK_RALT => Key.Alt,
            SDLK_LCTRL or SDLK_RCTRL when !OperatingSystem.IsMacOS() => Key.Control,
            SDLK_LGUI or SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
            SDLK_F1 => Key.F1,
            _ => Key.None,
        };

    // The window counts points from the top; the engine counts pixels from the bottom.
    // Events wait for the next frame to be read, a long wait on a busy machine: a press and its lift read together
    // keep the time between them.
    private static double SecondsSince(ulong timestampNanoseconds) =>
        Math.Max(SDL3.SDL_GetTicksNS() - (double)timestampNanoseconds, 0) / 1e9;

    private void MoveTo(float x, float y)
    {
        var density = SDL3.SDL_GetWindowPixelDensity(window.Handle);
        MouseFingers.MoveTo(new Vector2(x * density, Screen.Height - y * density));
    }
}
