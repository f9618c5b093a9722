/*
 * Treats ScenarioModule.ChooseScenario as a decision table: three flags and a round type go in,
 * and one entry scenario must come back. The method is static and gets everything as arguments, so
 * no host or round is built.
 */
using LittleGables.Game.Flows;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Flows;

public sealed class ScenarioModuleTests
{
    /// <summary>
    /// The rows fix an order of precedence. With no main character the answer is CharacterCreation
    /// even if the other flags are set, and in the third row the unstarted party wins over the
    /// first load, which gives RelocationPresentation in the fourth.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, RoundType.LivingHouse, EntryScenario.CharacterCreation)] // a new player, whatever else
    [InlineData(false, true, true, RoundType.Party, EntryScenario.CharacterCreation)]
    [InlineData(true, true, true, RoundType.Party, EntryScenario.PartyPresentation)] // a fresh party before a move
    [InlineData(true, false, true, RoundType.LivingHouse, EntryScenario.RelocationPresentation)]
    [InlineData(true, false, false, RoundType.PreviewHouse, EntryScenario.PreviewPresentation)]
    [InlineData(true, false, false, RoundType.GuestHouse, EntryScenario.GuestPresentation)]
    [InlineData(true, false, false, RoundType.Party, EntryScenario.None)] // a party already under way
    [InlineData(true, false, false, RoundType.LivingHouse, EntryScenario.None)]
    [InlineData(true, false, false, RoundType.DeveloperHouse, EntryScenario.None)]
    [InlineData(true, false, false, RoundType.StaticLocation, EntryScenario.None)]
    public void A_round_opens_with_the_first_presentation_that_applies(
        bool hasMainCharacter,
        bool isPartyNotStarted,
        bool isFirstLoad,
        RoundType roundType,
        EntryScenario expected
    ) =>
        Assert.Equal(
            expected,
            ScenarioModule.ChooseScenario(hasMainCharacter, isPartyNotStarted, isFirstLoad, roundType)
        );
}
