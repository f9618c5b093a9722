/*
 * Runs the family window from show to hide: OnShow looks up the modules, pauses the round, resets
 * and fills both widgets and starts the opening tweens, and OnDisable resumes the round. The two
 * tabs are sets of objects that SelectTab switches together. A pressed card comes back through
 * OnCharacterSelectionAttempt, which changes the controlled member and hides the window. The dot
 * on the friends tab is refreshed on show, on enable, on opening that tab and by a timer in
 * OnUpdate.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The family of the house, from which the player picks the member to control, and beside it the family's friends.
/// The round stands still while it is open.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class FamilyWindow : Window
{
    private const float OpenSeconds = 0.3f;
    /// <summary>
    /// Unscaled seconds between timed dot checks, so the module is not asked on each frame.
    /// </summary>
    private const float DotRefreshSeconds = 1;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal CanvasGroup _canvas = null!;

    /// <summary>
    /// How far below its resting place the root starts: with 1050, ResetWindow puts it at y = -1050
    /// and Open slides it up to 0.
    /// </summary>
    [Authored]
    internal float _rootHeight = 1050;

    [Authored]
    internal FamilyWidget _familyWidget = null!;

    [Authored]
    internal FriendsWidget _friendsWidget = null!;

    [Authored]
    internal SceneObject _tabFamily = null!;

    [Authored]
    internal SceneObject _tabFamilySelected = null!;

    [Authored]
    internal SceneObject _tabFamilyUnSelected = null!;

    [Authored]
    internal SceneObject _tabFamilyTitle = null!;

    [Authored]
    internal Button _buttonTabFamily = null!;

    [Authored]
    internal SceneObject _tabFriends = null!;

    [Authored]
    internal SceneObject _tabFriendsSelected = null!;

    [Authored]
    internal SceneObject _tabFriendsUnSelected = null!;

    [Authored]
    internal SceneObject _tabFriendsTitle = null!;

    [Authored]
    internal Button _buttonTabFriends = null!;

    [Authored]
    internal SceneObject _notificationFriendship = null!;

    /// <summary>
    /// The modules are looked up on each OnShow and are null until then, so the methods that use
    /// them go through null-conditional calls.
    /// </summary>
    private IGamePause? _pauseModule;
    private CharacterModule? _characterModule;
    private CameraModule? _cameraModule;
    private FriendshipModule? _friendshipModule;
    /// <summary>
    /// Shared by both opening tweens. It stays set after they finish, until CancelOpening disposes
    /// it.
    /// </summary>
    private CancellationTokenSource? _opening;
    private float _sinceDotRefresh;

    public FamilyWidget FamilyWidget => _familyWidget;
    public FriendsWidget FriendsWidget => _friendsWidget;
    public bool IsFriendsTabShown => _tabFriends.ActiveSelf;
    public bool IsFriendsListShown => _friendsWidget.SceneObject.ActiveSelf;

    protected override void OnSetup(IClientContext context)
    {
        _buttonTabFriends.Clicked += ShowFriendsTab;
        _buttonTabFamily.Clicked += ShowFamilyTab;
        _buttonClose.Clicked += Close;
        _buttonCloseBackground.Clicked += Close;
        _familyWidget.SetActive(true);
        _friendsWidget.SetActive(true);
        ResetWindow();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Get<IGamePause>();
        _characterModule = Context.Get<CharacterModule>();
        _cameraModule = Context.Get<CameraModule>();
        _friendshipModule = Context.GetGlobal<FriendshipModule>();
        // The window itself identifies the pause; OnDisable resumes with the same object, so the
        // two calls must keep matching.
        _pauseModule?.Pause(this);
        // The reset has to come before the two Setup calls, because it switches off the cards and
        // blocks that they switch on.
        ResetWindow();
        _familyWidget.Setup(Context, this);
        _friendsWidget.Setup(Context);
        ShowFamilyTab();
        Open();
        // With friendships off only the tab goes; its widget has been filled above, and
        // ShowFamilyTab has already switched it off.
        if (!FriendshipModule.IsFriendshipEnabled)
            _tabFriends.SetActive(false);
        RefreshFriendsDot();
    }

    /// <summary>The player picked a member: it becomes the one to control and the view turns to it.</summary>
    public void OnCharacterSelectionAttempt(CharacterBehaviour character)
    {
        // The selection comes first so that the camera call finds the new member as the active
        // one.
        _characterModule?.SetSelectedCharacter(character);
        _cameraModule?.FocusActiveCharacter();
        Close();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _sinceDotRefresh = 0;
        RefreshFriendsDot();
    }

    protected override void OnUpdate()
    {
        // The round is paused while the window is open, so its clock would never move the dot on.
        _sinceDotRefresh += Time.UnscaledDeltaTime;
        if (_sinceDotRefresh < DotRefreshSeconds)
            return;
        // Starts again from zero and drops the excess: a frame that brings the sum to 1.4 gives
        // one refresh, not a shorter next wait.
        _sinceDotRefresh = 0;
        RefreshFriendsDot();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Resuming here and not in Close covers the other ways in which the window can be
        // disabled.
        _pauseModule?.Resume(this);
    }

    private void ResetWindow()
    {
        _familyWidget.ResetItems();
        _friendsWidget.ResetItems();
        // Running tweens must stop before the start values are written, or they would go on moving
        // the root and the alpha.
        CancelOpening();
        _root.AnchoredPosition = new Vector2(0, -_rootHeight);
        _canvas.Alpha = 0;
    }

    private void Open()
    {
        CancelOpening();
        _opening = new CancellationTokenSource();
        var token = _opening.Token;
        // The slide and the fade share one token, so cancelling stops both together.
        _root
            .TweenAnchoredPosition(Vector2.Zero, OpenSeconds)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .AsTask(token)
            .Forget();
        _canvas.TweenAlpha(1, OpenSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(token).Forget();
    }

    private void CancelOpening()
    {
        _opening?.Cancel();
        _opening?.Dispose();
        _opening = null;
    }

    private void ShowFamilyTab() => SelectTab(isFamily: true);

    private void ShowFriendsTab()
    {
        SelectTab(isFamily: false);
        // Comes before the refresh so that the dot shows the state after this call. Items keep the
        // marks they got in Setup.
        _friendshipModule?.ReadInfoNotifications();
        RefreshFriendsDot();
    }

    private void SelectTab(bool isFamily)
    {
        _tabFriendsSelected.SetActive(!isFamily);
        _tabFriendsUnSelected.SetActive(isFamily);
        _tabFriendsTitle.SetActive(!isFamily);
        _friendsWidget.SetActive(!isFamily);
        _tabFamilySelected.SetActive(isFamily);
        _tabFamilyUnSelected.SetActive(!isFamily);
        _tabFamilyTitle.SetActive(isFamily);
        _familyWidget.SetActive(isFamily);
    }

    /// <summary>
    /// A missing module yields null, which does not equal true, so the dot is off.
    /// </summary>
    private void RefreshFriendsDot() =>
        _notificationFriendship.SetActive(_friendshipModule?.HasAnyNotifications() == true);

    private void Close() => DirectlyHide();
}
