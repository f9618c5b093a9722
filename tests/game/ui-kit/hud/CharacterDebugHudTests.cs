/*
 * Runs the debug read-out over a character in a started game and checks its text and its switch.
 * The rows go into the inventory table before the start, the character's inventory is set up from
 * them, and the overlay then reads that inventory. One event turns the read-out on and, launched
 * again, off.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests.UiKit;

public sealed class CharacterDebugHudTests : EconomyTest
{
    /// <summary>
    /// The default becomes the current amount and max the limit, so the hunger row has to show as
    /// "60 / 100".
    /// </summary>
    private const string Rows = """
        {data: [{character_type: 'kid', item_id: 'characteristic_hunger', default: 60, max: 100},
                {character_type: 'kid', item_id: 'characteristic_cooking', default: 2, max: 10}]}
        """;

    public CharacterDebugHudTests()
    {
        Tables["config_inventory"] = Rows;
        Start();
        TakeErrors(); // the other kinds have no rows here
    }

    [Fact]
    public void The_read_out_lists_only_personal_items_by_their_short_names_while_switched_on()
    {
        var data = Game.Profile.CreateCharacterData(
            new() { CharacterName = "Ada", CharacterType = CharacterType.Kid },
            isFamily: false,
            isTemporary: false
        );
        Game.Inventory.InitializeCharacter(data);
        var kid = new SceneObject("character").AddComponent<CharacterBehaviour>();
        kid.Setup(Game.GlobalContext, data.Description, data);
        var hud = new HudFixture();
        // Replaces nothing in the fixture but adds a third template, which must exist before the
        // widget is asked for.
        hud.Add<CharacterDebugHud>(item =>
        {
            var panel = RectTransform.Create("read-out", item.Transform);
            item._readOut = panel.SceneObject;
            item._labelDebug = RectTransform.Create("label", panel).SceneObject.AddComponent<Label>();
        });
        var debug = hud.Controller.GetHudWidget<CharacterDebugHud>();
        debug.Setup(Game.Inventory, kid);
        // Switched off, not even the read-out's empty panel shows over the head.
        Assert.False(debug._readOut.ActiveSelf);

        new CharacterStatToggleDebugEvent().Launch();
        // Gives the overlay time to write its text after the switch.
        Host.RunFor(0.1);

        var lines = debug.Text.Split('\n');
        Assert.Contains("hunger: 60 / 100", lines);
        Assert.Contains("cooking: 2 / 10", lines);
        Assert.DoesNotContain(lines, line => line.Contains("characteristic_") || line.StartsWith("currency"));
        // Each personal item gets a line, including those without a row in the table above, so the
        // count follows the enum and not the two rows.
        Assert.Equal(
            Enum.GetValues<InventoryItemId>().Count(id => id.IsPersonal()),
            lines.Length - 1 // the first line names the kind
        );

        new CharacterStatToggleDebugEvent().Launch();
        // No time passes after the second launch: switching off hides the panel at once.
        Assert.False(debug._readOut.ActiveSelf);
    }
}
