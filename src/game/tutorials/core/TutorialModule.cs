/*
 * Turns purchases and cleaning into onboarding steps for analytics. Setup has to run first, since
 * the completion checks and event handlers use the modules it fetches; Load then subscribes the
 * handlers. A handler picks a series of steps by prop type or room, TryCompleteSeries walks it to
 * the first step still open, and TryCompleteOnboardingFlow marks that step in the profile and
 * launches its event. The profile's analytics record is the state they share: it stops repeats and
 * also decides which series a later purchase counts towards.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Keeps the tutorial overlay on screen for the whole run of the game, and reports each step of the onboarding once
/// per player, numbered by the player's own progress. Some steps it derives itself, from purchases and cleaning.
/// </summary>
public sealed partial class TutorialModule : IClientContextModule, IOnboardingSteps
{
    /// <summary>
    /// Compared for equality with a room's RoomId; a room under another id advances neither room's
    /// steps.
    /// </summary>
    private const string Bedroom = "bedroom";
    private const string LivingRoom = "living_room";

    private IClientContext _context = null!;
    /// <summary>
    /// May be null, or lack a manager: the overlay is then left out while the steps are still
    /// reported.
    /// </summary>
    private UIModule? _uiModule;
    private ProfileModule _profileModule = null!;

    private AnalyticsData Reported => _profileModule.Analytics;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.GetGlobal<UIModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        // The overlay is built between frames while the modules before this one wait for their files, rather than in
        // this module's load.
        if (_uiModule is not null)
            UIElementsRegistry.Instance?.Prepare([typeof(TutorialShadingWidget)]);
    }

    public Task Load()
    {
        // Every lesson finds the one overlay here, above whatever window is shown after it.
        if (_uiModule?.Manager is not null)
        {
            _uiModule.Show<TutorialShadingWidget>();
            _uiModule.Up<TutorialShadingWidget>(auto: true);
        }
        // The observers belong to the context, which disposes of them, so Unload has nothing to
        // undo. They are registered even when no overlay was shown.
        _context.AddDisposable(new EventObserver<PropPurchasedEvent>(OnPropPurchased));
        _context.AddDisposable(new EventObserver<MaterialPurchasedEvent>(OnMaterialPurchased));
        _context.AddDisposable(new EventObserver<InteractionStartedEvent>(OnInteractionStarted));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>
    /// Looks the step up by its name in the profile, so a renamed point would count as not yet
    /// reported.
    /// </summary>
    public bool IsTutorialFlowCompleted(AnalyticFlowPoint flowPoint) =>
        Reported.IsAnalyticOnboardingFLowCompleted(flowPoint.Name);

    /// <summary>Reports a step the first time the player reaches it; false when it was reported before.</summary>
    public bool TryCompleteOnboardingFlow(AnalyticFlowPointInfo flowPointInfo)
    {
        var point = flowPointInfo.Point;
        if (string.IsNullOrEmpty(point.Name) || IsTutorialFlowCompleted(point))
            return false;
        // The number is read before the step is marked, and the mark is set before the event is
        // launched, so a handler of that event that asks again already finds the step completed.
        flowPointInfo.StepNumberActual = Reported.FlowPointStepActual;
        Reported.SetAnalyticOnboardingFlowCompleted(point.Name);
        new AnalyticsEvent.OnboardingFlow(flowPointInfo).Launch();
        return true;
    }

    public bool TryCompleteOnboardingFlow(AnalyticFlowPoint flowPoint) =>
        TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(flowPoint));

    /// <summary>The older steps are no longer reported; scenes still name them at their milestones.</summary>
    public void TryCompleteOnboardingFlow(OnboardingFlowStep onboardingFlowStep) { }

    /// <summary>Reports the first step of a series not yet reported; false when the whole series is done.</summary>
    private bool TryCompleteSeries(AnalyticFlowPointInfo template, params AnalyticFlowPoint[] series)
    {
        // Each try works on a copy of the template with its own point, keeping the payment
        // details. With the first of two steps already reported, the first try answers false and
        // the second is reported; a later call finds both done and reports nothing.
        foreach (var point in series)
        {
            if (TryCompleteOnboardingFlow(template with { Point = point }))
                return true;
        }
        return false;
    }

    private void OnPropPurchased(PropPurchasedEvent e)
    {
        var config = e.Behaviour.PropConfig;
        // The point is left at its default here; TryCompleteSeries fills it in once the step is
        // known.
        var info = new AnalyticFlowPointInfo(default(AnalyticFlowPoint))
        {
            PaymentCurrency = AnalyticsEvent.ToPaymentCurrency(config.PriceItem).GetMemberDescription(),
            PriceGameCurrency = config.PriceCount,
            PlayerChoice = config.PropType.GetMemberDescription(),
        };
        // The types named here have a single step each, whatever room category the piece has, so a
        // second shower reports nothing and a lamp never counts as a bedside table. Other types go
        // by category.
        switch (config.PropType)
        {
            case PropType.Shower:
                TryCompleteSeries(info, AnalyticFlowPoint.TutorialBuildShower);
                break;
            case PropType.Bath:
                TryCompleteSeries(info, AnalyticFlowPoint.ClassicBathtub);
                break;
            case PropType.StandingLamp:
                TryCompleteSeries(info, AnalyticFlowPoint.AddLamp);
                break;
            case PropType.Curtain:
                TryCompleteSeries(info, AnalyticFlowPoint.AddCurtains);
                break;
            case PropType.TowelDryer:
                TryCompleteSeries(info, AnalyticFlowPoint.TowelDryer);
                break;
            case PropType.Picture:
                TryCompleteSeries(info, AnalyticFlowPoint.AddPicture);
                break;
            default:
                OnRoomPropPurchased(config.CategoryType, info);
                break;
        }
    }

    private void OnRoomPropPurchased(PropCategoryType category, AnalyticFlowPointInfo info)
    {
        if (category == PropCategoryType.Bedroom)
        {
            // Before this chapter step is completed, bedroom pieces without a step of their own
            // report nothing.
            if (IsTutorialFlowCompleted(AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs))
                TryCompleteSeries(info, AnalyticFlowPoint.BedsideTable1, AnalyticFlowPoint.BedsideTable2);
        }
        else if (category == PropCategoryType.BathRoom)
        {
            // The same kind of purchase counts towards the furnishing steps until that stage is
            // completed, and towards the later bathroom items from then on.
            if (IsTutorialFlowCompleted(AnalyticFlowPoint.BathroomFurnishStageComplete))
                TryCompleteSeries(info, AnalyticFlowPoint.BathroomItem1, AnalyticFlowPoint.BathroomItem2);
            else
                TryCompleteSeries(
                    info,
                    AnalyticFlowPoint.BuildBathroomFurniture1,
                    AnalyticFlowPoint.BuildBathroomFurniture2
                );
        }
    }

    private void OnMaterialPurchased(MaterialPurchasedEvent e)
    {
        // The living room's second step ends this handler for both rooms, so no bedroom step is
        // reported from here afterwards.
        if (IsTutorialFlowCompleted(AnalyticFlowPoint.LivingRoomItem2))
            return;
        var (room, config) = (e.Behaviour, e.Config);
        // A material is priced per cell, so the reported price is the total: 12 floor cells at 5
        // each give 60. Any category other than floors is counted by wall cells.
        var cells = config.CategoryType == PropCategoryType.Floors ? room.GetFloorCellCount() : room.GetWallCellCount();
        var info = new AnalyticFlowPointInfo(default(AnalyticFlowPoint))
        {
            PaymentCurrency = AnalyticsEvent.ToPaymentCurrency(config.PriceItem).GetMemberDescription(),
            PriceGameCurrency = cells * config.PriceCount,
            PlayerChoice = config.PropType.GetMemberDescription(),
        };
        if (
            room.RoomId == Bedroom
            && TryCompleteSeries(info, AnalyticFlowPoint.BedroomFurniture1, AnalyticFlowPoint.BedroomFurniture2)
        )
            return;
        if (room.RoomId == LivingRoom)
            TryCompleteSeries(info, AnalyticFlowPoint.LivingRoomItem1, AnalyticFlowPoint.LivingRoomItem2);
    }

    private void OnInteractionStarted(InteractionStartedEvent e)
    {
        // Counts a cleaning when it starts, whether or not it is finished. Without a described
        // target or a local context with rooms, the room cannot be found and nothing is reported.
        if (
            e.InteractionConfig.InteractionType != InteractionType.CleanUp
            || e.InteractiveBehaviour?.Description is not { } description
            || _context.Application.LocalContext?.Get<RoomsModule>() is not { } rooms
        )
            return;
        // Null when no room lies at that spot; it then matches neither room and no step is
        // reported.
        var roomId = rooms.GetRoomByCoordinateInRoom(description.Coordinates, description.FloorIndex)?.RoomId;
        var info = new AnalyticFlowPointInfo(default(AnalyticFlowPoint));
        if (roomId == Bedroom)
            TryCompleteSeries(
                info,
                AnalyticFlowPoint.BedroomTidyUp1,
                AnalyticFlowPoint.BedroomTidyUp2,
                AnalyticFlowPoint.BedroomTidyUp3
            );
        else if (roomId == LivingRoom)
            TryCompleteSeries(
                info,
                AnalyticFlowPoint.LivingRoomTidyUp1,
                AnalyticFlowPoint.LivingRoomTidyUp2,
                AnalyticFlowPoint.LivingRoomTidyUp3
            );
    }
}
