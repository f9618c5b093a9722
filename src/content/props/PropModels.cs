using LittleGables.Content.Kit;
using LittleGables.Content.Round;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Particles;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Props;

/// <summary>The model object of a prop: the kit's model turned to face the prop's way, with its colliders.</summary>
internal static class PropModels
{
    /// <summary>A little over the model's top, so that a tap on its edge still picks it.</summary>
    private const float PickMargin = 0.04f;

    /// <summary>Water drops thrown up out of a broken bowl, falling back.</summary>
    private static readonly ParticleSettings Leak = new()
    {
        Duration = 1,
        Loops = true,
        PerSecond = 34,
        Shape = EmitterShape.Box,
        SpreadDegrees = 28,
        LifeSeconds = (0.45f, 0.7f),
        Speed = (1.1f, 1.7f),
        Size = (0.06f, 0.1f),
        Colors = [Color.Hex(0x9ED8F0), Color.Hex(0x5FB8E0), Color.Hex(0xF2FBFF)],
        Acceleration = new Vector3(0, -6.5f, 0),
        InWorldSpace = true,
    };

    /// <summary>The height the view lowers cut walls to.</summary>
    private static readonly float CutHeight = HouseHoles.PropSet().PartialHeight;

    /// <summary>What hangs on a wall lowered with it keeps this far from the low wall's foot and top.</summary>
    private const float LoweredMarginMetres = 0.02f;

    /// <summary>The least share of its width that a piece hung on a wall keeps when lowered with it.</summary>
    private const float MinLoweredWidthShare = 0.5f;

    public static SceneObject Build(PropArt art)
    {
        var design = art.Design!;
        var root = new SceneObject(art.Id);
        root.AddComponent<PropRepresentation>();

        // The kit's models face -z; a prop turned Up faces +z.
        var turned = new SceneObject("model", root.Transform);
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var model = design.Model(art.Variant);
        var built = model.Build(design.Id, turned.Transform);
        if (design.Layer is PropLayer.Door or PropLayer.Window)
            AddLoweredForm(root, turned, built, design, art.Variant);
        var bounds = model.Bounds;
        if (design.StandsOnFloor)
            ContactShadow.Under(built, bounds);

        if (design.Type == PropType.Toilet)
            AddLeak(root, turned, bounds);
        if (design.Id == "dance_floor")
            DanceFloorShows.Add(root, built);
        if (design.Type == PropType.BabyCot)
            AddCotBed(turned, bounds, art.Variant);
        PropSeats.Add(root, built, design, bounds);
        if (PropDining.IsSeat(design))
            PropDining.AddSeat(root, turned, built, design, bounds);
        else if (PropDining.IsMeal(design))
            PropDining.AddMeal(root, built);
        if (PropLeisure.Has(design))
            PropLeisure.Add(root, turned, built, design, bounds);
        PropParrot.Add(root, built);
        if (PoolProps.Has(design))
            PoolProps.Add(root, built);
        PropPastimes.Add(root, built, design, bounds);
        PropAmusements.Add(root, turned, built, design, bounds);
        PropStations.Add(root, turned, built, design, bounds);
        PropCare.Add(root, turned, built, design, bounds);
        if (PropChores.IsMess(design))
            PropChores.AddMess(root, turned, built, bounds);
        else if (PropChores.IsGift(design))
            PropChores.AddGift(root, turned, built, bounds);
        if (design.Id is "robot_dock" or "robot_vacuum_station")
            AddRobotStation(root, turned, built);
        var pick = AddBox(turned, "pick", LayersConfig.PropSelectable.Id, bounds, PickMargin);
        if (design.Layer is PropLayer.Paint or PropLayer.Drape)
            AddHungForm(root, turned, bounds);
        else if (design.IsFixedToWall)
            AddFixedForm(root, built, bounds);
        if (design.StandsOnFloor && design.Layer != PropLayer.Stairs)
        {
            var walls = AddBox(turned, "navigation", LayersConfig.NavigationProp.Id, bounds, 0);
            // The baby lies inside the cot's box, and is reached over its rail; a dish put down on a table or a
            // counter is reached across it.
            if (
                design.Type == PropType.BabyCot
                || design.Layer is PropLayer.CompositeBase or PropLayer.CompositeBaseCentered
                || IsTable(design.Type)
            )
                walls.AddComponent<InteractionObstacleCheckIgnoreBehaviour>();
        }
        if (design.Layer == PropLayer.Stairs)
        {
            AddCutFlight(root, turned, built, pick, design, art.Variant);
            PropLeisure.AddStairs(root, AddStairs(turned, design));
        }
        return root;
    }

    /// <summary>Where the baby lies: on the mattress, a third of the way up the cot. The variants are a boy's and a girl's.</summary>
    private static void AddCotBed(SceneObject turned, Bounds bounds, int variant)
    {
        var bed = new SceneObject("baby", turned.Transform);
        bed.Transform.LocalPosition = bounds.Center with { Y = bounds.Min.Y + bounds.Size.Y / 3 };
        // Facing out of the cot's open front, where whoever tends the baby comes to stand.
        bed.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        bed.AddComponent<BabyCotBehaviour>(cot =>
            cot._bodyType = variant == 0 ? CustomizationBodyType.Male : CustomizationBodyType.Female
        );
    }

    /// <summary>The robot vacuum parks on the dock's plate and drives out to a point in front of it.</summary>
    private static void AddRobotStation(SceneObject root, SceneObject turned, SceneObject built)
    {
        var dock = built.Transform.FindDescendant("dock") ?? built.Transform;
        var exit = new SceneObject("exit", turned.Transform);
        exit.Transform.LocalPosition = new Vector3(0, 0.02f, -0.75f);
        exit.Transform.LocalRotation = dock.LocalRotation;
        turned.AddComponent<RobotVacuumStationBehaviour>(station =>
        {
            station._dockPoint = dock;
            station._exitPoint = exit.Transform;
        });
        PropLeisure.AddStationCommands(root, exit);
    }

    /// <summary>The opening's pieces swap for their lowered form while the view cuts the wall down.</summary>
    private static void AddLoweredForm(
        SceneObject root,
        SceneObject turned,
        SceneObject whole,
        Furnishing design,
        int variant
    )
    {
        var lowered = Openings.Lowered(design, variant, CutHeight).Build($"{design.Id} lowered", turned.Transform);
        lowered.SetActive(false);
        root.AddComponent<PropWallCutDependencyElement>(element =>
        {
            element._elementsWallOff = [whole];
            element._elementsWallCut = [lowered];
        });
    }

    /// <summary>
    /// What hangs on a wall is lowered with the wall the view cuts down: shrunk, with the box that picks it, onto the
    /// cut wall's face in its own room, keeping its shape as far as the low wall lets it, so that it is neither drawn
    /// out over the room behind nor squeezed to a line the player cannot find.
    /// </summary>
    private static void AddHungForm(SceneObject root, SceneObject turned, Bounds bounds)
    {
        var scale = LoweredScale(bounds.Size.Y, CutHeight - 2 * LoweredMarginMetres);
        // The piece's back stays on the wall, in the middle of the low wall's height, where it hung along the wall.
        var back = new Vector3(bounds.Center.X, bounds.Center.Y, bounds.Max.Z);
        root.AddComponent<PropWallCutDependencyElement>(element =>
        {
            element._elementsWallOff = [];
            element._elementsWallCut = [];
            element._pressed = turned.Transform;
            element._pressedScale = scale;
            element._pressedPosition = LoweredPosition(turned.Transform, back, back with { Y = CutHeight / 2 }, scale);
        });
    }

    /// <summary>
    /// What stands on the floor fixed to its wall, as a towel rail, is shrunk keeping its shape to the height of the
    /// wall the view cuts down, its foot where it stood by the wall, so that it never stands over the room behind; seen
    /// from across that wall it stands whole in its own room, which the view looks into over the low wall.
    /// </summary>
    private static void AddFixedForm(SceneObject root, SceneObject whole, Bounds bounds)
    {
        // It keeps its depth, standing out from the wall as far as it did, so that a mirror lowered onto the same low
        // wall above it stays behind it rather than covering it.
        var scale = LoweredScale(bounds.Max.Y, CutHeight - LoweredMarginMetres) with
        {
            Z = 1,
        };
        var foot = new Vector3(bounds.Center.X, 0, bounds.Max.Z);
        root.AddComponent<PropWallCutDependencyElement>(element =>
        {
            element._elementsWallOff = [whole];
            element._elementsWallCut = [];
            element._pressed = whole.Transform;
            element._pressedScale = scale;
            element._pressedPosition = LoweredPosition(whole.Transform, foot, foot, scale);
            element._isWholeSeenFromBehind = true;
        });
    }

    /// <summary>
    /// The scale that lowers a piece of the given height into the room a cut wall leaves it: the same each way, so that
    /// the piece keeps its shape, except that a piece taller than it is wide, as a curtain, keeps more of its width
    /// than of its height, to stay wide enough to be seen.
    /// </summary>
    private static Vector3 LoweredScale(float height, float room)
    {
        var share = Math.Min(1, room / height);
        return new Vector3(Math.Max(share, MinLoweredWidthShare), share, share);
    }

    /// <summary>
    /// Where a model scaled by <paramref name="scale"/> stands so that its point <paramref name="from"/> comes to
    /// <paramref name="to"/> in its parent.
    /// </summary>
    private static Vector3 LoweredPosition(Transform model, Vector3 from, Vector3 to, Vector3 scale) =>
        model.LocalPosition + Vector3.Transform(to - from * scale, model.LocalRotation);

    /// <summary>
    /// A flight of stairs is cut level with the walls beside it where the view cuts them down, picked by what is left
    /// of it, so that it never rises over the lawn or the next room beyond a lowered wall.
    /// </summary>
    private static void AddCutFlight(
        SceneObject root,
        SceneObject turned,
        SceneObject whole,
        SceneObject pick,
        Furnishing design,
        int variant
    )
    {
        var model = Stairs.CutAt(design, variant, CutHeight);
        var cut = model.Build($"{design.Id} cut", turned.Transform);
        if (design.StandsOnFloor)
            ContactShadow.Under(cut, model.Bounds);
        var cutPick = AddBox(turned, "pick cut", LayersConfig.PropSelectable.Id, model.Bounds, PickMargin);
        cut.SetActive(false);
        cutPick.SetActive(false);
        root.AddComponent<PropWallCutDependencyElement>(element =>
        {
            element._elementsWallOff = [whole, pick];
            element._elementsWallCut = [cut, cutPick];
            element._isCutByAnyWall = true;
            element._loweredHeight = model.Bounds.Max.Y;
        });
    }

    /// <summary>A spurt of water over the bowl while the toilet is broken.</summary>
    private static void AddLeak(SceneObject root, SceneObject turned, Bounds bounds)
    {
        var leak = new SceneObject("leak", turned.Transform);
        leak.Transform.LocalPosition = new Vector3(bounds.Center.X, bounds.Max.Y * 0.55f, bounds.Center.Z);
        leak.AddComponent<ParticleEffect>(effect =>
        {
            effect.Settings = Leak;
            effect.ShapeScale = new Vector3(0.12f, 0.02f, 0.12f);
        });
        leak.AddComponent<ParticleRenderer>(renderer => renderer.StretchSeconds = 0.03f);
        leak.SetActive(false);
        var mess = Neglect.Breakage().Build("breakage", turned.Transform);
        mess.SetActive(false);
        root.AddComponent<PropEffectBrokenToilet>(element =>
            (element._particleSystem, element._brokenPieces) = (leak.Require<ParticleEffect>(), [mess])
        );
    }

    private static bool IsTable(PropType type) =>
        PropTypeExtensions.DinnerTableTypes.Contains(type) || PropTypeExtensions.KidDinnerTableTypes.Contains(type);

    private static SceneObject AddBox(SceneObject parent, string name, int layer, Bounds bounds, float margin)
    {
        var holder = new SceneObject(name, parent.Transform) { Layer = layer };
        holder.AddComponent<BoxCollider>(box =>
        {
            box.Center = bounds.Center;
            box.Size = Vector3.Max(bounds.Size + new Vector3(margin), new Vector3(0.05f));
        });
        return holder;
    }

    /// <summary>The foot and head of the flight, in the model's own frame, joined for walking.</summary>
    private static StairsBehaviour AddStairs(SceneObject flight, Furnishing design)
    {
        var run = design.Cells.Depth;
        var stairs = flight.AddComponent<StairsBehaviour>();
        stairs._pivotStart = Pivot(flight, "pivot start", new Vector3(0, 0, -run / 2f - 0.3f));
        stairs._pivotEnd = Pivot(flight, "pivot end", new Vector3(0, GridTools.WallHeight, run / 2f + 0.3f));
        stairs.PivotClimbStart = Pivot(flight, "climb start", new Vector3(0, 0, -run / 2f));
        stairs.PivotClimbEnd = Pivot(flight, "climb end", new Vector3(0, GridTools.WallHeight, run / 2f));
        return stairs;
    }

    private static Transform Pivot(SceneObject parent, string name, Vector3 at)
    {
        var pivot = new SceneObject(name, parent.Transform);
        pivot.Transform.LocalPosition = at;
        return pivot.Transform;
    }
}
