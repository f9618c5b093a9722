using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A slider that keeps a second rectangle exactly as large as its fill, so that art placed under a mask follows the
/// fill however the rectangles are parented.
/// </summary>
public sealed class MaskableSlider : Slider
{
    [Authored]
    internal RectTransform? _fillTransform;

    [Authored]
    internal RectTransform? _fitTransform;

    private readonly Vector3[] _corners = new Vector3[4];

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        SyncFitToFill();
    }

    public void SyncFitToFill()
    {
        if (_fillTransform is null || _fitTransform is null)
            return;
        _fillTransform.GetWorldCorners(_corners);
        var width = Vector3.Distance(_corners[0], _corners[3]);
        var height = Vector3.Distance(_corners[0], _corners[1]);
        var scale = _fitTransform.WorldScale;
        _fitTransform.SetSize(Axis.Horizontal, width / Divisor(scale.X));
        _fitTransform.SetSize(Axis.Vertical, height / Divisor(scale.Y));
    }

    // A parent squashed to nothing on one axis would make the fit infinite; that axis keeps the world size.
    private static float Divisor(float scale) => Maths.Approximately(MathF.Abs(scale), 0) ? 1 : MathF.Abs(scale);
}
