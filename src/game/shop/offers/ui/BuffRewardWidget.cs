/*
 * Setup binds one boost row, after which the info button toggles the panel through Open and Close.
 * Open measures and shifts the panel, starts its growth and registers the widget with the
 * MissTapController; Close undoes all of that and also runs when the widget is disabled. _isOpen
 * keeps either from running twice in a row.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>
/// A boost among the rewards of a window: its icon and its full time, and an info button that opens a panel telling
/// what the boost does. The panel keeps inside the screen, and a tap anywhere else closes it.
/// </summary>
public sealed class BuffRewardWidget : Behaviour, IRectMissTap
{
    public const float OpenAnimationSeconds = 0.25f;

    [Authored]
    internal Image _icon = null!;

    [Authored]
    internal Button _infoButton = null!;

    [Authored]
    internal SceneObject _infoContainer = null!;

    [Authored]
    internal BuffInfoItem _infoItem = null!;

    [Authored]
    internal Label _timeLabel = null!;

    [Authored]
    internal RectTransform _panelBodyRect = null!;

    [Authored]
    internal RectTransform _panelCornerRect = null!;

    /// <summary>Screen pixels that the open panel keeps from the edges.</summary>
    [Authored]
    internal float _screenEdgeMargin = 24;

    /// <summary>Screen pixels by which the pointer corner stays inside the panel's body.</summary>
    [Authored]
    internal float _cornerInsideBodyMargin = 24;

    private BuffConfig? _row;
    private MissTapController? _missTapController;
    /// <summary>
    /// The body's resting position, read in Setup; Reposition shifts from it and Close returns to
    /// it.
    /// </summary>
    private float _initialBodyX;
    private bool _isOpen;
    private bool _isMissTapRegistered;
    private Tween? _openAnimation;

    public bool IsOpen => _isOpen;

    public string BuffId => _row?.BuffId ?? "";

    public void Setup(IClientContext context, string buffId)
    {
        // Closing first puts a shifted body back, so that the position read further down is the
        // resting one and not the shifted one.
        Close();
        _row = context.GetBuffConfigStorage()?.GetConfig(buffId);
        if (_row is null)
        {
            Log.Error("BuffRewardWidget :: unknown buff config '" + buffId + "'");
            // Nothing in Setup switches the widget on again, so an owner that reuses it must
            // activate it first.
            SceneObject.SetActive(false);
            return;
        }
        _icon.Sprite = UICustomRegistry.Instance?.GetBuffIcon(_row.IconId);
        _timeLabel.Text = new LocalizationTools(context).ConvertToLocalizedStringByHourOrMinuteOnly(
            TimeSpan.FromSeconds(_row.Duration)
        );
        _infoItem.Setup(context);
        _infoItem.BindStatic(_row);
        // Without a HUD this stays null: the panel still opens, but only the button or disabling
        // the widget closes it.
        _missTapController = context.Application.LocalContext?.Get<HUDModule>()?.MissTapController;
        _initialBodyX = _panelBodyRect.AnchoredPosition.X;
        _infoContainer.SetActive(false);
    }

    public void Open()
    {
        if (_isOpen || _row is null)
            return;
        _isOpen = true;
        _infoContainer.SetActive(true);
        // The order matters: the panel must be active and laid out before Reposition measures it,
        // and it is measured before the scale drops to zero, which would leave no width to
        // measure.
        Layout.RebuildNow(_panelBodyRect);
        Reposition();
        _openAnimation?.Kill();
        _infoContainer.Transform.LocalScale = Vector3.Zero;
        _openAnimation = _infoContainer.Transform.TweenScale(1, OpenAnimationSeconds).WithEase(Ease.OutBack).Unscaled();
        RegisterMissTap(true);
    }

    public void Close()
    {
        if (!_isOpen)
            return;
        _isOpen = false;
        _openAnimation?.Kill();
        _openAnimation = null;
        RegisterMissTap(false);
        _infoContainer.SetActive(false);
        // A killed animation may stop at any scale, so full size is restored for the next
        // measuring.
        _infoContainer.Transform.LocalScale = Vector3.One;
        _panelBodyRect.AnchoredPosition = _panelBodyRect.AnchoredPosition with { X = _initialBodyX };
    }

    public void RegisterMissTap(bool isRegistered)
    {
        // Skips a repeated request, so each AddElement is matched by at most one RemoveElement.
        if (isRegistered == _isMissTapRegistered || _missTapController is null)
            return;
        _isMissTapRegistered = isRegistered;
        if (isRegistered)
            _missTapController.AddElement(this);
        else
            _missTapController.RemoveElement(this);
    }

    public bool OnMissTap()
    {
        Close();
        return true;
    }

    /// <summary>
    /// The button counts as inside along with the panel; if its tap were a miss, OnMissTap would
    /// close the panel and Toggle would open it again.
    /// </summary>
    public IEnumerable<RectTransform?> GetRectTransform() =>
        [(RectTransform)_infoContainer.Transform, (RectTransform)_infoButton.Transform];

    protected override void OnCreate() => _infoButton.Clicked += Toggle;

    protected override void OnDisable() => Close();

    private void Toggle()
    {
        if (_isOpen)
            Close();
        else
            Open();
    }

    // Shifts the body sideways so that it stays on screen, while its pointer corner stays inside it.
    private void Reposition()
    {
        var body = _panelBodyRect.ScreenRect;
        var halfWidth = Screen.Width / 2f;
        var (xMin, xMax) = (body.XMin - halfWidth, body.XMax - halfWidth);
        var corner = _panelCornerRect.ScreenRect.Center.X - halfWidth;
        var (edge, inside) = (_screenEdgeMargin, _cornerInsideBodyMargin);
        // Measured from the screen's centre. On a 1000 pixel screen with margins of 24, a body
        // from 300 to 540 passes the limit of 476 by 64, so the shift is -64.
        var shift = MathF.Max(0, edge - halfWidth - xMin) - MathF.Max(0, xMax - (halfWidth - edge));
        // The corner outranks the screen edge. With that body and the corner at 420, the range is
        // -96 to 96 and -64 stands; with the corner at 500 the lower bound is -16, so the body
        // moves only 16. Both bounds include zero, so they cannot cross.
        shift = Math.Clamp(shift, MathF.Min(0, corner + inside - xMax), MathF.Max(0, corner - xMin - inside));
        if (MathF.Abs(shift) < 1e-5f)
            return;
        // Turns screen pixels into the parent's units: -64 pixels under a scale of 2 move the body
        // by -32. A missing or zero scale counts as 1.
        var scale = _panelBodyRect.Parent is RectTransform parent && parent.WorldScale.X != 0 ? parent.WorldScale.X : 1;
        _panelBodyRect.AnchoredPosition = _panelBodyRect.AnchoredPosition with { X = _initialBodyX + shift / scale };
    }
}
