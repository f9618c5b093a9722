/*
 * Builds a sheet of the skin's controls in a given language, to show how longer words and accented
 * letters fit. Controls lays out three columns made by Fields, Buttons and Pieces, all drawing
 * their words from one Wording, while numbers and prices are fixed in the code. German and Turkish
 * supply the words. The rows, bars, prices and pills come from small helpers that the other
 * screens of this class use too.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

internal sealed partial class SkinExhibits
{
    /// <summary>
    /// Rooms and Settings are read by position, so keep their order and length. Settings[0] to [3]
    /// sit beside the sound, battery, music and globe icons, and Rooms[2] heads the panel in
    /// Pieces.
    /// </summary>
    private static readonly Wording German = new(
        Title: "Benachrichtigungseinstellungen",
        Question: "Möchtest du das <b>Wohnzimmer</b> für <sprite name=icon_coin><color=#D9731A><b>1.200</b></color> renovieren? Die Möbel bleiben, wo sie sind.",
        Yes: "Bestätigen",
        No: "Abbrechen",
        Collect: "Tägliche Belohnung abholen",
        Terms: "Nutzungsbedingungen",
        Rooms: ["Küche", "Schlafzimmer", "Gästebadezimmer"],
        Settings: ["Geräusche", "Energiesparmodus", "Lautstärke", "Sprache"],
        Name: "Wie heißt du?",
        New: "NEU",
        Owned: "Im Besitz"
    );

    /// <summary>
    /// The question also carries an italic passage, which the German one lacks, so this sheet shows
    /// bold, italic, coloured and inline-icon text in one paragraph.
    /// </summary>
    private static readonly Wording Turkish = new(
        Title: "Kişiselleştirme Seçenekleri",
        Question: "<b>Oturma odasını</b> <sprite name=icon_coin><color=#D9731A><b>1.200</b></color> karşılığında yenilemek istiyor musun? Eşyalar <i>olduğu yerde</i> kalır.",
        Yes: "Onaylıyorum",
        No: "İptal et",
        Collect: "Günlük ödülünü şimdi topla",
        Terms: "Kullanım Koşulları",
        Rooms: ["Mutfak", "Yatak odası", "Çocuk çalışma odası"],
        Settings: ["Ses efektleri", "Güç tasarrufu", "Ses düzeyi", "Dil"],
        Name: "Adını yaz",
        New: "YENİ",
        Owned: "Satın alındı"
    );

    /// <summary>
    /// Each column is 1000 wide and the gaps are 64, so the centred row spans 3 × 1000 + 2 × 64 =
    /// 3128 units.
    /// </summary>
    private static SceneObject Controls(Wording words)
    {
        // The question texts refer to the coin by a literal sprite tag, so the icon is registered
        // before any text is built.
        InlineSprites.Add(Icons.Coin);
        return Skin.Overlay<Sample>(_ =>
            [
                Skin.Backdrop(Tone.Rare),
                Ui.Row(Fields(words).Width(1000), Buttons(words).Width(1000), Pieces(words).Width(1000))
                    .Gap(64)
                    .Pin(Alignment.Center),
            ]
        );
    }

    /// <summary>
    /// The out parameters are discarded because nothing here reacts to input; starting states are
    /// set through Set instead. The first switch is on and the second keeps its default, so both
    /// can be compared. The second input field is filled with Rooms[1] while the first shows only
    /// its prompt. Words.Terms serves both the checkbox and the link.
    /// </summary>
    private static SceneObject Fields(Wording words) =>
        Skin.Frame(
            Ui.Column(
                Skin.Title(words.Title),
                Skin.Body(words.Question),
                Skin.Tabs([.. words.Rooms.Select(room => Skin.Tab(out _, room))]),
                Skin.Setting(
                    Icons.Sound,
                    words.Settings[0],
                    Skin.Switch(out _).Set<Toggle>(toggle => toggle.IsOn = true)
                ),
                Skin.Setting(Icons.Battery, words.Settings[1], Skin.Switch(out _)),
                Skin.Setting(
                    Icons.Music,
                    words.Settings[2],
                    Skin.Slider(out Slider _).Set<Slider>(slider => slider.Value = 0.6f)
                ),
                Skin.Setting(
                    Icons.Globe,
                    words.Settings[3],
                    Skin.Dropdown(out Dropdown _)
                        .Set<Dropdown>(list =>
                            list.AddOptions("Deutsch", "English", "Español", "Français", "Português", "Türkçe")
                        )
                ),
                Ui.Row(
                    Skin.Input(out InputField _, words.Name),
                    Skin.Input(out InputField _).Set<InputField>(field => field.Text = words.Rooms[1])
                ),
                Skin.Divider(),
                Skin.Checkbox(out _, words.Terms).Set<Toggle>(toggle => toggle.IsOn = true),
                Skin.List(out _, Ui.Column([.. words.Rooms.Select(Room)]).Gap(14), height: 420),
                Skin.LinkButton(out Button _, words.Terms),
                Skin.Close(out Button _)
            )
        );

    /// <summary>
    /// Only the name varies: the bar's 0.6 matches its text, 3 / 5, but is given separately, so
    /// change the two together. Page uses this row as well.
    /// </summary>
    private static SceneObject Room(string name) =>
        Skin.ListRow(
            Ui.Icon(Icons.House, 110),
            Ui.Column(Skin.Strong(name), Bar(Tone.Go, 0.6f, "3 / 5", 44)).Align(Alignment.Left).Gap(6),
            Price(Icons.Coin, "450")
        );

    /// <summary>
    /// Shows the same nine tones as text buttons, then as round buttons, so a tone can be compared
    /// across shapes.
    /// </summary>
    private static SceneObject Buttons(Wording words)
    {
        // The order matters twice: each tone is paired with the sign at the same position, and the
        // tags at the bottom take the first five, Go to Rare.
        Tone[] tones =
        [
            Tone.Go,
            Tone.Sky,
            Tone.Gold,
            Tone.Alert,
            Tone.Rare,
            Tone.Teal,
            Tone.Rose,
            Tone.Quiet,
            Tone.Muted,
        ];
        // Keep this as long as tones. Zip stops at the shorter array, so a missing sign would
        // silently drop the last round button.
        Sprite[] signs =
        [
            Icons.Tick,
            Icons.Info,
            Icons.Play,
            Icons.Close,
            Icons.Rotate,
            Icons.Right,
            Icons.Undo,
            Icons.Pencil,
            Icons.Lock,
        ];
        // Nine tones fill three rows of three in the first grid, and a row of five and a row of
        // four in the second.
        return Skin.Frame(
            Ui.Column(
                Skin.Title(words.Rooms[0], Tone.Sky),
                Ui.Grid(3, (280, 124), [.. tones.Select(tone => Skin.Button(out Button _, tone, words.Yes))]),
                Ui.Grid(
                    5,
                    (124, 124),
                    [.. tones.Zip(signs, (tone, sign) => Skin.RoundButton(out Button _, tone, sign))]
                ),
                Skin.Button(out Button _, Tone.Gold, words.Collect, Icons.Gift, ButtonSize.Large),
                Ui.Row(
                    Skin.Button(out Button _, Tone.Rare, words.Collect, Icons.Video),
                    Skin.Button(out Button _, Tone.Quiet, words.No)
                ),
                Ui.Row(
                    Price(Icons.Coin, "1.200"),
                    Price(Icons.Gem, "25", Tone.Rare),
                    Skin.Status(Tone.Go, Icons.Done, words.Owned)
                ),
                Ui.Row([.. tones[..5].Select(tone => Skin.Tag(words.New, tone))])
            ),
            Tone.Gold
        );
    }

    /// <summary>
    /// Arguments are evaluated from left to right, which the ring relies on: Skin.Ring hands it out
    /// in the row, and the later Bar call assigns 0.7 to its fill and passes the same 0.7 on as the
    /// bar's amount. That bar must therefore stay after the row. The other bar, at 0.02, shows a
    /// nearly empty fill. Of the four page dots, the second is current.
    /// </summary>
    private static SceneObject Pieces(Wording words) =>
        Ui.Column(
                Skin.Ribbon(words.Collect, Tone.Gold),
                Ui.Row(Pill(Icons.Coin, "1.234.567", 320), Skin.Pill(Icons.Star, out _).Saying("128")).Gap(80),
                Skin.Panel(
                    Skin.Heading(words.Rooms[2]),
                    Skin.Caption(words.Collect),
                    Ui.Row(
                        Skin.Slot(out _, out _, sprite: Icons.Energy).Saying("×25").With(Skin.Badge("12")),
                        Skin.Ring(out var ring, Tone.Go, 150).With(Ui.Icon(Icons.Hygiene, 80).Pin(Alignment.Center)),
                        Skin.Amount(out _, out _, Icons.Gem).Saying("+5"),
                        Skin.Timer(out _).Saying("4:12:09")
                    ),
                    Bar(Tone.Sky, 0.02f),
                    Bar(Tone.Rose, ring.FillAmount = 0.7f, "70 %"),
                    Skin.Strip(
                        out ScrollView _,
                        Ui.Row([
                            .. Icons.Names.Take(8).Select(name => Skin.Slot(out _, out _, sprite: Icons.Named(name))),
                        ]),
                        height: 170
                    ),
                    Ui.Row([.. Enumerable.Range(0, 4).Select(page => Dot(page == 1))])
                ),
                Skin.Bubble(Skin.Body(words.Question)),
                Skin.Toast(Ui.Icon(Icons.Warning, 64), Skin.Body(words.Collect).Colored(Color.White)),
                Ui.Box(Skin.Rays(420), Ui.Icon(Icons.Chest, 240).Pin(Alignment.Center)).Size(300)
            )
            .Gap(44);

    /// <summary>
    /// Skin.PageDot hands back the marker for the current page separately, so the dot itself stays
    /// visible and only the marker is switched.
    /// </summary>
    private static SceneObject Dot(bool isCurrent)
    {
        var dot = Skin.PageDot(out var current);
        current.SetActive(isCurrent);
        return dot;
    }

    /// <summary>
    /// Holds the words for one language. The constructor asks for all of them, so a new language
    /// can't leave one out, but the compiler doesn't check the lengths of the two arrays.
    /// </summary>
    private sealed record Wording(
        string Title,
        string Question,
        string Yes,
        string No,
        string Collect,
        string Terms,
        string[] Rooms,
        string[] Settings,
        string Name,
        string New,
        string Owned
    );
}
