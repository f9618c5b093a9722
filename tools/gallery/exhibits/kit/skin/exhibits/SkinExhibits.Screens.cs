/*
 * Builds the larger mock screens, a collection dialog, a head-up display and a sheet of all named
 * icons, along with the helpers that the whole class shares. The dialog is made in two steps: one
 * Collection method renders the furniture pictures, and its overload lays them out inside a
 * template. Item, Price, Bar and Pill each wrap a skin piece and fill in its sample values.
 * Positions in the head-up display depend on whether the screen is wide or tall.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

internal sealed partial class SkinExhibits
{
    /// <summary>
    /// Read while a screen is being built, and the result goes into plain numbers, so a later
    /// change of shape doesn't move what is already pinned. A square screen counts as tall.
    /// </summary>
    private static bool IsWide => Screen.Width > Screen.Height;

    /// <summary>The pictures of the pieces are made first, in the live scene, since a template's objects are never drawn.</summary>
    private static void Collection(Transform canvas)
    {
        // The order is tied to the pieces[0] to pieces[5] used in the other Collection:
        // armchair_wing becomes Wing Chair, and fireplace_brick becomes Brick Hearth.
        string[] designs =
        [
            "armchair_wing",
            "sofa_lagoon",
            "bath_clawfoot",
            "table_cafe",
            "bed_quilted",
            "fireplace_brick",
        ];
        // ConvertAll runs at once and keeps the order, so all six pictures exist before the
        // template is created.
        var pieces = Array.ConvertAll(designs, design => ModelIcons.Of(Furnishing.Named(design)));
        // The lambda captures the finished pictures, so building the template renders no
        // furniture.
        new Template(() => Collection(pieces)).Instantiate(canvas);
    }

    /// <summary>
    /// Needs at least six pictures, in the order of the designs array; a shorter array fails on its
    /// index. The cards mix prices, an owned status and a locked one, since Item accepts any object
    /// as its offer. The currencies are attached to the dialog from outside, not placed in its
    /// column.
    /// </summary>
    private static SceneObject Collection(Sprite[] pieces) =>
        Skin.Dialog<Sample>(_ =>
                Ui.Column(
                    Skin.Title("Cosy Corner"),
                    Skin.Close(out Button _),
                    Skin.Body("Collect the set to earn a surprise!"),
                    Ui.Row(
                            Bar(Tone.Gold, 0.22f, "1 / 6")
                                .With(
                                    Ui.Icon(Icons.Star, 96).CenterOn(Alignment.Left),
                                    Ui.Icon(Icons.Gift, 116).CenterOn(Alignment.Right, 0, 8)
                                )
                        )
                        .Pad(new Padding(80, 90, 6, 16)),
                    Skin.Well(
                        Ui.Grid(
                                3,
                                (280, 464),
                                Item("Wing Chair", pieces[0], Tone.Sky, Price(Icons.Coin, "450"))
                                    .With(Skin.Tag("NEW", Tone.Alert).Pin(Alignment.TopLeft, -6, -10)),
                                Item("Lagoon Sofa", pieces[1], Tone.Gold, Price(Icons.Coin, "1,200")),
                                Item("Bubble Tub", pieces[2], Tone.Rare, Price(Icons.Gem, "25", Tone.Rare))
                                    .With(
                                        Skin.Tag("RARE", Tone.Rare).Pin(Alignment.TopLeft, -6, -10),
                                        Ui.Icon(Icons.Spark, 48).CenterOn(Alignment.TopRight, 48, 56)
                                    ),
                                Item("Café Table", pieces[3], Tone.Teal, Skin.Status(Tone.Go, Icons.Done, "Owned")),
                                Item("Quilted Bed", pieces[4], Tone.Sky, Price(Icons.Coin, "980")),
                                Item(
                                    "Brick Hearth",
                                    pieces[5],
                                    Tone.Muted,
                                    Skin.Status(Tone.Muted, Icons.Lock, "Level 14")
                                )
                            )
                            .Gap(12)
                    ),
                    Skin.Button(out Button _, Tone.Gold, "Daily reward", Icons.Gift).MinWidth(560),
                    Skin.Outlined("New pieces in 4h 12m").Span(Alignment.Bottom, 0, -152)
                )
            )
            .With(Currencies().Pin(Alignment.Top, 16, Skin.ScreenMargin));

    /// <summary>
    /// On a tall screen the pieces along the top are stacked instead of sharing one line: the
    /// currencies stay at 56, while the settings button moves from 30 to 190, the level from 56 to
    /// 220 and the task buttons from 260 to 400. The needs panel rises from 48 to 420, above the
    /// row of large buttons at the bottom.
    /// </summary>
    private static SceneObject HeadUpDisplay() =>
        Skin.Overlay<Sample>(_ =>
            [
                Currencies().Pin(Alignment.TopRight, IsWide ? 210 : 24, 56),
                Level().Pin(Alignment.TopLeft, 130, IsWide ? 56 : 220),
                Skin.RoundButton(out Button _, Tone.Sky, Icons.Settings, 140)
                    .Pin(Alignment.TopRight, Skin.ScreenMargin, IsWide ? 30 : 190),
                Ui.Column(
                        Skin.HudButton(out Button _, Tone.Teal, Icons.Tasks, "Tasks").With(Skin.Badge("3")),
                        Skin.HudButton(out Button _, Tone.Rare, Icons.Gift, "4h 12m")
                    )
                    .Gap(48)
                    .Pin(Alignment.TopLeft, 40, IsWide ? 260 : 400),
                Needs().Pin(Alignment.BottomLeft, 200, IsWide ? 48 : 420),
                Ui.Row(
                        Skin.HudButton(out Button _, Tone.Go, Icons.Shop, "Market", 210),
                        Skin.HudButton(out Button _, Tone.Sky, Icons.Decorate, "Decorate", 210),
                        Skin.HudButton(out Button _, Tone.Gold, Icons.Furnish, "Furnish", 286)
                            .With(Skin.Badge(inset: 36))
                    )
                    .Align(Alignment.Bottom)
                    .Pin(Alignment.BottomRight, 48, 60),
                Skin.IconBubble(out Image _, Icons.Hunger).Pin(Alignment.Center, 380, 360),
                Skin.Bubble(
                        Ui.Row(
                            Skin.HudButton(out Button _, Tone.Go, Icons.Book, "Read", 150),
                            Skin.HudButton(out Button _, Tone.Sky, Icons.Night, "Nap", 150),
                            Skin.HudButton(out Button _, Tone.Gold, Icons.Cup, "Tea", 150)
                        )
                    )
                    .Pin(Alignment.Center, 100, 80),
            ]
        );

    /// <summary>
    /// The grid is created with one column, then its constraint is set to Flexible, so that count
    /// no longer holds and the icons can fill the width.
    /// </summary>
    private static SceneObject IconSheet() =>
        Ui.Block(SkinColors.Panel)
            .Fill()
            .With(
                Ui.Grid(1, (176, 196), [.. Icons.Names.Select(NamedIcon)])
                    .Set<GridLayout>(grid => grid.Constraint = GridConstraint.Flexible)
                    .Gap(12)
                    .Fill(Skin.ScreenMargin)
            );

    /// <summary>
    /// Looks up the icon by name and prints the same name below it, so a picture on the sheet can
    /// be traced to its key.
    /// </summary>
    private static SceneObject NamedIcon(string name) =>
        Ui.Column(Ui.Icon(Icons.Named(name), 148), Skin.Caption(name)).Gap(0);

    /// <summary>
    /// The offer is set to a width of 244 whatever it is, so a price button and a status label line
    /// up from card to card.
    /// </summary>
    private static SceneObject Item(string name, Sprite picture, Tone tone, SceneObject offer) =>
        Skin.Card(
            Skin.Showcase(out _, tone, 252, 272, picture),
            Skin.Strong(name).FontSize(34).Tall(),
            offer.Width(244)
        );

    /// <summary>
    /// A null tone is passed straight on, leaving the choice of colour to Skin.PriceButton.
    /// </summary>
    private static SceneObject Price(Sprite currency, string amount, Tone? tone = null)
    {
        // The icon and the label come back as out values, because the button is created first and
        // filled afterwards.
        var button = Skin.PriceButton(out Button _, out var icon, out var price, tone, ButtonSize.Small);
        (icon.Sprite, price.Text) = (currency, amount);
        return button;
    }

    /// <summary>
    /// The amount is the filled share, so 0.68 goes with 340 / 500. It isn't worked out from the
    /// text, so callers must keep the two in step. The default text is empty, which leaves the
    /// label blank, as Need does.
    /// </summary>
    private static SceneObject Bar(Tone tone, float amount, string text = "", float height = 52)
    {
        var bar = Skin.Bar(out var fill, out var label, tone, height);
        (fill.FillAmount, label.Text) = (amount, text);
        return bar;
    }

    /// <summary>
    /// The pills take 300 + 330 + 240 = 870; with two gaps the row is 1038 on a wide screen and 990
    /// on a tall one.
    /// </summary>
    private static SceneObject Currencies() =>
        Ui.Row(Pill(Icons.Energy, "42/50", 300), Pill(Icons.Coin, "12,480", 330), Pill(Icons.Gem, "86", 240))
            .Gap(IsWide ? 84 : 60);

    /// <summary>
    /// The width is chosen by the caller to suit the amount; it isn't measured from the text.
    /// </summary>
    private static SceneObject Pill(Sprite icon, string amount, float width) =>
        Skin.Pill(icon, out _, out Button _, width).Saying(amount);

    /// <summary>
    /// The star is centred on the panel's left edge, so half of its 200 lies over the panel. The
    /// padding keeps the bar from starting at that edge.
    /// </summary>
    private static SceneObject Level() =>
        Skin.Panel(Bar(Tone.Rare, 0.68f, "340 / 500"))
            .Pad(new Padding(84, 24, 20, 28))
            .Width(500)
            .With(Skin.LevelStar(out _, 200).Saying("12").CenterOn(Alignment.Left));

    /// <summary>
    /// The portrait is centred on the left edge, so about 165 of its 330 covers the panel. The
    /// padding of 190 keeps the bars clear of it, so resize the two together.
    /// </summary>
    private static SceneObject Needs() =>
        Skin.Panel(
                Ui.Row(Need(Icons.Hunger, Tone.Go, 0.8f), Need(Icons.Toilet, Tone.Gold, 0.42f)),
                Ui.Row(Need(Icons.Hygiene, Tone.Go, 0.66f), Need(Icons.Social, Tone.Alert, 0.1f))
            )
            .Pad(new Padding(190, 40, 52, 40))
            .Gap(12)
            .Width(820)
            .With(
                Skin.Tag("Zoë", Tone.Teal, 84).MinWidth(280).Pin(Alignment.TopLeft, 130, -48),
                Skin.Portrait(Ui.Picture(Icons.Person), Tone.Sky, 330).CenterOn(Alignment.Left, 0, 30)
            );

    /// <summary>
    /// The tone is picked by the caller rather than derived from the amount: 0.8 is given Go, 0.42
    /// Gold and 0.1 Alert.
    /// </summary>
    private static SceneObject Need(Sprite icon, Tone tone, float amount) =>
        Ui.Row(Ui.Icon(icon, 80), Bar(tone, amount, height: 44)).Gap(0);
}
