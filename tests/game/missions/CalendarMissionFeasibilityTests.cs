using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class CalendarMissionFeasibilityTests : CalendarMissionTest
{
    [Theory]
    // A baby task lasts while there is a baby, even beside a kid, and ends once only kids are left.
    [InlineData(MissionTaskType.InteractionWithBabyCount, 1, 0, "kid baby", true)]
    [InlineData(MissionTaskType.InteractionWithBabyTime, 1, 0, "kid", false)]
    [InlineData(MissionTaskType.InteractionWithBabyCount, 1, 0, "", true)]
    // Skill levels stop at the length of the characteristics progression (3 levels here).
    [InlineData(MissionTaskType.IncreaseCharacteristicLevelBody, 3, 0, "character", true)]
    [InlineData(MissionTaskType.IncreaseCharacteristicLevelMusic, 4, 0, "character", false)]
    [InlineData(MissionTaskType.IncreaseAnyCharacteristicLevel, 4, 0, "character", false)]
    // Two job levels: each adult at the first has one promotion left; nobody has without an adult.
    [InlineData(MissionTaskType.JobGetPromotion, 1, 0, "character", true)]
    [InlineData(MissionTaskType.JobGetPromotion, 2, 0, "character", false)]
    [InlineData(MissionTaskType.JobGetPromotion, 2, 0, "character character", true)]
    [InlineData(MissionTaskType.JobGetPromotion, 1, 0, "kid young_adult", false)]
    // No house is for sale here, but the home still waits to be restored.
    [InlineData(MissionTaskType.RestorationCompleteHouseStickers, 1, 0, "character", true)]
    [InlineData(MissionTaskType.BuyNewHouse, 1, 0, "character", false)]
    // Outfits: what is still to do must not exceed what is still for sale (nothing here).
    [InlineData(MissionTaskType.CustomizationBuy, 10, 10, "character", true)]
    [InlineData(MissionTaskType.CustomizationBuy, 10, 4, "character", false)]
    [InlineData(MissionTaskType.CompleteAnyQuest, 99, 0, "", true)]
    public void A_task_is_feasible_while_the_family_can_still_complete_it(
        MissionTaskType type,
        int condition,
        int progress,
        string family,
        bool expected
    )
    {
        Start();
        foreach (var member in family.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Game.Profile.CreateCharacterData(
                new() { CharacterType = ParseType(member) },
                isFamily: true,
                isTemporary: false
            );
        var checker = new CalendarMissionTaskFeasibilityChecker(
            Game.GlobalContext,
            new CharacteristicLevelTools(Game.GlobalContext)
        );
        var task = new CalendarMissionTaskInstance
        {
            Type = type,
            Condition = condition,
            Progress = progress,
        };

        Assert.Equal(expected, checker.IsTaskFeasible(task, out var reason));
        Assert.Equal(expected, reason.Length == 0);
    }

    [Fact]
    public void Restoration_tasks_end_once_every_owned_house_is_restored_and_none_is_for_sale()
    {
        Start();
        var checker = new CalendarMissionTaskFeasibilityChecker(
            Game.GlobalContext,
            new CharacteristicLevelTools(Game.GlobalContext)
        );
        var property = Game.GlobalContext.Get<PropertyModule>();
        Assert.True(checker.HasRestorationOpportunity());

        foreach (var roundId in property.GetPurchasedProperties())
            Game.Profile.Restoration.SetBuildingRewarded(roundId);

        Assert.False(checker.HasRestorationOpportunity());
    }

    private static CharacterType ParseType(string text) =>
        Enum.GetValues<CharacterType>().Single(type => type.GetMemberDescription() == text);
}
