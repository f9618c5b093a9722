/*
 * Taps a piece in a context that has modules but no character, and checks that ShowInteractionMenu
 * returns false, launches no menu event and shows a message instead. The constructor registers the
 * interface elements and the toast before it loads the house, and the test then reads the visible
 * toasts back from the UI module.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Tests.UiKit;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

/// <summary>A tap on a piece of a house that none of the family is in, as in a house on show or just bought.</summary>
public sealed class EmptyHouseTapTests : EngineTest
{
    private readonly EmptyHouse _house;

    public EmptyHouseTapTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        ToastFixture.Register();
        _house = new EmptyHouse(new LoneContextOwner());
        Host.Run(_house.Load());
    }

    [Fact]
    public void A_piece_tapped_with_nobody_in_the_house_says_so_and_opens_no_menu()
    {
        using var menus = new EventObserver<InteractionShowMenuPropEvent>(_ => Assert.Fail("a menu opened"));
        var mess = new SceneObject("mess").AddComponent<InteractiveBehaviour>();

        Assert.False(_house.Interactions.ShowInteractionMenu(mess));
        Assert.False(_house.Interactions.ShowInteractionMenu(mess));

        var ui = _house.Get<UIModule>();
        Assert.True(ui.IsWindowOpened<MessageNotificationWidget>(), "the taps raised no message");
        var toasts = ui.GetWindow<MessageNotificationWidget>()
            .Items.Where(item => item.SceneObject.ActiveSelf)
            .Select(item => item.Text)
            .ToList();
        // Distinct makes this a check of the wording only: the two taps may leave one toast or
        // two, as long as each visible one carries the nobody-home text.
        Assert.Equal([ToastFixture.NobodyHomeText], toasts.Distinct());
    }

    /// <summary>
    /// Declaring a module as a field is enough for Get to find it, even the private _ui. C# runs
    /// field initialisers before the base constructor, so the modules exist by the time
    /// ClientContext is constructed.
    /// </summary>
    private sealed class EmptyHouse(IApplication application) : ClientContext(application)
    {
        public readonly ConfigModule Config = new();
        public readonly LocalizationModule Localization = new();
        public readonly InteractionModule Interactions = new();
        private readonly UIModule _ui = new(isPermanent: false, isEventSystem: false);
    }
}
