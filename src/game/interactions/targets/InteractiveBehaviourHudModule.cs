using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The two overlays over an interactive object: the notification marker of an object that calls for attention, and
/// a bubble with a picture that opens the object's menu. What is wanted is kept apart from what shows, so both come
/// back by themselves once the object leaves a locked zone, its floor is in view again or nobody uses it any more.
/// </summary>
public sealed class InteractiveBehaviourHudModule : IDisposable
{
    private readonly EventObserver<LockedZonesUpdateEvent> _lockedZonesObserver = new();
    private readonly EventObserver<FloorChangedEvent> _floorObserver = new();
    private readonly InteractiveBehaviour _interactiveBehaviour;
    private readonly CharacterModule? _characterModule;
    private readonly BuildingModule? _buildingModule;
    private readonly RoomsModule? _roomsModule;
    private readonly MarkupModule? _markupModule;
    private bool _canShowMessageHud;
    private bool _isInteractionLocked;
    private Action? _notificationAction;
    private Sprite? _messageIcon;
    private Sprite? _shownIcon;

    public InteractiveBehaviourHudModule(IClientContext context, InteractiveBehaviour interactiveBehaviour)
    {
        _interactiveBehaviour = interactiveBehaviour;
        if (context.Get<HUDModule>() is { HudController: { } controller })
        {
            NotificationHud = new HudItemReference<NotificationHud>(controller, interactiveBehaviour.HudTarget);
            MessageHud = new HudItemReference<CharacterMessageHud>(controller, interactiveBehaviour.HudTarget);
        }
        _buildingModule = context.Get<BuildingModule>();
        _characterModule = context.Get<CharacterModule>();
        _roomsModule = context.Get<RoomsModule>();
        _markupModule = context.Get<MarkupModule>();
        _lockedZonesObserver.Subscribe(_ => Refresh());
        _floorObserver.Subscribe(_ => Refresh());
        _isInteractionLocked = interactiveBehaviour.Lock.IsLocked();
        interactiveBehaviour.Lock.OnLocked += OnInteractionLocked;
        Refresh();
    }

    public HudItemReference<NotificationHud>? NotificationHud { get; private set; }

    public HudItemReference<CharacterMessageHud>? MessageHud { get; private set; }

    public bool IsNotificationWanted => _notificationAction is not null;

    /// <summary>The picture the bubble shows now; none while it is hidden.</summary>
    public Sprite? ShownMessageIcon => MessageHud?.HaveHud == true ? _shownIcon : null;

    public void TryShowMessageHud(Sprite? icon)
    {
        if (MessageHud is { HaveHud: true } && _shownIcon == icon)
            return;
        _messageIcon = icon;
        if (!_canShowMessageHud || _isInteractionLocked || MessageHud is null)
            return;
        MessageHud.Release();
        if (!MessageHud.TryActivateHud(out var hud, _interactiveBehaviour.HudTarget))
            return;
        _shownIcon = icon;
        hud.SetupAsImage(icon, OnMessageTap);
    }

    public void ReleaseMessageHud()
    {
        _messageIcon = null;
        ReleaseBubble();
    }

    public void ActivateNotification(Action hudTapCallback)
    {
        _notificationAction = hudTapCallback;
        Refresh();
    }

    public void DeactivateNotification()
    {
        _notificationAction = null;
        Refresh();
    }

    /// <summary>Decides again whether each overlay may show.</summary>
    public void Refresh()
    {
        var prop = _interactiveBehaviour.PropBehaviour;
        if (prop.NotNull() && _markupModule is not null && !_markupModule.IsNotInLockedZone(prop))
        {
            NotificationHud?.Release();
            ReleaseBubble();
            _canShowMessageHud = false;
            return;
        }
        if (!IsFloorRuleSatisfied())
        {
            NotificationHud?.Release();
            ReleaseBubble();
            _canShowMessageHud = false;
            return;
        }
        _canShowMessageHud = true;
        DecideBubble();
        if (_notificationAction is null || NotificationHud is null)
        {
            NotificationHud?.Release();
            return;
        }
        if (!NotificationHud.TryActivateHud(out var marker, _interactiveBehaviour.HudTarget))
            return;
        // Lessons listen to the same press; a refresh must not drop them.
        marker.OnHudPress -= OnNotificationTap;
        marker.OnHudPress += OnNotificationTap;
        if (prop.IsNull())
            return;
        // A piece's marker stands over the room the piece stands in, not over the wall of the room before it.
        var placement = prop.CombinedTemporaryCoordinates;
        marker.KeepOver(
            _roomsModule?.GetRoomByCoordinateInRoom(placement.Coordinates, placement.Floor)?.GetExactlyAABB(),
            _buildingModule?.LoweredWallHeight ?? 0
        );
        var color = PropTypesRegistry.Instance?.DefaultNotificationPropIconColor ?? Color.White;
        if (prop.Type == PropType.Undefined)
            marker.SetGameEventIcon(prop.PropConfig.GameEventType, color);
        else
            marker.SetIcon(prop.Type, color);
    }

    /// <summary>Outdoors on the ground overlays always show; inside, only on the viewed floor with the roof off.</summary>
    public bool IsFloorRuleSatisfied()
    {
        var prop = _interactiveBehaviour.PropBehaviour;
        if (prop.IsNull() || _buildingModule is null || _roomsModule is null)
            return true;
        var placement = prop.CombinedTemporaryCoordinates;
        if (placement.Floor == 0 && _roomsModule.GetRoomByCoordinateInRoom(placement.Coordinates) is null)
            return true;
        return !_buildingModule.IsRoofVisible && _buildingModule.FloorIndex == placement.Floor;
    }

    public void Dispose()
    {
        _lockedZonesObserver.Dispose();
        _floorObserver.Dispose();
        NotificationHud?.Release(skipAnimation: true);
        MessageHud?.Release(skipAnimation: true);
        NotificationHud = null;
        MessageHud = null;
        _interactiveBehaviour.Lock.OnLocked -= OnInteractionLocked;
    }

    private void OnInteractionLocked(bool isLocked)
    {
        _isInteractionLocked = isLocked;
        DecideBubble();
    }

    private void DecideBubble()
    {
        if (_messageIcon is not null && !_isInteractionLocked)
            TryShowMessageHud(_messageIcon);
        else
            ReleaseBubble();
    }

    private void ReleaseBubble()
    {
        MessageHud?.Release();
        _shownIcon = null;
    }

    private void OnMessageTap() =>
        _characterModule?.ActiveCharacter?.InteractionComponent?.OnInteractiveObjectTap(_interactiveBehaviour);

    private void OnNotificationTap()
    {
        if (_interactiveBehaviour.PropBehaviour is { } prop && prop.NotNull())
            _buildingModule?.ShowFloor(prop.CombinedTemporaryCoordinates.Floor);
        _notificationAction?.Invoke();
    }
}
