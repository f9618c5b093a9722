namespace LittleGables.Engine;

/// <summary>The keys that the engine tells apart. Digits and punctuation arrive as typed text too.</summary>
public enum Key
{
    None,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Space,
    Shift,
    Alt,

    /// <summary>The key of shortcuts: Ctrl, or Command on a Mac.</summary>
    Control,
    F1,
}

/// <summary>A key going down or repeating, or (with <see cref="Key.None"/>) text that was typed.</summary>
public readonly record struct Keystroke(Key Key, string Text, bool Shift, bool Control);

/// <summary>The keyboard as it stands in this frame.</summary>
public static class Keyboard
{
    private static readonly List<(Key Key, string Text, bool IsDown)> Pending = [];
    private static readonly List<Keystroke> FrameStrokes = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];

    static Keyboard() => Statics.OnReset(Reset);

    /// <summary>This frame's keystrokes in order, for text editing.</summary>
    public static IReadOnlyList<Keystroke> Strokes => FrameStrokes;

    /// <summary>Set by the text field that has the caret. The host then delivers text, and keys stop acting as fingers.</summary>
    public static bool IsTyping { get; set; }

    public static bool IsHeld(Key key) => Held.Contains(key) || WasPressed(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>Reporting a key that is already down is a repeat.</summary>
    public static void ReportKey(Key key, bool isDown)
    {
        if (isDown)
            Input.NoteKeyPressed();
        Pending.Add((key, "", isDown));
    }

    public static void ReportText(string text) => Pending.Add((Key.None, text, true));

    internal static void BeginFrame()
    {
        FrameStrokes.Clear();
        Pressed.Clear();
        foreach (var (key, text, isDown) in Pending)
        {
            if (!isDown)
            {
                Held.Remove(key);
                continue;
            }
            if (key != Key.None && Held.Add(key))
                Pressed.Add(key);
            FrameStrokes.Add(new Keystroke(key, text, Held.Contains(Key.Shift), Held.Contains(Key.Control)));
        }
        Pending.Clear();
    }

    private static void Reset()
    {
        Pending.Clear();
        FrameStrokes.Clear();
        Held.Clear();
        Pressed.Clear();
        IsTyping = false;
    }
}
