/*
 * Builds the popup that tells how to get cash, energy or stats as one dialog with three bodies,
 * one for each kind. Popup makes the title, close button and description they share; Cash, Energy
 * and Stats each build a body and add a state component to it, and State then finds that component
 * and fills in its text keys, colours and the objects to switch. The bodies lie in the same
 * column, so one kind is shown by switching off the objects of the others, as Sample does.
 * DescribeOnceTextsAreIn separately writes a label whose line needs an icon and a translated name
 * put into it.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>The popup that tells where to get coins, energy or a need or stat.</summary>
internal sealed class HowToGetContent : IFeatureContent
{
    private const float CardWidth = 180;
    private const float CardHeight = 230;
    /// <summary>
    /// A card is 230 high, so the strip leaves 20 to spare; a taller CardHeight needs a taller list
    /// too.
    /// </summary>
    private const float ListHeight = 250;

    public void Declare(ContentCatalog catalog) => catalog.Window<HowToGetCurrencyPopup>(Popup);

    /// <summary>
    /// Shows one kind at rest, switching the objects of the other two off and writing the shared
    /// title and description from the chosen state. That state must be one of the popup's own
    /// three, or all three bodies end up hidden.
    /// </summary>
    internal static void Sample(HowToGetCurrencyPopup popup, HowToGetCurrencyState shown)
    {
        foreach (var state in new[] { popup._cashState, popup._energyState, popup._statsState })
        {
            foreach (var active in state._activeObjects)
                active.SetActive(state == shown);
        }
        shown._titleBackground.Color = shown._titleBackColor;
        shown._titleText.Color = shown._titleTextColor;
        Translate(shown._titleText, shown._titleLocalizationKey);
        Translate(shown._descriptionText, shown._titleDescriptionKey);
    }

    // The gallery loads its texts while the exhibit is built; the line needs two of them at once.
    internal static async Task DescribeOnceTextsAreIn(Label label, bool isSocial)
    {
        // This is a fixed delay, not a check that the texts are in: if there is no module by then,
        // the label keeps what it had.
        await Wait.Seconds(0.3, TimeKind.Unscaled);
        var texts = LocalizationModule.Standalone;
        if (texts is null)
            return;
        // The formatting goes in two rounds: the sprite tag is put into the pattern first, and the
        // finished icon then fills {0} of the translated line, with the name as {1}. A translation
        // that asked for {2} would throw.
        var icon = string.Format(
            TextFormatter.GetSpritePattern(150, -2),
            InlineSprites.Tag(isSocial ? Icons.Social : Icons.Hunger)
        );
        var name = texts.Translate(isSocial ? "[characteristic_social]" : "[characteristic_hunger]");
        var format = texts.Translate(
            isSocial ? "[ui_how_get_stats_social_description]" : "[ui_how_get_needs_description]"
        );
        label.Text = string.Format(format, icon, name);
    }

    private static void Translate(Label label, string key)
    {
        // A component already on the label is used again, so showing one state after another
        // changes the key rather than adding a second translator.
        var text = label.GetComponent<TranslatableText>() ?? label.SceneObject.AddComponent<TranslatableText>();
        text._text = label;
        text.LocalizationKey = key;
    }

    private static SceneObject Popup() =>
        Skin.Dialog<HowToGetCurrencyPopup>(popup =>
        {
            // One ribbon for every kind; the kinds tint it white, which leaves its own colours as drawn.
            var title = Skin.Title(out var titleText);
            var close = Skin.Close();
            var description = Skin.Body(out var descriptionText).Wide();
            // The three bodies must be built before the State calls below, which look up the
            // component that each builder adds to its body.
            var cash = Cash(out var cashObjects);
            var energy = Energy(out var energyObjects);
            var stats = Stats(out var statObjects);
            popup._cashState = State<HowToGetCashState>(
                cash,
                "[ui_how_get_cash_title]",
                "[ui_how_get_cash_description]",
                cashObjects
            );
            popup._energyState = State<HowToGetEnergyState>(
                energy,
                "[ui_how_get_energy_title]",
                "[ui_how_get_energy_description]",
                energyObjects
            );
            popup._statsState = State<HowToGetStatState>(
                stats,
                "[ui_how_get_stats_title]",
                "[ui_how_get_stats_subtitle]",
                statObjects
            );
            // All three states point at the same ribbon, title, close button and description, so
            // the state that wrote to them last decides what they show.
            foreach (var state in new[] { popup._cashState, popup._energyState, popup._statsState })
            {
                (state._titleBackground, state._titleText) = (title.GetComponentInChildren<Image>()!, titleText);
                (state._closeButtonBackground, state._descriptionText) = (close.Require<Image>(), descriptionText);
            }
            // None of the bodies is hidden here: until a state is chosen, all three stand active
            // in the column.
            return Ui.Column(title, close, description, cash, energy, stats).Gap(30);
        });

    /// <summary>
    /// T must be the state type that the body's own builder added, since it is looked up on that
    /// body.
    /// </summary>
    private static T State<T>(SceneObject body, string title, string description, List<SceneObject> objects)
        where T : HowToGetCurrencyState
    {
        var state = body.Require<T>();
        (state._titleLocalizationKey, state._titleDescriptionKey) = (title, description);
        (state._titleBackColor, state._titleTextColor, state._closeButtonColor) = (
            Color.White,
            Color.White,
            Color.White
        );
        state._activeObjects = objects;
        return state;
    }

    private static SceneObject Cash(out List<SceneObject> objects)
    {
        var body = Ui.Column(
                Ui.Icon(Icons.Coin, 220),
                Ui.Row(
                        Skin.Button(out Button stories, Tone.Go, "[ui_how_get_cash_stories]", Icons.QuestStory),
                        Skin.Button(out Button store, Tone.Gold, "[ui_how_get_store]", Icons.Shop)
                    )
                    .Gap(24)
            )
            .Named("cash")
            .Gap(30)
            .Wide();
        body.AddComponent<HowToGetCashState>(state => (state._storiesButton, state._storeButton) = (stories, store));
        // The body itself is the one object to switch, so its icon and buttons come and go with
        // it.
        objects = [body];
        return body;
    }

    private static SceneObject Energy(out List<SceneObject> objects)
    {
        var body = Ui.Column(
                Ui.Icon(Icons.Energy, 220),
                Ui.Row(
                        Skin.AdPrice(out var advert).Saying(AdsPriceWidget.DefaultLabelLocalizationKey),
                        Skin.Button(out Button store, Tone.Gold, "[ui_how_get_store]", Icons.Shop)
                    )
                    .Gap(24),
                Skin.Caption(out var counter)
            )
            .Named("energy")
            .Gap(24)
            .Wide();
        body.AddComponent<HowToGetEnergyState>(state =>
            (state._adsPriceWidget, state._storeButton, state._adAvailableCounter) = (advert, store, counter)
        );
        objects = [body];
        return body;
    }

    private static SceneObject Stats(out List<SceneObject> objects)
    {
        // The fitter makes the row as wide as its cards ask, so that it can outgrow the strip that
        // scrolls it.
        var cards = Ui.Row()
            .Named("cards")
            .Gap(16)
            .Pad(8, 0)
            .Add<SizeFitter>(fitter => fitter.Horizontal = FitMode.Preferred);
        // Hidden, and placed in the body rather than among the cards, so that the template takes
        // no place in the strip.
        var template = Card().Hidden();
        var strip = Skin.Strip(out ScrollView scroll, cards, ListHeight).Wide().Named("props");
        var social = Ui.Column(Ui.Icon(Icons.Social, 200), Skin.Caption("[ui_how_get_stats_social_hint]").Wide())
            .Named("social")
            .Gap(20)
            .Wide();
        var sparkles = Sparkles.Burst("pattern", 120, count: 10).CenterOn(Alignment.Top, 0, -20);
        var body = Ui.Column(sparkles, Skin.Body(out var description).Wide(), strip, social, template)
            .Named("stats")
            .Gap(24)
            .Wide();
        // This has to be added before the state component, whose setup below requires it from the
        // same body.
        body.AddComponent<UIParticleMaterialOverrider>(overrider =>
            overrider._particles = [sparkles.Require<CanvasParticles>()]
        );
        body.AddComponent<HowToGetStatState>(state =>
        {
            (state._itemTemplate, state._itemsParent, state._description) = (template, cards.Transform, description);
            (state._scrollRect, state._scrollContainer, state._socialContainer) = (scroll, strip, social);
            state._particleMaterialOverrider = body.Require<UIParticleMaterialOverrider>();
        });
        objects = [body];
        return body;
    }

    // A piece of furniture that helps: its picture and stars, or the stars still needed with a lock.
    private static SceneObject Card() =>
        Ui.Widget<HowGetStatPropItem>(card =>
        {
            card._defaultIcon = Icons.Furnish;
            var stars = Ui.Row(Ui.Icon(Icons.Star, 40), Ui.Text(out card._starCount, TextStyle.Strong))
                .Gap(6)
                .Bind(out card._starContainer);
            var locked = Ui.Box(
                    Ui.Block(SkinColors.Dimmer.WithAlpha(0.45f)).Fill(),
                    Ui.Column(
                            Ui.Icon(Icons.Lock, 72),
                            Ui.Row(Ui.Icon(Icons.Star, 34), Ui.Text(out card._needStarCount, TextStyle.Outlined(36)))
                                .Gap(4)
                        )
                        .Fill()
                )
                .Fill()
                .Bind(out card._lockedContainer);
            // The lock cover fills the card instead of joining the picture and stars in its
            // layout, so the card stays 180 by 230 with or without it.
            return Skin.Card(Ui.Icon(out card._iconLoader, 130), stars)
                .Size(CardWidth, CardHeight)
                .With(locked)
                .Pressable(out card._button);
        });
}
