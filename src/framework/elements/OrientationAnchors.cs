using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// Gives an element one placement in its parent on a wide screen and another on a tall one, and follows the screen
/// when it turns: a side panel on a tablet becomes a bottom sheet on a phone.
/// </summary>
public sealed class OrientationAnchors : CanvasBehaviour
{
    [Authored]
    internal Vector2 _landscapeMin;

    [Authored]
    internal Vector2 _landscapeMax = Vector2.One;

    [Authored]
    internal Vector2 _portraitMin;

    [Authored]
    internal Vector2 _portraitMax = Vector2.One;

    /// <summary>The inward margins, in canvas units, from the anchored rectangle on a wide screen.</summary>
    [Authored]
    internal Padding _landscapeMargin;

    [Authored]
    internal Padding _portraitMargin;

    private bool? _wasLandscape;

    public static bool IsLandscape => Screen.Width > Screen.Height;

    /// <summary>The inward margins, in canvas units, that it keeps on the screen as it is turned now.</summary>
    public Padding Margin => IsLandscape ? _landscapeMargin : _portraitMargin;

    protected override void OnEnable()
    {
        base.OnEnable();
        Follow();
    }

    protected override void OnUpdate()
    {
        if (IsLandscape != _wasLandscape)
            Follow();
    }

    private void Follow()
    {
        _wasLandscape = IsLandscape;
        var rect = RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = IsLandscape ? (_landscapeMin, _landscapeMax) : (_portraitMin, _portraitMax);
        var margin = Margin;
        (rect.OffsetMin, rect.OffsetMax) = (
            new Vector2(margin.Left, margin.Bottom),
            new Vector2(-margin.Right, -margin.Top)
        );
    }
}
