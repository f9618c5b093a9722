/*
 * Checks the toasts that tell the player something in passing: how they grow, rest and fade, how a
 * new one replaces the old, how the pool is reused and how a countdown ends. The constructor
 * registers the toast's window and loads a small context with config, localization and UI modules.
 * A show call opens the widget if needed and takes the next item of its pool, and the tests follow
 * that item through time with Host.RunFor.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class MessageNotificationWidgetTests : EngineTest
{
    private readonly Place _place;

    public MessageNotificationWidgetTests()
    {
        // A fresh registry comes first, because the fixture registers its templates into it and
        // the UI module opens windows from there.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        ToastFixture.Register();
        _place = new Place(new LoneContextOwner());
        Host.Run(_place.Load());
    }

    private UIModule Ui => _place.Get<UIModule>();

    [Fact]
    public void A_toast_opens_the_widget_grows_in_rests_three_seconds_and_fades_away()
    {
        _place.ShowNotEnoughNotification(InventoryItemId.CurrencyCoins);
        var widget = Ui.GetWindow<MessageNotificationWidget>();
        // The index moves on before an item is taken, so the first toast is item 1, and item 0 is
        // used only after the pool has gone round.
        var toast = widget.Items[1];

        Assert.Equal(MessageNotificationWidget.PoolSize, widget.Items.Count);
        Assert.Equal(ToastFixture.CoinsText, toast.Text);
        Assert.Equal([1], ActiveItems(widget));
        // Growing in is over within 0.35 s; the toast then stands at the widget's anchor B at full
        // size and opacity.
        Host.RunFor(0.35);
        Assert.Equal(Vector3.One, toast.Transform.LocalScale);
        Assert.Equal(1, toast._canvas.Alpha, 3);
        Assert.True(Vector3.Distance(widget._anchorPositionB.Position, toast.Transform.Position) < 0.01f);
        // Now 3.35 s after the call the toast is still resting; another 0.35 s covers the fade.
        Host.RunFor(3.0);
        Assert.True(toast.SceneObject.ActiveSelf);
        Host.RunFor(0.35);
        Assert.False(toast.SceneObject.ActiveSelf);
        Assert.Equal(0, toast._canvas.Alpha);
        // Size and opacity go back to zero, so that the next use of this item can grow from
        // nothing.
        Assert.Equal(Vector3.Zero, toast.Transform.LocalScale);
    }

    // Every toast rests in one place: a second one drawn with the first laid "That doesn't fit here" over the room a
    // piece had to go in, and neither could be read.
    [Fact]
    public void A_new_toast_takes_the_place_of_the_one_shown_and_one_text_is_drawn_at_a_time()
    {
        _place.ShowNotEnoughNotification(InventoryItemId.CurrencyCoins);
        var widget = Ui.GetWindow<MessageNotificationWidget>();
        Host.RunFor(1);

        _place.ShowMessageNotificationOfflineMode();
        Host.RunFor(0.35);
        // Only the second toast, item 2, may be drawn: the first has to be gone by the time the
        // new one has grown in, though its own three seconds are not over.
        Assert.Equal([widget.Items[2].Text], DrawnTexts(widget));
        Assert.NotEqual(ToastFixture.CoinsText, widget.Items[2].Text);
        Host.RunFor(3.3);
        Assert.Empty(DrawnTexts(widget));
    }

    [Fact]
    public void The_eleventh_message_restarts_the_toast_of_the_first_and_a_second_show_keeps_the_pool()
    {
        // The shows take items 1 to 9 and then 0, and only the last is still active, as each new
        // toast sends off the one before.
        for (var i = 0; i < 10; i++)
            _place.ShowMessageNotificationOfflineMode();
        var widget = Ui.GetWindow<MessageNotificationWidget>();
        var items = widget.Items.ToList();
        Assert.Equal([0], ActiveItems(widget));
        Host.RunFor(1);

        // The widget is hidden between the shows, so the eleventh message opens it a second time.
        Ui.DirectlyHide<MessageNotificationWidget>();
        Host.Step();
        _place.ShowNotEnoughNotification(InventoryItemId.CurrencyCoins);

        Assert.Equal(items, widget.Items);
        Assert.Equal(ToastFixture.CoinsText, widget.Items[1].Text);
        // No frame has run since the show, so a restarted toast must stand at the start of its
        // growth, whatever its last run left behind.
        Assert.Equal(Vector3.Zero, widget.Items[1].Transform.LocalScale);
        // Counts the toasts among the widget's real children; a second pool built on reopening
        // would double the number, even if Items did not show it.
        Assert.Equal(
            MessageNotificationWidget.PoolSize,
            Enumerable
                .Range(0, widget.Transform.ChildCount)
                .Count(i => widget.Transform.GetChild(i).GetComponent<MessageNotificationItem>() is not null)
        );
    }

    // "Next task in 0s" stood on the screen after the task had come, until the toast's three seconds were up.
    [Theory]
    [InlineData(0f)] // the clock stops at nought as the task comes
    [InlineData(119.7f)] // the clock starts over for the task after it
    public void A_toast_that_counts_down_says_the_clock_s_last_second_and_goes_when_it_runs_out(float after)
    {
        var left = 1.5f;
        // Both lambdas are called again as time goes on: changing left moves the clock the toast
        // reads. 1.5 is cut to whole seconds and reads "in 1s".
        MessageNotificationWidget.ShowTimeLeftOn(_place, () => left, seconds => $"in {seconds}s");
        var widget = Ui.GetWindow<MessageNotificationWidget>();
        var toast = widget.Items[1];
        Assert.Equal("in 1s", toast.Text);

        Host.RunFor(0.5);
        left = 0.4f;
        Host.Step();
        Assert.Equal(["in 0s"], DrawnTexts(widget));
        // "in 0s" is still a true last second at 0.4, so the toast may not leave yet.
        Assert.False(toast.IsFading);

        // A clock that jumps up from 0.4 to 119.7 has run out just as one at 0 has; watching for
        // zero alone would miss it.
        left = after;
        Host.Step();
        Assert.True(toast.IsFading, $"the toast still says \"{toast.Text}\" once its clock went to {after}s");
        Host.RunFor(0.35);
        Assert.Empty(DrawnTexts(widget));
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_key_without_a_text_is_shown_as_the_language_table_returns_it()
    {
        _place.ShowMessageNotification("[no_such_key]");
        var shown = Ui.GetWindow<MessageNotificationWidget>().Items[1].Text;
        Assert.Equal(_place.Localization.Translate("[no_such_key]"), shown);
        // The missing key is logged as well as shown, and those errors are taken here because they
        // are expected.
        Assert.NotEmpty(TakeErrors());
    }

    // The texts of the toasts on the screen: switched on, and grown or faded in some way.
    private static List<string> DrawnTexts(MessageNotificationWidget widget) =>
        [
            .. from item in widget.Items
            where
                item.SceneObject.ActiveInHierarchy
                && item._canvas.Alpha > 0
                && item.Transform.LocalScale != Vector3.Zero
            select item.Text,
        ];

    /// <summary>
    /// Goes by the item's own switch, so a toast that is still fading, or not yet grown, counts as
    /// active.
    /// </summary>
    private static IEnumerable<int> ActiveItems(MessageNotificationWidget widget) =>
        Enumerable.Range(0, widget.Items.Count).Where(i => widget.Items[i].SceneObject.ActiveSelf);

    /// <summary>
    /// A context with just what a toast needs: config, texts and windows. The tests reach the
    /// window module through Get and not through the field.
    /// </summary>
    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly ConfigModule Config = new();
        public readonly LocalizationModule Localization = new();
        private readonly UIModule _ui = new(isPermanent: false, isEventSystem: false);
    }
}
