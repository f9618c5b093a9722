/*
 * Sets prices just above, at and just below what the player holds and checks the button's face
 * each time. `Kinds` builds a button by name, the test finds the `GreyWhileShort` components in
 * it, and `Charge` sets the price that each of them watches. Content must be installed and the
 * wallet filled before a button is built and charged.
 */
using LittleGables.Content.Design;
using LittleGables.Content.Kit;
using LittleGables.Content.Shop;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>The grey face of a button whose price the player cannot pay, on every kind of button that carries one.</summary>
public sealed class ShortPriceGreyTests : EngineTest
{
    private const int Wallet = 10;

    // The button of each kind, built as its window or list builds it.
    private static readonly Dictionary<string, Func<SceneObject>> Kinds = new()
    {
        ["a catalogue card"] = () => new Template<PropItemWidget>(DesignContent.ItemWidget).Instantiate().SceneObject,
        ["a wardrobe card"] = () =>
            EngineObject.Instantiate(
                Window<CustomizationWindow>().GetComponentInChildren<ClosetItemScroll>(true)!._template
            ),
        ["the wardrobe's purchase window"] = () =>
            Window<CustomizationPurchaseWindow>()
                .GetComponent<CustomizationPurchaseWindow>()!
                ._buttonPurchase.SceneObject,
        ["an offer"] = () =>
            new Template<OfferPurchaseButton>(() => OfferPieces.Purchase(out _)).Instantiate().SceneObject,
        ["a shop tile"] = () =>
            EngineObject.Instantiate(
                Window<ShopWindow>().GetComponentInChildren<ShopCommonSectionWidget>(true)!._prefab
            ),
        ["a kit price"] = () =>
            new Template<CurrencyPriceWidget>(() => Skin.CurrencyPrice(out _, Tone.Go)).Instantiate().SceneObject,
    };

    /// <summary>
    /// Only the names are passed to the theory; the builders stay uncalled until the test has
    /// installed the content they draw on.
    /// </summary>
    public static TheoryData<string> PricedButtons => [.. Kinds.Keys];

    // Each kind has its face greyed by its own wiring: one left out kept its colour however short the player was.
    [Theory, MemberData(nameof(PricedButtons))]
    public void A_button_s_face_is_grey_exactly_while_the_player_cannot_pay_its_price(string kind)
    {
        GameContent.Install();
        EventSystem.Create();
        var home = new QuestWindowHome();
        Host.Run(home.Start(""));
        var energy = InventoryItemId.CurrencyEnergy;
        // `AddItem` takes a change, not a total, so the difference is added: a player holding 50
        // gets -40 and ends at 10.
        home.Inventory.AddItem(energy, Wallet - home.Inventory.GetItem(energy), Source.Cheats, false, null);
        var button = Kinds[kind]();
        // The root is moved, not the button, because a button may sit deep inside its window,
        // which has to come along whole.
        button.Transform.Root.SetParent(Canvas.CreateOverlay().Transform, keepWorldPlacement: false);
        var greys = button.GetComponentsInChildren<GreyWhileShort>(true);
        // With no grey face found, the loops below would check nothing and the test would pass.
        Assert.True(greys.Count > 0, $"{kind} has no grey face for its price");
        TakeErrors();

        // Costs of 11, 10 and 9 against 10 energy expect grey, own colour, own colour. Starting
        // short means the second cost also proves that the grey comes off again, and that an exact
        // match counts as payable.
        foreach (var cost in new[] { Wallet + 1, Wallet, Wallet - 1 })
        {
            foreach (var grey in greys)
            {
                ShowWithAncestors(grey._price.SceneObject);
                Charge((IShortPrice)grey._price, home.GlobalContext, cost);
            }
            Host.Step(2);
            // The flag and the material must agree, since a flag alone could be right while the
            // face still showed its colour.
            foreach (var grey in greys)
                Assert.True(
                    grey.IsGreyed == cost > Wallet
                        && (grey._face.Material == UIElementsRegistry.Instance.MaterialGrayscale) == grey.IsGreyed,
                    $"{kind} asking {cost} of {Wallet} energy has {(grey.IsGreyed ? "a grey" : "its own")} face"
                );
        }
        TakeErrors();
    }

    /// <summary>
    /// `Single` throws unless exactly one template is registered for the window's class.
    /// </summary>
    private static SceneObject Window<T>()
        where T : Window =>
        UIElementsRegistry.Instance.Templates.Single(entry => entry.WindowClass == typeof(T)).Template.Instantiate();

    /// <summary>
    /// A part stays hidden while any ancestor is inactive, so the walk switches on everything up to
    /// the root.
    /// </summary>
    private static void ShowWithAncestors(SceneObject part)
    {
        for (var node = part.Transform; node is not null; node = node.Parent)
            node.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The price widgets share no common setup call, so each type has its own case. Another type
    /// fails the test here instead of being judged on a price that was never set.
    /// </summary>
    private static void Charge(IShortPrice price, IClientContext context, int cost)
    {
        var energy = InventoryItemId.CurrencyEnergy;
        switch (price)
        {
            case InventoryPriceWidget widget:
                widget.Setup(context, energy, cost, null);
                break;
            case CurrencyPriceWidget widget:
                widget.Setup(context, energy, cost, Source.Cheats, null, "", null);
                break;
            case OfferPurchaseButton button:
                button.Setup(context, new ShopConfig { PriceType = energy, Price = cost });
                break;
            default:
                Assert.Fail($"{price.GetType().Name} is a price the test cannot set");
                break;
        }
    }
}
