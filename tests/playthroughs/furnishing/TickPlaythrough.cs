using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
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
        using var game = Home.Enter(
            GameStart.Open,
            restoration =>
            {
                Home.Restored("bathroom")(restoration);
                Home.Restored("bedroom", RestorationStageType.Renovation)(restoration);
            },
            screenSize: new Vector2Int(width, height)
        );
        Home.GiveCoinsToSpare();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        var design = Round.Get<DesignModeModule>();
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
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
        var coins = Coins;
        var tick = (RectTransform)
            Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk.Transform;
        var aim = tick.ScreenRect.Center;

        rig.FocusByTime(rig.Transform.Position + new Vector3(6, 0, 6), 0.6f);
        MouseFingers.MoveTo(aim);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (heldFrames == 0)
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(1 + heldFrames, BusyFrameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(3, BusyFrameSeconds);

        var carried = Vector2.Distance(aim, tick.ScreenRect.Center);
        Assert.True(carried > tick.ScreenRect.Width, $"the tick moved only {carried} px under the tap");
        game.Until(() => design.SelectedProp is null, 3, "the tick places the bed");
        Assert.False(bed.IsPending);
        Assert.True(Coins < coins, $"the bed was placed for nothing: {coins} coins before, {Coins} after");
    }
}
