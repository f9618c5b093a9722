/*
 * Presents one friend of a household member and wires three star-gated buttons to actions towards
 * that friend. OnShow unpacks the arguments, finds the friend's preset and home, and passes the
 * friendship settings to SetupButtons, which hands each button its star requirement and click
 * handler. The handlers later work from the fields that OnShow filled, so a showing with valid
 * arguments has to come before any click. Calling and visiting are both routed through the
 * interaction module, which is given the real work as an action, while a gift ends in a
 * notification.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

public sealed class FriendshipInfoWindowArgs(CharacterBehaviour owner, FriendshipProgress friend) : IWindowArgs
{
    public CharacterBehaviour Owner { get; } = owner;
    public FriendshipProgress Friend { get; } = friend;
}

/// <summary>What a member can do with one friend: call, visit its home, or send a gift, each once enough stars are had.</summary>
[Window(WindowItemType.Popup)]
public sealed class FriendshipInfoWindow : Window
{
    private const string SendGiftKey = "[ui_notification_friendship_send_gift]";
    private const float CallFocusSeconds = 0.5f;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal CharacterMiniAvatar _miniAvatar = null!;

    [Authored]
    internal FriendshipInfoButton _buttonCall = null!;

    [Authored]
    internal FriendshipInfoButton _buttonVisit = null!;

    [Authored]
    internal FriendshipInfoButton _buttonSendGift = null!;

    private CharacterBehaviour? _owner;
    private string _characterId = "";
    private CharacterModule? _characterModule;
    private InteractionModule? _interactionModule;
    /// <summary>
    /// Null when the friend has no preset or no building names that preset as its host; the visit
    /// button is then hidden and OnVisit does nothing.
    /// </summary>
    private BuildingConfig? _home;

    public FriendshipInfoButton ButtonCall => _buttonCall;
    public FriendshipInfoButton ButtonVisit => _buttonVisit;
    public FriendshipInfoButton ButtonSendGift => _buttonSendGift;
    public string Title => _labelTitle.Text;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += Close;

    protected override void OnShow(IWindowArgs? args)
    {
        // The window can't work without an owner and a friend, so missing arguments or another
        // argument type are logged and the window closes before any field is touched.
        if (args is not FriendshipInfoWindowArgs friendship)
        {
            Log.Error("friendship info window: shown without a friend");
            Close();
            return;
        }
        _owner = friendship.Owner;
        _characterId = friendship.Friend.TargetCharacterId;
        _characterModule = Context.Get<CharacterModule>();
        _interactionModule = Context.Get<InteractionModule>();
        var customization = Context.Get<CustomizationModule>();
        // The home is found in two steps: character id to preset id, then preset id to the
        // building row hosted by it. A null preset id is allowed through, because the storage
        // answers it with null.
        var presetId = customization?.GetConfigPresetByCharacterId(_characterId)?.PresetId;
        _home = Context.GetBuildingsConfigStorage().GetConfigForCharacterPreset(presetId);
        if (presetId is not null)
        {
            _miniAvatar.Setup(Context, presetId, renderIfNotExist: true);
            _labelTitle.Text = customization!.GetNameByPresetId(presetId);
        }
        else
            _labelTitle.Text = _characterId;
        SetupButtons(Context.GetCommonConfig().FriendshipLevels);
    }

    private void SetupButtons(CommonConfig.FriendshipLevelConfig config)
    {
        _buttonCall.Setup(Context, config.RequiredStarsForPhoneCall, OnCall);
        _buttonVisit.Setup(Context, config.RequiredStarsForVisitHome, OnVisit);
        _buttonSendGift.Setup(Context, config.RequiredStarsForSendGift, OnSendGift);
        _buttonSendGift.SetupPrice(config.PriceItemForSendGift, config.PriceCountForSendGift);
        // Without a configured call interaction the reward falls back to 0 points; the button
        // itself is still set up.
        var call = PhoneCall(config);
        _buttonCall.SetupReward(
            InventoryItemId.FriendshipPoint,
            call?.GetRewardCount(InventoryItemId.FriendshipPoint) ?? 0
        );
        _buttonVisit.SetActive(_home is not null);
        _buttonSendGift.SetActive(true);
    }

    /// <summary>
    /// Both the reward shown on the button and the call itself are looked up here, so the two come
    /// from the same configured interaction.
    /// </summary>
    private InteractionConfig? PhoneCall(CommonConfig.FriendshipLevelConfig config) =>
        string.IsNullOrEmpty(config.InteractionForPhoneCall)
            ? null
            : Context.GetInteractionConfigStorage().GetConfig(config.InteractionForPhoneCall);

    private void OnSendGift(bool isPaid)
    {
        // The gift is a kindness only: friendships stay closed, so it brings no points.
        Context.ShowMessageNotification(SendGiftKey);
        Close();
    }

    private void OnCall(bool isPaid)
    {
        // This window and the family window are hidden before the owner is checked, so they go
        // away even when no call can start.
        Close();
        Context.GetLocalUIModule().DirectlyHide<FamilyWindow>();
        if (_owner is not { } owner || owner.IsNull() || _interactionModule is null)
            return;
        // The id, the owner and the config are copied to locals for the action below. Should it
        // run after the window has been shown for someone else, it still calls the friend that was
        // clicked.
        var characterId = _characterId;
        var config = PhoneCall(Context.GetCommonConfig().FriendshipLevels);
        _interactionModule
            .SpeedUpInteractionOrInvoke(
                () =>
                {
                    // The camera turns to the caller before the config is checked, so a missing
                    // call interaction still moves the view and then logs an error.
                    Context.Get<CameraModule>()?.FocusCharacter(owner, CallFocusSeconds);
                    if (config is null)
                    {
                        Log.Error("friendship: no phone call interaction in the table");
                        return;
                    }
                    owner
                        .InteractionComponent?.StartInteraction(
                            new InteractionStartInfo(config) { UserData = characterId }
                        )
                        .Forget();
                },
                owner
            )
            .Forget();
    }

    private void OnVisit(bool isPaid)
    {
        // The home is copied to a local for the same reason as in OnCall: the action must load the
        // house that was clicked, whatever the field holds by then.
        if (_home is not { } home || _interactionModule is null)
            return;
        _interactionModule
            .SpeedUpInteractionOrInvoke(() => Context.GetGlobal<RoundSwitchingModule>()?.LoadGuest(home.RoundId))
            .Forget();
    }

    private void Close() => DirectlyHide();
}
