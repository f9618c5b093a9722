using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Engine.UI;

/// <summary>A text that the player edits. Editing starts with a press and ends with Enter, Escape or a press elsewhere.</summary>
public partial class InputField : Selectable, IDragHandler, IPointerClickHandler
{
    [Authored]
    private string _text = "";
    private string _textBeforeEditing = "";
    private TextCaret? _caretGraphic;
    private Vector2 _scroll;
    private int _caret;
    private int _anchor;

    /// <summary>Raised for changes by the player and by code alike.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Editing has ended, in whatever way.</summary>
    public event Action<string>? EditingEnded;

    /// <summary>Enter was pressed in a field of one line.</summary>
    public event Action<string>? Submitted;

    /// <summary>Shows the text. It is shifted to keep the caret in view, so its parent should have a <see cref="RectMask"/>.</summary>
    [Authored]
    public Label TextLabel { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    [Authored]
    public Graphic? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    [Authored]
    public int CharacterLimit { get; set; }

    [Authored]
    public bool MultiLine { get; set; }

    /// <summary>Lets the player enter only digits and a leading minus.</summary>
    [Authored]
    public bool IntegersOnly { get; set; }

    [Authored]
    public Color SelectionColor { get; set; } = new(0.3f, 0.65f, 1, 0.35f);

    [AllowNull]
    public string Text
    {
        get => _text;
        set => Set(value ?? "", notify: true);
    }

    public bool IsEditing => _caretGraphic is not null;

    /// <summary>The index of the text before which typing goes.</summary>
    public int CaretIndex => _caret;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(_caret, _anchor);
    private int SelectionEnd => Math.Max(_caret, _anchor);

    public void SetTextWithoutNotify(string text) => Set(text, notify: false);

    /// <summary>Starts editing with the caret at the end.</summary>
    public void BeginEditing()
    {
        if (IsEditing || !IsInteractable)
            return;
        Select();
        _textBeforeEditing = _text;
        _caretGraphic = RectTransform
            .Create("caret", TextLabel.Transform)
            .Stretch()
            .SceneObject.AddComponent<TextCaret>();
        Keyboard.IsTyping = true;
        MoveCaret(_text.Length, extendSelection: false);
    }

    public void EndEditing()
    {
        if (_caretGraphic is not { } caret)
            return;
        _caretGraphic = null;
        caret.Enabled = false;
        Destroy(caret.SceneObject);
        Keyboard.IsTyping = false;
        ScrollTo(Vector2.Zero);
        EditingEnded?.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        BeginEditing();
        PointCaretAt(pointer, extendSelection: Keyboard.IsHeld(Key.Shift));
    }

    public virtual void OnDrag(PointerEvent pointer) => PointCaretAt(pointer, extendSelection: true);

    // Taken so that a click in the field is not one on a button behind it.
    public virtual void OnPointerClick(PointerEvent pointer) { }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEditing();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEditing();
    }

    protected override void OnUpdate()
    {
        if (IsEditing && !IsInteractable)
            EndEditing();
        for (var i = 0; IsEditing && i < Keyboard.Strokes.Count; i++)
            Handle(Keyboard.Strokes[i]);
    }

    private void Set(string text, bool notify)
    {
        text = CutTo(text, CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
        if (!MultiLine)
            text = text.ReplaceLineEndings(" ");
        Change(text, text.Length, notify);
    }

    private void Change(string text, int caret, bool notify)
    {
        if (text == _text && !IsEditing)
            return;
        var isNew = text != _text;
        _text = text;
        ShowText();
        MoveCaret(caret, extendSelection: false);
        if (isNew && notify)
            ValueChanged?.Invoke(text);
    }

    private static string CutTo(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsLowSurrogate(text[length]) ? length - 1 : length)];

    private void ShowText()
    {
        Placeholder?.Enabled = _text.Length == 0;
        if (TextLabel != null)
            (TextLabel.Text, TextLabel.RichText, TextLabel.Wraps) = (_text, false, MultiLine);
    }

    private void PointCaretAt(PointerEvent pointer, bool extendSelection)
    {
        if (IsEditing && TextLabel.RectTransform.TryScreenToLocal(pointer.Position, out var point))
            MoveCaret(TextLabel.CaretIndexAt(point), extendSelection);
    }

    private void MoveCaret(int index, bool extendSelection)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        _anchor = extendSelection ? _anchor : _caret;
        if (_caretGraphic is null)
            return;
        _caretGraphic.Show(TextLabel, _anchor, _caret, SelectionColor);
        KeepInView(TextLabel.CaretPosition(_caret));
    }

    private void KeepInView(Rect caret)
    {
        var (view, text) = (TextLabel.RectTransform.Rect, TextLabel.TextBounds.Union(caret));
        var room = new Vector2(TextCaret.Width, 0);
        // No further than the text reaches, so that deleting brings its start back.
        var scroll = Vector2.Min(
            Vector2.Max(_scroll, Vector2.Min(view.Max - room - text.Max, default)),
            Vector2.Max(view.Min - text.Min, default)
        );
        scroll = Vector2.Min(Vector2.Max(scroll, view.Min - caret.Min), view.Max - room - caret.Max);
        ScrollTo(MultiLine ? scroll with { X = 0 } : scroll with { Y = 0 });
    }

    private void ScrollTo(Vector2 scroll)
    {
        TextLabel.RectTransform.AnchoredPosition += scroll - _scroll;
        _scroll = scroll;
    }
}
