/*
 * Show stores the label, both ends of the selection and its colour, and asks for a new mesh;
 * OnUpdate then only advances the blink. BuildMesh turns that state into quads: a thin one for the
 * caret when both ends are equal, otherwise one to three for the selection, depending on the lines
 * it spans.
 */
namespace LittleGables.Engine.UI;

/// <summary>The blinking caret and the selection of an <see cref="InputField"/>, stretched over its label.</summary>
internal sealed class TextCaret : Graphic
{
    public const float Width = 3;

    private const float BlinkSeconds = 1;

    private Label? _label;
    private int _anchor;
    private int _caret;
    private float _secondsSinceMove;
    private bool _isLit;

    public TextCaret() => RaycastTarget = false;

    public void Show(Label label, int anchor, int caret, Color selectionColor)
    {
        (_label, _anchor, _caret, Color) = (label, anchor, caret, selectionColor);
        (_secondsSinceMove, _isLit) = (0, true);
        // BuildMesh uses the label's positions without converting them, so both rects must share
        // an origin.
        RectTransform.Pivot = label.RectTransform.Pivot;
        SetMeshDirty();
    }

    protected override void OnUpdate()
    {
        _secondsSinceMove += Time.UnscaledDeltaTime;
        // Lit for the first 0.6 s of each second: 1.3 s leaves 0.3 and is lit, 1.7 s leaves 0.7
        // and is dark. Unscaled time keeps the blink independent of the game's speed.
        SetVisual(ref _isLit, _secondsSinceMove % BlinkSeconds < BlinkSeconds * 0.6f);
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        if (_label == null)
            return;
        // The anchor may lie after the caret when selecting backwards, so the ends are sorted
        // first.
        var from = _label.CaretPosition(Math.Min(_anchor, _caret));
        var to = _label.CaretPosition(Math.Max(_anchor, _caret));
        if (_anchor == _caret)
        {
            // At least one screen pixel wide: at a pixel scale of 0.25 that takes 4 units, more
            // than Width.
            if (_isLit)
                Fill(mesh, from.Min, from.Max + new Vector2(MathF.Max(Width, 1 / PixelScale), 0), _label.Color);
        }
        else if (from.Y == to.Y)
            Fill(mesh, from.Min, to.Max, Color);
        else
        {
            // First line from the start to the right edge, then the full-width block between, then
            // the last line up to the end.
            var lines = _label.TextBounds;
            Fill(mesh, from.Min, new Vector2(lines.XMax, from.YMax), Color);
            Fill(mesh, new Vector2(lines.XMin, to.YMax), new Vector2(lines.XMax, from.YMin), Color);
            Fill(mesh, new Vector2(lines.XMin, to.YMin), to.Max, Color);
        }
    }

    private void Fill(CanvasMesh mesh, Vector2 min, Vector2 max, Color color) =>
        mesh.AddQuad(SnapToPixels(min, PixelScale), SnapToPixels(max, PixelScale), default, default, color);
}
