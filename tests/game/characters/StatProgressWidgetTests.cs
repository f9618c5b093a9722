/*
 * Checks the title and character of a progress bar that is set up repeatedly. A bar takes two
 * Setup calls: one names the character and the characteristic, the other supplies the experience
 * from which the level in the title follows. The texts come from small English and French tables
 * registered before the game starts, and the tests switch language explicitly before they read a
 * title.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class StatProgressWidgetTests : EconomyTest
{
    public StatProgressWidgetTests()
    {
        Start();
        // Empties the log of whatever start-up reported, so the tests begin with none of it.
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart()
    {
        // In the mask, {0} takes the characteristic's name and {1} the level. The French mask has
        // a space before its colon, so the expected titles differ in more than words.
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[characteristic_happiness]': 'Happiness', '[characteristic_music]': 'Music',"
                + " '[characteristic_hunger]': 'Hunger', '[ui_character_stats_level_info_mask]': '{0}: level {1}'}}"
        );
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.French),
            () =>
                "{data: {'[characteristic_happiness]': 'Bonheur', '[characteristic_music]': 'Musique',"
                + " '[ui_character_stats_level_info_mask]': '{0} : niveau {1}'}}"
        );
    }

    // A quest's result keeps its bar from one quest to the next: set up before a switch to French and shown again for
    // the same skill after it, its title was still the English name and mask.
    [Fact]
    public void A_bar_kept_across_a_language_switch_names_its_skill_in_the_new_language()
    {
        var root = RectTransform.Create("skill").SceneObject;
        var bar = root.AddComponent<StatProgressWidget>();
        // The widget is built in code rather than loaded from a layout, so its label has to be
        // assigned by hand before Setup.
        bar._labelTitle = RectTransform.Create("title", root.Transform).SceneObject.AddComponent<Label>();
        var ada = Member("Ada");
        var texts = Game.GlobalContext.Get<LocalizationModule>();
        Host.Run(texts.SwitchLanguage(Language.English));

        bar.Setup(Game.GlobalContext, ada, InventoryItemId.CharacteristicHappiness);
        // Levels here are ten points each and go on past the one listed step because the cap is
        // off: 25 points fill two levels and stand in the third, while 5 points are still in the
        // first.
        bar.Setup(Game.GlobalContext, new ExperienceModel(10, [10], isCapMaxLevel: false), 25);
        Assert.Equal("Happiness: level 3", bar._labelTitle.Text);

        Host.Run(texts.SwitchLanguage(Language.French));
        // No Setup comes between the switch and this check: the bar must renew its title by
        // itself.
        Assert.Equal("Bonheur : niveau 3", bar._labelTitle.Text);

        bar.Setup(Game.GlobalContext, ada, InventoryItemId.CharacteristicHappiness);
        bar.Setup(Game.GlobalContext, new ExperienceModel(10, [10], isCapMaxLevel: false), 25);
        Assert.Equal("Bonheur : niveau 3", bar._labelTitle.Text);
        // A different skill on the same bar must replace both name and level, so nothing from the
        // earlier 25 points may linger.
        bar.Setup(Game.GlobalContext, ada, InventoryItemId.CharacteristicMusic);
        bar.Setup(Game.GlobalContext, new ExperienceModel(10, [10], isCapMaxLevel: false), 5);
        Assert.Equal("Musique : niveau 1", bar._labelTitle.Text);
    }

    // A result after a meal read "Hunger: level 5", as if she were very hungry: only a skill has levels.
    [Theory]
    [InlineData(InventoryItemId.CharacteristicHappiness, "Happiness: level 3")]
    [InlineData(InventoryItemId.CharacteristicHunger, "Hunger")]
    public void A_bar_names_the_level_of_a_skill_and_a_need_by_its_name_alone(InventoryItemId stat, string title)
    {
        var root = RectTransform.Create("stat").SceneObject;
        var bar = root.AddComponent<StatProgressWidget>();
        bar._labelTitle = RectTransform.Create("title", root.Transform).SceneObject.AddComponent<Label>();
        var ada = Member("Ada");
        Host.Run(Game.GlobalContext.Get<LocalizationModule>().SwitchLanguage(Language.English));
        // The bar first shows a skill with a level, so the hunger case also proves that the old
        // level text is dropped on reuse.
        bar.Setup(Game.GlobalContext, ada, InventoryItemId.CharacteristicMusic);
        bar.Setup(Game.GlobalContext, new ExperienceModel(10, [10], isCapMaxLevel: false), 5);

        bar.Setup(Game.GlobalContext, ada, stat);
        bar.Setup(Game.GlobalContext, new ExperienceModel(10, [10], isCapMaxLevel: false), 25);

        Assert.Equal(title, bar._labelTitle.Text);
    }

    [Fact]
    public void A_reused_bar_follows_the_character_it_is_set_up_for_even_for_the_same_skill()
    {
        var bar = new SceneObject("skill").AddComponent<StatProgressWidget>();
        var (first, second) = (Member("Ada"), Member("Ben"));

        bar.Setup(Game.GlobalContext, first, InventoryItemId.CharacteristicMusic);
        // The skill is the same in both calls, so a bar that compared only the skill would wrongly
        // keep the first character.
        bar.Setup(Game.GlobalContext, second, InventoryItemId.CharacteristicMusic);

        Assert.Same(second, bar.CharacterData);
        TakeErrors(); // the texts are keys here
    }

    private CharacterData Member(string name) =>
        Game.Profile.CreateCharacterData(
            new() { CharacterName = name, CharacterType = CharacterType.Character },
            isFamily: true,
            isTemporary: false
        );
}
