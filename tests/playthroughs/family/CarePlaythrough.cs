using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Looking after the house: a broken toilet mended from its sign, and the floor toilet's cover and panel.</summary>
public sealed class CarePlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_broken_toilets_sign_opens_the_repairs_and_the_mended_toilet_loses_its_sign()
    {
        using var game = Home.EnterFurnished();
        var mender = Home.NewActiveMember();
        var toilet = Round.Get<PropsModule>().Props.First(prop => prop.StateBehaviour.IsBroken);
        Round.Get<CameraModule>().FocusByTime(toilet.Transform.Position, 0.2f);
        game.Until(() => toilet.HudBehaviour.GetMessageHud() is not null, limitSeconds: 5);
        var shown = new List<InteractionConfig>();
        using var menu = new EventObserver<InteractionShowMenuPropEvent>(menuEvent =>
            shown.AddRange(menuEvent.Configs)
        );

        game.Tap(toilet.HudBehaviour.GetMessageHud()!._imageHudButton);
        game.Wait(1);
        // Only what a broken toilet needs: its one repair.
        Assert.Equal(["fix_toilet"], shown.Select(config => config.InteractionId));
        var widget = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        // A repair gives nothing, so no empty icon well stands before its name.
        Assert.False(widget.Buttons[0]._containerIconSingle.Transform.Parent!.SceneObject.ActiveSelf);
        game.Tap(widget.Buttons[0].Button);
        var component = mender.InteractionComponent!;
        game.Until(() => component.CurrentProcess is { } run && run.TimeLeft < run.StartTime - 0.5f, limitSeconds: 30);
        Assert.True(toilet.StateBehaviour.IsBroken);
        // The sign steps aside while the mending runs, clear of the progress bar over the mender's head.
        game.Until(() => toilet.HudBehaviour.GetMessageHud() is null, limitSeconds: 3);
        game.Wheel(Targets.PixelOf(mender.Position + new Vector3(0, 0, -1)), 12);
        game.Wait(1);
        game.Shot("care/mending");

        component.CurrentProcess!.SpeedUpProcess(component.CurrentProcess.TimeLeft - 0.5f);
        game.Until(() => component.CurrentProcess is null, limitSeconds: 20);
        Assert.False(toilet.StateBehaviour.IsBroken);
        game.Until(() => toilet.HudBehaviour.GetMessageHud() is null, limitSeconds: 5);
    }

    [Fact]
    public void A_dried_out_plant_wishes_for_water_until_it_is_watered_full()
    {
        using var game = Home.EnterFurnished();
        var gardener = Home.NewActiveMember();
        var plant = Place(game, "plant_fern");
        var pot = Assert.IsType<RoomObjectInteractiveBehaviour>(plant.InteractiveBehaviour);
        plant.Description.ChargeLevels[InventoryItemId.CharacteristicHealth] = 0;
        pot.ChargeLevelView!.UpdateState(false, CancellationToken.None);
        game.Until(() => pot.HudModule?.ShownMessageIcon is not null, limitSeconds: 3);

        // Tapped, it opens its menu, whose watering shows the water it gives in the well before its name, where a
        // blank white square stood.
        game.Wheel((Vector2)Screen.Size / 2, 12);
        game.Wait(1);
        Round.Get<CameraModule>().FocusByTime(plant.Transform.Position, 0.2f);
        game.Wait(1);
        game.TapWorld(plant.Transform.Position + new Vector3(0, 0.3f, 0));
        game.Until(() => Scenes.FindComponents<InteractionWidget>().Any(found => found.SceneObject.ActiveInHierarchy));
        var widget = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        var water = widget.Buttons.Single(button => button.Config?.InteractionId == "watering_plant");
        Assert.True(water._containerIconSingle.ActiveInHierarchy, "the watering shows no well");
        Assert.NotNull(water._imageIconSingle.Sprite);
        new InteractionTryStartEvent(gardener, pot, water.Config!).Launch();
        var component = gardener.InteractionComponent!;
        game.Until(() => component.CurrentProcess is { } run && run.TimeLeft < run.StartTime - 0.5f, limitSeconds: 40);
        // Zoomed in first: while the house fits the view whole, a focus on someone in it keeps the house framed, and
        // the ground before her may lie below the screen.
        game.Wheel((Vector2)Screen.Size / 2, 12);
        game.Wait(1);
        Round.Get<CameraModule>().FocusByTime(gardener.Position, 0.2f);
        game.Wait(1);
        game.Shot("care/watering");
        component.CurrentProcess!.SpeedUpProcess(component.CurrentProcess.TimeLeft - 0.5f);
        game.Until(() => component.CurrentProcess is null, limitSeconds: 20);

        Assert.Equal(3, plant.Description.ChargeLevels[InventoryItemId.CharacteristicHealth]);
        game.Until(() => pot.HudModule!.ShownMessageIcon is null, limitSeconds: 3);
    }

    [Fact]
    public void The_floor_toilets_cover_folds_back_and_its_panel_goes_dark_while_used_and_thanks_afterwards()
    {
        using var game = Home.EnterFurnished();
        var user = Home.NewActiveMember();
        var squat = InPlaceOf(game, PropType.Toilet, "toilet_squat");
        var toilet = Assert.IsType<AsianToiletInteractiveBehaviour>(squat.InteractiveBehaviour);
        var screen = toilet.ScreenAnimationHandler!;
        var panel = screen._effectTelevision!;
        var cover = toilet.Transform.FindDescendant("cover")!;
        var closed = cover.LocalRotation;
        Assert.Same(panel._programs[screen._idleName], panel.Program);

        var row = Round.GetInteractionConfigStorage().GetConfig("sit_toilet")!;
        new InteractionTryStartEvent(user, toilet, row).Launch();
        var component = user.InteractionComponent!;
        game.Until(
            () => component.CurrentProcess is AsianToiletInteractionProcess run && run.TimeLeft < run.StartTime - 0.5f,
            limitSeconds: 40
        );
        Assert.Null(panel.Program);
        Assert.True(Quaternion.Dot(closed, cover.LocalRotation) < 0.9f);
        Round.Get<CameraModule>().FocusByTime(user.Position, 0.2f);
        game.Wheel(Targets.PixelOf(user.Position + new Vector3(0, 0, -1)), 12);
        game.Wait(1);
        game.Shot("care/floor-toilet");

        component.CurrentProcess!.SpeedUpProcess(component.CurrentProcess.TimeLeft - 0.5f);
        game.Until(() => component.CurrentProcess is null, limitSeconds: 20);
        game.Until(() => screen._animationNames.Any(show => panel.Program == panel._programs[show]), limitSeconds: 3);
        game.Wait(1);
        Assert.True(Quaternion.Dot(closed, cover.LocalRotation) > 0.999f);
        Assert.False(toilet.Lock.IsLocked());
    }

    /// <summary>A new piece where the house has room for it, nearest the corner of the plot.</summary>
    // The new piece takes the place of the house's own piece of that kind, in its room and its way kept open.
    private static PropBehaviour InPlaceOf(Play game, PropType type, string propId)
    {
        var props = Round.Get<PropsModule>();
        var old = props.Props.First(prop => prop.Type == type);
        var piece = props.CreateByReferencePosition(propId, old, isPending: false)!;
        props.Remove(old);
        piece.ApplyPosition(forceApply: true);
        game.Wait(1);
        return piece;
    }

    /// <summary>How many cells round the plot's corner a spot where a piece fits is looked for on.</summary>
    private const int FreeSpotSearchCells = 400;

    private static PropBehaviour Place(Play game, string propId)
    {
        var prop = Round
            .Get<PropsModule>()
            .Create(propId, Vector2Int.Zero, Rotation.Down, isPending: false, floorIndex: 0)!;
        // The nearest spot where it fits whole: a piece for the house stands in one of its rooms.
        var free = Round
            .Get<MarkupModule>()
            .FindNearestFittingPlacement(prop, FreeSpotSearchCells, isKeptInRoom: false)!;
        prop.Place(free.Value.Coordinates, free.Value.Rotation);
        prop.ApplyPosition(forceApply: true);
        game.Wait(1);
        return prop;
    }
}
