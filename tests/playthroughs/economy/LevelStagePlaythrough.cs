using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The celebration of a character's new level as it comes in, on the screen of each layout.</summary>
public sealed class LevelStagePlaythrough
{
    // What the new level is, "Happiness reached level 3", reads at its full size as soon as it shows: it grew in from
    // nothing, slowly at first, and a player who looked as it came, as on a phone, saw it a few pixels high under the
    // medal. Measured against the window's sheet, which comes in with a growth of its own.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void What_a_new_level_is_shows_at_its_full_size_from_its_first_frame(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var hero = round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var window = round
            .Get<UIModule>()
            .Show<StatLevelWindow>(new StatLevelWindowArgs(InventoryItemId.CharacteristicHappiness, 3, hero))!;
        var (line, sheet) = (window._labelDescriptionB, (RectTransform)window.Transform.Find("window")!);
        var shown = new List<(int Frame, float Share)>();
        for (var frame = 0; frame < 600 && !window.IsClosable; frame++)
        {
            game.Step();
            if (CanvasGroup.OpacityOf(line.RectTransform) > 0 && line.RectTransform.ScreenRect.Height > 0)
                shown.Add((frame, Share()));
        }
        Assert.True(window.IsClosable, "the celebration never let itself be closed");
        game.Step(30);
        game.Shot($"rewards/{width}x{height}-new-level");

        var rest = Share();
        Assert.NotEmpty(shown);
        Assert.All(
            shown,
            seen =>
                Assert.True(
                    seen.Share >= 0.95f * rest,
                    $"at frame {seen.Frame} the line stood {seen.Share * sheet.ScreenRect.Height:0.#} px high, "
                        + $"at rest {rest * sheet.ScreenRect.Height:0.#}"
                )
        );

        // The line's drawn height as a share of the sheet's.
        float Share() => line.RectTransform.ScreenRect.Height / sheet.ScreenRect.Height;
    }
}
