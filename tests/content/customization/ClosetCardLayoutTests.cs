using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

/// <summary>The closet's lists as the window lays them out, on a wide screen and on a phone.</summary>
public abstract class ClosetCardLayoutTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Theory]
    [InlineData("customization/items")]
    [InlineData("customization/hair_w")]
    [InlineData("customization/hats_g")]
    [InlineData("customization/groups")]
    public void Every_picture_stays_inside_its_card_and_a_card_cut_by_the_lists_edge_fades_into_the_panel(
        string exhibit
    )
    {
        var closet = Show(exhibit);
        var itemList = closet._itemsScroll.SceneObject.ActiveSelf;
        var cards = itemList
            ? Cards(closet._itemsScroll._root, (ClosetItemWidget card) => card._iconLoader)
            : Cards(closet._groupScroll._root, (ClosetGroupWidget card) => card._imageIcon);
        Assert.NotEmpty(cards);
        foreach (var (card, picture) in cards)
            Assert.True(card.Union(picture) == card, $"a picture {picture} pokes out of its card {card}");

        var view = itemList ? closet._itemsScroll._scroll : closet._groupScroll._scroll;
        var edge = view.ViewRect.ScreenRect.YMin;
        var cut = cards.Any(pair => pair.Card.YMin < edge - 1 && pair.Card.YMax > edge);
        var shade = view.Transform.Find("shade below")?.SceneObject;
        Assert.Equal(cut, shade?.ActiveSelf == true);
        if (shade is { ActiveSelf: true })
            Assert.Equal(edge, ((RectTransform)shade.Transform).ScreenRect.YMin, 1f);
    }

    // The arrow in the fade was drawn and took no tap: a player who tapped it, as the arrow asks, saw nothing move.
    [Theory]
    [InlineData("customization/items")]
    [InlineData("customization/groups")]
    public void A_tap_on_the_arrow_below_the_list_brings_its_next_row_up_whole_above_the_fade(string exhibit)
    {
        EventSystem.Create();
        var closet = Show(exhibit);
        var view = closet._itemsScroll.SceneObject.ActiveSelf
            ? closet._itemsScroll._scroll
            : closet._groupScroll._scroll;
        var shade = (RectTransform)view.Transform.Find("shade below")!;
        var arrow = (RectTransform)shade.Find("more below")!;
        if (!arrow.SceneObject.ActiveInHierarchy)
        {
            // A short list has no arrow: every row is in sight.
            Assert.True(view.Content.ScreenRect.YMin >= view.ViewRect.ScreenRect.YMin - 2);
            return;
        }
        var edge = view.ViewRect.ScreenRect.YMin;
        var fade = shade.ScreenRect.YMax;
        var rows = Enumerable.Range(0, view.Content.ChildCount).Select(view.Content.GetChild).OfType<RectTransform>();
        var next = rows.First(row => row.SceneObject.ActiveSelf && row.ScreenRect.YMin < edge - 2);
        var top = view.Content.ScreenRect.YMax;

        Host.Tap(arrow.ScreenRect.Center);
        Host.RunFor(1);

        var isAtEnd = view.Content.ScreenRect.YMin >= edge - 2;
        Assert.True(
            next.ScreenRect.YMin >= fade - 2 || (isAtEnd && next.ScreenRect.YMin >= edge - 2),
            $"the next row {next.ScreenRect} is still below the fade's top {fade} or the edge {edge}"
        );
        var moved = view.Content.ScreenRect.YMax - top;
        Assert.InRange(moved, 1, next.ScreenRect.Height + view.ViewRect.ScreenRect.Height / 2);
    }

    [Theory]
    [InlineData("customization/hair_w")]
    [InlineData("customization/items")]
    public void A_card_with_nothing_to_pay_gives_its_picture_the_room_below_its_name(string exhibit)
    {
        var closet = Show(exhibit);

        var free = closet
            ._itemsScroll._root.GetComponentsInChildren<ClosetItemWidget>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .Where(card => !card._containerPurchase.ActiveSelf && !card._containerAds.ActiveSelf)
            .Where(card => !card._containerFree.ActiveSelf && !card._containerLocked.ActiveSelf)
            .ToList();
        Assert.NotEmpty(free);
        foreach (var card in free)
        {
            var (box, name) = (Box(card), Box(card._labelTitle));
            Assert.True(
                name.YMin - box.YMin < box.Height / 10,
                $"{card.Id} leaves {name.YMin - box.YMin} under its name"
            );
        }
    }

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // In Turkish the plate on an owned piece read "Sende..." with the rest of its word cut off.
    [Theory, MemberData(nameof(Languages))]
    public void The_plate_on_an_owned_piece_holds_its_word_whole_at_the_plates_lettering(Language language)
    {
        // Said in the language of the run once its texts are in, so the language comes first.
        Exhibit.PrepareRun();
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "customization/items")).Create();
        Host.RunFor(0.5);
        var closet = Assert.Single(Scenes.FindComponents<CustomizationClosetWidget>(), c => c.SceneObject.ActiveSelf);
        var card = closet
            ._itemsScroll._root.GetComponentsInChildren<ClosetItemWidget>()
            .First(card => card.SceneObject.ActiveInHierarchy);
        foreach (var state in new[] { card._containerPurchase, card._containerAds, card._containerFree })
            state.SetActive(false);
        card._containerLocked.SetActive(false);
        card._containerOwned.SetActive(true);
        Host.RunFor(0.5);

        var word = card._containerOwned.GetComponentInChildren<Label>()!;
        Assert.Equal(LocalizationModule.Standalone!.Translate("[ui_offer_owned]"), word.Text);
        Assert.False(word.Overflows, $"\"{word.Text}\" is cut to fit its plate");
        Assert.Equal(word.FontSize, word.ShownFontSize);
        var (plate, box) = (Box(card._containerOwned.Transform), Box(card));
        Assert.True(box.Union(plate) == box, $"the plate {plate} pokes out of its card {box}");
    }

    // The body page reads as one form: its parts stand together in one well under the title, a title's height apart,
    // on a wide screen's tall sheet as on a phone's short one. Spread down the tall sheet, a band as tall as a part
    // stood empty between the body types and the skin tones, and another above the names.
    [Fact]
    public void The_body_page_keeps_its_parts_together_in_one_well_under_its_title()
    {
        var genes = Show<CustomizationGenesWidget>("customization/dna");
        var page = genes._scroll.ViewRect.ScreenRect;
        var well = Box(genes.GetComponentsInChildren<RectTransform>().Single(part => part.SceneObject.Name == "form"));
        var parts = new[]
        {
            Box(genes._objectSexMale.Transform),
            Box(genes._colorsBody),
            Box(genes._inputName).Union(Box(genes._inputSurname)),
        };

        foreach (var part in parts)
            Assert.True(well.Union(part) == well, $"the part {part} stands outside the form's well {well}");
        var title = genes._colorsBody.Transform.Parent!.GetComponentInChildren<Label>()!.ShownTextBounds.Height;
        for (var i = 1; i < parts.Length; i++)
        {
            var apart = parts[i - 1].YMin - parts[i].YMax;
            Assert.InRange(apart, 0, 3 * title);
        }
        Assert.True(page.Union(well) == page, $"the well {well} leaves the page {page}");
        Assert.InRange(page.YMax - well.YMax, 0, title);
    }

    // The sheet is as tall as what it holds: on a wide screen's full-height sheet the body page's form and the closet's
    // kinds stood over an empty band a third of the screen tall, down to "Next" and "Done".
    [Theory]
    [InlineData("customization/dna")]
    [InlineData("customization/groups")]
    public void The_sheet_ends_under_its_page_with_its_button_just_below(string exhibit) =>
        SheetEndsUnderItsPage(Show<CustomizationWindow>(exhibit));

    protected static void SheetEndsUnderItsPage(CustomizationWindow window)
    {
        var genes = window._genesWidget;
        var content = genes.SceneObject.ActiveSelf
            ? Box(genes.GetComponentsInChildren<RectTransform>().Single(part => part.SceneObject.Name == "form"))
            : Shown(window._closetWidget._groupScroll);
        var button = Box(window._buttonNext.SceneObject.ActiveSelf ? window._buttonNext : window._buttonCreate);
        var sheet = Box(
            window.GetComponentsInChildren<RectTransform>().Single(part => part.SceneObject.Name == "sheet")
        );
        var tab = Box(window._buttonTabDna).Height;

        Assert.True(sheet.Union(content) == sheet, $"the page {content} leaves the sheet {sheet}");
        Assert.True(button.YMax <= content.YMin, $"the button {button} overlaps the page {content}");
        Assert.InRange(content.YMin - button.YMax, 0, tab);
    }

    private CustomizationClosetWidget Show(string name) => Show<CustomizationClosetWidget>(name);

    protected T Show<T>(string name)
        where T : Component
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == name)).Create();
        Host.RunFor(0.5);
        return Assert.Single(Scenes.FindComponents<T>(), widget => widget.SceneObject.ActiveSelf);
    }

    // The cards shown in a list, with their pictures.
    private static List<(Rect Card, Rect Picture)> Cards<T>(Transform root, Func<T, Component> picture)
        where T : Component =>
        [
            .. root.GetComponentsInChildren<T>()
                .Where(card => card.SceneObject.ActiveInHierarchy)
                .Select(card => (Box(card), Box(picture(card)))),
        ];

    // The part of a list's cards that its view shows.
    private static Rect Shown(ClosetGroupScroll list)
    {
        var cards = Cards(list._root, (ClosetGroupWidget card) => card._imageIcon).Select(pair => pair.Card);
        var (all, view) = (cards.Aggregate((all, card) => all.Union(card)), list._scroll.ViewRect.ScreenRect);
        return Rect.FromMinMax(
            new(all.XMin, Math.Max(all.YMin, view.YMin)),
            new(all.XMax, Math.Min(all.YMax, view.YMax))
        );
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class ClosetCardLayoutWideTests() : ClosetCardLayoutTests(1440, 900)
{
    // The new page is laid out after the frame's late updates: the sheet followed it a frame behind, and a change of
    // tab from the closet's kinds to the shorter body page first showed the sheet at the kinds' height.
    [Fact]
    public void A_change_of_page_shows_the_sheet_fitted_to_the_new_page_in_its_first_frame()
    {
        var window = Show<CustomizationWindow>("customization/groups");
        window._closetWidget.SceneObject.SetActive(false);
        window._genesWidget.SceneObject.SetActive(true);
        Host.Step();
        SheetEndsUnderItsPage(window);
    }
}

public sealed class ClosetCardLayoutPhoneTests() : ClosetCardLayoutTests(540, 960);
