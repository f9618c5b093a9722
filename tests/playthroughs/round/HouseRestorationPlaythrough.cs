using LittleGables.Content;
using LittleGables.Framework;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>
/// From a new game, the starter house is restored room by room with what the game pays: each sticker opens design mode
/// on what the step asks for, the cheapest fitting item is picked in the catalogue, placed and bought, and every
/// stage's reward window is closed before the next stage.
/// </summary>
public sealed class HouseRestorationPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static BuildingRestorationModule Restoration => Round.Get<BuildingRestorationModule>();

    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static int Coins => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    private static RestorationData Profile => Round.GetGlobal<ProfileModule>().Restoration;

    [Fact]
    public void The_starter_house_is_restored_through_stickers_and_the_catalogue_with_what_the_game_pays()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        game.Wait(1);
        var rewarded = 0;
        for (var guard = 0; guard < 120 && Restoration.GetCurrentRoom() is { } room; guard++)
        {
            Settle(game);
            var id = room.RoomConfig.RoomId;
            if (room.Stage is null)
            {
                Unlock(game);
                game.Until(() => Restoration.GetCurrentRoom()?.Stage is not null, 20, $"{id} opens for restoring");
                continue;
            }
            var stage = room.Stage;
            var type = stage.StageType;
            switch (stage)
            {
                case RestorationCleaningStage cleaning:
                    // Tidying dirt away is the family's chore: the pieces go as a finished chore would take them.
                    foreach (var piece in cleaning.GetVisibleCleaningProps())
                    {
                        piece.Remove();
                        game.Wait(0.3);
                    }
                    break;
                case RestorationRenovationStage renovation:
                    game.Until(() => renovation.TargetWall?.Hud is not null || renovation.TargetFloor?.Hud is not null);
                    var target = renovation.TargetWall?.Hud is not null
                        ? renovation.TargetWall
                        : renovation.TargetFloor!;
                    Reach(game, target);
                    Renew(game, room.ReferenceRoom!, target.Hud!.Button);
                    break;
                case RestorationFurnishStage furnish:
                    game.Until(() => furnish.NotificationTargets.Any(sticker => sticker.Hud is not null), 10);
                    // Stickers of neighbouring steps can overlap: the one on top is the one a thumb reaches.
                    var shown = furnish.NotificationTargets.Where(sticker => sticker.Hud is not null).ToList();
                    Reach(game, shown[0]);
                    var sticker =
                        shown.FirstOrDefault(sticker => Targets.ObstacleTo(sticker.Hud!.Button.Transform) is null)
                        ?? shown[0];
                    Furnish(game, room.ReferenceRoom!, sticker);
                    break;
            }
            if (!stage.IsCompleted)
                continue;
            game.Until(() => game.Shows<RestorationRewardWindow>() || (Settled(game) && false), limitSeconds: 30);
            var reward = game.Window<RestorationRewardWindow>();
            game.Until(() => reward.IsClosable);
            game.Shot($"house/{++rewarded:00}-{id}-{type}");
            game.Tap(reward._closeButton);
            game.Until(() => !game.Shows<RestorationRewardWindow>());
            game.Wait(1.5);
            Assert.True(Profile.IsRewarded(Round.RoundId, id, type), $"{id} {type} is rewarded");
        }
        Assert.Null(Restoration.GetCurrentRoom());
    }

    // A star level reached on the way is presented on the road; its window is closed and the road left.
    private static bool Settled(Play game)
    {
        if (game.Shows<ExperienceLevelWindow>())
        {
            if (game.Window<ExperienceLevelWindow>().IsClosable)
            {
                game.Shot($"house/level-{Round.GetGlobal<ExperienceLevelModule>().StarLevel}");
                game.Tap<ExperienceLevelWindow>("close");
            }
            return false;
        }
        if (game.Shows<RewardsWindow>())
        {
            if (game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
            return false;
        }
        // The daily gift offered once the house has some stars: taken, as the round pays it.
        if (game.Shows<DailyRewardsWindow>())
        {
            game.Shot("house/daily-gift");
            game.Tap<DailyRewardsWindow>("fullScreen");
            return false;
        }
        // A level that raises the energy cap says so.
        if (game.Shows<EnergyCapWindow>())
        {
            game.Wait(1);
            game.Shot("house/energy-cap");
            game.Tap(game.Window<EnergyCapWindow>()._closeButton);
            return false;
        }
        if (game.Shows<ExperienceRoadWindow>())
        {
            game.Tap<ExperienceRoadWindow>("ok");
            return false;
        }
        return Round.GetGlobal<ExperienceLevelModule>().PendingNewLevels.Count == 0;
    }

    private static void Settle(Play game)
    {
        // One window can lead to the next a moment after it closes.
        for (var calm = 0; calm < 2; )
        {
            game.Wait(1);
            calm = Settled(game) ? calm + 1 : 0;
        }
    }

    // The last room lies in a locked zone: the stars earned on the way open its badge, and a tap unlocks it.
    private static void Unlock(Play game)
    {
        var zone = Round.Get<LockedZonesModule>().GetLockedZone(LockedZoneId.Cabinet)!;
        Assert.True(zone.IsLocked);
        Round.Get<CameraModule>().FocusByTime(zone.HudBehaviour!.HudTransform.Position, 0.2f);
        game.Wait(1);
        var badge = Scenes.FindComponents<LockedZoneHud>().First(hud => hud.UnlockButton.SceneObject.ActiveInHierarchy);
        game.Shot("house/zone-to-unlock");
        game.Tap(badge.UnlockButton);
        game.Until(() => !zone.IsLocked, 20, "the zone unlocks");
        Settle(game);
        game.Shot("house/zone-unlocked");
    }

    private static void Reach(Play game, RestorationNotificationTarget sticker)
    {
        Settle(game);
        Round.Get<CameraModule>().FocusByTime(sticker.Transform.Position, 0.2f);
        game.Wait(0.5);
    }

    // The sticker opens the room's materials; the cheapest is picked in the catalogue and bought for the room.
    private static void Renew(Play game, RoomBehaviour room, LittleGables.Engine.UI.Button sticker)
    {
        game.Tap(sticker);
        game.Until(() => Design.IsEnabled.CurrentValue);
        game.Wait(0.8);
        Pick(game, null);
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        var widget = controls.RoomWidgets.Single(candidate => candidate.RoomBehaviour == room);
        game.Until(() => widget.IsConfirming, 3, "the picked material waits for the room's OK");
        var coins = Coins;
        widget._buttonOk.Button.Click();
        game.Until(() => Coins < coins, 3, "the material is paid for");
        game.Until(() => !Design.IsEnabled.CurrentValue, 5);
        game.Wait(1);
    }

    // The sticker opens the catalogue on the step's type; the cheapest affordable item is placed where the step shows.
    private static void Furnish(Play game, RoomBehaviour room, RestorationNotificationTarget sticker)
    {
        game.Tap(sticker.Hud!.Button);
        game.Until(() => Design.IsEnabled.CurrentValue);
        game.Wait(0.8);
        Pick(game, sticker.PropType);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the picked item waits to be placed");
        var prop = Design.SelectedProp!;
        game.Wait(0.6);
        Place(prop, room, sticker.Coordinates);
        // The prop's controls follow it to its new place.
        game.Wait(0.8);
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        Round.Get<CameraModule>().FocusByTime(prop.Transform.Position, 0.2f);
        game.Wait(0.6);
        var coins = Coins;
        // The open catalogue can still cover the controls of a prop low on the screen; then OK is pressed directly.
        if (Targets.ObstacleTo(controls._buttonOk.Transform) is null)
            game.Tap(controls._buttonOk);
        else
            controls._buttonOk.Click();
        game.Until(() => Coins < coins, 5, $"{prop.Description.PropId} is paid for");
        game.Wait(1);
        if (Design.IsEnabled.CurrentValue)
        {
            game.Tap<DesignModeInterface>("close");
            game.Until(() => !Design.IsEnabled.CurrentValue, 5);
        }
        game.Wait(1);
    }

    private static void Pick(Play game, PropType? type)
    {
        var catalogue = game.Window<DesignModeInterface>();
        // A sticker narrows the catalogue to the step's type, in the list of alternatives.
        PropItemScroll items = catalogue.ItemTypeScroll;
        game.Until(
            () =>
                (items = catalogue.ItemTypeScroll).Items.Any(cell => cell.IsPopulated)
                || (items = catalogue.ItemScroll).Items.Any(cell => cell.IsPopulated),
            3,
            "the catalogue shows the step's items"
        );
        var stars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        var row = items
            .Items.Where(cell => cell.IsPopulated)
            .Select(cell => cell.Widget!)
            .Where(widget => widget.Face == "purchase" && !widget.IsLocked)
            .Select(widget => widget.Config)
            .Where(config => config.PriceCount <= Coins && config.RequiredStars <= stars)
            .Where(config => type is null || config.HasPropType(type.Value))
            .OrderBy(config => config.PriceCount)
            .FirstOrDefault();
        Assert.True(row is not null, $"nothing to buy for {type} with {Coins} coins");
        // The list lends its widgets to the cells in view, so the cell is found again once scrolled to.
        PropItemWidget Cell() => items.Items.First(cell => cell.IsPopulated && cell.Widget!.Config == row).Widget!;
        items.Scroll.FocusOnItem((LittleGables.Engine.UI.RectTransform)Cell().Transform.Parent!);
        game.Step(2);
        game.Tap(Cell().Button!);
        game.Wait(0.8);
    }

    // Where the step's sticker stands if it fits there, else the nearest cell of the room where it does.
    private static void Place(PropBehaviour prop, RoomBehaviour room, Vector2Int step)
    {
        var cells = room.GetOccupiedCells().ToList();
        var at = new Vector2Int(cells.Min(cell => cell.X) + step.X, cells.Min(cell => cell.Y) + step.Y);
        foreach (var cell in room.GetRoomCellSortingByDistance(new Vector2(at.X, at.Y)))
        {
            prop.PlaceTemporarily(cell);
            for (var turn = 0; turn < 4 && !prop.ValidatePlace(); turn++)
                prop.RotateTemporary();
            if (prop.ValidatePlace())
                return;
        }
        Assert.Fail($"{prop.Description.PropId} finds no place in {room.RoomId}");
    }
}
