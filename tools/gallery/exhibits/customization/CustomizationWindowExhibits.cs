/*
 * Shows the character editor on its DNA page and on its closet page, the latter as groups, as
 * items in different states, and as whole categories for each physique. Every sampler first calls
 * the shared tab method, which switches the parts of the window on or off, and then fills the page
 * it needs. Lists are filled by copying the scroll's template under its root. Closet lists end by
 * hiding the placeholder tiles, which has to come after the real ones are added.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Customization;

internal sealed class CustomizationWindowExhibits : IExhibits
{
    /// <summary>
    /// Sample skin tones from light to dark; the DNA page makes one swatch from each.
    /// </summary>
    private static readonly Color[] SampleSkins =
    [
        Color.Hex(0xF6D7C3),
        Color.Hex(0xE8B896),
        Color.Hex(0xD09A6E),
        Color.Hex(0xA8704A),
        Color.Hex(0x7A4A2E),
        Color.Hex(0x4E2E1C),
    ];

    /// <summary>
    /// The hair and hat entries are made for each physique, and the suffix in the path tells them
    /// apart.
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<CustomizationWindow>("customization/dna", ShowDna),
            Exhibit.Window<CustomizationWindow>("customization/groups", ShowGroups),
            Exhibit.Window<CustomizationWindow>("customization/items", ShowItems),
            .. Physique.All.Select(physique =>
                Exhibit.Window<CustomizationWindow>(
                    $"customization/hair_{CustomizationCatalogue.Suffix(physique)}",
                    window => ShowCategory(window, physique, CustomizationCategoryType.Hairstyle)
                )
            ),
            .. Physique.All.Select(physique =>
                Exhibit.Window<CustomizationWindow>(
                    $"customization/hats_{CustomizationCatalogue.Suffix(physique)}",
                    window => ShowCategory(window, physique, CustomizationCategoryType.Hats)
                )
            ),
        ];

    /// <summary>
    /// Puts the whole window into the state of one tab. It must run before a page is filled, since
    /// it also decides which page is visible at all.
    /// </summary>
    private static void ShowTab(CustomizationWindow window, CustomizationWindowTabType tab)
    {
        // Each tab has a selected and an unselected picture, and exactly one of the pair is on.
        window._tabDnaSelected.SetActive(tab == CustomizationWindowTabType.Dna);
        window._tabDnaUnSelected.SetActive(tab != CustomizationWindowTabType.Dna);
        window._tabClosetSelected.SetActive(tab == CustomizationWindowTabType.Closet);
        window._tabClosetUnSelected.SetActive(tab != CustomizationWindowTabType.Closet);
        window._tabPremiumSelected.SetActive(tab == CustomizationWindowTabType.Premium);
        window._tabPremiumUnSelected.SetActive(tab != CustomizationWindowTabType.Premium);
        window._genesWidget.SceneObject.SetActive(tab == CustomizationWindowTabType.Dna);
        window._closetWidget.SceneObject.SetActive(tab == CustomizationWindowTabType.Closet);
        // From here on, parts that no sample uses are hidden whichever tab is asked for.
        window._premiumWidget.SceneObject.SetActive(false);
        window._lookTabsWidget.SceneObject.SetActive(false);
        window._containerPurchasedAll.SetActive(false);
        window._containerCharacterScroll.SetActive(false);
        window._buttonApply.SceneObject.SetActive(false);
        window._buttonPurchase.SceneObject.SetActive(false);
        // The DNA tab offers the button to go on and the other tabs the one to create, so the two
        // never appear together.
        window._buttonNext.SceneObject.SetActive(tab == CustomizationWindowTabType.Dna);
        window._buttonCreate.SceneObject.SetActive(tab != CustomizationWindowTabType.Dna);
        window._buttonClose.SceneObject.SetActive(false);
        CurrencyBar.Sample(
            window._currencyContainerWidget,
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins
        );
    }

    /// <summary>
    /// Fills the first page with a woman's name and a row of skin swatches.
    /// </summary>
    private static void ShowDna(CustomizationWindow window)
    {
        ShowTab(window, CustomizationWindowTabType.Dna);
        var genes = window._genesWidget;
        genes._buttonBack.SceneObject.SetActive(false);
        Exhibit.Say(genes._labelTitle, "[ui_customization_dna_title]");
        genes._objectSexMale.SetActive(false);
        genes._inputName.Text = "Ivy";
        genes._inputSurname.Text = "Hernández";
        var swatches = genes._colorsBody;
        for (var i = 0; i < SampleSkins.Length; i++)
        {
            // A copy of the template is switched on by hand, since a copy of an inactive template
            // starts inactive too.
            var swatch = EngineObject.Instantiate(swatches._template!, swatches._root);
            swatch.SceneObject.SetActive(true);
            swatch._image.Color = SampleSkins[i];
            // Marks the second tone, 0xE8B896, so that one swatch shows the selected look.
            swatch.SetSelected(i == 1);
        }
    }

    /// <summary>
    /// Shows the closet's overview, where each tile stands for a group of items or a colour choice.
    /// </summary>
    private static void ShowGroups(CustomizationWindow window)
    {
        ShowTab(window, CustomizationWindowTabType.Closet);
        var closet = window._closetWidget;
        Exhibit.Say(closet._labelTitle, "[ui_customization_closet_title]");
        closet._buttonBack.SceneObject.SetActive(false);
        // Groups and items are two scrolls of the same closet widget, so one is hidden while the
        // other is filled.
        closet._itemsScroll.SceneObject.SetActive(false);
        var scroll = closet._groupScroll;
        var registry = CustomizationRegistry.Instance;
        // Category icons depend on the body, and this page always asks for the female ones. The
        // two colour icons are fetched without a body.
        Sprite? Category(CustomizationCategoryType category) =>
            registry.GetCategoryIcon(category, CustomizationBodyType.Female);
        (string Name, Sprite? Icon)[] groups =
        [
            ("[customization_color_type_eyes]", registry.GetCategoryIcon(CustomizationColorType.Eyes)),
            ("[customization_color_type_hair]", registry.GetCategoryIcon(CustomizationColorType.Hair)),
            ("[customization_category_type_hairstyle]", Category(CustomizationCategoryType.Hairstyle)),
            ("[customization_category_type_hats]", Category(CustomizationCategoryType.Hats)),
            ("[customization_category_type_accessories_head]", Category(CustomizationCategoryType.AccessoriesHead)),
            ("[customization_category_type_outfit]", Category(CustomizationCategoryType.Outfit)),
            ("[customization_category_type_swimwear]", Category(CustomizationCategoryType.Swimwear)),
            ("[customization_category_type_top]", Category(CustomizationCategoryType.Top)),
            ("[customization_category_type_bottom]", Category(CustomizationCategoryType.Bottom)),
            ("[customization_category_type_shoes]", Category(CustomizationCategoryType.Shoes)),
        ];
        foreach (var (name, icon) in groups)
        {
            var group = EngineObject.Instantiate(scroll._template, scroll._root).Require<ClosetGroupWidget>();
            group.SceneObject.SetActive(true);
            group._imageIcon.Sprite = icon;
            Exhibit.Say(group._labelTitle, name);
            // Only the group of tops gets the notification mark, so tiles with and without it can
            // be compared.
            group._notification.SetActive(name == "[customization_category_type_top]");
        }
        HideDummies(scroll._dummies);
    }

    /// <summary>
    /// Shows one category with its tiles in different states, each state on an index of its own.
    /// </summary>
    private static void ShowItems(CustomizationWindow window)
    {
        ShowTab(window, CustomizationWindowTabType.Closet);
        var closet = window._closetWidget;
        Exhibit.Say(closet._labelTitle, "[customization_category_type_top]");
        closet._groupScroll.SceneObject.SetActive(false);
        var scroll = closet._itemsScroll;
        string[] names =
        [
            "[customization_empty]",
            "[top_breton_w]",
            "[top_jumper_w]",
            "[top_shirt_w]",
            "[top_blouse_w]",
            "[top_cardigan_w]",
            "[top_hoodie_w]",
        ];
        // Runs in step with the names above, index by index, so an entry added to one list must be
        // added to the other at the same place.
        string[] ids =
        [
            "",
            "top_breton_w",
            "top_jumper_w",
            "top_shirt_w",
            "top_blouse_w",
            "top_cardigan_w",
            "top_hoodie_w",
        ];
        for (var i = 0; i < names.Length; i++)
        {
            var item = EngineObject.Instantiate(scroll._template, scroll._root).Require<ClosetItemWidget>();
            item.SceneObject.SetActive(true);
            Exhibit.Say(item._labelTitle, names[i]);
            // Tile 0 is the empty choice, which shows its own picture and hides the icon loader.
            item._imageEmpty.SetActive(i == 0);
            item._imageColor.SceneObject.SetActive(false);
            item._iconLoader.SceneObject.SetActive(i != 0);
            // The loader gets a sprite only if the asset, its factory and the result all exist;
            // otherwise it is left as it was.
            if (CustomizationRegistry.Instance.GetItemAsset(ids[i])?.IconFactory?.Invoke() is { } icon)
                item._iconLoader.SetIconSync(icon);
            // Tile 2 has the notification, 1 is selected, 5 is locked, 4 has a price and 6 asks
            // for adverts. Tile 3 stays plain.
            item._notification.SetActive(i == 2);
            item.SetSelected(i == 1);
            item._containerLocked.SetActive(i == 5);
            // Level, price and advert count are written on every tile, but are seen only where
            // their container is on.
            item._labelLevel.Text = "12";
            item._containerPurchase.SetActive(i == 4);
            item._priceWidget._labelPrice.Text = "450";
            item._containerAds.SetActive(i == 6);
            item._adsWidget._label!.Text = "1/2";
            item._containerFree.SetActive(false);
        }
        HideDummies(scroll._dummies);
    }

    // Every item of one category and body, plain, to compare their icons and names side by side.
    private static void ShowCategory(CustomizationWindow window, Physique physique, CustomizationCategoryType category)
    {
        ShowTab(window, CustomizationWindowTabType.Closet);
        var closet = window._closetWidget;
        Exhibit.Say(closet._labelTitle, category.GetLocalizationKey());
        closet._groupScroll.SceneObject.SetActive(false);
        var scroll = closet._itemsScroll;
        // Holds the items of whichever category was passed, hats as well as hair. The filter
        // compares both physique and category; if nothing matches, no tiles are added.
        var hairs = CustomizationCatalogue.Items.Where(item =>
            item.Garment.Physique == physique && item.Category == category
        );
        // Only the identifier of each entry is needed, and it serves both as the text key and to
        // find the icon.
        foreach (var (_, id, _) in hairs)
        {
            var item = EngineObject.Instantiate(scroll._template, scroll._root).Require<ClosetItemWidget>();
            item.SceneObject.SetActive(true);
            Exhibit.Say(item._labelTitle, $"[{id}]");
            item._imageEmpty.SetActive(false);
            item._imageColor.SceneObject.SetActive(false);
            if (CustomizationRegistry.Instance.GetItemAsset(id)?.IconFactory?.Invoke() is { } icon)
                item._iconLoader.SetIconSync(icon);
            // All marks are turned off, so that tiles differ only in icon and name.
            item._notification.SetActive(false);
            item.SetSelected(false);
            item._containerLocked.SetActive(false);
            item._containerPurchase.SetActive(false);
            item._containerAds.SetActive(false);
            item._containerFree.SetActive(false);
        }
        HideDummies(scroll._dummies);
    }

    /// <summary>
    /// Switches the placeholder tiles off and moves them behind the real ones. Each goes to the end
    /// in turn, so they keep their order among themselves: A and B end up as A, B after the last
    /// item.
    /// </summary>
    private static void HideDummies(List<SceneObject> dummies)
    {
        foreach (var dummy in dummies)
        {
            dummy.SetActive(false);
            dummy.Transform.SetAsLastSibling();
        }
    }
}
