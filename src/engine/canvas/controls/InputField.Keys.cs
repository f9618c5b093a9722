/*
 * Turns keystrokes into edits while the field is being edited. OnUpdate passes strokes to Handle,
 * which moves the caret, ends the editing or changes the text. Typing, pasting and new lines run
 * through Type, which filters and shortens them, and text changes by key end in ReplaceSelection,
 * except for Escape, which sets the former text. The caret and the anchor bound the selection, in
 * either order.
 */
namespace LittleGables.Engine.UI;

public partial class InputField
{
    private bool HasSelection => _caret != _anchor;

    private void Handle(Keystroke stroke)
    {
        switch (stroke)
        {
            case { Key: Key.None }:
                Type(stroke.Text);
                break;
            // Must precede the general arrow case: without Shift, an arrow collapses the selection
            // to its near end instead of stepping from the caret.
            case { Key: Key.Left or Key.Right, Shift: false } when HasSelection:
                MoveCaret(stroke.Key == Key.Left ? SelectionStart : SelectionEnd, extendSelection: false);
                break;
            case { Key: Key.Left or Key.Right or Key.Up or Key.Down or Key.Home or Key.End }:
                MoveCaret(Destination(stroke.Key, stroke.Control), stroke.Shift);
                break;
            case { Key: Key.Backspace or Key.Delete }:
                // Moving the caret but not the anchor selects what is to be deleted. At the text's
                // edge the selection stays empty and nothing is removed.
                if (!HasSelection)
                    _caret = Destination(stroke.Key == Key.Delete ? Key.Right : Key.Left, stroke.Control);
                ReplaceSelection("");
                break;
            case { Key: Key.Enter } when MultiLine:
                Type("\n");
                break;
            case { Key: Key.Enter }:
                EndEditing();
                Submitted?.Invoke(_text);
                break;
            case { Key: Key.Escape }:
                // Restored before editing ends, so that EditingEnded reports the former text.
                Text = _textBeforeEditing;
                EndEditing();
                break;
            case { Control: true }:
                HandleShortcut(stroke.Key);
                break;
        }
    }

    private void HandleShortcut(Key key)
    {
        if (key == Key.A)
        {
            _anchor = 0;
            MoveCaret(_text.Length, extendSelection: true);
        }
        else if (key == Key.V)
            Type(Desktop.Current.Clipboard);
        else if (key is Key.C or Key.X && HasSelection)
        {
            Desktop.Current.Clipboard = SelectedText;
            if (key == Key.X)
                ReplaceSelection("");
        }
    }

    /// <summary>
    /// Up and Down look one caret height away. In a field of one line they act as Home and End.
    /// </summary>
    private int Destination(Key key, bool byWords)
    {
        var caret = TextLabel.CaretPosition(_caret);
        var (x, y) = (caret.X, caret.Center.Y);
        return key switch
        {
            Key.Left => Step(-1, byWords),
            Key.Right => Step(+1, byWords),
            Key.Up when MultiLine => TextLabel.CaretIndexAt(new Vector2(x, y + caret.Height)),
            Key.Down when MultiLine => TextLabel.CaretIndexAt(new Vector2(x, y - caret.Height)),
            Key.Home or Key.Up => TextLabel.CaretIndexAt(new Vector2(float.MinValue, y)),
            _ => TextLabel.CaretIndexAt(new Vector2(float.MaxValue, y)),
        };
    }

    /// <summary>
    /// In "ab cd" a word step from 0 stops at 3, and one from 5 does too. It also skips an index
    /// that would split a surrogate pair.
    /// </summary>
    private int Step(int direction, bool byWords)
    {
        var index = _caret + direction;
        while (
            index > 0 && index < _text.Length && (char.IsLowSurrogate(_text[index]) || (byWords && !StartsWord(index)))
        )
            index += direction;
        return Math.Clamp(index, 0, _text.Length);
    }

    private bool StartsWord(int index) => char.IsWhiteSpace(_text[index - 1]) && !char.IsWhiteSpace(_text[index]);

    private void Type(string typed)
    {
        var accepted = string.Concat(typed.ReplaceLineEndings(MultiLine ? "\n" : " ").Where(Accepts));
        // The selection will be replaced, so its length counts as room: limit 10, length 8 and 3
        // selected leave 5.
        if (CharacterLimit > 0)
            accepted = CutTo(accepted, Math.Max(0, CharacterLimit - _text.Length + SelectionEnd - SelectionStart));
        if (accepted.Length > 0)
            ReplaceSelection(accepted);
    }

    private bool Accepts(char character, int offset)
    {
        if (!IntegersOnly)
            return character == '\n' || !char.IsControl(character);
        // Nothing may go before an existing minus, unless the selection covers it. A new minus
        // must be the first character typed and land at index 0.
        var isBeforeMinus = _text.AsSpan(SelectionEnd).StartsWith('-');
        return !isBeforeMinus && (char.IsAsciiDigit(character) || (character == '-' && SelectionStart + offset == 0));
    }

    private void ReplaceSelection(string text) =>
        Change(_text[..SelectionStart] + text + _text[SelectionEnd..], SelectionStart + text.Length, notify: true);
}
