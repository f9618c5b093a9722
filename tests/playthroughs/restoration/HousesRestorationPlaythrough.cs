using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// Every ordinary house that a family can buy is owned, moved into and restored as its stickers ask: the mess is
/// swept away, each sticker opens design mode on what its step wants, the cheapest item the catalogue offers is placed
/// where it fits and bought, and each stage's reward window is closed, until the house counts as fully restored and
/// has paid the key to the next one. Each restored house is pictured from above, one picture per storey.
/// </summary>
public sealed class HousesRestorationPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static BuildingRestorationModule Restoration => Round.Get<BuildingRestorationModule>();

    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static DesignManagementInterface Management => Round.Get<UIModule>().GetWindow<DesignManagementInterface>();

    private static PropertyModule Property => Round.GetGlobal<PropertyModule>();

    private static InventoryModule Inventory => Round.GetGlobal<InventoryModule>();

    private static RestorationData Profile => Round.GetGlobal<ProfileModule>().Restoration;

    [Fact]
    public void Every_ordinary_house_is_restored_sticker_by_sticker_until_it_pays_its_key()
    {
        using var game = Home.EnterFurnished();
        var houses = RoundsRegistry.Instance._settings.Keys.Where(IsOrdinary).Order().ToList();
        Assert.True(houses.Count >= 6, $"only {houses.Count} ordinary houses");
        var faults = new List<string>();
        foreach (var house in houses)
        {
            MoveInto(game, house);
            var keys = Inventory.GetItem(InventoryItemId.KeyBuilding);
            var fault = Restore(game, out var rewarded);
            if (fault is not null)
            {
                faults.Add($"{house}: {fault}");
                game.Shot($"restored/{house}-stuck");
                continue;
            }
            // Every room has at least its furnishing and decoration to reward.
            if (rewarded < 2 * Restoration.Behaviour!.ConfigRoomCount)
                faults.Add(
                    $"{house}: only {rewarded} stages rewarded in {Restoration.Behaviour.ConfigRoomCount} rooms"
                );
            // The last reward's gains, the key among them, land one after another.
            game.Until(() => !Round.GetGlobal<CurrencyModule>().IsGainInAir, 10, "the last reward lands");
            if (!Profile.IsBuildingRewarded(house))
                faults.Add($"{house}: the last reward does not mark the house rewarded");
            if (!Property.IsBuildingFullyRestored(house))
                faults.Add($"{house}: the house does not count as fully restored");
            if (Inventory.GetItem(InventoryItemId.KeyBuilding) != keys + 1)
                faults.Add(
                    $"{house}: the restored house pays {Inventory.GetItem(InventoryItemId.KeyBuilding) - keys} keys"
                );
            Picture(game, house);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static bool IsOrdinary(RoundId roundId) =>
        Round.GetGlobal<ConfigModule>().GetConfigStorage<BuildingsConfigStorage>()?.GetConfig(roundId)
            is { RoundType: RoundType.LivingHouse, ShopItemId.Length: 0 };

    // As the map's buy and move-in do: the house is owned, becomes the home and the family goes there.
    private static void MoveInto(Play game, RoundId house)
    {
        if (Round.RoundId != house)
        {
            if (!Property.IsPurchased(house))
                Property.SetPurchased(house);
            Property.Relocate(house);
            Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadSweetHome();
            game.Until(
                () =>
                    Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
                    && round.RoundId == house
                    && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()),
                limitSeconds: 60
            );
            game.Until(() => Round.Get<PropsModule>().IsInit);
        }
        // The restoration is not held back by the purse: what it costs is the economy's business.
        Home.GiveCoinsToSpare();
        Settle(game);
    }

    /// <returns>What stopped the restoration, or null once every room is done and rewarded.</returns>
    private static string? Restore(Play game, out int rewarded)
    {
        rewarded = 0;
        for (var guard = 0; guard < 300; guard++)
        {
            Settle(game);
            if (Restoration.GetCurrentRoom() is not { } room)
                return null;
            var where = $"{room.RoomConfig.RoomId} ({(room.RoomConfig.IsRoom ? "room" : "outdoors")})";
            if (room.Stage is not { } stage)
            {
                if (Unlock() is { } locked)
                    return $"{where} has no stage to restore: {locked}";
                game.Until(() => Restoration.GetCurrentRoom()?.Stage is not null, 20, $"{where} opens for restoring");
                continue;
            }
            var fault = stage switch
            {
                RestorationCleaningStage cleaning => Clean(game, cleaning),
                RestorationRenovationStage renovation => Renew(game, room, renovation),
                RestorationFurnishStage furnish => Furnish(game, furnish),
                _ => $"a stage of unknown kind {stage.GetType().Name}",
            };
            if (fault is not null)
                return $"{where} {stage.StageType}: {fault}";
            game.Wait(0.5);
            if (!stage.IsCompleted)
                continue;
            var type = stage.StageType;
            // Whatever celebrates on the way is closed while the reward window is awaited.
            for (var waited = 0; waited < 60 && !game.Shows<RestorationRewardWindow>(); waited++)
            {
                game.Wait(0.5);
                Settled(game);
            }
            if (!game.Shows<RestorationRewardWindow>())
                return $"{where} {type}: no reward window";
            var reward = game.Window<RestorationRewardWindow>();
            game.Until(() => reward.IsClosable);
            game.Tap(reward._closeButton);
            rewarded++;
            game.Until(() => !game.Shows<RestorationRewardWindow>());
            game.Wait(1);
            if (!Profile.IsRewarded(Round.RoundId, room.RoomConfig.RoomId, type))
                return $"{where} {type}: the reward is not recorded";
        }
        return "the restoration does not end";
    }

    // A room behind a locked zone waits until its zone opens; the stars earned on the way open it.
    private static string? Unlock()
    {
        var zones = Round.Get<LockedZonesModule>();
        var zone = zones.LockedZones.FirstOrDefault(zone => zone.IsLocked);
        if (zone is null)
            return "no zone is locked";
        if (!zones.IsUnlockAvailable(zone.Id))
            return $"zone {zone.Id} is locked and cannot be opened yet";
        zones.UnlockZone(zone.Id);
        return null;
    }

    // Each piece of mess goes as the clean-up's exit takes it away.
    private static string? Clean(Play game, RestorationCleaningStage cleaning)
    {
        for (var pieces = 0; !cleaning.IsCompleted && pieces < 40; pieces++)
        {
            if (cleaning.GetVisibleCleaningProps().FirstOrDefault() is not { } piece)
                return "no piece of mess shows, and the stage stays open";
            piece.Remove();
            game.Wait(0.2);
        }
        return cleaning.IsCompleted ? null : "the stage stays open with its mess gone";
    }

    private static string? Renew(Play game, BuildingRestorationRoomBehaviour room, RestorationRenovationStage stage)
    {
        for (var tries = 0; tries < 2 && !stage.IsCompleted; tries++)
        {
            var (sticker, type) = stage.TargetWall is { } wall
                ? (wall, PropType.Wall)
                : (stage.TargetFloor, PropType.Floor);
            if (sticker is null)
                return "no sticker for the wall or the floor";
            if (Open(game, sticker) is { } closed)
                return closed;
            if (Pick(type, out var material) is { } none)
                return none;
            Design.PropSelectionAttempt(material);
            var widget = Management.RoomsControl.RoomWidgets.Single(candidate =>
                candidate.RoomBehaviour == room.ReferenceRoom
            );
            game.Until(() => widget.IsConfirming, 3, $"{material.PropId} waits for the room's OK");
            widget.OnButtonOk();
            game.Until(() => !Design.IsEnabled.CurrentValue, 5, "design mode closes after the purchase");
            game.Wait(0.3);
        }
        return stage.IsCompleted ? null : "the renewed wall and floor do not finish the stage";
    }

    private static string? Furnish(Play game, RestorationFurnishStage stage)
    {
        var sticker = stage.NotificationTargets.FirstOrDefault(sticker => sticker.IsWanted);
        if (sticker is null)
            return "no sticker shows, and the stage stays open";
        var progress = stage.GetStageProgressRatio();
        if (Open(game, sticker) is { } closed)
            return closed;
        if (Pick(sticker.PropType, out var item) is { } none)
            return none;
        ReplaceWorn(game, stage, sticker.PropType);
        Design.PropSelectionAttempt(item);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, $"{item.PropId} waits to be placed");
        var prop = Design.SelectedProp!;
        // It first stands on the sticker's spot; where that is taken, the player drags it to a spot that fits.
        game.Until(() => prop.IsPropInit, 3, $"{item.PropId}'s model comes");
        // A star level reached on the way may open its window over the piece; the player closes it first.
        for (var look = 0; look < 4 && Targets.ObstacleTo(Management.PropsControl._drag.Transform) is not null; look++)
        {
            Settled(game);
            game.Wait(0.5);
        }
        if (!game.MovePieceToFit(prop))
            return $"{item.PropId} fits nowhere near its sticker at {sticker.Coordinates}";
        Management.PropsControl.OnButtonOk();
        game.Wait(0.5);
        if (Design.IsEnabled.CurrentValue)
        {
            game.Tap<DesignModeInterface>("close");
            game.Until(() => !Design.IsEnabled.CurrentValue, 5);
        }
        game.Wait(0.3);
        if (prop.IsPending || !prop)
            return $"{item.PropId} is not bought";
        return stage.IsCompleted || stage.GetStageProgressRatio() > progress
            ? null
            : $"{item.PropId} at {prop.Description.Coordinates} does not count for its sticker";
    }

    // The old piece of the same kind that the room came with is sold, as the new one takes its place.
    private static void ReplaceWorn(Play game, RestorationFurnishStage stage, PropType type)
    {
        var worn = stage
            .GetProps(includeNotInCatalog: true, removeDefault: false, type)
            .FirstOrDefault(prop => !prop.PropConfig.IsInCatalog && prop.PropConfig.SellCount > 0);
        if (worn is null || !Design.PropSelectionAttempt(worn, isLazy: false))
            return;
        game.Wait(0.3);
        Management.PropsControl.OnButtonSell();
        game.Wait(0.3);
    }

    // A tap on the sticker: design mode opens on what its step asks for.
    private static string? Open(Play game, RestorationNotificationTarget sticker)
    {
        sticker.OnNotificationPressed();
        game.Until(() => Design.IsEnabled.CurrentValue, 5, "the sticker opens design mode");
        game.Wait(0.5);
        return null;
    }

    // The cheapest item that the catalogue offers for the sticker, within the player's stars and coins.
    private static string? Pick(PropType type, out PropConfig item)
    {
        var catalogue = Design.GetDesignModeInterface();
        var stars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        var coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);
        var offered = catalogue
            .ItemTypeScroll.Items.Concat(catalogue.ItemScroll.Items)
            .Select(cell => cell.Config)
            .Where(config => config is not null && config.HasPropType(type))
            .Select(config => config!)
            .Distinct()
            .ToList();
        item = offered
            .Where(config => config.RequiredStars <= stars && config.PriceItem == InventoryItemId.CurrencyCoins)
            .Where(config => config.PriceCount <= coins)
            .OrderBy(config => config.PriceCount)
            .FirstOrDefault()!;
        if (item is not null)
            return null;
        return offered.Count == 0
            ? $"the catalogue offers nothing for {type}"
            : $"nothing for {type} is within {stars} stars: {string.Join(", ", offered.Select(config => $"{config.PropId} {config.RequiredStars}"))}";
    }

    // A star level, a skill level, a gift or a daily reward can open on the way; each is closed as it comes.
    private static bool Settled(Play game)
    {
        // The card of a family that has just moved in.
        if (game.Shows<ChapterWindow>())
        {
            game.Wait(0.5);
            game.Tap(game.Window<ChapterWindow>()._buttonOk);
            return false;
        }
        if (game.Shows<ExperienceLevelWindow>())
        {
            if (game.Window<ExperienceLevelWindow>().IsClosable)
                game.Tap<ExperienceLevelWindow>("close");
            return false;
        }
        if (game.Shows<StatLevelWindow>())
        {
            if (game.Window<StatLevelWindow>().IsClosable)
                game.Tap(game.Window<StatLevelWindow>()._closeButton);
            return false;
        }
        if (game.Shows<RewardsWindow>())
        {
            if (game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
            return false;
        }
        if (game.Shows<DailyRewardsWindow>())
        {
            game.Tap<DailyRewardsWindow>("fullScreen");
            return false;
        }
        if (game.Shows<EnergyCapWindow>())
        {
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
        for (var calm = 0; calm < 2; )
        {
            game.Wait(0.5);
            calm = Settled(game) ? calm + 1 : 0;
        }
    }

    private static void Picture(Play game, RoundId house)
    {
        var building = Round.Get<BuildingModule>();
        var camera = Round.Get<CameraModule>().CameraBehaviour!;
        var rooms = Round.Get<RoomsModule>().Rooms;
        var middle = rooms.Select(room => room.GetCenter()).Aggregate(Vector3.Zero, (sum, c) => sum + c) / rooms.Count;
        camera.SetTilt(CameraTilt.Top);
        // Upright, the house needs to be seen from far back to fit across.
        camera.StandBack(Screen.Size.X < Screen.Size.Y ? 80 : 54.4f);
        for (var floor = building.FloorsCount - 1; floor >= 0; floor--)
        {
            building.ShowFloor(floor);
            camera.FocusImmediately(middle with { Y = GridTools.GetFloorHeight(floor) });
            game.Wait(1);
            game.Shot($"restored/{house}-{floor}");
        }
    }
}
