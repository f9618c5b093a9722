/*
 * Fills the registries' dictionaries by hand and checks what their getters return: the very object
 * stored for an id, or null where there is none.
 */
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class UIRegistriesTests : EngineTest
{
    private readonly Sprite _picture = new(Texture.Solid(Color.White, 1, 1));

    [Fact]
    public void A_banner_is_found_only_in_its_own_size_and_never_for_an_empty_id()
    {
        var big = new AssetReference<Sprite>("banners/spring_big");
        var registry = new UIBannerRegistry { _big = { ["spring"] = big }, _icons = { ["spring"] = _picture } };

        // Same, not Equal: the getter has to hand back the stored reference itself.
        Assert.Same(big, registry.GetBigBanner("spring"));
        Assert.Null(registry.GetSmallBanner("spring"));
        Assert.Same(_picture, registry.GetIcon("spring"));
        // A plain dictionary look-up throws on a null key, so the getters must deal with null
        // before they look, while "autumn" is an ordinary miss.
        foreach (var id in new[] { "", null, "autumn" })
        {
            Assert.Null(registry.GetBigBanner(id));
            Assert.Null(registry.GetIcon(id));
        }
    }

    [Fact]
    public void A_collection_without_an_icon_has_none()
    {
        var registry = new UICollectionRegistry { _shopIcon = { [PropCollectionId.JapaneseZen] = _picture } };
        Assert.Same(_picture, registry.GetShopIcon(PropCollectionId.JapaneseZen));
        Assert.Null(registry.GetShopIcon(PropCollectionId.TropicalParadise));
    }
}
