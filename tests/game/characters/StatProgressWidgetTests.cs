using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class StatProgressWidgetTests : EconomyTest
{
    public StatProgressWidgetTests()
    {
        Start();
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    [Fact]
    public void A_reused_bar_follows_the_character_it_is_set_up_for_even_for_the_same_skill()
    {
        var bar = new SceneObject("skill").AddComponent<StatProgressWidget>();
        var (first, second) = (Member("Ada"), Member("Ben"));

        bar.Setup(Game.GlobalContext, first, InventoryItemId.CharacteristicMusic);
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
