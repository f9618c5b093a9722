/*
 * Presents one FriendshipProgress: Setup finds the friend's name and portrait through a
 * customization preset, passes the progress to its widget and puts the item in its default look,
 * without the collect parts. It also stores the context, owner and friend, which OnMore needs to
 * open FriendshipInfoWindow for the same pair. Each of the three buttons hides the notification
 * mark on screen only; the saved flag is not changed here.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One friend of a member: who it is, how close they are, and a way to its call, visit and gift.</summary>
public sealed class FriendTargetItemWidget : Behaviour
{
    [Authored]
    internal CharacterMiniAvatar _miniAvatar = null!;

    [Authored]
    internal Label _labelName = null!;

    [Authored]
    internal FriendshipProgressWidget _friendshipProgressWidget = null!;

    [Authored]
    internal CommonRewardWidget _commonRewardWidget = null!;

    [Authored]
    internal Button _buttonCollect = null!;

    [Authored]
    internal Button _buttonMore = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _backgroundDefault = null!;

    [Authored]
    internal SceneObject _backgroundCollect = null!;

    [Authored]
    internal SceneObject _notification = null!;

    private IClientContext? _context;
    private CharacterBehaviour? _owner;

    public FriendshipProgress? Friend { get; private set; }
    public string ShownName => _labelName.Text;
    public bool IsNotificationShown => _notification.ActiveSelf;

    /// <summary>
    /// Handlers are attached here and not in Setup, which runs again whenever a pooled item is
    /// reused and would add them a second time.
    /// </summary>
    protected override void OnCreate()
    {
        _button.Clicked += HideNotification;
        _buttonCollect.Clicked += HideNotification;
        _buttonMore.Clicked += OnMore;
    }

    public void Setup(IClientContext context, CharacterBehaviour owner, FriendshipProgress friend)
    {
        (_context, _owner, Friend) = (context, owner, friend);
        var customization = context.Get<CustomizationModule>();
        // Null if the module is missing or has no preset for the friend; the label then shows the
        // raw character id.
        var presetId = customization?.GetConfigPresetByCharacterId(friend.TargetCharacterId)?.PresetId;
        if (presetId is not null)
        {
            _miniAvatar.Setup(context, presetId, renderIfNotExist: true);
            // The module cannot be null here, because a preset id can only have come from it.
            _labelName.Text = customization!.GetNameByPresetId(presetId);
        }
        else
            _labelName.Text = friend.TargetCharacterId;
        _friendshipProgressWidget.Setup(context, friend);
        _backgroundCollect.SetActive(false);
        _buttonCollect.SetActive(false);
        _commonRewardWidget.SetActive(false);
        _backgroundDefault.SetActive(true);
        _buttonMore.SetActive(true);
        _friendshipProgressWidget.SetActive(true);
        _notification.SetActive(friend.HasNotification());
    }

    private void HideNotification() => _notification.SetActive(false);

    private void OnMore()
    {
        // Hidden before the null check, so the mark goes even when no window can be opened.
        HideNotification();
        if (_context is null || _owner is null || Friend is null)
            return;
        _context.GetLocalUIModule().Show<FriendshipInfoWindow>(new FriendshipInfoWindowArgs(_owner, Friend));
    }
}
