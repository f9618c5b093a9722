/*
 * Fits the base design lesson to a dresser purchase tied to one house, room and restoration stage,
 * all read from the tutorial config in the constructor. Gate compares that target with the current
 * round and with the room under restoration, and decides whether to wait, retire or run. The
 * remaining overrides hand the base class the stored prop ids, category, spot and rotation, or
 * report analytics points as its steps pass.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// While the configured room is at its configured stage, has the player sell the old piece, if one stands, and buy
/// a dresser, unless the house already has one.
/// </summary>
public sealed class TutorialDresserBuyScenario : TutorialAbstractDesignScenario
{
    private const int SearchRadius = 10;

    private readonly string _placePropId;
    private readonly string _sellPropId;
    private readonly Vector2Int _placePropCoordinates;
    private readonly Rotation _placePropRotation;
    private readonly PropCategoryType _placePropCategoryType;
    private readonly string _roomId;
    private readonly RoundId _houseId;
    private readonly RestorationStageType _stageType;
    /// <summary>
    /// Set apart from the prop id to buy: Gate uses this type to see whether the house already has
    /// such a piece, whichever model it is.
    /// </summary>
    private readonly PropType _propType;

    public TutorialDresserBuyScenario(RoundContext context)
        : base(context)
    {
        _placePropId = _tutorialConfig.DresserBuyTutorialBuyPropItemId ?? "";
        _sellPropId = _tutorialConfig.DresserBuyTutorialSellPropItemId ?? "";
        _placePropCoordinates = new Vector2Int(
            _tutorialConfig.DresserBuyTutorialPropCoordinatesX,
            _tutorialConfig.DresserBuyTutorialPropCoordinatesY
        );
        _placePropRotation = _tutorialConfig.DresserBuyTutorialPropRotation;
        _placePropCategoryType = _tutorialConfig.DresserBuyTutorialPropCategoryType;
        _roomId = _tutorialConfig.DresserBuyTutorialRoomId;
        _houseId = _tutorialConfig.DresserBuyTutorialHouseId;
        _stageType = _tutorialConfig.DresserBuyTutorialStageType;
        _propType = _tutorialConfig.DresserBuyTutorialPropType;
    }

    protected override bool IsShowManagementTutorialHelper => true;

    protected override bool IsSelectCategoryWithFocus => true;

    protected override int PlacementSearchRadius => SearchRadius;

    public override void Complete() => _tutorialData.SetDresserBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsDresserBuyCompleted;

    public override int GetOrderIndex() => _tutorialConfig.DresserBuyTutorialOrderIndex;

    /// <summary>
    /// Checks that can end the lesson for good come before those that only delay it. The room's
    /// reward is looked up by house and room id ahead of the round check, so a player standing in
    /// another house is still retired once that room is rewarded.
    /// </summary>
    protected override LessonGate Gate()
    {
        if (_tutorialData.IsDresserBuyCompleted)
            return LessonGate.Wait;
        var skipStars = _tutorialConfig.DresserBuyTutorialSkipStars;
        // A skip value below 1 switches this exit off; without that test, 0 stars would satisfy a
        // threshold of 0 and retire the lesson at once. With a value of 4, 3 stars pass on and 4
        // retire.
        if (skipStars >= 1 && _experienceLevelModule.Stars >= skipStars)
            return LessonGate.Retire;
        if (_profileModule.Restoration.IsRoomRewarded(_houseId, _roomId))
            return LessonGate.Retire;
        if (base.Gate() is not LessonGate.Run and var gate)
            return gate;
        // Being in another house is temporary, so the lesson waits for a round in the configured
        // one.
        if (_context.RoundId != _houseId)
            return LessonGate.Wait;
        // No current room and a different room are treated alike: both wait, since the configured
        // room may still come up.
        if (_buildingRestorationModule.GetCurrentRoom() is not { } room || room.RoomConfig.RoomId != _roomId)
            return LessonGate.Wait;
        // A room without a stage waits too, and so does one at any stage other than the configured
        // one.
        if (room.Stage is not { } stage || stage.StageType != _stageType)
            return LessonGate.Wait;
        return HasAnyPropOfType(_propType) ? LessonGate.Retire : LessonGate.Run;
    }

    protected override bool IsWaitForLevelUp() => true;

    protected override void OnTutorialStart() { }

    protected override void OnTutorialFinish() { }

    protected override void OnDesignModeButtonPress() => ReportFlowPoint(AnalyticFlowPoint.FurnitureShopTap);

    /// <summary>
    /// The same bedroom point is reported whatever category the config selects.
    /// </summary>
    protected override void OnCategorySelect() => ReportFlowPoint(AnalyticFlowPoint.BedroomCategoryTap);

    protected override void OnPropsBuy() => ReportFlowPoint(AnalyticFlowPoint.DresserPurchase);

    /// <summary>
    /// Matches the configured dresser by id, which is narrower than the type check in Gate.
    /// </summary>
    protected override bool IsObjectToPlaceExist() => IsPlaced(_placePropId);

    protected override bool IsObjectToSellExist() => IsPlaced(_sellPropId);

    protected override bool IsSellWithLongTap() => false;

    protected override string GetPropIdForPlace() => _placePropId;

    protected override string GetPropIdForSell() => _sellPropId;

    protected override PropCategoryType GetPropCategoryTypeForPlace() => _placePropCategoryType;

    protected override Vector2Int GetPropCoordinatesForPlace() => _placePropCoordinates;

    protected override Rotation GetPropRotationForPlace() => _placePropRotation;

    protected override string? GetItemBuyHint() => _tutorialConfig.DesignTutorialHintDresserBuy;
}
