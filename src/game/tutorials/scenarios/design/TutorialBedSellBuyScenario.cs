using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Once the first bedroom's renovation is rewarded, has the player sell the old bed by pressing and holding it and buy
/// a new one. The new bed may bring a level, which the character-change lesson then waits out.
/// </summary>
public sealed class TutorialBedSellBuyScenario : TutorialAbstractDesignScenario
{
    private const string BedroomId = "bedroom";

    private readonly string _sellPropId;
    private readonly string _placePropId;
    private readonly Vector2Int _placePropCoordinates;
    private readonly Rotation _placePropRotation;
    private readonly PropCategoryType _placePropCategoryType;

    public TutorialBedSellBuyScenario(RoundContext context)
        : base(context)
    {
        _sellPropId = _tutorialConfig.BedSellBuyTutorialSellPropItemId ?? "";
        _placePropId = _tutorialConfig.BedSellBuyTutorialBuyPropItemId ?? "";
        _placePropCoordinates = new Vector2Int(
            _tutorialConfig.BedSellBuyTutorialPropCoordinatesX,
            _tutorialConfig.BedSellBuyTutorialPropCoordinatesY
        );
        _placePropRotation = _tutorialConfig.BedSellBuyTutorialPropRotation;
        _placePropCategoryType = _tutorialConfig.BedSellBuyTutorialPropCategoryType;
    }

    public override void Complete() => _tutorialData.SetBedSellBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsBedSellBuyCompleted;

    public override int GetOrderIndex() => _tutorialConfig.BedSellBuyTutorialOrderIndex;

    /// <summary>
    /// The player is at the bed on her own, whether or not the lessons before this one are done: the bedroom's walls
    /// and floor are rewarded, so that its bed marker offers a new bed to stand beside the old one, or a bed of her own
    /// already stands. The lesson meets her there, as soon as she is free, rather than in its turn, which the lesson
    /// of the first quests holds back for as long as those quests take; with the old bed gone as well as a bed of her
    /// own standing there is nothing left to teach.
    /// </summary>
    public override bool IsPlayerAhead =>
        !_tutorialData.IsBedSellBuyCompleted && (IsBedroomRenewed() || HasPlacedBedOtherThanOld());

    // Leaves the base's gate out: the goal and the live interface are looked at only once the run starts. A player with
    // a bed of her own standing is not kept waiting for the bedroom's walls and floor.
    protected override LessonGate Gate()
    {
        if (_tutorialData.IsBedSellBuyCompleted)
            return LessonGate.Wait;
        var hasOwnBed = HasPlacedBedOtherThanOld();
        if (hasOwnBed && !IsObjectToSellExist())
            return LessonGate.Retire;
        var isDue = hasOwnBed || IsBedroomRenewed();
        return isDue && IsValidForInteractionTutorial() ? LessonGate.Run : LessonGate.Wait;
    }

    private bool IsBedroomRenewed() =>
        _profileModule.Restoration.IsRewarded(RoundId.LivingHouse01, BedroomId, RestorationStageType.Renovation);

    // The lesson follows the bedroom's reward at once: its coins land first, so that the bed's price given here comes
    // on its own and the reward's counter rises by what its window showed.
    public override async Task Start(CancellationToken ct)
    {
        SetWaitNewLevelInChangeSimTutorial();
        var currencies = _context.GetGlobal<CurrencyModule>();
        await Wait.While(() => currencies is { IsGainInAir: true }, ct);
        await base.Start(ct);
    }

    /// <summary>
    /// The player is given the bed's whole price, whatever they hold, unless a new bed of their own already stands
    /// beside the old one: once the old bed is sold the lesson asks for no purchase, and that bed is paid for.
    /// </summary>
    protected override void EnsureHasEnoughCurrencyForProp()
    {
        if (string.IsNullOrEmpty(_placePropId) || _propConfigStorage.GetConfig(_placePropId) is not { } config)
            return;
        if (HasPlacedBedOtherThanOld())
            return;
        GiveForLessonPurchase(config.PriceItem, config.PriceCount);
    }

    private bool HasPlacedBedOtherThanOld()
    {
        var beds = _propsModule.PropsWithType(PropType.Bed);
        for (var i = 0; i < beds.Count; i++)
        {
            if (!beds[i].IsPending && beds[i].PropConfig.PropId != _sellPropId)
                return true;
        }
        return false;
    }

    protected override bool IsWaitForLevelUp() => false;

    protected override void OnTutorialStart() { }

    protected override void OnTutorialFinish() =>
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialBedPurchaseConfirm);

    protected override void OnPropsBuy() => ReportFlowPoint(AnalyticFlowPoint.BuildNewBed);

    protected override void OnSelectedWithLongTap() => ReportFlowPoint(AnalyticFlowPoint.TutorialTapBed);

    protected override void OnSellProps() => ReportFlowPoint(AnalyticFlowPoint.TutorialSellBed);

    protected override bool IsObjectToPlaceExist() => IsHaveGoodBed() || IsPlaced(_placePropId);

    protected override bool IsObjectToSellExist() => IsPlaced(_sellPropId);

    protected override bool IsSellWithLongTap() => true;

    protected override string GetPropIdForPlace() => _placePropId;

    protected override string GetPropIdForSell() => _sellPropId;

    protected override PropCategoryType GetPropCategoryTypeForPlace() => _placePropCategoryType;

    protected override Vector2Int GetPropCoordinatesForPlace() => _placePropCoordinates;

    protected override Rotation GetPropRotationForPlace() => _placePropRotation;

    protected override string? GetItemBuyHint() => _tutorialConfig.DesignTutorialHintBedBuy;

    /// <summary>At least one placed bed stands, and none of the placed beds is the old one.</summary>
    /// <remarks>Asked every frame while the purchase is awaited, so the beds are read where they are kept.</remarks>
    private bool IsHaveGoodBed()
    {
        if (!_propsModule.HasAnyPropsWithType(PropType.Bed))
            return false;
        var isAnySeen = false;
        var beds = _propsModule.PropsWithType(PropType.Bed);
        for (var i = 0; i < beds.Count; i++)
        {
            var bed = beds[i];
            if (bed.IsPending)
                continue;
            if (bed.PropConfig.PropId == _sellPropId)
                return false;
            isAnySeen = true;
        }
        return isAnySeen;
    }

    // The new bed's stars may carry the player into the next level: the character-change lesson waits for it.
    private void SetWaitNewLevelInChangeSimTutorial()
    {
        var missing = _experienceLevelModule.ExperienceForNextLevel;
        // A player with a bed of her own is not asked to buy one, so no level comes of it.
        if (IsObjectToPlaceExist() || HasPlacedBedOtherThanOld())
            return;
        var stars = _propConfigStorage.GetConfig(_placePropId)?.PropStars ?? 0f;
        if (stars < missing)
            return;
        Log.Info("[tutorial] bed sell buy tutorial: will be - new level up, set to wait in change character scenario");
        _roundTutorialModule
            .Get<TutorialChangeCharacterScenario>()
            ?.LastViewedStarsForChangeWait = _userData.ViewedExperience;
    }
}
