/*
 * Shows the skin's window frames, each filled with typical content: a dialog, a popup, a stage, a
 * page and a drawer. Each method hands its frame a function that returns the content, with Sample
 * as the component type. Handles to buttons and fields are discarded, since these windows are only
 * looked at.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

internal sealed partial class SkinExhibits
{
    /// <summary>
    /// The coin's tag comes from InlineSprites.Tag, so the sentence needs no sprite name written by
    /// hand.
    /// </summary>
    private static SceneObject Question() =>
        Skin.Dialog<Sample>(
            _ =>
                Ui.Column(
                    Skin.Title("Sell it?"),
                    Skin.Close(out Button _),
                    Skin.Body(
                        $"The Wing Chair fetches {InlineSprites.Tag(Icons.Coin)}<b>225</b>. You can buy it again in the catalogue."
                    ),
                    Ui.Row(Skin.Button(out Button _, Tone.Quiet, "Keep"), Skin.Button(out Button _, Tone.Go, "Sell"))
                ),
            width: 860
        );

    private static SceneObject Report() =>
        Skin.Popup<Sample>(_ =>
            Ui.Column(
                Skin.Heading("What went wrong?"),
                Skin.Close(out Button _),
                Skin.Input(out InputField _, "Tell us in a few words", lines: 4),
                Skin.Button(out Button _, Tone.Sky, "Send", Icons.Mail)
            )
        );

    /// <summary>
    /// The star is pinned to the centre of a box of 520, over rays of 900, so the rays are larger
    /// than the space the column is asked to keep for them.
    /// </summary>
    private static SceneObject Reward() =>
        Skin.Stage<Sample>(_ =>
            Ui.Column(
                    Skin.Ribbon("Level up!", Tone.Gold),
                    Ui.Box(Skin.Rays(900), Skin.LevelStar(out var _, 420).Saying("13").Pin(Alignment.Center)).Size(520),
                    Ui.Row(Prize(Icons.Coin, "500"), Prize(Icons.Gem, "5"), Prize(Icons.Energy, "20")),
                    Skin.Button(out Button _, Tone.Go, "Collect", size: ButtonSize.Large)
                )
                .Gap(56)
        );

    /// <summary>
    /// Fourteen rows, Room 1 to Room 14, give the scroll area a long list. They differ only in
    /// name.
    /// </summary>
    private static SceneObject Page() =>
        Skin.Page<Sample>(_ =>
            Ui.Column(
                Skin.Ribbon("Rooms"),
                Skin.Tabs(Skin.Tab(out var _, "Inside", Icons.House), Skin.Tab(out var _, "Garden", Icons.Backyard)),
                Skin.Scroll(Ui.Column([.. Enumerable.Range(1, 14).Select(number => Room($"Room {number}"))]).Pad(16))
            )
        );

    /// <summary>
    /// One array feeds both the tabs and the strip, so each added icon brings a tab and a card. The
    /// tabs get null for a name and show an icon alone.
    /// </summary>
    private static SceneObject Drawer()
    {
        Sprite[] groups = [Icons.LivingRoom, Icons.Bedroom, Icons.Bathroom, Icons.Kitchen, Icons.Lamp, Icons.Plant];
        return Skin.Drawer<Sample>(_ =>
            Ui.Column(
                Skin.Tabs([.. groups.Select(group => Skin.Tab(out var _, null, group))]),
                Skin.Strip(
                    out ScrollView _,
                    Ui.Row([.. groups.Select(group => Item("Classic", group, Tone.Sky, Price(Icons.Coin, "450")))])
                        .Pad(8, 16),
                    height: 496
                )
            )
        );
    }

    /// <summary>
    /// Larger than a plain slot call, with 220 given as its size.
    /// </summary>
    private static SceneObject Prize(Sprite icon, string count) => Skin.Slot(out _, out _, 220, icon).Saying(count);
}
