/*
 * Builds the object trees of five character windows and hands their builders to the content
 * catalog. Inside a dialog's callback the widgets are created and, through out parameters, stored
 * straight into the window's fields, so building the layout also wires it. Four of the builders
 * then pass the finished root to WithBackgroundButton, which needs the window component and the
 * background to be there already. Rows for needs and skills come from shared helpers, which can
 * also enter their widgets in a dictionary of the window under the item they show.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Characters;

/// <summary>The windows about one character: its needs and skills, a new skill level, its name and the two skips.</summary>
internal sealed class CharacterWindowsContent : IFeatureContent
{
    private const float HeaderWidth = 900;
    private const float HeaderHeight = 250;
    /// <summary>
    /// Taller than the header's 250, so the mask round the picture cuts off what rises above it:
    /// pinned to the bottom, a picture of 420 loses its top 170.
    /// </summary>
    private const float AvatarSide = 420;

    /// <summary>
    /// The order here is the order of the cells: in a grid of two columns, hunger and hygiene come
    /// first, toilet and social below. A need added here also wants its own arm in NeedIcon.
    /// </summary>
    private static readonly InventoryItemId[] Needs =
    [
        InventoryItemId.CharacteristicHunger,
        InventoryItemId.CharacteristicHygiene,
        InventoryItemId.CharacteristicToilet,
        InventoryItemId.CharacteristicSocial,
    ];

    /// <summary>
    /// Listed from top to bottom as shown. Each item may stand here once, because StatRow adds it
    /// to the window's dictionary with Add, which throws on a repeated key.
    /// </summary>
    private static readonly InventoryItemId[] Skills =
    [
        InventoryItemId.CharacteristicHappiness,
        InventoryItemId.CharacteristicHealth,
        InventoryItemId.CharacteristicIntellect,
        InventoryItemId.CharacteristicCreativity,
        InventoryItemId.CharacteristicCooking,
        InventoryItemId.CharacteristicMusic,
        InventoryItemId.CharacteristicBody,
    ];

    /// <summary>
    /// Passes the builder methods themselves, so registering a window does not call its builder
    /// here.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CharacterStatsWindow>(StatsWindow);
        catalog.Window<StatLevelWindow>(LevelWindow);
        catalog.Window<CharacterNameWindow>(NameWindow);
        catalog.Window<RequirementSkipWindow>(RequirementSkip);
        catalog.Window<StatsSkipWindow>(StatsSkip);
    }

    /// <summary>
    /// Needs go into _characteristics and skills into _stats, so both dictionaries must exist
    /// before the callback runs. The spreads run the lazy Select at once, which builds each row a
    /// single time and has the dictionaries filled by the time the callback returns.
    /// </summary>
    private static SceneObject StatsWindow() =>
        WithBackgroundButton<CharacterStatsWindow>(
            Skin.Dialog<CharacterStatsWindow>(window =>
                Ui.Column(
                        Skin.Close(out window._buttonClose),
                        AvatarTitle(out window._avatarTitleWidget, Skin.Title(out window._labelTitle)),
                        Skin.List(
                            out window._scrollView,
                            Ui.Column(
                                    Skin.Heading("[ui_character_stats_needs]"),
                                    Ui.Grid(
                                            2,
                                            (420, 96),
                                            [.. Needs.Select(item => NeedRow(item, window._characteristics))]
                                        )
                                        .Gap(20),
                                    Skin.Heading("[ui_character_stats_skills]"),
                                    Ui.Column([.. Skills.Select(item => StatRow(item, window._stats))]).Gap(14)
                                )
                                .Gap(18)
                                .Wide(),
                            height: 900
                        )
                    )
                    .Gap(24)
            ),
            (window, button) => window._buttonCloseBackground = button
        );

    private static SceneObject LevelWindow() =>
        LevelStage.Window<StatLevelWindow>(
            Tone.Gold,
            Icons.Star,
            "[ui_pet_name_ok]",
            window => Skin.Title(out window._labelDescriptionA, Tone.Gold),
            window => Skin.Heading(out window._labelDescriptionB)
        );

    private static SceneObject NameWindow() =>
        WithBackgroundButton<CharacterNameWindow>(
            Skin.Dialog<CharacterNameWindow>(window =>
            {
                // Has to come first, since the next two statements read the _inputName that it
                // assigns.
                var input = Skin.Input(out window._inputName);
                // The cast throws if the placeholder is some other graphic than a Label.
                window._inputDescription = (Label)window._inputName.Placeholder!;
                window._inputName.CharacterLimit = 20;
                var accept = Skin.Button(out window._buttonAccept, Tone.Go, "", size: ButtonSize.Large)
                    .Add<UIRotationShakeElement>(out window._effectButton);
                // The caption is built empty, and the window keeps the label to reach it. The
                // button must therefore create its label even for an empty text.
                window._labelButton = accept.GetComponentInChildren<Label>()!;
                // The order in this column decides the layout, not the order of creation: the
                // input and the button are made above, yet stand below the title and the
                // description.
                return Ui.Column(
                        Skin.Title(out window._title),
                        Skin.Close(out window._buttonClose),
                        Skin.Body(out window._description).Wide(),
                        input,
                        accept
                    )
                    .Gap(36);
            }),
            (window, button) => window._buttonCloseBackground = button
        );

    /// <summary>
    /// Shows a single characteristic, so its row gets no dictionary and Bind takes the widget from
    /// it into one field. Without a dictionary, the cooking item does no more than name the row.
    /// </summary>
    private static SceneObject RequirementSkip() =>
        WithBackgroundButton<RequirementSkipWindow>(
            Skin.Dialog<RequirementSkipWindow>(window =>
                Ui.Column(
                        Skin.Close(out window._buttonClose),
                        AvatarTitle(
                            out window._avatarTitleWidget,
                            Skin.Title(out window._labelTitle),
                            Skin.Body(out window._labelDescription).Wide()
                        ),
                        StatRow(InventoryItemId.CharacteristicCooking, null).Bind(out window._characteristicWidget),
                        Prices(out window._adsPriceWidget, out window._currencyPriceWidget)
                    )
                    .Gap(30)
            ),
            (window, button) => window._buttonCloseBackground = button
        );

    private static SceneObject StatsSkip()
    {
        var root = WithBackgroundButton<StatsSkipWindow>(
            Skin.Dialog<StatsSkipWindow>(window =>
                Ui.Column(
                        Skin.Close(out window._buttonClose),
                        AvatarTitle(
                            out window._avatarTitleWidget,
                            Skin.Title(out window._labelTitle),
                            Skin.Body(out window._labelDescription).Wide()
                        ),
                        Ui.Grid(2, (420, 96), [.. Needs.Select(item => NeedRow(item, window._stats))]).Gap(20),
                        Prices(out window._adsPriceWidget, out window._currencyPriceWidget)
                    )
                    .Gap(30)
            ),
            (window, button) => window._buttonCloseBackground = button
        );
        var skip = root.Require<StatsSkipWindow>();
        // Looked up on the finished root, which is at hand only once the dialog has been built and
        // returned.
        skip._animator = root.GetComponent<TweenAnimator>();
        return root;
    }

    // The dimmed screen around a window closes it as its own button does.
    private static SceneObject WithBackgroundButton<T>(SceneObject root, Action<T, Button> assign)
        where T : Component
    {
        // The root needs a direct or findable child named "background"; without one this fails
        // with a null reference while the window is being built.
        var background = root.Transform.Find("background")!.SceneObject;
        assign(root.Require<T>(), background.AddComponent<ExtendedButton>());
        return root;
    }

    private static SceneObject Prices(out AdsPriceWidget ads, out CurrencyPriceWidget gems) =>
        Ui.Row(
                Skin.AdPrice(out ads, ButtonSize.Large).Saying(AdsPriceWidget.DefaultLabelLocalizationKey),
                Skin.CurrencyPrice(out gems, Tone.Rare, ButtonSize.Large)
            )
            .Gap(40);

    /// <summary>The picture on the left and the texts beside it; the widget sizes both when it is set up.</summary>
    internal static SceneObject AvatarTitle(out AvatarTitleWidget widget, params SceneObject[] texts)
    {
        var picture = Ui.Node("avatar").Add(out RawImage image).Size(AvatarSide).Pin(Alignment.BottomLeft);
        var avatar = Ui.Box(picture)
            .Named("avatar-zone")
            .Add<RectMask>()
            .Size(HeaderWidth * AvatarTitleWidget.AvatarZonePercent, HeaderHeight)
            .Pin(Alignment.Left);
        // The offset puts the texts flush with the header's right edge. The share is a fraction of
        // 1: at 0.3, say, the picture's zone takes 270 and the texts 630, and moving their centre
        // right by 135 makes them span -180 to 450 about the header's middle.
        var text = Ui.Column(texts)
            .Gap(10)
            .Named("texts")
            .Size(HeaderWidth * (1 - AvatarTitleWidget.AvatarZonePercent), HeaderHeight)
            .Pin(Alignment.Center, HeaderWidth * AvatarTitleWidget.AvatarZonePercent / 2, 0);
        var root = Ui.Box(avatar, text).Named("avatar-title").Size(HeaderWidth, HeaderHeight).Add(out widget);
        (widget._rawImage, widget._avatarContainer) = (image, avatar.Rect);
        (widget._rootContainer, widget._textContainer) = (root.Rect, text.Rect);
        return root;
    }

    private static SceneObject NeedRow(
        InventoryItemId item,
        Dictionary<InventoryItemId, CharacterCharacteristicWidget> map
    )
    {
        var bar = Skin.Bar(out var fill, Tone.Quiet, 40).Width(300);
        // Starts fully transparent but keeps the warning colour, so raising the alpha alone makes
        // it show. It fills the same box as the bar and comes after it.
        var emergency = Ui.Block(CharacterCharacteristicWidget._colorBad with { A = 0 }).Named("emergency").Fill();
        var sparkle = Sparkles.Burst("sparkle", 160, Tone.Gold.Top).CenterOn(Alignment.Right).Hidden();
        var row = Ui.Row(Ui.Icon(out var icon, 72, NeedIcon(item)), Ui.Box(bar, emergency, sparkle).Size(300, 40))
            .Gap(14)
            .Named(item.GetMemberDescription())
            .Pressable(out StatButton button)
            .Add(out CharacterCharacteristicWidget widget);
        (widget._icon, widget._imageFill, widget._statButton) = (icon, fill, button);
        (widget._imageEmergency, widget._effectFill) = (emergency.Require<Image>(), sparkle);
        // Writes by key, so a repeated item would replace the earlier widget here while its row
        // stayed in the layout.
        map[item] = widget;
        return row;
    }

    /// <summary>
    /// The star and the empty texts are only a start, the same for every item; the widget receives
    /// the icon, bar and labels that it needs to show a particular one. A null map means that the
    /// caller fetches the widget from the row itself.
    /// </summary>
    private static SceneObject StatRow(InventoryItemId item, Dictionary<InventoryItemId, CharacterStatWidget>? map)
    {
        var row = Skin.ListRow(
                Ui.Icon(out var icon, 80, Icons.Star),
                Ui.Column(Skin.Strong(out var description).Wide(), Skin.Bar(out var fill, out var count, Tone.Sky, 44))
                    .Gap(8)
                    .Wide()
            )
            .Named(item.GetMemberDescription())
            .Pressable(out StatButton button)
            .Add(out CharacterStatWidget widget);
        (widget._icon, widget._slider, widget._labelCount) = (icon, fill, count);
        (widget._labelDescription, widget._statButton) = (description, button);
        map?.Add(item, widget);
        return row;
    }

    /// <summary>
    /// Only items from Needs arrive here, so the last arm stands for social. Any other item would
    /// silently get the social icon too.
    /// </summary>
    private static Sprite NeedIcon(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CharacteristicHunger => Icons.Hunger,
            InventoryItemId.CharacteristicHygiene => Icons.Hygiene,
            InventoryItemId.CharacteristicToilet => Icons.Toilet,
            _ => Icons.Social,
        };
}
