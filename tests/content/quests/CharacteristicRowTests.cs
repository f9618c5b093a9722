using LittleGables.Engine.UI;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

/// <summary>A characteristic's row in the quest reward window, in both layouts.</summary>
public abstract class CharacteristicRowTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // The row swells as its bar fills and its level text changes; whatever it holds stays on its card.
    [Fact]
    public void A_characteristic_row_keeps_its_icon_title_and_button_on_its_card_while_it_pulses()
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "quests/reward")).Create();
        Host.RunFor(1);
        var row = Scenes.FindComponent<QuestRewardCharacteristicWidget>()!;
        var card = (RectTransform)row._icon.Parent!.Parent!;
        var before = card.ScreenRect;

        row._root.LocalScale = new Vector3(1.1f);
        Host.Step(1);

        var panel = card.ScreenRect;
        foreach (var part in (Component[])[row._icon, row._statProgressWidget._labelTitle!, row._boostButton])
        {
            var shown = ((RectTransform)part.Transform).ScreenRect;
            Assert.True(
                panel.Union(shown) == panel,
                $"{part.SceneObject.Name} at {shown} reaches over its card {panel}"
            );
        }
        Assert.True(panel.Width > before.Width, "the card swells with its row");
    }
}

public sealed class CharacteristicRowWideTests() : CharacteristicRowTests(1440, 900);

public sealed class CharacteristicRowPhoneTests() : CharacteristicRowTests(540, 960);
