/*
 * Supplies the bath-specific answers that the base design lesson asks for: what to buy, where and
 * how it is placed, and when the lesson may run. The constructor copies the prop settings from the
 * tutorial config once, and the overrides hand those copies back on request. Gate weighs saved
 * progress, stars, time of day and the baths already standing, while Complete and IsCompleted
 * write and read the saved flag.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Has the player buy the first bath from the bathroom's catalogue; nothing is sold.</summary>
public sealed class TutorialBathBuyScenario : TutorialAbstractDesignScenario
{
    private const int SearchRadius = 10;

    private readonly string _placePropId;
    private readonly string _sellPropId = "";
    private readonly Vector2Int _placePropCoordinates;
    private readonly Rotation _placePropRotation;
    private readonly PropCategoryType _placePropCategoryType;

    public TutorialBathBuyScenario(RoundContext context)
        : base(context)
    {
        _placePropId = _tutorialConfig.BathBuyTutorialBuyPropItemId ?? "";
        _placePropCoordinates = new Vector2Int(
            _tutorialConfig.BathBuyTutorialPropCoordinatesX,
            _tutorialConfig.BathBuyTutorialPropCoordinatesY
        );
        _placePropRotation = _tutorialConfig.BathBuyTutorialPropRotation;
        _placePropCategoryType = _tutorialConfig.BathBuyTutorialPropCategoryType;
    }

    protected override bool IsShowManagementTutorialHelper => true;

    protected override bool IsSelectCategoryWithFocus => true;

    protected override int PlacementSearchRadius => SearchRadius;

    public override void Complete() => _tutorialData.SetBathBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsBathBuyCompleted;

    public override int GetOrderIndex() => _tutorialConfig.BathBuyTutorialOrderIndex;

    /// <summary>
    /// The order matters: stars are checked before the hour, so with a skip value of 5 a player
    /// holding 5 stars is retired even at night, while one holding 4 goes on to the later checks.
    /// </summary>
    protected override LessonGate Gate()
    {
        if (_tutorialData.IsBathBuyCompleted)
            return LessonGate.Wait;
        if (_experienceLevelModule.Stars >= _tutorialConfig.BathBuyTutorialSkipStars)
            return LessonGate.Retire;
        // Night only postpones the lesson; Retire here would drop it for a player who happened to
        // arrive late.
        if (_dailyRoutineModule.TimeOfDay == TimeOfDay.Night)
            return LessonGate.Wait;
        // Any base answer other than Run is passed on unchanged, so the search for a bath happens
        // only when the base would let the lesson run.
        if (base.Gate() is not LessonGate.Run and var gate)
            return gate;
        // Any bath counts here, whereas IsObjectToPlaceExist looks for the configured prop id
        // alone.
        return HasAnyPropOfType(PropType.Bath) ? LessonGate.Retire : LessonGate.Run;
    }

    protected override bool IsWaitForLevelUp() => true;

    protected override void OnTutorialStart() { }

    protected override void OnTutorialFinish() { }

    protected override bool IsObjectToPlaceExist() => IsPlaced(_placePropId);

    protected override bool IsObjectToSellExist() => IsPlaced(_sellPropId);

    protected override bool IsSellWithLongTap() => false;

    protected override string GetPropIdForPlace() => _placePropId;

    protected override string GetPropIdForSell() => _sellPropId;

    protected override PropCategoryType GetPropCategoryTypeForPlace() => _placePropCategoryType;

    protected override Vector2Int GetPropCoordinatesForPlace() => _placePropCoordinates;

    protected override Rotation GetPropRotationForPlace() => _placePropRotation;

    protected override string? GetItemBuyHint() => _tutorialConfig.DesignTutorialHintBathBuy;
}
