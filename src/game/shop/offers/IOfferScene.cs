using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Shop;

/// <summary>What the offers need to know of the house they are presented in.</summary>
public interface IOfferScene
{
    RoundId RoundId { get; }

    /// <summary>False in a party and in the developer house, where game moments present no offer.</summary>
    bool IsPresentingOnTriggers { get; }

    /// <summary>Whether the player may change this house, so that props and outfits may be offered in it.</summary>
    bool IsEditable { get; }

    /// <summary>Whether the screen is free for a popup.</summary>
    bool IsInterfaceReady { get; }

    /// <summary>
    /// Whether a lesson runs, another offer is open or the player is being asked whether reminders are welcome, so that
    /// an offer opened now would cover it.
    /// </summary>
    bool IsScreenTaken { get; }

    /// <summary>
    /// Whether the stars just earned, landed or still flying to their counter, reach a star level whose goal has not
    /// been presented yet: the goal comes first.
    /// </summary>
    bool IsStarLevelWaiting { get; }

    /// <summary>The trigger of the room under restoration; <see cref="ShopPresentTrigger.Undefined"/> when there is none.</summary>
    ShopPresentTrigger CurrentRoomTrigger { get; }
}

/// <summary>The house of a round context, read from its modules.</summary>
internal sealed class RoundOfferScene(IClientContext context) : IOfferScene
{
    private readonly RoundContext? _round = context as RoundContext;
    private readonly InterfaceModule? _interface = context.Get<InterfaceModule>();
    private readonly SerializationModule? _serialization = context.Get<SerializationModule>();
    private readonly BuildingRestorationModule? _restoration = context.Get<BuildingRestorationModule>();
    private readonly ILessonGates? _tutorial = context.Get<ILessonGates>();
    private readonly UIModule? _ui = context.Get<UIModule>();
    private readonly UIModule? _globalUi = context.GetGlobal<UIModule>();
    private readonly ExperienceLevelModule? _levels = context.GetGlobal<ExperienceLevelModule>();
    private readonly CurrencyModule? _currencies = context.GetGlobal<CurrencyModule>();

    private static readonly Type[] OfferWindows =
    [
        typeof(OfferCommonWindow),
        typeof(OfferCalendarWindow),
        typeof(OfferXmasOutfitWindow),
        typeof(OfferXmasPropsWindow),
        typeof(OfferPremiumPropsWindow),
        typeof(OfferNoAdsWindow),
        typeof(OfferStarterPackWindow),
        typeof(OfferJapaneseOutfitWindow),
        typeof(OfferTropicalOutfitWindow),
        typeof(OfferPremiumHouseWindow),
    ];

    public RoundId RoundId => _round?.RoundId ?? default;

    public bool IsPresentingOnTriggers =>
        _round is { } round
        && !round.IsPartyMode()
        && round.RoundType is not (RoundType.Party or RoundType.DeveloperHouse);

    public bool IsEditable => _serialization?.IsEditable == true;

    public bool IsInterfaceReady => _interface?.IsInterfaceReadyForShowing() == true;

    // Asked at every frame while a popup waits for the screen.
    public bool IsScreenTaken => _tutorial?.IsScenarioHandling == true || IsOfferOpen || IsReminderQuestionShown;

    private bool IsOfferOpen
    {
        get
        {
            if (_ui is null)
                return false;
            foreach (var type in OfferWindows)
            {
                if (_ui.Manager.IsWindowOpened(type))
                    return true;
            }
            return false;
        }
    }

    // The question is answered only with one of its two buttons; an offer over it would hide them.
    private bool IsReminderQuestionShown =>
        _globalUi?.IsWindowOpened<NotificationPermissionWindow>() == true
        || _ui?.IsWindowOpened<NotificationPermissionWindow>() == true;

    // Only the family home presents star goals; elsewhere they wait for the way home, and the offers need not.
    public bool IsStarLevelWaiting =>
        _round is { RoundType: RoundType.LivingHouse }
        && _levels?.IsLevelAwaitingPresentation(_currencies?.GrantingStarsInAir ?? 0) == true;

    public ShopPresentTrigger CurrentRoomTrigger =>
        BuildingRestorationModule.TryGetRestorationStartedTrigger(
            _restoration?.GetCurrentRoom()?.RoomConfig.RoomId,
            out var trigger
        )
            ? trigger
            : ShopPresentTrigger.Undefined;
}
