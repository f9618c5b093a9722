/*
 * Checks how an AdsPriceWidget turns presses and adverts into counted progress, callbacks, and the
 * look of its button. The constructor builds one widget on an inactive node, wires its fields by
 * hand and activates it against a started Session. The tests then press the button through Press
 * and decide the advert's outcome themselves through the scripted _sdk. Outcomes are read from the
 * label, the frame, the inventory's progress and the shared _happened list, which keeps callbacks
 * in the order they arrived. Two tests build a second price of their own, because they need a
 * different starting state.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Shop;

public sealed class AdsPriceWidgetTests : EngineTest
{
    private readonly ScriptedAdvertising _sdk = new() { IsNetworkRequired = false };
    private readonly Session _session;
    private readonly AdsPriceWidget _price;
    private readonly Label _label;
    private readonly Image _frame;
    /// <summary>
    /// Both callbacks write into this one list, so a test can assert their order as well as their
    /// number.
    /// </summary>
    private readonly List<string> _happened = [];

    public AdsPriceWidgetTests()
    {
        // The statics and the localization text are put in place before the session starts and the
        // widget is set up; the label's "Watch" comes from the text registered here.
        OutsideServices.Advertising = _sdk;
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry { ColorCurrencyDisabled = Color.Red };
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[ui_ad_button_label]': 'Watch'}}"
        );
        _session = new Session();
        Host.Run(_session.Start());
        var node = SceneObject.Create<RectTransform>("price").SceneObject;
        // The node stays inactive until _button, _label and _frames are assigned, so the widget
        // does not wake with empty fields.
        node.SetActive(false);
        var button = node.AddComponent<Button>();
        _label = SceneObject.Create<RectTransform>("label").SceneObject.AddComponent<Label>();
        _label.Transform.SetParent(node.Transform);
        _frame = SceneObject.Create<RectTransform>("frame").SceneObject.AddComponent<Image>();
        _frame.Sprite = new Sprite(Texture.Solid(Color.White, 1, 1));
        _frame.Transform.SetParent(node.Transform);
        _price = node.AddComponent<AdsPriceWidget>();
        _price._button = button;
        _price._label = _label;
        _price._frames = [_frame];
        node.SetActive(true);
        // Setup comes after activation here; the hidden-price test below covers the opposite
        // order.
        _price.Setup(_session.GlobalContext, AdsType.Rewarded, Source.Props, "sofa_01");
        _price.SetCompleteCallback(() => _happened.Add("complete"));
        _price.SetVideoShowedCallback(() => _happened.Add("viewed"));
        Host.Step();
    }

    /// <summary>
    /// Traces a price of 3: the label goes 0/3, 1/3, 2/3, and the third reward completes the
    /// purchase and brings it back to 0/3, ready to be bought again.
    /// </summary>
    [Fact]
    public void A_price_of_three_adverts_counts_each_and_completes_once()
    {
        _price.SetMultipleState("sofa_01", 3);
        Assert.Equal("0/3", _label.Text);

        for (var view = 1; view <= 3; view++)
        {
            Press();
            _sdk.Reward("Furniture_premium");
            Assert.Equal(view == 3 ? "0/3" : $"{view}/3", _label.Text);
        }

        // On the last advert "complete" arrives before "viewed", so code in the viewed callback
        // runs when the purchase has already completed.
        Assert.Equal(["viewed", "viewed", "complete", "viewed"], _happened);
        Assert.Equal(0, _session.Inventory.GetAdsPurchaseProgress("sofa_01"));
        TakeErrors();
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_and_counts_nothing()
    {
        _price.SetMultipleState("sofa_01", 2);
        Press();
        // The advert is closed with no Reward call before it, which is what separates an abandoned
        // advert from a watched one.
        _sdk.Close(AdUnit.Rewarded);

        Assert.Empty(_happened);
        Assert.Equal(0, _session.Inventory.GetAdsPurchaseProgress("sofa_01"));
        TakeErrors();
    }

    [Fact]
    public void A_refusing_check_stops_the_press_before_any_advert()
    {
        // The check runs on the press itself: when it returns false, no call beginning with
        // "rewarded" reaches the advertising kit.
        _price.SetCheckCallback(() => false);
        Press();

        Assert.DoesNotContain(_sdk.Calls, call => call.StartsWith("rewarded", StringComparison.Ordinal));
        Assert.Empty(_happened);
    }

    [Fact]
    public void The_button_greys_while_no_advert_can_be_taken_unless_it_is_forced()
    {
        Assert.Null(_frame.Material);
        Assert.Equal("Watch", _label.Text);

        _sdk.IsRewardedVideoAvailable = false;
        // The widget picks up a change in availability on a host step, so the assertions have to
        // wait for one.
        Host.Step();
        Assert.Same(UIElementsRegistry.Instance.MaterialGrayscale, _frame.Material);
        Assert.False(_price.IsCanShow);
        Assert.Equal(Color.Red, _label.Color);

        // A forced Setup takes effect at once, with no step in between, and clears the grey
        // although the kit still reports no advert available.
        _price.Setup(_session.GlobalContext, AdsType.Rewarded, Source.Props, null, isForceShow: true);
        Assert.Null(_frame.Material);
        Assert.True(_price.IsCanShow);
    }

    /// <summary>
    /// Guards the order in which the widget learns the label's normal colour. Setup runs while
    /// hidden and with no advert ready, so if the red were taken for the normal colour, the label
    /// would stay red after adverts return.
    /// </summary>
    [Fact]
    public void A_button_set_up_while_hidden_and_no_advert_ready_regains_its_own_colour_once_one_is()
    {
        var plain = new Color(0.2f, 0.3f, 0.4f, 1);
        var node = SceneObject.Create<RectTransform>("hidden price").SceneObject;
        node.SetActive(false);
        var label = SceneObject.Create<RectTransform>("label").SceneObject.AddComponent<Label>();
        label.Color = plain;
        label.Transform.SetParent(node.Transform);
        var price = node.AddComponent<AdsPriceWidget>();
        price._button = node.AddComponent<Button>();
        price._label = label;
        _sdk.IsRewardedVideoAvailable = false;

        price.Setup(_session.GlobalContext, AdsType.Rewarded, Source.Props);
        node.SetActive(true);
        Assert.Equal(Color.Red, label.Color);

        _sdk.IsRewardedVideoAvailable = true;
        Host.Step();
        Assert.Equal(plain, label.Color);
    }

    /// <summary>
    /// The price sits inside a card that has a Button of its own. Two clicks on the price must
    /// become two clicks on the card, with no advert requested and progress left at 0, even though
    /// the price is forced to show and counts to 2.
    /// </summary>
    [Fact]
    public void A_price_with_nothing_to_grant_takes_no_advert_and_hands_the_press_to_its_card()
    {
        var card = SceneObject.Create<RectTransform>("card").SceneObject;
        var cardPresses = 0;
        card.AddComponent<Button>().Clicked += () => cardPresses++;
        var node = SceneObject.Create<RectTransform>("card price").SceneObject;
        node.SetActive(false);
        node.Transform.SetParent(card.Transform);
        var price = node.AddComponent<AdsPriceWidget>();
        price._button = node.AddComponent<Button>();
        node.SetActive(true);
        price.Setup(_session.GlobalContext, AdsType.Rewarded, Source.Customization, "hat_flowers_w", isForceShow: true);
        price.SetMultipleState("hat_flowers_w", 2);

        price._button.Click();
        price._button.Click();

        Assert.Equal(2, cardPresses);
        Assert.DoesNotContain(_sdk.Calls, call => call.StartsWith("rewarded", StringComparison.Ordinal));
        Assert.Equal(0, _session.Inventory.GetAdsPurchaseProgress("hat_flowers_w"));
    }

    private void Press() => _price._button.Click();

    private sealed class Session
    {
        /// <summary>
        /// Property initializers run before the constructor body, so Profile and Inventory already
        /// exist when they are handed to the Context.
        /// </summary>
        public Session() => GlobalContext = new Context(new LoneContextOwner(), Profile, Inventory);

        public ProfileModule Profile { get; } = new();
        public InventoryModule Inventory { get; } = new();
        public IClientContext GlobalContext { get; }

        /// <summary>
        /// The order matters: the context's modules load first, then the local profile and its
        /// splits, then the profile initializes, and the config event is launched last, when its
        /// listeners have loaded data to work with.
        /// </summary>
        public async Task Start()
        {
            await GlobalContext.Load();
            await Profile.LoadLocal();
            await Profile.LoadLocalSplits();
            await Profile.Initialize();
            new ConfigLoadedEvent().Launch();
        }

        /// <summary>
        /// Profile and Inventory come in from the Session, so the instances the tests inspect are
        /// the same ones the context's modules use.
        /// </summary>
        private sealed class Context(IApplication application, ProfileModule profile, InventoryModule inventory)
            : ClientContext(application)
        {
            public readonly EnvironmentProvider Environment = new();
            public readonly ConfigModule Config = new();
            public readonly LocalizationModule Localization = new();
            public readonly SageSDKModule Sage = new();
            public readonly ProfileModule Profile = profile;
            public readonly TransactionModule Journal = new();
            public readonly InventoryModule Inventory = inventory;
            public readonly AdsModule Ads = new();
        }
    }
}
