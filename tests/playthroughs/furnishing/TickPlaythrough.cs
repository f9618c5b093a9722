using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The tick of a new piece, tapped where the screen shows it.</summary>
public sealed class TickPlaythrough
{
    // A frame as a busy machine gives them.
    private const double BusyFrameSeconds = 0.2;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    private static int Coins =>
        Application.Instance!.GlobalContext.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    // A new bed from the bedroom's sticker is dragged where it fits and its tick tapped as the view glides away under
    // the finger, as it did when a look at the piece owed from before came under the tap: the tick, carried from under
    // the finger between its press and its lift, still buys the bed, tapped with the press and the lift in one frame
    // or held a moment.
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 2)]
    [InlineData(1440, 900, 0)]
    [InlineData(1440, 900, 2)]
    public void The_tick_of_a_new_piece_buys_it_though_the_view_moves_under_the_tap(
        int width,
        int height,
        int heldFrames
    )
    {
        using var game = PlaceBedUpToTheTick(width, height, out var tick);
        var design = Round.Get<DesignModeModule>();
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var bed = Assert.IsType<PropBehaviour>(design.SelectedProp);
        var coins = Coins;
        var aim = tick.ScreenRect.Center;

        rig.FocusByTime(rig.Transform.Position + new Vector3(6, 0, 6), 0.6f);
        MouseFingers.MoveTo(aim);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (heldFrames == 0)
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(1 + heldFrames, BusyFrameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(3, BusyFrameSeconds);

        // On the phone the bed stands where the view may glide no way without losing more of it from sight, so the
        // view holds and the tick stays under the finger: the tap there is a plain one, and still buys the bed.
        var carried = Vector2.Distance(aim, tick.ScreenRect.Center);
        if (width > height)
            Assert.True(carried > tick.ScreenRect.Width, $"the tick moved only {carried} px under the tap");
        game.Until(() => design.SelectedProp is null, 3, "the tick places the bed");
        Assert.False(bed.IsPending);
        Assert.True(Coins < coins, $"the bed was placed for nothing: {coins} coins before, {Coins} after");
    }

    // A quick second tap on the tick, made a tenth of a second after the first and a finger's breadth beside it, as a
    // player double-taps "buy": the first buys the bed and ends the placing in a frame that a busy machine takes half a
    // second over, and the second, read only after that frame, is the tick's second half, not a tap on the bed or the
    // floor that the tick leaves bare.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_quick_second_tap_on_the_tick_reaches_nothing_behind_it(int width, int height)
    {
        using var game = PlaceBedUpToTheTick(width, height, out var tick);
        var design = Round.Get<DesignModeModule>();
        var housesTaps = TapsOnTheHouse;
        var aim = tick.ScreenRect.Center;

        MouseFingers.MoveTo(aim);
        game.Step(2, BusyFrameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(2, BusyFrameSeconds);
        game.Step(1, 0.5);
        MouseFingers.MoveTo(aim + new Vector2(0, -20));
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: 0.45);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: 0.45);
        game.Step(4, BusyFrameSeconds);

        game.Until(() => design.SelectedProp is null, 3, "the tick places the bed");
        game.Wait(1);
        Assert.Equal(housesTaps, TapsOnTheHouse);
    }

    // A new game whose bedroom's new bed stands where it fits, its tick showing.
    private static Play PlaceBedUpToTheTick(int width, int height, out RectTransform tick)
    {
        var game = Home.EnterAtBedroom(new Vector2Int(width, height), RestorationStageType.Renovation);
        Home.GiveCoinsToSpare();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        var design = Round.Get<DesignModeModule>();
        var sticker = Scenes
            .FindComponents<RestorationNotificationTarget>()
            .First(sticker =>
                sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy && sticker.PropType == PropType.Bed
            );
        game.Tap(sticker.Hud!.ImageContainer);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "design mode opens");
        game.Wait(1.5);
        var card = Scenes
            .FindComponents<PropItemWidget>()
            .First(card => card.SceneObject.ActiveInHierarchy && card.Config.PropId == "bed_quilted");
        game.Tap(card._button!);
        game.Wait(1);
        var bed = Assert.IsType<PropBehaviour>(design.SelectedProp);
        Assert.True(game.MovePieceToFit(bed), "no spot for the bed in the bedroom");
        game.Wait(1.5);
        tick = (RectTransform)
            Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk.Transform;
        return game;
    }

    private static int TapsOnTheHouse =>
        Scenes
            .FindComponents<CharacterNavigationBehaviour>()
            .Sum(walker => walker.CharacterTouchTool?.ResolvedTaps ?? 0);
}
