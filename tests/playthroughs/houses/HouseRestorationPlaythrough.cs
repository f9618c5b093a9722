using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// From a new game, the starter house is restored room by room with the pointer alone and what the game pays: the view
/// is dragged and zoomed to each sticker, the dirt is tapped and swept up, each sticker opens design mode on what the
/// step asks for, the cheapest fitting item is picked in the catalogue, dragged by its handle to a free cell and
/// bought, and every stage's reward window is closed before the next stage.
/// </summary>
public sealed class HouseRestorationPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static BuildingRestorationModule Restoration => Round.Get<BuildingRestorationModule>();

    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static DesignManagementInterface Management => Round.Get<UIModule>().GetWindow<DesignManagementInterface>();

    private static int Coins => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    private static RestorationData Profile => Round.GetGlobal<ProfileModule>().Restoration;

    private static readonly HashSet<string> Shots = [];

    private static int Levels;

    // Where the pictures of the house being restored go.
    private static string Folder = "house";

    [Fact]
    public void The_starter_house_is_restored_with_the_pointer_through_stickers_and_the_catalogue_with_what_the_game_pays()
    {
        (Levels, Folder) = (0, "house");
        Shots.Clear();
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
        game.Shot($"{Folder}/00-start");
        RestoreByPointer(game);
        Assert.Null(Restoration.GetCurrentRoom());
        Assert.True(Levels > 0, "the stars earned on the way raise the star level");
        game.Shot($"{Folder}/99-restored");
    }

    [Fact]
    public void A_bought_house_is_restored_with_the_pointer_once_the_family_has_moved_in()
    {
        (Levels, Folder) = (0, "bought-house");
        Shots.Clear();
        using var game = Home.EnterFurnished();
        var house = RoundId.LivingHouse02;
        var property = Round.GetGlobal<PropertyModule>();
        property.SetPurchased(house);
        property.Relocate(house);
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadSweetHome();
        game.Until(
            () =>
                Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
                && round.RoundId == house
                && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()),
            limitSeconds: 60
        );
        // The family's arrival is played first, with the pointer held off.
        game.Until(() => !Round.Get<FlowPointModule>().IsAnyCutsceneActive, 60, "the arrival ends");
        // The stars and the purse of a player who has restored the starter house: its coins are spent on it.
        var inventory = Round.GetGlobal<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyStars, 71, Source.Building, true, null);
        inventory.AddItem(InventoryItemId.CurrencyCoins, 20_000, Source.Shop, true, null);
        Settle(game);
        game.Shot($"{Folder}/00-start");
        RestoreByPointer(game);
        Assert.Null(Restoration.GetCurrentRoom());
        Assert.True(Profile.IsBuildingRewarded(house));
        game.Shot($"{Folder}/99-restored");
    }

    // Each room in turn, each stage as the pointer reaches its stickers, each reward window closed.
    private static void RestoreByPointer(Play game)
    {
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
                    Clean(game, cleaning, $"{rewarded + 1:00}-{id}");
                    break;
                case RestorationRenovationStage renovation:
                    game.Until(() => renovation.TargetWall?.Hud is not null || renovation.TargetFloor?.Hud is not null);
                    var target = renovation.TargetWall?.Hud is not null
                        ? renovation.TargetWall
                        : renovation.TargetFloor!;
                    Reach(game, target, $"{rewarded + 1:00}-{id}-stickers");
                    Renew(game, room.ReferenceRoom!, target);
                    break;
                case RestorationFurnishStage furnish:
                    game.Until(() => furnish.NotificationTargets.Any(sticker => sticker.Hud is not null), 10);
                    var sticker = furnish.NotificationTargets.First(sticker => sticker.Hud is not null);
                    Reach(game, sticker, $"{rewarded + 1:00}-{id}-{type}-stickers");
                    Furnish(game, room.ReferenceRoom, sticker);
                    break;
            }
            if (!stage.IsCompleted)
                continue;
            // A room's last stage is presented with the room-finished title before its reward.
            var titled = false;
            game.Until(
                () =>
                    (titled |= game.Shows<NewHousePresentationWidget>()) && false
                    || game.Shows<RestorationRewardWindow>()
                    || (Settled(game) && false),
                limitSeconds: 30
            );
            var last = RestorationStageType
                .Cleaning.EnumerateStagesFrom()
                .Last(later => room.RoomConfig.GetSteps(later).Count > 0);
            Assert.Equal(type == last, titled);
            var reward = game.Window<RestorationRewardWindow>();
            game.Until(() => reward.IsClosable);
            // The title tells of the stage just finished; only a room's last one calls the room done.
            Assert.Equal(type == last, reward._labelTitleBigBottom.SceneObject.ActiveSelf);
            if (type != last)
            {
                var roomName = Round.Translate(room.RoomConfig.GetRoomNameLocalizationKey());
                var stageKey = $"[ui_building_restoration_reward_stage_{type.GetMemberDescription()}_mask]";
                Assert.Equal(Round.Translate(stageKey, roomName), reward._labelTitleSmallTop.Text);
            }
            game.Shot($"{Folder}/{++rewarded:00}-{id}-{type}");
            game.Tap(reward._closeButton);
            game.Until(() => !game.Shows<RestorationRewardWindow>());
            game.Wait(1.5);
            Assert.True(Profile.IsRewarded(Round.RoundId, id, type), $"{id} {type} is rewarded");
        }
    }

    // A star level reached on the way is presented on the road; its window is closed and the road left.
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
            {
                Levels++;
                game.Shot($"{Folder}/level-{Round.GetGlobal<ExperienceLevelModule>().StarLevel}");
                game.Tap<ExperienceLevelWindow>("close");
            }
            return false;
        }
        // So is a character's new skill level, after a chore.
        if (game.Shows<StatLevelWindow>())
        {
            if (game.Window<StatLevelWindow>().IsClosable)
            {
                game.Shot($"{Folder}/skill-level");
                game.Tap(game.Window<StatLevelWindow>()._closeButton);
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
            game.Shot($"{Folder}/daily-gift");
            game.Tap<DailyRewardsWindow>("fullScreen");
            return false;
        }
        // A level that raises the energy cap says so.
        if (game.Shows<EnergyCapWindow>())
        {
            game.Wait(1);
            game.Shot($"{Folder}/energy-cap");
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
        var badge = Scenes.FindComponents<LockedZoneHud>().First(hud => hud.UnlockButton.SceneObject.ActiveInHierarchy);
        Bring(game, zone.HudBehaviour!.HudTransform.Position, () => Targets.ObstacleTo(badge.UnlockButton.Transform));
        game.Shot($"{Folder}/zone-to-unlock");
        game.Tap(badge.UnlockButton);
        game.Until(() => !zone.IsLocked, 20, "the zone unlocks");
        Settle(game);
        game.Shot($"{Folder}/zone-unlocked");
    }

    // Each piece of dirt is tapped and swept up from its menu; the character walks over and the piece vanishes.
    private static void Clean(Play game, RestorationCleaningStage cleaning, string shot)
    {
        var zoomed = false;
        var sweeper = Round.Get<CharacterModule>().ActiveCharacter!;
        // A character that goes off to a pressing need first is asked again once back.
        for (var asked = 0; !cleaning.IsCompleted && asked < 20; asked++)
        {
            if (cleaning.GetVisibleCleaningProps().FirstOrDefault() is not { } piece)
                break;
            Settle(game);
            Bring(game, piece.Transform.Position);
            if (!zoomed)
            {
                // Nearer, the small pieces are easier to hit.
                game.Wheel(Targets.PixelOf(piece.Transform.Position), 3);
                game.Wait(0.8);
                Bring(game, piece.Transform.Position);
                game.Shot($"{Folder}/{shot}-dirt");
                zoomed = true;
            }
            game.TapWorld(piece.Transform.Position);
            game.Until(() => ShownMenu() is not null, 5, "the dirt's menu opens");
            game.Wait(1);
            // A celebration that opens over the menu is closed first; a menu that closed with it is opened again.
            if (!Settled(game))
                Settle(game);
            if (ShownMenu() is not { } menu)
                continue;
            // The tap fell on a neighbour: nearer, the piece stands apart, and the next tap opens its own menu.
            if (menu.TargetProp != piece.InteractiveBehaviour)
            {
                game.Tap(menu._buttonClose);
                game.Wait(1);
                game.Wheel(Targets.PixelOf(piece.Transform.Position), 2);
                game.Wait(0.8);
                continue;
            }
            var cleanUp = menu.Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp);
            game.Tap(cleanUp.Button);
            // A skill level reached by the previous chore is celebrated meanwhile, and the game waits for it.
            for (var waited = 0; piece && waited < 60; waited++)
            {
                game.Wait(1);
                Settled(game);
            }
            game.Wait(0.5);
        }
        if (!cleaning.IsCompleted)
        {
            game.Shot($"{Folder}/{shot}-unswept");
            Assert.Fail(
                $"the dirt is not swept up; {sweeper.CharacterData?.Description.CharacterName} is at "
                    + $"{sweeper.Transform.Position} doing {sweeper.AnimationMixer?.Current?.Clip.Name}"
            );
        }
    }

    // The first view of a stage's stickers is the one kept.
    private static void Reach(Play game, RestorationNotificationTarget sticker, string shot)
    {
        Settle(game);
        Bring(game, sticker._hudTarget.Transform.Position, () => Targets.ObstacleTo(sticker.Hud?.Button.Transform));
        if (Shots.Add(shot))
            game.Shot($"{Folder}/{shot}");
    }

    // The sticker opens the room's materials; the cheapest is picked in the catalogue and bought for the room.
    private static void Renew(Play game, RoomBehaviour room, RestorationNotificationTarget sticker)
    {
        game.Tap(sticker.Hud!.Button);
        game.Until(() => Design.IsEnabled.CurrentValue);
        game.Wait(0.8);
        Pick(game, null);
        var widget = Management.RoomsControl.RoomWidgets.Single(candidate => candidate.RoomBehaviour == room);
        game.Until(() => widget.IsConfirming, 3, "the picked material waits for the room's OK");
        game.Wait(0.6);
        var coins = Coins;
        game.Tap(widget._buttonOk.Button);
        game.Until(() => Coins < coins, 3, "the material is paid for");
        game.Until(() => !Design.IsEnabled.CurrentValue, 5);
        game.Wait(1);
    }

    // The sticker opens the catalogue on the step's type; the cheapest affordable item is placed where the step shows.
    private static void Furnish(Play game, RoomBehaviour? room, RestorationNotificationTarget sticker)
    {
        game.Tap(sticker.Hud!.Button);
        game.Until(() => Design.IsEnabled.CurrentValue);
        game.Wait(0.8);
        Pick(game, sticker.PropType);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the picked item waits to be placed");
        var prop = Design.SelectedProp!;
        game.Wait(0.8);
        AssertFitsWhereverBroughtIn(prop, room, sticker);
        Place(game, prop, room);
        game.Wait(0.8);
        // A prop placed low on the screen can have its controls under the catalogue: the view is brought to it first.
        Bring(game, prop.Transform.Position, () => Targets.ObstacleTo(Management.PropsControl._buttonOk.Transform));
        game.Shot($"{Folder}/placing-{room?.RoomId ?? "outdoors"}-{sticker.PropType}");
        var coins = Coins;
        game.Tap(Management.PropsControl._buttonOk);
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
        // The list lends its widgets to the cells in view, so the cell is found again after each scroll.
        var cell = items.Items.First(cell => cell.Config == row);
        ScrollTo(game, items, (RectTransform)cell.Transform);
        game.Tap(cell.Widget!.Button!);
        game.Wait(0.8);
    }

    // Drags the list along its axis until the cell lies inside its view.
    private static void ScrollTo(Play game, PropItemScroll items, RectTransform cell)
    {
        for (var drags = 0; drags < 20; drags++)
        {
            Canvas.UpdateAll();
            var view = items.Scroll.ViewRect.ScreenRect;
            var at = cell.ScreenRect;
            var shift = new Vector2(
                at.XMin < view.XMin ? view.XMin - at.XMin + 10
                    : at.XMax > view.XMax ? view.XMax - at.XMax - 10
                    : 0,
                at.YMin < view.YMin ? view.YMin - at.YMin + 10
                    : at.YMax > view.YMax ? view.YMax - at.YMax - 10
                    : 0
            );
            if (shift == Vector2.Zero)
                return;
            var limit = new Vector2(view.Width, view.Height) * 0.7f;
            shift = Vector2.Clamp(shift, -limit, limit);
            var from = view.Center - shift / 2;
            game.Drag(from, from + shift, 12);
            game.Wait(0.6);
        }
        Assert.Fail("the catalogue list does not scroll to the item");
    }

    // The piece comes in on its step's own spot, red or not as the room stands; one the game brings in elsewhere, off
    // a spot a piece put first holds, comes in where it fits.
    private static void AssertFitsWhereverBroughtIn(
        PropBehaviour prop,
        RoomBehaviour? room,
        RestorationNotificationTarget sticker
    )
    {
        if (room is null || sticker.Step is not { } step)
            return;
        var stood = prop.CombinedTemporaryCoordinates;
        if (
            (stood.Coordinates, stood.Rotation)
            == (room.GetAACoordinates() + new Vector2Int(step.X, step.Y), step.Rotation)
        )
            return;
        Assert.True(
            prop.IsPositionValid,
            $"{prop.Description.PropId}, brought in off its step's spot, comes in red at {stood}"
        );
    }

    // Where the step's sticker stands if it fits there, else the nearest cell of the room where it does, turned if
    // need be: the prop is dragged there by its handle.
    private static void Place(Play game, PropBehaviour prop, RoomBehaviour? room)
    {
        if (prop.IsPositionValid)
            return;
        var markup = Round.Get<MarkupModule>();
        var start = prop.CombinedTemporaryCoordinates.Coordinates;
        for (var turn = 0; turn < 4; turn++)
        {
            var here = prop.CombinedTemporaryCoordinates;
            // Outdoors, the cells around where the design mode put it.
            var cells =
                room?.GetRoomCellSortingByDistance(new Vector2(start.X, start.Y))
                ?? Enumerable
                    .Range(-6, 13)
                    .SelectMany(x => Enumerable.Range(-6, 13).Select(y => start + new Vector2Int(x, y)))
                    .OrderBy(cell => Math.Abs(cell.X - start.X) + Math.Abs(cell.Y - start.Y));
            var free = cells
                .Where(cell =>
                    markup.IsValidPosition(here with { Coordinates = cell }, prop.Layer)
                    && FitsAsTheGameJudges(markup, prop, here with { Coordinates = cell })
                )
                .Cast<Vector2Int?>()
                .FirstOrDefault();
            if (free is { } cell)
            {
                game.DragPiece(prop, cell);
                if (prop.IsPositionValid)
                    return;
            }
            game.Tap(Management.PropsControl._buttonRotate);
            game.Wait(0.4);
            if (prop.IsPositionValid)
                return;
        }
        Assert.Fail($"{prop.Description.PropId} finds no place in {room?.RoomId ?? "the garden"}");
    }

    // Whether the prop stood there would be shown as fitting: every rule the game checks once it stands there, the
    // ways left open, its use spots reached and the rugs left in sight among them, not only the cells being free.
    private static bool FitsAsTheGameJudges(MarkupModule markup, PropBehaviour prop, CombinedCoordinates placement)
    {
        var stood = prop.CombinedTemporaryCoordinates;
        prop.PlaceTemporarilySilent(placement);
        var fits = markup.IsValid(prop) && markup.IsOnGridBounds(prop);
        prop.PlaceTemporarilySilent(stood);
        return fits;
    }

    // Drags the view until the point stands in the open middle of the screen, clear of the head-up buttons.
    private static void Bring(Play game, Vector3 point) => Bring(game, point, () => Targets.ObstacleTo(point));

    private static void Bring(Play game, Vector3 point, Func<string?> obstacle)
    {
        var zooms = 0;
        for (var drags = 0; drags < 12; drags++)
        {
            // A celebration can open at any moment, and it is closed first.
            if (!Settled(game))
                Settle(game);
            var size = (Vector2)Screen.Size;
            var aim = new Vector2(size.X / 2, size.Y * 0.55f);
            var pixel = Targets.PixelOf(point);
            var near = Math.Abs(pixel.X - aim.X) < size.X * 0.3f && Math.Abs(pixel.Y - aim.Y) < size.Y * 0.15f;
            if (near && obstacle() is null)
                return;
            // In the middle but under a neighbour: nearer, the two stand apart.
            if (near && zooms++ < 4)
            {
                game.Wheel(pixel, 2);
                game.Wait(0.8);
                continue;
            }
            var limit = size * 0.35f;
            var shift = Vector2.Clamp(aim - pixel, -limit, limit);
            var from = OpenGround(shift);
            game.Drag(from, from + shift, 14);
            game.Wait(0.8);
            // Framed whole, the view keeps the house on screen and will not slide an edge to the middle: nearer, it
            // will. It may slide along one axis and stand fast along the other, so what counts is how much nearer the
            // aim the point came. The wheel turns over the open ground the drag began on, as a point under a panel
            // takes none.
            var gained = Vector2.Distance(pixel, aim) - Vector2.Distance(Targets.PixelOf(point), aim);
            if (gained < shift.Length() * 0.25f && zooms++ < 4)
            {
                game.Wheel(from, 2);
                game.Wait(0.8);
            }
        }
        Assert.Fail($"the view cannot be dragged to {point}: {obstacle()}");
    }

    // A spot near the middle where a finger lands on the house or the garden, from where the slide stays on screen.
    private static Vector2 OpenGround(Vector2 shift)
    {
        var size = (Vector2)Screen.Size;
        Canvas.UpdateAll();
        for (var ring = 0; ring < 6; ring++)
        {
            for (var step = 0; step < 8; step++)
            {
                var angle = step * MathF.PI / 4;
                var from = size / 2 - shift / 2 + ring * 40 * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var to = from + shift;
                if (
                    Targets.OffScreen(from) is null
                    && Targets.OffScreen(to) is null
                    && EventSystem.HitTest(from) is null
                )
                    return from;
            }
        }
        throw new PlayException(
            $"no open ground to drag the view from: the middle is covered by {EventSystem.HitTest(size / 2)?.Transform.Path}"
        );
    }

    private static InteractionWidget? ShownMenu() =>
        Scenes
            .FindComponents<InteractionWidget>()
            .FirstOrDefault(found => found.SceneObject.ActiveInHierarchy && found.TargetProp is not null);
}
