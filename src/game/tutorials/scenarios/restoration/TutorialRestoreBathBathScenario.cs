/*
 * Supplies the bath's part of the shared piece lesson: which prop and room it concerns, when it
 * may start, and what it logs and marks as done. Gate holds the lesson back until its conditions
 * are met, BeforeTap checks for a bath already there, and EnsureHasEnoughCurrencyForProp covers
 * the price of the configured bath.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Makes the player tap the bathroom's bath sticker and buy a bath; the lesson's own bath is always affordable. It waits
/// for daytime and a free family member.
/// </summary>
public sealed class TutorialRestoreBathBathScenario(RoundContext context) : TutorialRestoreBathPieceScenario(context)
{
    protected override PropType PieceType => PropType.Bath;

    protected override string? HintKey => _tutorialConfig.RestoreBathBathTutorialHintHudButton;

    protected override (string Placed, string Purchased, string Timeout) WaitLogs =>
        (
            "[tutorial] wait purchased or placed: bath object placed",
            "[tutorial] wait purchased or placed: bath prop purchased event received",
            "[tutorial] wait purchased or placed: bath timeout"
        );

    protected override void SetCompleted() => _tutorialData.SetRestoreBathBathCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathBathCompleted;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathBathTutorialOrderIndex;

    /// <summary>
    /// Any one of these conditions means waiting, and only then does StickerGate decide. Without a
    /// DailyRoutineModule the time of day is null, which isn't Night, so it doesn't hold the lesson
    /// back.
    /// </summary>
    protected override LessonGate Gate() =>
        IsCompleted()
        || _context.GetGlobal<DailyRoutineModule>()?.TimeOfDay == TimeOfDay.Night
        || IsHistoryPresentationPending()
        || !IsValidForInteractionTutorial()
            ? LessonGate.Wait
            : StickerGate();

    /// <summary>
    /// True lets the lesson go on to the tap; false reports that a bath is already there.
    /// </summary>
    protected override bool BeforeTap()
    {
        if (!IsObjectToPlaceExist())
            return true;
        Log.Info($"[tutorial] {GetType().Name}: Bath already exists. Skip.");
        return false;
    }

    protected override void EnsureHasEnoughCurrencyForProp()
    {
        var id = _tutorialConfig.RestoreBathBathTutorialBuyPropItemId;
        // Without a configured item or its config there is no price to cover, so nothing is given.
        if (string.IsNullOrEmpty(id) || _context.GetConfigStorage<PropConfigStorage>()?.GetConfig(id) is not { } config)
            return;
        var inventory = _context.GetGlobal<InventoryModule>();
        // Only the shortfall is given, in the prop's own currency: a price of 120 with 90 held
        // gives 30, while 150 held makes it -30 and gives nothing.
        var missing = config.PriceCount - inventory.GetItem(config.PriceItem);
        if (missing > 0)
            GiveForLessonPurchase(config.PriceItem, missing);
    }

    protected override RoundId GetHouseId() => _tutorialConfig.RestoreBathRoundId;

    protected override string GetRoomId() => _tutorialConfig.RestoreBathRoomId ?? "";

    protected override RestorationStageType GetTargetStageType() => RestorationStageType.Furnish;

    /// <summary>
    /// Names the same type as PieceType; change the two together.
    /// </summary>
    protected override PropType[] GetTargetPropTypes() => [PropType.Bath];

    protected override int GetSkipStars() => _tutorialConfig.RestoreBathBathTutorialSkipStars;
}
