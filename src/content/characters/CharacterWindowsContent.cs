using System.Globalization;
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Characters;

/// <summary>The windows about one character: its needs and skills, a new skill level, its name and the two skips.</summary>
internal sealed class CharacterWindowsContent : IFeatureContent, IExhibits
{
    private const float HeaderWidth = 900;
    private const float HeaderHeight = 250;
    private const float AvatarSide = 420;

    private static readonly InventoryItemId[] Needs =
    [
        InventoryItemId.CharacteristicHunger,
        InventoryItemId.CharacteristicHygiene,
        InventoryItemId.CharacteristicToilet,
        InventoryItemId.CharacteristicSocial,
    ];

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

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CharacterStatsWindow>(StatsWindow);
        catalog.Window<StatLevelWindow>(LevelWindow);
        catalog.Window<CharacterNameWindow>(NameWindow);
        catalog.Window<RequirementSkipWindow>(RequirementSkip);
        catalog.Window<StatsSkipWindow>(StatsSkip);
    }

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<CharacterStatsWindow>(
                "characters/stats",
                window =>
                {
                    window._labelTitle.Text = "Maya";
                    window._avatarTitleWidget._rawImage.SceneObject.SetActive(false);
                    var fills = new[] { 0.8f, 0.45f, 0.25f, 0.62f };
                    var index = 0;
                    foreach (var bar in window._characteristics.Values)
                        SampleNeed(bar, fills[index++]);
                    index = 0;
                    foreach (var (item, row) in window._stats)
                        SampleStat(row, item, level: 1 + index % 4, progress: 0.15f * ++index);
                }
            ),
            Exhibit.Window<StatLevelWindow>(
                "characters/stat-level",
                window =>
                {
                    Exhibit.Say(window._labelDescriptionA, "[ui_level_up_stat_description_a]", "Maya");
                    window._animatedDescription.Transform.SetScale(1);
                    window._animatedRewardsDescription.Transform.SetScale(1);
                    Exhibit.Say(
                        window._labelDescriptionB,
                        "[ui_level_up_stat_description_b]",
                        "[characteristic_cooking]",
                        "3"
                    );
                    window._imageIcon.Sprite = Icons.Cooking;
                }
            ),
            Exhibit.Window<CharacterNameWindow>(
                "characters/name",
                window =>
                {
                    Exhibit.Say(window._title, "[ui_pet_name_title]");
                    Exhibit.Say(window._description, "[ui_pet_name_description]");
                    Exhibit.Say(window._inputDescription, "[ui_pet_name_input]");
                    Exhibit.Say(window._labelButton, "[ui_auth_button_ok]");
                }
            ),
            Exhibit.Window<RequirementSkipWindow>(
                "characters/requirement-skip",
                window =>
                {
                    window._labelTitle.Text = "Maya";
                    window._avatarTitleWidget._rawImage.SceneObject.SetActive(false);
                    Exhibit.SayAbout(
                        window._labelDescription,
                        "[ui_requirement_skip_window_description_top]",
                        "Maya",
                        "[characteristic_cooking]"
                    );
                    SampleStat(window._characteristicWidget, InventoryItemId.CharacteristicCooking, 2, 0.4f);
                    window._currencyPriceWidget._label.Text = "5";
                }
            ),
            Exhibit.Window<StatsSkipWindow>(
                "characters/stats-skip",
                window =>
                {
                    window._labelTitle.Text = "Maya";
                    window._avatarTitleWidget._rawImage.SceneObject.SetActive(false);
                    Exhibit.Say(window._labelDescription, "[ui_stats_skip_window_description_top]", "Maya");
                    var fills = new[] { 0.1f, 0.25f, 0.5f, 0.15f };
                    var index = 0;
                    foreach (var bar in window._stats.Values)
                        SampleNeed(bar, fills[index++]);
                    window._currencyPriceWidget._label.Text = "5";
                }
            ),
        ];

    private static void SampleNeed(CharacterCharacteristicWidget bar, float fill)
    {
        bar._imageFill.FillAmount = fill;
        bar._imageFill.Color = CharacterCharacteristicWidget.GetFillColor(fill);
    }

    private static void SampleStat(CharacterStatWidget row, InventoryItemId item, int level, float progress)
    {
        row._slider.FillAmount = progress;
        if (row._icon is not null)
            row._icon.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
        row._labelCount.Text = ((int)(progress * 40)).ToString();
        var name = $"[{item.GetMemberDescription()}]";
        if (item.IsCharacteristic())
            Exhibit.Say(
                row._labelDescription,
                "[ui_character_stats_level_info_mask]",
                name,
                level.ToString(CultureInfo.InvariantCulture)
            );
        else
            Exhibit.Say(row._labelDescription, name);
    }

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
            window => Skin.Ribbon("", Tone.Gold).Bind(out window._labelDescriptionA),
            window => Skin.Outlined(out window._labelDescriptionB, 52)
        );

    private static SceneObject NameWindow() =>
        WithBackgroundButton<CharacterNameWindow>(
            Skin.Dialog<CharacterNameWindow>(window =>
            {
                var input = Skin.Input(out window._inputName);
                window._inputDescription = (Label)window._inputName.Placeholder!;
                window._inputName.CharacterLimit = 20;
                var accept = Skin.Button(out window._buttonAccept, Tone.Go, "", size: ButtonSize.Large)
                    .Add<UIRotationShakeElement>(out window._effectButton);
                window._labelButton = accept.GetComponentInChildren<Label>()!;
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
        skip._animator = root.GetComponent<TweenAnimator>();
        return root;
    }

    // The dimmed screen around a window closes it as its own button does.
    private static SceneObject WithBackgroundButton<T>(SceneObject root, Action<T, Button> assign)
        where T : Component
    {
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
        var emergency = Ui.Block(CharacterCharacteristicWidget._colorBad with { A = 0 }).Named("emergency").Fill();
        var sparkle = Sparkles.Burst("sparkle", 160, Tone.Gold.Top).CenterOn(Alignment.Right).Hidden();
        var row = Ui.Row(Ui.Icon(out var icon, 72, NeedIcon(item)), Ui.Box(bar, emergency, sparkle).Size(300, 40))
            .Gap(14)
            .Named(item.GetMemberDescription())
            .Pressable(out StatButton button)
            .Add(out CharacterCharacteristicWidget widget);
        (widget._icon, widget._imageFill, widget._statButton) = (icon, fill, button);
        (widget._imageEmergency, widget._effectFill) = (emergency.Require<Image>(), sparkle);
        map[item] = widget;
        return row;
    }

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

    private static Sprite NeedIcon(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CharacteristicHunger => Icons.Hunger,
            InventoryItemId.CharacteristicHygiene => Icons.Hygiene,
            InventoryItemId.CharacteristicToilet => Icons.Toilet,
            _ => Icons.Social,
        };
}
