/*
 * Shows the one vehicle that matches the player's quest choice and hides the others. OnCreate
 * starts with the vehicles hidden, Setup fetches the modules and calls Refresh, and while the
 * object is enabled a quest choice event calls Refresh again. Refresh asks the quest module for
 * the current choice, so the content of the event is not used.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Round;

/// <summary>The drive beside the house, where the vehicle the player chose in a quest stands.</summary>
public sealed class DecorationParkingZone : DecorationStaticObjectBehaviour
{
    private static readonly QuestChoiceType[] VehicleChoices =
    [
        QuestChoiceType.ChoiceVehicle01,
        QuestChoiceType.ChoiceVehicle02,
        QuestChoiceType.ChoiceVehicle03,
    ];

    [Authored]
    internal int _index;

    [Authored]
    internal Dictionary<QuestChoiceType, DecorationParkingVehicle?> _vehicles = [];

    private readonly EventObserver<QuestChoiceEvent> _observerQuestChoice = new();
    private RoundContext? _context;
    private QuestModule? _questModule;
    private LockedZonesModule? _lockedZonesModule;
    private QuestChoiceType _choiceType;

    public QuestChoiceType ChoiceType => _choiceType;

    public override void Setup(RoundContext context)
    {
        base.Setup(context);
        _context = context;
        _questModule = context.GetGlobal<QuestModule>();
        _lockedZonesModule = context.Get<LockedZonesModule>();
        Refresh();
    }

    public void Refresh()
    {
        // Only the zone with index 0 in a living house goes on; elsewhere the vehicles stay hidden
        // as OnCreate left them. An event that comes before Setup also stops here, because
        // _context is still null.
        if (_index != 0 || _context is null || _context.RoundType != RoundType.LivingHouse)
            return;
        var choice = _questModule?.GetUserChoice(VehicleChoices) ?? QuestChoiceType.Undefined;
        foreach (var (key, vehicle) in _vehicles)
            vehicle?.SceneObject.SetActive(key == choice);
        // An unchanged choice asks for no navigation mesh update, though the vehicles above are
        // set each time.
        if (choice != _choiceType)
        {
            _choiceType = choice;
            new ForceNavMeshUpdateEvent(isSync: false).Launch();
        }
        // Comparing with false skips the unlocking when there is no zones module as well as when
        // the zone is already open.
        if (choice != QuestChoiceType.Undefined && _lockedZonesModule?.IsUnlocked(LockedZoneId.Backyard) == false)
            _lockedZonesModule.UnlockZone(LockedZoneId.Backyard);
    }

    protected override void OnCreate()
    {
        foreach (var vehicle in _vehicles.Values)
            vehicle?.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => _observerQuestChoice.Subscribe(OnQuestChoice);

    protected override void OnDisable() => _observerQuestChoice.Dispose();

    private void OnQuestChoice(QuestChoiceEvent choice) => Refresh();
}
