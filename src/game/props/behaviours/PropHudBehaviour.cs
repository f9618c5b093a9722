/*
 * Shows a picture over a prop that needs attention and opens the interaction menu when it is
 * pressed. Setup stores the modules and, when the round has a HUD, hooks up three signals: the
 * prop's states, its lock and the floor in view. They all lead to UpdateHudState, which decides
 * afresh from current data whether to show or release the picture, so no visibility flag has to be
 * kept in step. OnDestroy undoes the hooks and releases the picture.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Props;

/// <summary>
/// The picture over a broken prop, which opens the prop's menu when pressed. It steps aside while somebody is mending
/// the prop, so the progress bar over their head stays clear.
/// </summary>
public sealed class PropHudBehaviour : Behaviour
{
    [Authored]
    internal TargetComponent? _hudTarget;

    private readonly EventObserver<FloorChangedEvent> _floorObserver = new();
    private IClientContext? _context;
    private PropBehaviour? _propBehaviour;
    private InteractionModule? _interactionModule;
    private BuildingModule? _buildingModule;
    private RoomsModule? _roomsModule;

    public HudItemReference<PropMessageHud>? MessageHud { get; private set; }
    public ITarget? HudTarget => _hudTarget;

    /// <summary>
    /// The prop must already have its StateBehaviour and Lock, because the hooks below go straight
    /// to them.
    /// </summary>
    public void Setup(IClientContext context, PropBehaviour propBehaviour)
    {
        _context = context;
        _propBehaviour = propBehaviour;
        _interactionModule = context.Get<InteractionModule>();
        _buildingModule = context.Get<BuildingModule>();
        _roomsModule = context.Get<RoomsModule>();
        // Without a round HUD nothing is hooked up and MessageHud stays null, which makes
        // ShowMessage return at once.
        if (context.Get<IRoundHud>() is not { HudController: { } controller })
            return;

        MessageHud = new HudItemReference<PropMessageHud>(controller, _hudTarget);
        propBehaviour.StateBehaviour.OnChanged += UpdateHudState;
        propBehaviour.Lock.OnLocked += OnPropLocked;
        _floorObserver.Subscribe(OnFloorChanged);
        // A prop that is already broken may send no signal, so the first picture is decided here.
        UpdateHudState();
    }

    public void UpdateHudState()
    {
        if (
            _propBehaviour.NotNull()
            && _propBehaviour.StateBehaviour.NotNull()
            && _propBehaviour.StateBehaviour.GetHighestState().IsNeedHud()
            && !_propBehaviour.Lock.IsLocked(GameLocks.InteractionLock)
            && IsFloorRuleSatisfied()
        )
            ShowMessage(PropStateType.Broken);
        else
            MessageHud?.Release();
    }

    /// <summary>Outdoors on the ground a broken prop always shows; elsewhere only on its floor with the roof off.</summary>
    public bool IsFloorRuleSatisfied()
    {
        if (_buildingModule is null || _roomsModule is null || _propBehaviour is null)
            return true;

        var placement = _propBehaviour.CombinedTemporaryCoordinates;
        // No room at these coordinates on floor 0 means outdoors, where roof and viewed floor
        // don't matter. A prop on floor 1 without a room still has to pass the check below.
        if (placement.Floor == 0 && _roomsModule.GetRoomByCoordinateInRoom(placement.Coordinates) is null)
            return true;

        return !_buildingModule.IsRoofVisible && _buildingModule.FloorIndex == placement.Floor;
    }

    public void ShowMessage(PropStateType stateType)
    {
        if (MessageHud is null || !MessageHud.TryActivateHud(out var hud, _hudTarget))
            return;

        hud.SetupAsImage(InteractionRegistry.Instance?.GetPropStateIcon(stateType), OnHudClicked);
    }

    public void OnHudClicked()
    {
        // The state is read again at the press, so the menu opens only while Broken is still the
        // highest state.
        if (
            _propBehaviour.NotNull()
            && _propBehaviour.StateBehaviour.GetHighestState() == PropStateType.Broken
            && _propBehaviour.InteractiveBehaviour is { } interactive
        )
            _interactionModule?.ShowInteractionMenu(interactive);
        UpdateHudState();
    }

    /// <summary>The overlay on show, for a lesson to point at.</summary>
    public PropMessageHud? GetMessageHud() => MessageHud?.GetHudOrDefault();

    protected override void OnDestroy()
    {
        if (_propBehaviour.NotNull() && _propBehaviour.StateBehaviour.NotNull())
            _propBehaviour.StateBehaviour.OnChanged -= UpdateHudState;
        if (_propBehaviour.NotNull())
            _propBehaviour.Lock.OnLocked -= OnPropLocked;
        _floorObserver.Dispose();
        MessageHud?.Release(skipAnimation: true);
    }

    private void OnFloorChanged(FloorChangedEvent _) => UpdateHudState();

    private void OnPropLocked(bool _) => UpdateHudState();
}
