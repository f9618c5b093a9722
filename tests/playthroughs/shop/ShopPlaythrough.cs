using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class ShopPlaythrough
{
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    private static int Count(InventoryItemId item) => Inventory.GetItem(item);

    [Fact]
    public void The_shop_opens_from_the_hud_sells_coins_for_gems_once_and_every_shortfall_leads_to_it()
    {
        using var game = Enter();
        var exits = 0;
        using var exitObserver = new EventObserver<OrvaneTriggerEvent>(e =>
            exits += e.Trigger == OrvaneTriggers.WhenShopExitNoPurchase ? 1 : 0
        );
        game.Tap<LiveModeInterface>(hud => hud._shopWidget._button);
        var shop = game.Window<ShopWindow>();
        game.Wait(1);
        game.Shot("shop/1-window");

        // The coin shelf: the small pack costs 10 gems and gives 500 coins, charged once.
        var (gems, coins) = (Count(InventoryItemId.CurrencyGems), Count(InventoryItemId.CurrencyCoins));
        var shelf = shop.FindSection(ShopSectionId.Coins)!;
        var pack = shelf.Items.Single(item => item.Config!.ShopItemId == "coins_pack_small");
        game.Tap(((ShopCommonItemWidget)pack)._button);
        game.Until(() => Count(InventoryItemId.CurrencyCoins) == coins + 500, limitSeconds: 5);
        game.Wait(1);
        Assert.Equal(gems - 10, Count(InventoryItemId.CurrencyGems));
        Assert.Equal(coins + 500, Count(InventoryItemId.CurrencyCoins));
        game.Shot("shop/2-coins-bought");

        // Too few gems for a pack: the toast, and nothing is taken.
        Inventory.AddItem(InventoryItemId.CurrencyGems, -Count(InventoryItemId.CurrencyGems), Source.Shop, true, null);
        coins = Count(InventoryItemId.CurrencyCoins);
        game.Tap(((ShopCommonItemWidget)pack)._button);
        game.Wait(1);
        Assert.Equal((0, coins), (Count(InventoryItemId.CurrencyGems), Count(InventoryItemId.CurrencyCoins)));

        // The energy shelf's daily gift is taken once a day.
        var energyShelf = shop.FindSection(ShopSectionId.Energy)!;
        shop._scroll.FocusOnItem((RectTransform)energyShelf.Transform);
        game.Wait(0.5);
        game.Shot("shop/3-energy-shelf");
        var nextPack = (RectTransform)energyShelf.Items[1].Transform;
        var nextPackPlace = nextPack.ScreenRect;
        game.Tap(((ShopCommonItemWidget)energyShelf.Items[0])._button);
        game.Wait(0.4);
        Assert.DoesNotContain(energyShelf.Items, item => item.Config!.ShopItemId == "energy_daily_gift");
        // The gift stays in its place, faded as taken, for as long as the shop stays open: the next pack never slides
        // under the finger that took it, and a second tap there takes nothing.
        game.Wait(2);
        Assert.Equal(nextPackPlace, nextPack.ScreenRect);
        var taken = energyShelf.GetComponentsInChildren<Vacancy>().Single();
        Assert.Equal(Vacancy.TakenAlpha, CanvasGroup.OpacityOf((RectTransform)taken.Transform), 3);
        Assert.False(
            taken.GetComponent<ShopCommonItemWidget>()!._objectNotification!.ActiveInHierarchy,
            "the taken gift no longer bears the mark that asks for a tap"
        );
        // It says when it comes back, in place of its price: at midnight, as its row waits a day.
        var gift = taken.GetComponent<ShopCommonItemWidget>()!;
        var wait = Application.Instance!.GlobalContext.Get<ShopModule>().GetSecondsCooldown(gift.Config!);
        Assert.InRange(wait, 1, 24 * 60 * 60);
        Assert.False(gift._containerFree!.ActiveInHierarchy, "the taken gift still offers itself free");
        var backIn = gift._labelBackIn!;
        Assert.True(backIn.SceneObject.ActiveInHierarchy, "the taken gift does not say when it comes back");
        var said = Application.Instance!.GlobalContext.Get<LocalizationModule>().Translate("[ui_shop_back_in]");
        Assert.StartsWith(said[..said.IndexOf("{0}", StringComparison.Ordinal)], backIn.Text, StringComparison.Ordinal);
        var localization = Application.Instance!.GlobalContext.Get<LocalizationModule>();
        foreach (var language in ConfigPath.AvailableLanguages.Append(Language.English))
        {
            var switching = localization.SwitchLanguage(language);
            game.Until(() => switching.IsCompleted, description: "the language");
            game.Wait(0.6);
            Assert.Matches(@"\d", backIn.Text);
            Assert.False(backIn.Overflows, $"\"{backIn.Text}\" does not fit its tile in {language}");
        }
        game.Shot("shop/3b-energy-gift-taken");
        Inventory.AddItem(InventoryItemId.CurrencyGems, 100, Source.Shop, true, null);
        var energyBefore = Count(InventoryItemId.CurrencyEnergy);
        game.TapScreen(((RectTransform)taken.Transform).ScreenRect.Center);
        game.Wait(1);
        Assert.Equal((energyBefore, 100), (Count(InventoryItemId.CurrencyEnergy), Count(InventoryItemId.CurrencyGems)));
        Assert.Equal(energyShelf.Items.Count + 1, energyShelf.Count());
        // At midnight, with the shop still open, the gift is back in its place to be taken again.
        TimeInfo.SetServerOffset((wait + 1) * 1000);
        game.Until(
            () => energyShelf.Items.Any(item => item.Config!.ShopItemId == "energy_daily_gift"),
            limitSeconds: 3,
            description: "the gift back on its shelf at midnight"
        );
        TimeInfo.SetServerOffset(0);
        var back = (ShopCommonItemWidget)
            energyShelf.Items.Single(item => item.Config!.ShopItemId == "energy_daily_gift");
        Assert.True(back._containerFree!.ActiveInHierarchy, "the gift back at midnight is not offered free");
        Assert.Empty(energyShelf.GetComponentsInChildren<Vacancy>());
        game.Shot("shop/3c-energy-gift-back");

        game.Tap<ShopWindow>(window => window._closeButton);
        game.Until(() => !game.Shows<ShopWindow>());

        // A head-up counter's plus opens the shop on that currency's shelf.
        var counter = game.Window<LiveModeInterface>()
            ._currencyContainerWidget._widgets.Single(widget =>
                widget.InventoryItemId == InventoryItemId.CurrencyCoins
            );
        // Leaving the shop after buying tells the offers nothing; leaving it empty-handed tells them once.
        game.Wait(0.5);
        Assert.Equal(0, exits);
        game.Tap(counter._button!);
        game.Until(() => game.Shows<ShopWindow>());
        // Opened again, the shelf closes up.
        Assert.Empty(energyShelf.GetComponentsInChildren<Vacancy>());
        Assert.Equal(energyShelf.Items.Count, energyShelf.Count());
        game.Tap<ShopWindow>(window => window._closeButton);
        game.Until(() => !game.Shows<ShopWindow>());
        game.Wait(0.5);
        Assert.Equal(1, exits);

        // Short of coins: the help popup; a price that insists goes straight to the coin shelf instead.
        var shopModule = Application.Instance!.GlobalContext.Get<ShopModule>();
        shopModule.OnNotEnough(InventoryItemId.CurrencyCoins, isForce: false);
        game.Until(() => game.Shows<HowToGetCurrencyPopup>());
        Assert.False(game.Shows<ShopWindow>());
        Application.Instance.LocalContext.Get<UIModule>().DirectlyHide<HowToGetCurrencyPopup>();
        game.Wait(0.5);
        shopModule.OnNotEnough(InventoryItemId.CurrencyCoins, isForce: true);
        game.Until(() => game.Shows<ShopWindow>());
        game.Tap<ShopWindow>(window => window._closeButton);
        game.Until(() => !game.Shows<ShopWindow>());

        // Short of energy: the out-of-energy popup, with the free refill that a new player gets once.
        shopModule.OnNotEnough(InventoryItemId.CurrencyEnergy, isForce: false);
        var popup = game.Window<EnergyPurchasePopup>();
        game.Wait(1);
        Assert.Equal("energy_window_free", popup.Config!.ShopItemId);
        game.Shot("shop/4-out-of-energy");
        var energy = Count(InventoryItemId.CurrencyEnergy);
        game.Tap(popup._priceWidget);
        game.Until(() => !game.Shows<EnergyPurchasePopup>());
        game.Until(() => Count(InventoryItemId.CurrencyEnergy) >= energy + 10, limitSeconds: 5);

        // Next time the refill has its price.
        shopModule.OnNotEnough(InventoryItemId.CurrencyEnergy, isForce: false);
        game.Until(() => game.Shows<EnergyPurchasePopup>());
        Assert.Equal("energy_window_refill", game.Window<EnergyPurchasePopup>().Config!.ShopItemId);
        game.Wait(1);
        game.Shot("shop/5-out-of-energy-priced");
        Application.Instance.LocalContext.Get<UIModule>().DirectlyHide<EnergyPurchasePopup>();
        game.Wait(0.5);

        // From enough stars the help for coins offers the shop, whose button opens it in the help's place.
        var stars = Application.Instance.GlobalContext.GetCommonConfig().Default.UiHowtoGetCashPopupShopAfterStars;
        Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Shop, true, null);
        game.Wait(0.5);
        shopModule.OnNotEnough(InventoryItemId.CurrencyCoins, isForce: false);
        game.Until(() => game.Shows<HowToGetCurrencyPopup>());
        game.Wait(0.5);
        game.Tap<HowToGetCurrencyPopup>(help => ((HowToGetCashState)help._cashState)._storeButton);
        game.Until(() => game.Shows<ShopWindow>());
        Assert.False(game.Shows<HowToGetCurrencyPopup>());
    }

    [Fact]
    public void The_first_time_energy_runs_low_the_house_offers_a_free_refill_that_must_be_taken()
    {
        using var game = Enter();
        Inventory.AddItem(
            InventoryItemId.CurrencyEnergy,
            3 - Count(InventoryItemId.CurrencyEnergy),
            Source.Shop,
            true,
            null
        );

        game.Until(() => game.Shows<EnergyPurchasePopup>(), limitSeconds: 20);
        var popup = game.Window<EnergyPurchasePopup>();
        game.Wait(1);
        Assert.False(popup._closeButton.SceneObject.ActiveInHierarchy);
        Assert.False(popup._adContainer.ActiveInHierarchy);
        game.Shot("shop/6-first-time-free-energy");

        game.Tap(popup._priceWidget);
        game.Until(() => !game.Shows<EnergyPurchasePopup>());
        game.Until(() => Count(InventoryItemId.CurrencyEnergy) >= 13, limitSeconds: 5);
        Assert.True(Application.Instance!.GlobalContext.Get<ProfileModule>().Tutorial.IsFTUEOutOfEnergyCompleted);
    }

    // Escape is the cross of the window on top: one press closes the shop, and with the shop gone the house is left
    // as it was, with no other window opened or closed by the same press.
    [Fact]
    public void One_press_of_escape_closes_the_shop()
    {
        using var game = Enter();
        game.Tap<LiveModeInterface>(hud => hud._shopWidget._button);
        game.Window<ShopWindow>();
        game.Wait(1);

        game.PressKeys(Key.Escape);
        game.Until(() => !game.Shows<ShopWindow>(), limitSeconds: 2, description: "the shop closed at one press");
        game.Wait(1);
        Assert.True(game.Shows<LiveModeInterface>());
        game.Shot("shop/escape-closed");
    }

    /// <summary>
    /// Each price in the shop reads as the wallet stands while the shop is open, however the wallet changes: in the
    /// plain colour while the player can pay it, and in the short colour, which stands apart from it on the button, while
    /// she cannot. Coins bought count only as they land, so the price they pay waits for them.
    /// </summary>
    [Theory]
    [InlineData("coins bought for gems", "gems_pack_small", "coins_pack_large")]
    [InlineData("coins flown in from a reward", "gems_pack_small", null)]
    [InlineData("gems spent elsewhere", null, "energy_pack_large")]
    public void A_price_in_the_shop_shows_whether_the_wallet_pays_it_as_the_wallet_changes(
        string change,
        string? paidNow,
        string? shortNow
    )
    {
        using var game = Enter();
        Set(InventoryItemId.CurrencyGems, 60);
        Set(InventoryItemId.CurrencyCoins, 489);
        game.Tap<LiveModeInterface>(hud => hud._shopWidget._button);
        var shop = game.Window<ShopWindow>();
        game.Wait(1);
        var plain = Price(shop, "coins_pack_small").Color;
        var short_ = UIColoringRegistry.Instance.ColorCurrencyNotEnough;
        Assert.True(
            Contrast(plain, short_) >= 3,
            $"a price the player cannot pay, {short_}, hardly stands apart from one she can, {plain}"
        );
        if (paidNow is not null)
            Assert.Equal(short_, Price(shop, paidNow).Color);
        if (shortNow is not null)
            Assert.Equal(plain, Price(shop, shortNow).Color);

        var currency = Application.Instance!.GlobalContext.Get<CurrencyModule>();
        switch (change)
        {
            case "coins bought for gems":
                var pack = shop.FindSection(ShopSectionId.Coins)!
                    .Items.Single(item => item.Config!.ShopItemId == "coins_pack_medium");
                shop._scroll.FocusOnItem((RectTransform)pack.Transform);
                game.Wait(0.5);
                game.Tap(((ShopCommonItemWidget)pack)._button);
                break;
            case "coins flown in from a reward":
                currency.AddAnimated(InventoryItemId.CurrencyCoins, 600, Source.Cheats);
                break;
            default:
                currency.AddAnimated(InventoryItemId.CurrencyGems, -55, Source.Cheats);
                break;
        }
        game.Step(3);
        // While the coins are in the air, what they will pay is still out of reach.
        if (paidNow is not null)
            Assert.Equal(short_, Price(shop, paidNow).Color);
        game.Until(
            () => !Application.Instance.GlobalContext.Get<CurrencyModule>().IsGainInAir,
            limitSeconds: 5,
            description: "the rewards landing"
        );
        game.Wait(0.5);
        game.Shot($"shop/prices-after-{change.Replace(' ', '-')}");

        foreach (var (row, expected) in new[] { (paidNow, plain), (shortNow, short_) })
        {
            if (row is not null)
                Assert.True(
                    Price(shop, row).Color == expected,
                    $"after {change}, with {Count(InventoryItemId.CurrencyGems)} gems and {Count(InventoryItemId.CurrencyCoins)} coins, {row} reads {Price(shop, row).Color} where it should read {expected}"
                );
        }
    }

    /// <summary>
    /// A price the player cannot pay reads at a glance among those she can, on the phone as on the wide screen: its
    /// button is drawn in another colour, not only its figure, which is small and lettered like the others.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_price_the_player_cannot_pay_is_on_a_button_drawn_apart_from_those_she_can(int width, int height)
    {
        using var game = Enter(new Vector2Int(width, height));
        Set(InventoryItemId.CurrencyGems, 20);
        Set(InventoryItemId.CurrencyCoins, 500);
        game.Tap<LiveModeInterface>(hud => hud._shopWidget._button);
        var shop = game.Window<ShopWindow>();
        game.Wait(1);

        // Coins for ten gems can be paid; gems for a thousand coins cannot.
        var (paid, short_) = (Face(game, shop, "coins_pack_small"), Face(game, shop, "gems_pack_small"));
        game.Shot($"shop/short-price-{width}x{height}");
        var apart = Math.Abs(paid.R - short_.R) + Math.Abs(paid.G - short_.G) + Math.Abs(paid.B - short_.B);
        Assert.True(
            apart >= 0.3f,
            $"the button of a price she cannot pay, {short_}, is drawn like one she can, {paid}"
        );
        // Its figure's outline is greyed with the button, not left in the colour of the one she can pay, and the figure
        // reads against it: dark red in a dark green outline on grey was hard to read.
        var (shortFigure, paidFigure) = (Price(shop, "gems_pack_small"), Price(shop, "coins_pack_small"));
        var (outline, paidOutline) = (shortFigure.Outline!.Value.Color, paidFigure.Outline!.Value.Color);
        Assert.True(
            Contrast(shortFigure.Color, outline) >= 4.5f && Saturation(outline) < 0.15f,
            $"the figure of a price she cannot pay, {shortFigure.Color}, is outlined in {outline}"
        );
        Assert.NotEqual(outline, paidOutline);
    }

    private static float Saturation(Color color)
    {
        var high = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var low = MathF.Min(color.R, MathF.Min(color.G, color.B));
        return high <= 0 ? 0 : (high - low) / high;
    }

    // The mean colour drawn on a price's button beside its figure, with the row in view.
    private static Color Face(Play game, ShopWindow shop, string row)
    {
        var item = shop
            .Sections.SelectMany(section => section.Items)
            .OfType<ShopCommonItemWidget>()
            .Single(item => item.Config!.ShopItemId == row);
        shop._scroll.FocusOnItem((RectTransform)item.Transform);
        game.Wait(0.5);
        var figures = (RectTransform)item._priceWidget!.Transform;
        var (button, content) = (((RectTransform)figures.Parent!).ScreenRect, figures.ScreenRect);
        var drawn = Graphics.CaptureScreen();
        var (sum, count) = (Vector3.Zero, 0);
        // Across the button's middle, between its rounded ends and the figure.
        var y = (int)button.Center.Y;
        for (var x = (int)button.XMin + 12; x < (int)button.XMax - 12; x++)
        {
            if (x >= content.XMin - 4 && x <= content.XMax + 4)
                continue;
            var pixel = drawn.GetPixel(x, y);
            (sum, count) = (sum + new Vector3(pixel.R, pixel.G, pixel.B), count + 1);
        }
        EngineObject.Destroy(drawn);
        Assert.True(count > 0, $"no face of {row}'s button beside its figure, {button} around {content}");
        var mean = sum / count / 255f;
        return new Color(mean.X, mean.Y, mean.Z);
    }

    private static void Set(InventoryItemId item, int count) =>
        Inventory.AddItem(item, count - Count(item), Source.Cheats, true, null);

    private static Label Price(ShopWindow shop, string row) =>
        shop
            .Sections.SelectMany(section => section.Items)
            .OfType<ShopCommonItemWidget>()
            .Single(item => item.Config!.ShopItemId == row)
            ._priceWidget!._labelPrice;

    // The ratio of the lighter colour's luminance to the darker's, as figures are told apart from one another.
    private static float Contrast(Color one, Color other)
    {
        static float Luminance(Color color)
        {
            static float Linear(float channel) =>
                channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
        }
        var (a, b) = (Luminance(one), Luminance(other));
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    private static Play Enter(Vector2Int? screenSize = null)
    {
        var game = new Play(GameStart.Open, screenSize: screenSize, draws: screenSize is not null);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
        return game;
    }
}
