/*
 * Draws one live-ops button from a snapshot that its owner hands over. Setup fetches the modules,
 * Bind or Unbind swaps the thread, content and snapshot, and ReDraw then puts that state on
 * screen, so a change of binding stays invisible until ReDraw runs. A tap goes to the bound
 * content, which opens its own window through the UI module. The three Play methods only start
 * animations and leave the bound state alone.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// One button of the live-ops row: the icon of a running content, the time left in its period and a badge when
/// something waits to be collected. A tap opens the content's window.
/// </summary>
public sealed class LiveOpsWidget : Behaviour
{
    public const float MilestoneShakeSeconds = 0.7f;

    [Authored]
    internal LayoutElement _layoutElement = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal SceneObject _root = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal SceneObject _timer = null!;

    [Authored]
    internal SceneObject _badgeGreen = null!;

    [Authored]
    internal SceneObject _badgeRed = null!;

    /// <summary>Where flying tokens of the content land.</summary>
    [Authored]
    internal RectTransform _particleTarget = null!;

    [Authored]
    internal UIRotationShakeElement _rotationShake = null!;

    [Authored]
    internal UIBounceAnimation _bounce = null!;

    [Authored]
    internal TutorialLockedButtonWidget _lockedButtonWidget = null!;

    [Authored]
    internal MissionWidgetPopupAnimation _popupAnimation = null!;

    private UIModule? _uiModule;
    private LiveOpsSchedulerModule? _scheduler;
    private LocalizationTools? _localizationTools;
    private string _threadId = "";
    private ILiveOpsHudContent? _content;
    /// <summary>
    /// Values as they were at the last Bind; the time left is worked out anew at each draw, but the
    /// icon, badge and completion wait for the next Bind.
    /// </summary>
    private LiveOpsHudContent _hudContent;

    public RectTransform TargetParticles => _particleTarget;
    public string ThreadId => _threadId;
    public ILiveOpsHudContent? Content => _content;
    public bool IsBound => _content is not null;
    public bool IsDrawn => _root.ActiveSelf;
    /// <summary>
    /// A snapshot without an icon falls back to the sprite already on the image, as DrawRunning
    /// also leaves it there.
    /// </summary>
    public Sprite? Icon => _hudContent.Icon ?? _imageIcon.Sprite;
    public string TimerText => _labelTimer.Text;
    public bool IsTimerShown => _timer.ActiveSelf;
    public bool IsBadgeShown => _badgeGreen.ActiveSelf;

    public void Setup(IClientContext context)
    {
        _uiModule = context.Get<UIModule>();
        _scheduler = context.GetGlobal<LiveOpsSchedulerModule>();
        // A repeated Setup fetches the modules again but keeps the first localization tools.
        _localizationTools ??= new LocalizationTools(context);
        _lockedButtonWidget.SetupState(isLocked: false);
        _badgeRed.SetActive(false);
    }

    public void Bind(string threadId, ILiveOpsHudContent content, LiveOpsHudContent hudContent) =>
        (_threadId, _content, _hudContent) = (threadId, content, hudContent);

    public void Unbind() => (_threadId, _content, _hudContent) = ("", null, default);

    /// <summary>
    /// Draws the full button only when the row is enabled, a content is bound and Setup has run.
    /// The scheduler check also covers the localization tools, since Setup assigns both, and
    /// DrawRunning relies on that.
    /// </summary>
    public void ReDraw(bool isEnabled)
    {
        if (isEnabled && _content is not null && _scheduler is not null)
        {
            var isCompleted = _hudContent.IsCompleted;
            _root.SetActive(!isCompleted);
            // Hiding the root and leaving the layout go together, so that a hidden button takes no
            // room in the row.
            _layoutElement.IgnoreLayout = isCompleted;
            if (!isCompleted)
            {
                DrawRunning();
                return;
            }
        }
        else
        {
            _root.SetActive(false);
            _layoutElement.IgnoreLayout = true;
        }
        // Reached for a completed, unbound or disabled button; it keeps IsTimerShown and
        // IsBadgeShown from reporting the previous draw.
        _timer.SetActive(false);
        _badgeGreen.SetActive(false);
    }

    public void PlayActivationBubble() => _popupAnimation.ShowPopup();

    public void PlayMilestoneShake()
    {
        // Stopping first makes a second milestone during a shake start the shake over.
        _rotationShake.Stop();
        _rotationShake.Play(0, MilestoneShakeSeconds);
    }

    public void PlayParticleBounce()
    {
        _bounce.Stop();
        _bounce.Play();
    }

    protected override void OnCreate() => _button.Clicked += OnTap;

    protected override void OnDisable() => _bounce.Stop();

    private void DrawRunning()
    {
        if (_hudContent.Icon is { } icon && icon != _imageIcon.Sprite)
            _imageIcon.Sprite = icon;
        var left = _scheduler!.GetTimeLeft(_hudContent.PeriodEnd);
        _labelTimer.Text = _localizationTools!.ConvertToLocalizedString(left);
        // The label is filled in any case, but shown only for a period end of 1 or more with time
        // remaining; a PeriodEnd of 0 hides it whatever the scheduler returns.
        _timer.SetActive(_hudContent.PeriodEnd >= 1 && left > TimeSpan.Zero);
        _badgeGreen.SetActive(_hudContent.HasBadge);
    }

    private void OnTap()
    {
        if (_content is not null && _uiModule is not null)
            _content.OpenWindow(_uiModule);
    }
}
