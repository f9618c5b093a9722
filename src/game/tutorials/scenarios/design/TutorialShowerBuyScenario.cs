using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Once its quest is done, has the player buy a new shower, selling the old one first if one stands. A shower the
/// player chose and paid for herself is never the old one: the lesson retires once any shower of hers stands.
/// </summary>
public sealed class TutorialShowerBuyScenario : TutorialAbstractDesignScenario
{
    private readonly string _targetQuestId;
    private readonly string _placePropId;
    private readonly string _sellPropId;
    private readonly Vector2Int _placePropCoordinates;
    private readonly Rotation _placePropRotation;
    private readonly PropCategoryType _placePropCategoryType;

    public TutorialShowerBuyScenario(RoundContext context)
        : base(context)
    {
        _targetQuestId = _tutorialConfig.ShowerBuyTutorialAfterQuestTaskId ?? "";
        _placePropId = _tutorialConfig.ShowerBuyTutorialBuyPropItemId ?? "";
        _sellPropId = _tutorialConfig.ShowerBuyTutorialSellPropItemId ?? "";
        _placePropCoordinates = new Vector2Int(
            _tutorialConfig.ShowerBuyTutorialPropCoordinatesX,
            _tutorialConfig.ShowerBuyTutorialPropCoordinatesY
        );
        _placePropRotation = _tutorialConfig.ShowerBuyTutorialPropRotation;
        _placePropCategoryType = _tutorialConfig.ShowerBuyTutorialPropCategoryType;
    }

    public override void Complete() => _tutorialData.SetShowerBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsShowerBuyCompleted;

    public override int GetOrderIndex() => _tutorialConfig.ShowerBuyTutorialOrderIndex;

    protected override LessonGate Gate() =>
        _tutorialData.IsShowerBuyCompleted || !_questModule.IsQuestCompleted(_targetQuestId)
            ? LessonGate.Wait
            : base.Gate();

    protected override bool IsWaitForLevelUp() => false;

    protected override void OnTutorialStart() { }

    protected override void OnTutorialFinish() =>
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialPurchaseShowerConfirm);

    protected override void OnDesignModeButtonPress() =>
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialPurchaseShowerTapShop);

    protected override void OnPropsBuy() =>
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialPurchaseShowerShowTapShower);

    // The house gives no shower of its own: one that stands was bought by the player when she furnished the bathroom,
    // so it already is the new shower this lesson leads to. Selling it and buying another would only cost her coins.
    protected override bool IsObjectToPlaceExist() => IsPlaced(_placePropId) || HasAnyPropOfType(PropType.Shower);

    protected override bool IsObjectToSellExist() => IsPlaced(_sellPropId);

    protected override bool IsSellWithLongTap() => false;

    protected override string GetPropIdForPlace() => _placePropId;

    protected override string GetPropIdForSell() => _sellPropId;

    protected override PropCategoryType GetPropCategoryTypeForPlace() => _placePropCategoryType;

    protected override Vector2Int GetPropCoordinatesForPlace() => _placePropCoordinates;

    protected override Rotation GetPropRotationForPlace() => _placePropRotation;
}
