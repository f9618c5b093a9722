/*
 * Fills the design mode window with sample content for two gallery exhibits: the prop catalogue
 * and the storage page with nothing in it. Each exhibit pairs the window type with a method that
 * receives the window and writes to its widgets directly. The storage sample runs the catalogue
 * sample first and then swaps the visible scroll, so a change to the catalogue sample reaches both
 * exhibits.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Design;

internal sealed class DesignExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<DesignModeInterface>("design/catalogue", SampleCatalogue),
            Exhibit.Window<DesignModeInterface>("design/storage", EmptyStorage),
        ];

    // The stored props' page before anything is put away, which says so in place of the groups.
    private static void EmptyStorage(DesignModeInterface hud)
    {
        // Must come first: it hides the stored props' scroll and sets the catalogue title, and the
        // lines below override both.
        SampleCatalogue(hud);
        hud._catalogGroupScroll.SceneObject.SetActive(false);
        hud._inventoryGroupScroll.SceneObject.SetActive(true);
        hud._inventoryGroupScroll._emptyNote?.SetActive(true);
        Exhibit.Say(hud._labelTitle, "[ui_design_inventory_title]");
    }

    private static void SampleCatalogue(DesignModeInterface hud)
    {
        if (hud._currencyContainerWidget is { } counters)
            CurrencyBar.Sample(
                counters,
                InventoryItemId.CurrencyGems,
                InventoryItemId.CurrencyCoins,
                InventoryItemId.CurrencyStars
            );
        hud._buffProgressBar?.SceneObject.SetActive(false);
        hud._collectionListScroll.SceneObject.SetActive(false);
        hud._inventoryGroupScroll.SceneObject.SetActive(false);
        // The way back to the catalogue shows only over the stored props.
        hud._buttonBackFromInventory?.SceneObject.SetActive(false);
        foreach (var category in CatalogPropGroupScroll.Groups)
        {
            var card = hud._catalogGroupScroll.Create();
            Exhibit.Say(card._labelTitle, category.GetLocalizationKey());
            card._imageIcon.Sprite = PropsRegistry.Instance?.GetCategoryIcon(category);
            // Without a registry or a picture for the category the sprite is null, and the image
            // is then switched off.
            card._imageIcon.Enabled = card._imageIcon.Sprite is not null;
        }
        Exhibit.Say(hud._labelTitle, "[ui_design_mode_title]");
        if (hud._titleImage is { } icon)
            icon.Sprite = Icons.Furnish;
    }
}
