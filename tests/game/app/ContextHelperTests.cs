/*
 * Exercises helpers called on a client context, using a small Place context that carries config,
 * localization and UI modules. The constructor registers the toast and curtain templates and runs
 * the place's load to its end, so tests start from a loaded context. They then check what opens or
 * closes through window events and the UIModule; the change-source cases need only SourceExtended.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Tests.UiKit;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.AppShell;

public sealed class ContextHelperTests : EngineTest
{
    private readonly Place _place;
    private int _toastsOpened;

    public ContextHelperTests()
    {
        // Instance is shared static state and xUnit builds this class anew for each test, so each
        // gets a fresh registry. This must come before the registrations, which would otherwise
        // land in the old one.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        ToastFixture.Register();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<LoadingRoundWindow>(Curtain));
        _place = new Place(new LoneContextOwner());
        Host.Run(_place.Load());
    }

    /// <summary>
    /// An empty trigger counts as none: Props with "" gives game_shop, while offer_7 is passed
    /// through.
    /// </summary>
    [Theory]
    [InlineData(Source.Props, null, "game_shop")]
    [InlineData(Source.Props, "", "game_shop")]
    [InlineData(Source.Props, "offer_7", "offer_7")]
    [InlineData(Source.JobReload, null, "job_task_refresh")]
    [InlineData(Source.LiveOpsSeason, null, "season_challenge")]
    [InlineData(Source.DailyRoutineSpeedUp, null, "daily_routine_speed_up")]
    [InlineData(Source.UI, null, "ui")]
    public void A_change_is_credited_to_its_trigger_or_else_to_its_source(
        Source source,
        string? triggeredBy,
        string expected
    ) => Assert.Equal(expected, new SourceExtended(source, triggeredBy).GetTriggeredBy());

    [Fact]
    public void Toasts_in_a_row_share_one_widget()
    {
        using var observer = new EventObserver<WindowEvent>(CountToasts);

        _place.ShowNotEnoughNotification(InventoryItemId.CurrencyCoins);
        _place.ShowPropInvalidPosition();

        // Two different messages give one Showed event, so the second call reuses the open widget.
        Assert.Equal(1, _toastsOpened);
        Assert.True(_place.Get<UIModule>().IsWindowOpened<MessageNotificationWidget>());
    }

    [Fact]
    public void A_place_that_is_not_a_house_has_no_party_and_no_notifications()
    {
        Assert.False(_place.IsPartyMode());
        Assert.False(_place.WithNotificationHud());
        Assert.False(((IClientContext?)null).WithNotificationHud());
    }

    [Fact]
    public void Waiting_for_a_loaded_context_takes_until_the_next_frame()
    {
        // The place was loaded in the constructor, yet the wait still needs one Host.Step() to
        // complete.
        var loaded = _place.WaitForLoad();
        Assert.False(loaded.IsCompleted);
        Host.Step();
        Assert.True(loaded.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_failing_action_behind_the_curtain_lifts_it_and_passes_the_failure_on()
    {
        var run = _place.ShowByLoadWindow(() => throw new InvalidOperationException("no house"));

        var failure = Assert.Throws<InvalidOperationException>(() => Host.Run(run));
        Assert.Equal("no house", failure.Message);
        // The exception must not skip the closing of the curtain, or the player would stay behind
        // it.
        Assert.False(_place.Get<UIModule>().IsWindowOpened<LoadingRoundWindow>());
    }

    /// <summary>
    /// Fills the window's fields by hand and hangs each part under root, so the template is one
    /// tree.
    /// </summary>
    private static SceneObject Curtain()
    {
        var root = RectTransform.Create(nameof(LoadingRoundWindow)).SceneObject;
        var curtain = root.AddComponent<LoadingRoundWindow>();
        curtain._imageCutout = Part("cutout").SceneObject.AddComponent<Image>();
        curtain._backgroundAnchor = Part("anchor");
        curtain._backgroundScreenSpace = Part("screen");
        curtain._backgroundScreenSpace02 = Part("screen02");
        curtain._backgroundCutout = Part("hole");
        curtain._loading = Part("loading");
        return root;

        RectTransform Part(string name) => RectTransform.Create(name, root.Transform);
    }

    private void CountToasts(WindowEvent e)
    {
        if (e is { EventActionType: WindowEvent.ActionType.Showed, Window: MessageNotificationWidget })
            _toastsOpened++;
    }

    /// <summary>
    /// Tests reach the UIModule through Get, so the private _ui field matters although nothing
    /// reads it by name.
    /// </summary>
    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly ConfigModule Config = new();
        public readonly LocalizationModule Localization = new();
        private readonly UIModule _ui = new(isPermanent: false, isEventSystem: false);
    }
}
