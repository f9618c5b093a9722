/*
 * Opens the family window on a click and keeps a notification dot in step with the friendship
 * module by polling it. Setup supplies the context and modules: before it, enabling and updates
 * leave the dot alone and a click does nothing.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family button beside the character panel; its dot tells of a friendship not yet seen.</summary>
public sealed class FamilyButtonWidget : Behaviour
{
    private const float DotRefreshSeconds = 1;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject? _notification;

    private IClientContext? _context;
    private UIModule? _uiModule;
    private FriendshipModule? _friendshipModule;
    private float _sinceDotRefresh;

    public IClientContext? Context => _context;
    public bool IsNotificationShown => _notification?.ActiveSelf == true;

    protected override void OnCreate() => _button.Clicked += OnButton;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _friendshipModule = context.GetGlobal<FriendshipModule>();
        RefreshNotification();
    }

    protected override void OnEnable()
    {
        _sinceDotRefresh = 0;
        // Enabling may come before Setup, which does its own first refresh.
        if (_context is not null)
            RefreshNotification();
    }

    protected override void OnUpdate()
    {
        if (_context is null)
            return;
        // Unscaled time keeps the one-second rhythm whatever the game's time scale.
        _sinceDotRefresh += Time.UnscaledDeltaTime;
        if (_sinceDotRefresh < DotRefreshSeconds)
            return;
        _sinceDotRefresh = 0;
        RefreshNotification();
    }

    private void OnButton() => _uiModule?.Show<FamilyWindow>();

    /// <summary>
    /// Without a module the comparison is null == true, which is false, so the dot hides.
    /// </summary>
    private void RefreshNotification() => _notification?.SetActive(_friendshipModule?.HasAnyNotifications() == true);
}
