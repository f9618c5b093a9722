using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

/// <summary>The quest task window with its answer buttons, trivia and slider panels, and the boost offer.</summary>
internal sealed class QuestTaskContent : IFeatureContent
{
    private const float AnswerWidth = 900;
    private const float TitleHeight = 170;
    private const float TitleBarWidth = 360;

    // The grade row's name shrinks rather than run past the header; an avatar moves it aside.
    private const float GradeRowWidth = AnswerWidth - 80;

    /// <summary>How tall the avatar's room is, in header heights: the head rises above the header.</summary>
    private const float AvatarRise = 3f;

    /// <summary>
    /// How far the avatar's room reaches out past the header's left end, for a hat's brim: to the window's rim, past
    /// which a brim stood out over the window's edge and off a phone's screen.
    /// </summary>
    private static readonly float AvatarOverhang = Skin.DialogPadding.Left - Skin.FrameRim.Left - AvatarAir;

    /// <summary>
    /// How far the head may rise over the header before the window makes room above the header for it: to the window's
    /// rim. A party's host rose three headers high out of the window's top, over the party's panel and its timer.
    /// </summary>
    private static readonly float AvatarHeadroom = Skin.DialogPadding.Top - Skin.FrameRim.Top - AvatarAir;

    // What the figure keeps clear of the rim, so that a pale hat's crown does not run into the sheet's edge.
    private const float AvatarAir = 10;

    // Where the picture's zone stands in from the header's left end.
    private const float AvatarInset = 10;
    private const float TriviaPictureHeight = 380;
    private const float SpecialPictureSize = 200;
    private const float SliderTrackWidth = 820;

    // As tall as the slider's groove, which the band of accepted guesses lies in.
    private const float ThresholdHeight = 40;

    // The room under the player's track before the guess is in.
    private const float SliderFoot = 40;

    // The room the reveal track takes under the player's: the gap above it, the track, and the right value's bubble
    // hanging below its handle.
    private const float RevealGap = 40;
    private const float RevealBubbleDrop = 80;
    private const float BubbleHeight = 70;

    // The line under the reveal track that says how the guess went.
    private const float VerdictGap = 16;
    private const float VerdictHeight = 50;

    // The player's track stands high in its box, under room for the guess's bubble, so that the lesson's hint over the
    // guess button, which stands a fixed height above the button, falls on the reveal track's room and not on the
    // scale.
    private const float SliderTrackTop = 120;

    // The scale's end marks stand over the ends of the player's track, at the height of the guess's bubble, which they
    // step aside for; there a hint under them, over the lower half of the window, leaves them in view.
    private const float ScaleEndTop = SliderTrackTop - 64;
    private const float ScaleEndWidth = 96;
    private const float ScaleEndHeight = 40;
    private const float BubbleWidth = 150;
    private const int PriceSlots = 2;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<QuestTaskWindow>(TaskWindow);
        catalog.Window<QuestSubmitBoostWindow>(BoostWindow);
    }

    private static SceneObject TaskWindow() =>
        WithBackgroundButton(
            Skin.Dialog<QuestTaskWindow>(window =>
            {
                var answers = Ui.Column(Answer(out window._answerTemplate)).Gap(20).Wide().Named("answers");
                // A lone last card stands in the middle under the two above it, as a shelf's lone pack does.
                var special = Ui.Grid(2, (430, 470), AnswerSpecial(out window._answerSpecialTemplate))
                    .Gap(24)
                    .Set<GridLayout>(grid => grid.AlignsLastLine = true)
                    .Named("answers-special");
                (window._containerAnswers, window._containerAnswersSpecial) = (answers.Transform, special.Transform);
                var column = Ui.Column(
                        Skin.Close(out window._buttonClose),
                        Title(out window._titleWidget),
                        QuestsContent.ProgressBadge(out var badge),
                        Skin.Body(out window._labelQuestion).Wide(),
                        answers,
                        special,
                        Trivia(out window._triviaQuestion),
                        Slider(out window._sliderQuestion)
                    )
                    .Gap(28);
                window._progressWidget = badge;
                return column;
            })
        );

    private static SceneObject WithBackgroundButton(SceneObject root)
    {
        var background = root.Transform.Find("background")!.SceneObject;
        var window = root.Require<QuestTaskWindow>();
        window._buttonCloseBackground = background.AddComponent<ExtendedButton>();
        HoldsTitle(root, window._titleWidget);
        return root;
    }

    /// <summary>Lets a dialog's title move the dialog down for the room its portrait takes above it.</summary>
    internal static void HoldsTitle(SceneObject dialog, QuestTitleWidget title) =>
        title._avatarTitleWidget!._window = dialog.Transform.Find("window")!.SceneObject.GetComponent<SheetPlacement>();

    /// <summary>The coloured header: the category's or story line's name and icon.</summary>
    internal static SceneObject Title(out QuestTitleWidget widget)
    {
        // The name and its icon keep to the room the portrait leaves them, the name on one line: as wide as its
        // words, a long name ran under the portrait, and breaking, its second line rose over the band.
        var regular = Ui.Row(
                Ui.Icon(out Image icon, 96, Icons.QuestDaily),
                Skin.Heading(out Label regularLabel).Colored(Color.White).Set<Label>(label => label.Wraps = false)
            )
            .Gap(18)
            .Width(AnswerWidth)
            .Named("regular");
        // The story line's name keeps to one line above its stars: a second line would push the first over the band.
        var grade = Ui.Column(
                Skin.Heading(out Label gradeLabel)
                    .Colored(Color.White)
                    .Wide()
                    .Set<Label>(label => (label.Alignment, label.Wraps) = (Alignment.Center, false)),
                GradeWidgets.Bar(out GradeProgressWidget gradeBar, TitleBarWidth)
            )
            .Width(GradeRowWidth)
            .Named("grade")
            .Hidden();
        // Hidden until a character with a picture is set up, so a title without one shows no blank square.
        var picture = Ui.Node("avatar")
            .Add(out RawImage avatarImage)
            .Size(TitleHeight * 1.3f)
            .Pin(Alignment.BottomLeft)
            .Hidden();
        var avatarZone = Ui.Box(picture)
            .Named("avatar-zone")
            .Size(TitleHeight * 1.3f, TitleHeight * AvatarRise)
            .Pin(Alignment.BottomLeft, AvatarInset + AvatarOverhang, 0);
        // The cut runs along the band's foot only: the hair, and a hat's brim, may stand out beside and above the
        // picture's own zone, past the band's left end as well.
        var avatarCut = Ui.Box(avatarZone)
            .Named("avatar-cut")
            .Add<RectMask>()
            .Size(AnswerWidth + AvatarOverhang, TitleHeight * AvatarRise)
            .Pin(Alignment.BottomLeft, -AvatarOverhang, 0);
        var band = new Vector2(AnswerWidth, TitleHeight);
        var pattern = TitleEffects.Pattern(out var patternEffect, band).Hidden();
        var glints = TitleEffects.Glints(out var glintEffect, band).Hidden();
        // The glints come and go round the title, never over its words.
        glints.Require<CanvasParticles>().KeepsOff.AddRange([regularLabel, gradeLabel]);
        var root = Skin.Face("title", SkinArt.Flat(40))
            .Colored(Tone.Teal.Bottom)
            .Size(AnswerWidth, TitleHeight)
            .With(pattern, glints, avatarCut, regular.Pin(Alignment.Center), grade.Pin(Alignment.Center))
            .Add(out widget)
            .Add(out AvatarTitleWidget avatar);
        (avatar._rawImage, avatar._avatarContainer) = (avatarImage, avatarZone.Rect);
        (avatar._reach, avatar._headroom) = (AvatarInset + AvatarOverhang, AvatarHeadroom);
        (avatar._rootContainer, avatar._textContainer, avatar._sideContainer) = (root.Rect, regular.Rect, grade.Rect);
        widget._avatarTitleWidget = avatar;
        widget._imageBackground = root.Require<Image>();
        (widget._containerRegular, widget._labelTitleRegular, widget._imageIconRegular) = (regular, regularLabel, icon);
        (widget._containerGrade, widget._labelTitleGrade, widget._gradeProgressWidget) = (grade, gradeLabel, gradeBar);
        // Every quest's band glints alike; a story line's or party's pattern takes their place.
        widget._patternEffect = patternEffect;
        widget._titleParticles = Enum.GetValues<QuestCategoryId>().ToDictionary(category => category, _ => glintEffect);
        return root;
    }

    /// <summary>A text answer: what the character does, what it costs and what it asks for.</summary>
    private static SceneObject Answer(out QuestTaskAnswerWidget widget)
    {
        var prices = PriceRow(out var slots);
        var chance = Skin.Tag("", Tone.Rare, 54).Named("chance").Hidden();
        // The tag of a piece the answer waits for stands under its words, where the piece's name leaves them the
        // card's width: beside them it squeezed a French answer onto four lines.
        var texts = Ui.Column(
                Skin.Strong(out Label plain).Wide().Set<Label>(label => label.Wraps = true),
                Skin.Strong(out Label withChance).Wide().Set<Label>(label => label.Wraps = true).Hidden(),
                chance,
                NoPiece(out var noProp)
            )
            .Gap(8)
            .Wide()
            .Named("texts");
        var ads = Skin.AdPrice(out AdsPriceWidget adPrice, ButtonSize.Small)
            .Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
            .Hidden();
        var side = Ui.Column(prices, ads, Requirement(out var requirement), NeedsPiece(out var needsProp))
            .Gap(8)
            .Named("side");
        var card = Skin.ListRow(texts, side).Gap(20).Width(AnswerWidth).Named("answer");
        var node = card.Pressable(out Button button).Add<DeliberateControl>().Add(out widget);
        (widget._button, widget._prices, widget._requirements) = (button, slots, requirement);
        (widget._adsPriceWidget, widget._noPropMarker, widget._needsPropMarker) = (adPrice, noProp, needsProp);
        (widget._labelAnswer, widget._labelAnswerChance, widget._containerChance) = (plain, withChance, chance);
        widget._labelChance = chance.GetComponentInChildren<Label>()!;
        return node;
    }

    /// <summary>A picture answer of a choice quest.</summary>
    private static SceneObject AnswerSpecial(out QuestTaskAnswerSpecialWidget widget)
    {
        var prices = PriceRow(out var slots);
        // A row, not a free box, so the card makes room for the advert button under the text.
        var ads = Ui.Row(
                Skin.AdPrice(out AdsPriceWidget adPrice, ButtonSize.Small)
                    .Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
            )
            .Named("ads")
            .Hidden();
        var card = Skin.Card(
                Skin.Well(Ui.Icon(out Image picture, SpecialPictureSize, Icons.Question)).Named("picture"),
                Skin.Strong(out Label label).Set<Label>(text => text.Wraps = true).Wide(),
                prices,
                ads,
                Requirement(out var requirement),
                Markers(out var noProp, out var needsProp)
            )
            .Size(430, 470)
            .Named("answer-special");
        var node = card.Pressable(out Button button).Add<DeliberateControl>().Add(out widget);
        (widget._button, widget._prices, widget._requirements) = (button, slots, requirement);
        (widget._adsPriceWidget, widget._noPropMarker, widget._needsPropMarker) = (adPrice, noProp, needsProp);
        (widget._image, widget._labelAnswer, widget._containerPrice, widget._containerAds) = (
            picture,
            label,
            prices,
            ads
        );
        return node;
    }

    private static SceneObject PriceRow(out List<QuestTaskAnswerPriceWidget> slots)
    {
        slots = [];
        var row = Ui.Row().Gap(10).Named("prices");
        for (var i = 0; i < PriceSlots; i++)
            row.With(PriceSlot(slots));
        return row;
    }

    private static SceneObject PriceSlot(List<QuestTaskAnswerPriceWidget> slots)
    {
        var was = Ui.Row(Ui.Icon(out Image wasIcon, 32, Icons.Energy), Skin.Caption(out Label wasLabel))
            .Gap(4)
            .Named("discount")
            .Hidden();
        var tag = Skin.Face("price", SkinArt.Button(Tone.Sky, 64))
            .AsRow()
            .Pad(new Padding(18, 18, 0, 6))
            .Gap(6)
            .Height(64)
            .With(
                Ui.Icon(out Image currency, 42, Icons.Energy),
                Ui.Text(out Label amount, Skin.ButtonText(Tone.Sky, ButtonSize.Small))
            );
        var slot = Ui.Row(was, tag).Gap(8).Add(out QuestTaskAnswerPriceWidget widget);
        (widget._labelPrice, widget._imageCurrency, widget._imageFace) = (amount, currency, tag.Require<Image>());
        widget._faces = [.. PricedIn.Select(FaceOf)];
        (widget._discountContainer, widget._discountText, widget._discountIconImage) = (was, wasLabel, wasIcon);
        amount.Text = "0";
        slots.Add(widget);
        return slot;
    }

    // The currencies an answer may ask for, each on a chip of its own colour.
    private static readonly InventoryItemId[] PricedIn =
    [
        InventoryItemId.CurrencyEnergy,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyGems,
    ];

    private static PriceFace FaceOf(InventoryItemId item)
    {
        var tone = ColoringContent.ToneOf(item) ?? Tone.Sky;
        return new PriceFace
        {
            Item = item,
            Face = SkinArt.Button(tone, 64),
            Outline = tone.Outline,
        };
    }

    private static SceneObject Requirement(out QuestTaskAnswerRequirementsWidget widget)
    {
        // An outlined figure on a chip, as prices are, so the shared not-enough colour reads as it does on them.
        var line = Skin.Face("requirement", SkinArt.Button(Tone.Teal, 56))
            .AsRow()
            .Pad(new Padding(14, 18, 0, 4))
            .Gap(6)
            .Height(56)
            .With(
                Ui.Icon(out Image icon, 40, Icons.Cooking),
                Ui.Text(out Label value, Skin.ButtonText(Tone.Teal, ButtonSize.Small))
            )
            .Add(out widget);
        (widget._labelValue, widget._imageIcon, widget._root) = (value, icon, line);
        return line;
    }

    private static SceneObject Markers(out SceneObject noProp, out SceneObject needsProp) =>
        Ui.Row(NoPiece(out noProp), NeedsPiece(out needsProp)).Named("markers");

    private static SceneObject NoPiece(out SceneObject noProp) =>
        Skin.Status(Tone.Alert, Icons.Warning, "[ui_quest_task_window_no_prop]", 54).Bind(out noProp).Hidden();

    private static SceneObject NeedsPiece(out SceneObject needsProp) =>
        Ui.Icon(Icons.Furnish, 48).Named("needs-prop").Bind(out needsProp).Hidden();

    private static SceneObject Trivia(out QuestTriviaQuestionContainer panel)
    {
        var slots = new List<QuestTriviaQuestionAnswer>();
        var answers = Ui.Grid(2, (430, 120), [.. Enumerable.Range(0, 4).Select(_ => TriviaAnswer(slots))])
            .Gap(20)
            .Named("trivia-answers");
        var loader = Skin.Spinner(90).Pin(Alignment.Center);
        var picture = Ui.Node("picture").Add(out RawImage raw).Add(out AspectFitter fitter).Fill();
        fitter.Mode = AspectMode.FitInParent;
        var frame = Skin.Well(Ui.Box(picture, loader).Size(AnswerWidth - 48, TriviaPictureHeight))
            .Named("trivia-picture");
        frame.Add(out QuestTriviaQuestionImage image);
        (image._rawImage, image._loader, image._aspectFitter) = (raw, loader, fitter);
        var notTaken = Ui.Row(
                Skin.Caption("[ui_quest_trivia_tip]").Width(540),
                Skin.AdPrice(out AdsPriceWidget adPrice, ButtonSize.Small)
                    .Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
            )
            .Gap(20)
            .Named("tip-offer");
        var taken = Skin.Status(Tone.Go, Icons.Tick, "[ui_quest_trivia_tip_taken]").Named("tip-taken").Hidden();
        var tipRow = Ui.Box(notTaken.Pin(Alignment.Center), taken.Pin(Alignment.Center)).Size(AnswerWidth, 100);
        tipRow.Add(out QuestTriviaQuestionTip tip);
        (tip._containerNotTaken, tip._containerTaken, tip._adsPriceWidget) = (notTaken, taken, adPrice);
        var root = Ui.Column(frame, answers, tipRow).Gap(24).Wide().Named("trivia").Add(out panel);
        (panel._answers, panel._image, panel._tip, panel._containerAnswers) = (slots, image, tip, answers);
        return root;
    }

    private static SceneObject TriviaAnswer(List<QuestTriviaQuestionAnswer> slots)
    {
        var face = Skin.Face("answer", SkinArt.Flat(32))
            .Size(430, 120)
            .With(Skin.Strong(out Label label).Set<Label>(text => text.Wraps = true).Fill(new Padding(20, 20, 8, 8)));
        face.Pressable(out Button button).Add(out QuestTriviaQuestionAnswer slot);
        (slot._button, slot._label, slot._background) = (button, label, face.Require<Image>());
        (slot._colorDefaultBackground, slot._colorDefaultText) = (Tone.Quiet.Bottom, SkinColors.Text);
        (slot._colorDisabledBackground, slot._colorDisabledText) = (Tone.Muted.Top, Tone.Muted.Bottom);
        (slot._colorCorrectBackground, slot._colorCorrectText) = (Tone.Go.Bottom, Color.White);
        (slot._colorWrongBackground, slot._colorWrongText) = (Tone.Alert.Bottom, Color.White);
        slots.Add(slot);
        return face;
    }

    private static SceneObject Slider(out QuestSliderQuestionContainer panel)
    {
        var slider = SliderTracks(out var widget);
        var price = PriceSlotOnly(out var priceWidget);
        var submit = Skin.Button(out Button submitButton, Tone.Go, "[ui_quest_slider_submit]", size: ButtonSize.Large);
        var ok = Skin.Button(out Button okButton, Tone.Sky, "[ui_quest_slider_ok]", size: ButtonSize.Large).Hidden();
        var tutorial = Ui.Node("tutorial").Fill();
        // The lesson's finger swipes along the slider the player moves.
        var userTrack = widget._sliderUser.SceneObject;
        var swipeA = Ui.Node("swipe-a").Size(40).Pin(Alignment.Left, 80, 0);
        var swipeB = Ui.Node("swipe-b").Size(40).Pin(Alignment.Right, 80, 0);
        userTrack.With(swipeA, swipeB);
        var root = Ui.Column(
                Ui.Column(slider, tutorial).Width(AnswerWidth),
                price,
                Ui.Box(submit.Pin(Alignment.Center), ok.Pin(Alignment.Center)).Size(AnswerWidth, (int)ButtonSize.Large)
            )
            .Gap(24)
            .Wide()
            .Named("slider-question")
            .Add(out panel);
        (panel._slider, panel._priceWidget, panel._buttonSubmit, panel._buttonOk) = (
            widget,
            priceWidget,
            submitButton,
            okButton
        );
        (panel._tutorialContainer, panel._tutorialContainerSwipeA, panel._tutorialContainerSwipeB) = (
            tutorial.Rect,
            swipeA.Rect,
            swipeB.Rect
        );
        return root;
    }

    private static SceneObject PriceSlotOnly(out QuestTaskAnswerPriceWidget widget)
    {
        var slots = new List<QuestTaskAnswerPriceWidget>();
        var slot = PriceSlot(slots);
        widget = slots[0];
        return slot;
    }

    /// <summary>
    /// The player's slider with its bubble above, and below it the reveal slider with the right value's bubble. The
    /// reveal slider and its room come only once the guess is in, so the player meets one slider in a window as high
    /// as what it shows; the window grows downwards for them, and the question and the player's slider keep their
    /// places. Kept empty under the slider until then, the room read as a blank in the window.
    /// </summary>
    private static SceneObject SliderTracks(out QuestSliderQuestionSlider widget)
    {
        var user = Skin.Slider(out Slider userSlider, Tone.Sky).Width(SliderTrackWidth);
        var auto = Skin.Slider(out Slider autoSlider, Tone.Gold).Width(SliderTrackWidth);
        var verdict = Skin.Strong(out Label verdictLabel)
            .Align(Alignment.Center)
            .Named("verdict")
            .Height(VerdictHeight)
            .Span(Alignment.Bottom, 0, -SliderFoot);
        var autoRoom = Ui.Box(auto.Pin(Alignment.Top, 0, RevealGap), verdict)
            .Named("reveal")
            .Add<ComesLater>()
            .Size(
                SliderTrackWidth,
                RevealGap
                    + auto.Rect.SizeDelta.Y
                    + RevealBubbleDrop
                    + BubbleHeight / 2
                    - SliderFoot
                    + VerdictGap
                    + VerdictHeight
            )
            .Hidden();
        var userBubble = Bubble(out Label userLabel, Tone.Sky).Named("bubble-user");
        var pointer = Ui.Icon(Icons.Down, 40).Named("pointer-user");
        var pointerDecoration = Ui.Node("pointer-decoration").Size(10);
        var choice = Bubble(out Label choiceLabel, Tone.Quiet).Named("choice-user");
        var autoBubble = Bubble(out Label autoLabel, Tone.Gold).Named("bubble-auto");
        // The bubbles ride on the sliders' handles, so they follow the values; the band of accepted guesses, a rounded
        // tint in the reveal track's groove, follows the right value's under its knob. The guess, once in, is pinned
        // on its track, below the ends of the scale: where its bubble was, an end that comes back as the right value
        // counts up away from it would lie under it.
        var threshold = Ui.Picture(SkinArt.Flat(ThresholdHeight / 2))
            .Colored(Tone.Go.Top.WithAlpha(0.45f))
            .Named("threshold")
            .Size(SliderTrackWidth * 0.2f, ThresholdHeight)
            .CenterOn(Alignment.Center);
        userSlider.Handle!.SceneObject.With(
            userBubble.CenterOn(Alignment.Top, 0, -80),
            pointer.CenterOn(Alignment.Top, 0, -22),
            pointerDecoration.CenterOn(Alignment.Top),
            choice.CenterOn(Alignment.Center)
        );
        autoSlider.Handle!.SceneObject.With(autoBubble.CenterOn(Alignment.Bottom, 0, -80));
        threshold.Transform.SetParent(autoSlider.Fill!.Parent, false);
        foreach (var track in (Slider[])[userSlider, autoSlider])
            (track.MinValue, track.MaxValue, track.WholeNumbers) = (0, 100, true);
        // The ends of the scale, not faces: a face there read as a verdict on the guess.
        var left = Skin.Caption("0%")
            .Size(ScaleEndWidth, ScaleEndHeight)
            .Named("decoration-left")
            .Pin(Alignment.TopLeft, 0, ScaleEndTop);
        var right = Skin.Caption("100%")
            .Size(ScaleEndWidth, ScaleEndHeight)
            .Named("decoration-right")
            .Pin(Alignment.TopRight, 0, ScaleEndTop);
        var root = Ui.Column(user, autoRoom, left, right)
            .Pad(new Padding(0, 0, SliderTrackTop, SliderFoot))
            .Width(AnswerWidth)
            .Add(out widget);
        (widget._sliderUser, widget._sliderAuto, widget._containerSliderAuto) = (userSlider, autoSlider, autoRoom);
        (widget._containerBubbleUser, widget._containerChoiceUser) = (userBubble.Transform, choice.Transform);
        (widget._containerPointerUser, widget._containerPointerDecorationUser) = (
            pointer.Transform,
            pointerDecoration.Transform
        );
        (widget._containerBubbleAuto, widget._containerThresholdArea) = (autoBubble.Transform, threshold.Transform);
        (widget._labelChoiceUser, widget._labelBubbleUser, widget._labelBubbleAuto) = (
            choiceLabel,
            userLabel,
            autoLabel
        );
        (widget._decorationLeft, widget._decorationRight) = (left.Transform, right.Transform);
        widget._labelVerdict = verdictLabel;
        // An end of the scale gives way as soon as the guess's bubble would reach it, not only once the guess is
        // within a tenth of it: the bubble is wider than that tenth, and lay over the end's mark.
        var reach = (ScaleEndWidth + BubbleWidth / 2 - (AnswerWidth - SliderTrackWidth) / 2) / SliderTrackWidth * 100;
        widget._decorationLeftThreshold = (int)MathF.Ceiling(reach);
        widget._decorationRightThreshold = 100 - (int)MathF.Ceiling(reach);
        return root;
    }

    private static SceneObject Bubble(out Label label, Tone tone) =>
        Skin.Face("bubble", SkinArt.Button(tone, 70))
            .Size(BubbleWidth, 70)
            .With(Ui.Text(out label, Skin.ButtonText(tone, ButtonSize.Small)).Pin(Alignment.Center));

    private static SceneObject BoostWindow() =>
        Skin.Dialog<QuestSubmitBoostWindow>(window =>
            {
                var row = QuestsContent.CharacteristicRow(withBoost: false);
                window._characteristicWidget = row.GetComponentInChildren<QuestRewardCharacteristicWidget>(true);
                var close = Skin.Close(out Button button);
                window._buttonClose = button;
                return Ui.Column(
                        Skin.Title("[ui_quest_boost_title]"),
                        close,
                        Ui.Icon(Icons.Boost, 200),
                        Skin.Body("[ui_quest_boost_description]").Wide(),
                        row,
                        Ui.Row(
                                Skin.AdPrice(out window._adsPriceWidget, ButtonSize.Large)
                                    .Saying(AdsPriceWidget.DefaultLabelLocalizationKey),
                                Skin.CurrencyPrice(out window._currencyPriceWidget, Tone.Rare, ButtonSize.Large)
                            )
                            .Gap(40)
                    )
                    .Gap(30);
            })
            .ClosedByDimmer();
}
