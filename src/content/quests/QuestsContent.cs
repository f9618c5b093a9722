/*
 * Builds the scene trees of three windows and wires their parts into the window components'
 * fields. `Declare` registers one builder method per window type. Each builder gives `Skin.Dialog`
 * a lambda that composes a column and, through `out` arguments, stores buttons, labels and
 * containers on the window as it goes. Once the dialog stands, the builder takes the window
 * component back from the root and attaches what belongs to the root itself, such as the
 * background button. The smaller static methods return a node and hand its component out beside
 * it, and they share only constants, so the builders do not depend on each other's order.
 */
using LittleGables.Content.Design;
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

/// <summary>The quest result window with its rows, the occasion window and the props skip window.</summary>
internal sealed class QuestsContent : IFeatureContent
{
    /// <summary>
    /// Used for the rewards and again for the story end's rewards, so the result window holds two
    /// rows of four widgets. It must stay at least one, because the first child becomes the
    /// template.
    /// </summary>
    private const int CurrencyRows = 4;
    private const int CharacteristicRows = 3;
    private const float CharacteristicBarWidth = 420;

    // Without its boost button the row gives the bar the room the button would take.
    private const float CharacteristicBarWidthAlone = 600;
    private const float CharacteristicBarHeight = 40;

    // A row stands this far in from each side of a window's words, the room it takes as it swells while its bar fills.
    private static readonly float CharacteristicSwellRoom = MathF.Ceiling(
        (Skin.ColumnWidth - Skin.DialogPadding.Horizontal) * (1 - 1 / QuestRewardCharacteristicWidget.PulseScale) / 2
    );
    /// <summary>
    /// At least one is needed: the first answer built also serves as the prefab.
    /// </summary>
    private const int OccasionAnswers = 3;
    private const float AnswerMinWidth = 600;
    private const float AvatarSize = 150;
    private const float TriviaPictureWidth = 420;
    private const float TriviaPictureHeight = 260;
    private const float TriviaSpinnerSize = 70;
    private const float ProgressBadgeHeight = 54;

    /// <summary>
    /// The builders are passed as method groups, so nothing is built here; the catalog receives a
    /// way to build each window, keyed by its type.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<QuestRewardWindow>(QuestReward);
        catalog.Window<OccasionWindow>(Occasion);
        catalog.Window<PropsSkipWindow>(PropsSkip);
    }

    // The home's quest button waiting out the clock, offering a quest and busy with it, and the party's with nothing left.
    private static SceneObject Occasion()
    {
        var root = Skin.Dialog<OccasionWindow>(window =>
        {
            // The visual sits on the same object as the window. Parts that show the step go to the
            // visual, while the skip button, close button, buff bar and canvas go to the window
            // itself.
            var visual = window.SceneObject.AddComponent<OccasionWindowVisual>();
            window._visual = visual;
            // One call gives two nodes for two places: the header goes into the step's body, and
            // the ribbon goes above it in the outer column.
            var header = Header(out visual._header, out var ribbon);
            // The answers stand as wide as the longest of them rather than stretching to the window's sides.
            var answers = Ui.Column([.. Enumerable.Range(0, OccasionAnswers).Select(_ => OccasionAnswer())])
                .Gap(18)
                .Add<LayoutElement>(element => element.FlexibleWidth = 0);
            // Found by position, so an answer has to remain the column's first child. It stays in
            // the container as well as being the prefab.
            visual._prefabAnswer = answers.Transform.GetChild(0).SceneObject.Require<OccasionAnswerButton>();
            visual._containerAnswers = answers.Transform;
            // The box keeps a fixed 600 by 130 with the button centred in it. The visual holds the
            // box and the window holds the button, so showing the skip and handling its tap are
            // wired apart.
            var skip = Ui.Box(
                    Skin.Button(out window._buttonSkipMini, Tone.Sky, "[ui_occasion_next]", size: ButtonSize.Large)
                        .Pin(Alignment.Center)
                )
                .Size(600, 130)
                .Named("skip");
            visual._containerSkip = skip;
            // It has a hit area and no picture, and stands as the last child of the body.
            var blocker = Ui.Node("blocker").Fill().Add<HitArea>();
            visual._containerBlocker = blocker;
            var discount = BuffBar(BuffType.EnergyDiscount, out window._buffProgressBar);
            var body = Ui.Column(
                    header,
                    Skin.Body(out visual._labelDescription).Wide(),
                    answers,
                    discount,
                    skip,
                    blocker
                )
                .Gap(26)
                .Named("step");
            // Only the body counts as the window root here; the name ribbon and the close button
            // are its siblings, so whatever is done to this root leaves them alone.
            visual._windowRoot = body.Transform;
            return Ui.Column(ribbon, Skin.Close(out window._buttonClose), body).Gap(10);
        });
        // The canvas and the background belong to the root, which the lambda above has no hold of,
        // so they are wired after the dialog is returned.
        var window = root.Require<OccasionWindow>();
        root.Add(out window._canvas);
        // The background is looked up by name among the root's children, and the result is used
        // without a null check. Renaming that node in the dialog would break this window and the
        // other two, which do the same.
        window._buttonSkipScreen = root.Transform.Find("background")!.SceneObject.AddComponent<ExtendedButton>();
        return root;
    }

    // The caller's or visitor's name rides the window's ribbon; a family member's stands beside their picture.
    private static SceneObject Header(out OccasionWindowHeader header, out SceneObject ribbon)
    {
        var phone = Ui.Icon(Icons.Phone, 110).Named("phone");
        // The opponent's label comes from this ribbon rather than from the row below, so filling
        // that name writes on the ribbon. It starts hidden and the header component keeps a
        // reference to it.
        ribbon = Skin.Title(out Label opponentName).Hidden();
        // The order gives the layout: phone, opponent's picture, family member's name, family
        // member's picture.
        var node = Ui.Row(phone, Avatar(out var opponent), Skin.Heading(out var heroName), Avatar(out var hero))
            .Gap(20)
            .Named("header");
        header = node.AddComponent<OccasionWindowHeader>();
        header._effectPhone = phone.AddComponent<UIRotationShakeElement>();
        (header._decorationPhone, header._labelNameOpponent, header._labelNameHero) = (phone, opponentName, heroName);
        header._ribbonOpponent = ribbon;
        (header.miniAvatarOpponent, header.miniAvatarHero) = (opponent, hero);
        return node;
    }

    private static SceneObject Avatar(out CharacterMiniAvatar mini) => Skin.MiniAvatar(out mini, AvatarSize);

    private static SceneObject OccasionAnswer()
    {
        var price = Ui.Row(Ui.Icon(out Image currency, 52, Icons.Energy), Skin.Outlined(out Label amount, 40))
            .Gap(6)
            .Named("price");
        var priceWidget = price.AddComponent<OccasionAnswerPriceWidget>(widget =>
            (widget._labelPrice, widget._imageCurrency) = (amount, currency)
        );
        // All answers as wide as the longest, so that a short one under a long one does not look like a lesser choice.
        var button = Skin.Button(out Button tap, Tone.Go, "", size: ButtonSize.Large)
            .MinWidth(AnswerMinWidth)
            .Set<LayoutElement>(element => element.FlexibleWidth = 1)
            .Named("answer");
        // Taken before the price is added, because the price has a label of its own that a search
        // through the children could then reach.
        var label = button.GetComponentInChildren<Label>()!;
        button.With(price);
        button.Add<DeliberateControl>();
        // The price is wired twice: the widget for its amount and icon, and its node as the
        // container, so that the row can be handled as a whole.
        var answer = button.AddComponent<OccasionAnswerButton>();
        (answer._labelText, answer._button, answer._priceWidget, answer._containerPrice) = (
            label,
            tap,
            priceWidget,
            price
        );
        return button;
    }

    private static SceneObject PropsSkip()
    {
        var root = Skin.Dialog<PropsSkipWindow>(window =>
        {
            // The row is left empty. The scroll component gets it as the root for its items, along
            // with a separate item widget as the template, which is not placed in the row here.
            var row = Ui.Row().Gap(18).Named("props");
            var strip = Skin.Strip(out ScrollView view, row, DesignContent.ItemHeight + 20).Wide();
            var scroll = strip.AddComponent<PropsSkipScroll>();
            (scroll._scroll, scroll._root, scroll._template) = (view, row.Transform, DesignContent.ItemWidget());
            window._scroll = scroll;
            return Ui.Column(
                    Skin.Title(out window._labelTitle),
                    Skin.Close(out window._buttonClose),
                    Skin.Body("[ui_props_skip_description]").Wide(),
                    strip,
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_props_skip_place]", size: ButtonSize.Large)
                )
                .Gap(24);
        });
        // The background becomes a second closing button beside the one in the column, and needs
        // the finished root to be found.
        var window = root.Require<PropsSkipWindow>();
        window._buttonCloseBackground = root.Transform.Find("background")!.SceneObject.AddComponent<ExtendedButton>();
        return root;
    }

    private static SceneObject QuestReward()
    {
        var root = Skin.Dialog<QuestRewardWindow>(window =>
        {
            var currencies = Ui.Row([.. Enumerable.Range(0, CurrencyRows).Select(_ => CurrencyRow())]).Gap(64);
            // Built from the same widget as the row above but kept under its own root. No template
            // is taken from it; the currency template comes from the first row only.
            var endCurrencies = Ui.Row([.. Enumerable.Range(0, CurrencyRows).Select(_ => CurrencyRow())]).Gap(64);
            var characteristics = Ui.Column([
                    .. Enumerable.Range(0, CharacteristicRows).Select(_ => CharacteristicRow()),
                ])
                .Gap(14);
            // Both templates are first children of their containers, so they are live rows of the
            // window too, and a change to a template changes the row that is shown.
            window._templateCurrency = currencies
                .Transform.GetChild(0)
                .SceneObject.Require<QuestRewardCurrencyWidget>();
            window._templateCharacteristic = characteristics
                .Transform.GetChild(0)
                .SceneObject.Require<QuestRewardCharacteristicWidget>();
            window._rootCurrencies = currencies.Transform;
            window._rootHistoryEndCurrencies = endCurrencies.Transform;
            window._rootCharacteristics = characteristics.Transform;
            var description = Skin.Body(out window._labelDescription).Wide();
            // The updater sits on the description's own node and is the only one in the window's
            // array.
            description.Add(out LayoutGroupUpdater layout);
            window._groupUpdaters = [layout];
            // The arguments run from top to bottom of the window, and each fills its fields as it
            // is evaluated. The spacer is assigned inside the list so that the same node is both
            // placed and kept. Each bottom button stands in a row of its own whose node is bound
            // too, so a button can be shown or hidden together with the room it takes.
            return Ui.Column(
                    QuestTaskContent.Title(out window._title),
                    Skin.Close(out window._buttonCloseTitle),
                    SuccessBanner(out window._successWidget),
                    ProgressBadge(out window._progressWidget),
                    description,
                    TriviaPicture(out window._triviaRewardContainer),
                    currencies,
                    BuffBar(BuffType.CashQuestions, out window._buffProgressBar),
                    (window._spaceCurrencies = Ui.Space(8)),
                    characteristics,
                    Ui.Column(
                            Skin.Heading("[ui_quest_reward_grade]"),
                            GradeWidgets.Bar(out window._gradeProgressWidget)
                        )
                        .Gap(8)
                        .Bind(out window._rootHistoryGrade),
                    endCurrencies,
                    Ui.Column(Skin.Body(out window._labelDescriptionHistoryEnd).Wide())
                        .Bind(out window._rootHistoryEndReward),
                    Ui.Row(
                            Skin.Button(
                                out window._buttonHistoryEndClaim,
                                Tone.Go,
                                "[ui_quest_reward_claim]",
                                size: ButtonSize.Large
                            )
                        )
                        .Bind(out window._rootHistoryEndClaim),
                    Ui.Row(
                            Skin.Button(
                                out window._buttonHistoryEndOk,
                                Tone.Go,
                                "[ui_quest_reward_ok]",
                                size: ButtonSize.Large
                            )
                        )
                        .Bind(out window._buttonOkContainer),
                    Ui.Row(
                            Skin.Button(
                                out window._buttonNext,
                                Tone.Go,
                                "[ui_quest_reward_next]",
                                size: ButtonSize.Large
                            )
                        )
                        .Bind(out window._buttonNextContainer)
                )
                .Gap(24);
        });
        var window = root.Require<QuestRewardWindow>();
        window._buttonCloseBackground = root.Transform.Find("background")!.SceneObject.AddComponent<ExtendedButton>();
        // Needs `_title`, which the lambda above sets, so it has to come after the dialog is
        // built.
        QuestTaskContent.HoldsTitle(root, window._title);
        return root;
    }

    // Shown by the window only while a boost of its kind runs.
    private static SceneObject BuffBar(BuffType type, out BuffProgressBar? bar)
    {
        // The kind of boost decides the bar: energy discount in the occasion window, cash
        // questions in the result window. The node starts hidden and is returned for placing,
        // while its component goes to the window's field.
        var node = BuffsContent.ProgressBar(type).Hidden();
        bar = node.Require<BuffProgressBar>();
        return node;
    }

    private static SceneObject TriviaPicture(out QuestTriviaRewardContainer container)
    {
        var loader = Skin.Spinner(TriviaSpinnerSize).Pin(Alignment.Center);
        var picture = Ui.Node("picture").Add(out RawImage raw).Fill();
        // The picture fills a box of 420 by 260 with the spinner centred in it, so the frame keeps
        // its size whether or not a picture has arrived.
        var frame = Skin.Well(Ui.Box(picture, loader).Size(TriviaPictureWidth, TriviaPictureHeight))
            .Named("trivia")
            .Hidden();
        // Both components live on the frame: the image component knows the picture and spinner,
        // and the container reaches them only through it.
        var image = frame.AddComponent<QuestTriviaQuestionImage>();
        (image._rawImage, image._loader) = (raw, loader);
        container = frame.AddComponent<QuestTriviaRewardContainer>();
        container._image = image;
        return frame;
    }

    private static SceneObject SuccessBanner(out QuestRewardSuccessWidget banner) =>
        Ui.Widget(
            out banner,
            (QuestRewardSuccessWidget widget) =>
            {
                // A pale ribbon, so that the outcome's gradient shows in its own colours.
                var ribbon = Skin.Ribbon("", Tone.Quiet).Bind(out widget._labelDescription);
                // The label exists only once the ribbon has been bound, so its colour is set after
                // that line.
                widget._labelDescription.Color = Color.White;
                // The gradient is added to the object that carries the ribbon's image, as that is
                // the graphic it has to tint.
                widget._uiGradient = ribbon.Require<Image>().SceneObject.AddComponent<UIGradientAdvanced>();
                widget._uiGradient.GradientDirection = UIGradientAdvanced.Direction.Horizontal;
                return ribbon;
            }
        );

    /// <summary>The step badge of the running story line or party, tinted for which of the two it counts.</summary>
    internal static SceneObject ProgressBadge(out QuestProgressWidget badge)
    {
        // The sizes follow from the height: at 54 the flat art gets 27, half the height, and the
        // padding is 21.6 on each side.
        var face = Skin.Face("progress", SkinArt.Flat(ProgressBadgeHeight / 2))
            .Colored(Tone.Rare.Bottom)
            .AsRow()
            .Pad(new Padding(ProgressBadgeHeight * 0.4f, ProgressBadgeHeight * 0.4f, 0, 0))
            .Height(ProgressBadgeHeight)
            .With(Skin.Strong(out Label label).Colored(Color.White))
            .Hidden();
        // The face starts in the story line's colour, so the party's is the only one that differs
        // from the badge as built.
        badge = face.AddComponent<QuestProgressWidget>();
        (badge._labelProgress, badge._background) = (label, face.Require<Image>());
        (badge._colorBackgroundHistory, badge._colorBackgroundParty) = (Tone.Rare.Bottom, Tone.Rose.Bottom);
        return face;
    }

    private static SceneObject CurrencyRow() =>
        Ui.Widget(
            (QuestRewardCurrencyWidget row) =>
            {
                var badge = Skin.Tag("", Tone.Gold, 56).Pin(Alignment.TopRight, -6, -28);
                badge.Bind(out Label multiplier);
                row._labelMultiplier = multiplier;
                row._containerMultiplier = badge;
                var pill = Skin.Pill(null, out row._labelCount, 240).Named("currency").With(badge);
                // Relies on the pill's child order: its second child must carry the currency's
                // image. The badge is added after the pill's own children.
                row._imageCurrency = pill.Transform.GetChild(1).SceneObject.Require<Image>();
                row._layoutGroupUpdater = pill.AddComponent<LayoutGroupUpdater>();
                return pill;
            }
        );

    /// <summary>A characteristic's bar with its change; <paramref name="withBoost"/> off keeps the boost out of sight.</summary>
    internal static SceneObject CharacteristicRow(bool withBoost = true) =>
        Ui.Widget(
                (QuestRewardCharacteristicWidget row) =>
                {
                    // One width serves the title, both bars and the box around them, so they line
                    // up: 420 with the boost, 600 without.
                    var barWidth = withBoost ? CharacteristicBarWidth : CharacteristicBarWidthAlone;
                    var progress = Ui.Box().Add(out row._statProgressWidget);
                    var delta = Skin.Bar(out var deltaFill, Tone.Go, CharacteristicBarHeight)
                        .Named("delta")
                        .Width(barWidth);
                    row._sliderBackgroundDelta = deltaFill;
                    row._sliderDelta = NonDraggable(delta, deltaFill);
                    var current = Skin.Bar(out var currentFill, Tone.Sky, CharacteristicBarHeight)
                        .Named("current")
                        .Width(barWidth);
                    // The current bar lies over the delta bar, so its own backing is made clear.
                    // With the current bar at 0.4 and the delta at 0.6, the stretch between them
                    // shows the delta's fill; an opaque backing would cover it.
                    current.Require<Image>().Color = Color.Clear;
                    row._sliderCurrent = NonDraggable(current, currentFill);
                    var icon = Ui.Icon(out var iconImage, 64, Icons.Star);
                    // The icon is shared: the progress widget gets the image to set, and the row
                    // gets the transform.
                    row._statProgressWidget._icon = iconImage;
                    row._icon = icon.Transform;
                    var boost = Skin.AdPrice(out AdsPriceWidget _, ButtonSize.Small)
                        .Saying(AdsPriceWidget.DefaultLabelLocalizationKey);
                    boost.Add(out row._boostButton);
                    row._boostButton._button = boost.GetComponentInChildren<Button>()!;
                    // As wide as the bar: a long stat name in a long language shrinks instead of pushing the row out.
                    var title = Skin.Strong(out var titleLabel).Width(barWidth);
                    row._statProgressWidget._labelTitle = titleLabel;
                    var boostSlot = Ui.Row(boost).Named("boost-slot");
                    // The boost is built and wired in either case and only its slot is switched
                    // off, so `_boostButton` is set even in rows without a boost.
                    if (!withBoost)
                        boostSlot.SetActive(false);
                    var body = Ui.Row(
                            icon,
                            Ui.Column(title, Ui.Box(delta, current, progress).Size(barWidth, CharacteristicBarHeight))
                                .Gap(6),
                            boostSlot
                        )
                        .Gap(16)
                        .Named("characteristic");
                    // The pulse swells the row's card with its contents, so that nothing reaches over the card's edge.
                    var card = Skin.ListRow(body);
                    // The padding outside this widget leaves room for the swelling. For example,
                    // with 1000 to fill and a pulse scale of 1.25, each side is inset by 1000 ×
                    // 0.2 / 2 = 100; the row is then 800 wide and swells to exactly 1000.
                    row._root = card.Transform;
                    return card;
                }
            )
            .Pad(new Padding(CharacteristicSwellRoom, 0));

    private static Slider NonDraggable(SceneObject bar, Image fill)
    {
        // Turns a bar into a slider used as a display: it takes no input and has no transition, so
        // its fill moves only when code sets the value.
        bar.Add<Slider>(out var slider);
        (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
        return slider;
    }
}
