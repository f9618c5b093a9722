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

    // Swollen as its bar fills, and held so while a new level's notice waits, the row stays within the room its window
    // gives its words, off the window's rim.
    [Fact]
    public void A_characteristic_row_swollen_as_its_bar_fills_stays_off_its_window_s_rim()
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "quests/reward")).Create();
        Host.RunFor(1);
        var row = Scenes.FindComponent<QuestRewardCharacteristicWidget>()!;
        var content = row.Transform;
        while (content.Parent!.SceneObject.GetComponent<Image>() is null)
            content = content.Parent;

        row._root.LocalScale = new Vector3(QuestRewardCharacteristicWidget.PulseScale);
        Host.Step(1);

        var (card, room) = (((RectTransform)row._root).ScreenRect, ((RectTransform)content).ScreenRect);
        Assert.True(
            card.XMin >= room.XMin - 0.5f && card.XMax <= room.XMax + 0.5f,
            $"the swollen row {card} reaches past its window's content {room} onto the rim"
        );
    }
}

public sealed class CharacteristicRowWideTests() : CharacteristicRowTests(1440, 900);

public sealed class CharacteristicRowPhoneTests() : CharacteristicRowTests(540, 960);
