using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A new piece first comes in where the view shows it, and where it hides nothing that stands about it.</summary>
public sealed class FirstPlaceInSightPlaythrough
{
    // The share of what one piece draws that another may draw over, the nearer over the farther.
    private const float CoveredShare = 1f / 3;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();
    private static PropsModule Props => Round.Get<PropsModule>();

    /// <summary>
    /// The bath mat bought from its marker with the shower put on the cell before the marker's spot, the shower asked
    /// for beside the toilet's front with the view turned so that the spot lies before the toilet, and the second
    /// bedside table bought from its marker, whose spot lies behind the kitchen's fridge across the cut-down wall: each
    /// comes in green, neither a third or more under a piece standing nearer the eye nor drawn over a third or more of
    /// one standing farther off.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "mat")]
    [InlineData(540, 960, "mat")]
    [InlineData(1440, 900, "shower", 1, -60f)]
    [InlineData(540, 960, "shower", 1, -60f)]
    [InlineData(1440, 900, "bedside")]
    [InlineData(540, 960, "bedside")]
    public void A_new_piece_comes_in_in_sight_and_hides_nothing(
        int width,
        int height,
        string piece,
        int side = 0,
        float turn = 0
    )
    {
        var size = new Vector2Int(width, height);
        using var game =
            piece == "bedside"
                ? Home.EnterAtBedroom(size, RestorationStageType.Renovation)
                : Home.Enter(
                    GameStart.Open,
                    Home.Restored("bathroom", RestorationStageType.Renovation),
                    screenSize: size
                );
        Home.GiveCoinsToSpare();
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        var room = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
        var origin = room.GetAACoordinates();

        var put = piece switch
        {
            "mat" => PutAll(
                ("shower_glass", origin + new Vector2Int(1, 1), Rotation.Down),
                ("bath_clawfoot", origin + new Vector2Int(0, 3), Rotation.Down),
                ("sink_vanity", origin + new Vector2Int(3, 1), Rotation.Left),
                ("mirror_round", origin + new Vector2Int(3, 4), Rotation.Down),
                ("towel_rail", origin + new Vector2Int(3, 0), Rotation.Up)
            ),
            "bedside" => SellTheOldBedAndPut(
                ("bed_quilted", origin + new Vector2Int(6, 2), Rotation.Left),
                ("bedside_cottage", origin + new Vector2Int(7, 4), Rotation.Down)
            ),
            _ => [],
        };
        game.Until(() => put.TrueForAll(standing => standing.IsPropInit), 5, "the pieces put first show");
        var kind = piece switch
        {
            "mat" => PropType.BathMat,
            "bedside" => PropType.BedsideTable,
            _ => PropType.Shower,
        };
        PropBehaviour placed;
        if (piece == "shower")
        {
            var toilet = Props.Props.Single(prop => prop.Description.PropId == "worn_toilet");
            var rig = Round.Get<CameraModule>().CameraBehaviour!;
            rig.Transform.Rotation = Quaternion.AngleAxis(turn, Vector3.Up) * rig.Transform.Rotation;
            game.Wait(1);
            var beside = toilet.CombinedTemporaryCoordinates.Coordinates + new Vector2Int(side, -1);
            placed = AskFor("shower_glass", beside, game);
        }
        else
            placed = Buy(game, furnish, kind);
        game.Until(() => placed.IsPropInit, 3, "the new piece shows");
        game.Wait(0.5);
        game.Shot($"first-place/{piece}-{width}x{height}");

        var came = placed.CombinedTemporaryCoordinates;
        var what = $"the {placed.Description.PropId} at {came.Coordinates} facing {came.Rotation}";
        Assert.True(placed.ValidatePlace(), $"{what} comes in red");
        Assert.True(placed.IsInRoom(room), $"{what} comes in outside the {room.RoomId}");
        var markup = Round.Get<MarkupModule>();
        var eye = Camera.Main!.Transform.Forward;
        float Depth(PropBehaviour prop) => Vector3.Dot(prop.Transform.Position, eye with { Y = 0 });
        var drawn = Targets.DrawnOnScreen(placed);
        var isLaid = placed.Layer == PropLayer.Floor;
        foreach (var other in Props.Props)
        {
            if (
                other == placed
                || other.Description.FloorIndex != came.Floor
                || !other.SceneObject.ActiveInHierarchy
                || !markup.HidesFloor(other.Layer)
            )
                continue;
            var otherDrawn = Targets.DrawnOnScreen(other);
            var about = $"the {other.Description.PropId} at {other.CombinedTemporaryCoordinates.Coordinates}";
            if (isLaid || Depth(other) < Depth(placed))
                Assert.True(
                    Share(drawn, otherDrawn) < CoveredShare,
                    $"{what}, drawn at {drawn}, is a third or more under {about}, drawn at {otherDrawn}"
                );
            else
                Assert.True(
                    Share(otherDrawn, drawn) < CoveredShare,
                    $"{what}, drawn at {drawn}, is drawn over a third or more of {about}, drawn at {otherDrawn}"
                );
        }
    }

    /// <summary>
    /// The plant bought from its marker in the bathroom's front corner, with the bath behind it, stays on its spot: its
    /// leaves stand over a corner of the bath, which is seen. Judged by the boxes round their models rather than by
    /// what they draw, the plant seemed to cover the bath and came in before the shower instead.
    /// </summary>
    [Fact]
    public void A_new_piece_whose_spot_is_in_sight_stays_on_it()
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(1440, 900)
        );
        Home.GiveCoinsToSpare();
        var stage = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!;
        var furnish = Assert.IsType<RestorationFurnishStage>(stage.Stage);
        var origin = stage.ReferenceRoom!.GetAACoordinates();
        var put = PutAll(
            ("shower_glass", origin + new Vector2Int(0, 4), Rotation.Down),
            ("sink_vanity", origin + new Vector2Int(3, 1), Rotation.Left),
            ("mirror_round", origin + new Vector2Int(3, 4), Rotation.Down),
            ("bath_tiled", origin + new Vector2Int(0, 1), Rotation.Down),
            ("towel_rail", origin + new Vector2Int(3, 0), Rotation.Up),
            ("bath_mat_striped", origin + new Vector2Int(1, 2), Rotation.Down)
        );
        game.Until(() => put.TrueForAll(standing => standing.IsPropInit), 5, "the pieces put first show");

        var plant = Buy(game, furnish, PropType.Plant);
        game.Until(() => plant.IsPropInit, 3, "the plant shows");
        game.Wait(0.5);

        Assert.Equal(origin, plant.CombinedTemporaryCoordinates.Coordinates);
    }

    // The share of the first rectangle that the second covers.
    private static float Share(Rect covered, Rect by)
    {
        var shared = covered.Overlaps(by) ? covered.Intersect(by) : default;
        return shared.Width * shared.Height / (covered.Width * covered.Height);
    }

    private static List<PropBehaviour> PutAll(params (string Id, Vector2Int Cell, Rotation Turn)[] pieces) =>
        [.. pieces.Select(piece => Props.Create(piece.Id, piece.Cell, piece.Turn, false, 0)!)];

    // The old bed goes, as the lesson sells it, and the new pieces stand where the room's steps ask for them.
    private static List<PropBehaviour> SellTheOldBedAndPut(params (string Id, Vector2Int Cell, Rotation Turn)[] pieces)
    {
        Props.Props.Single(prop => prop.Description.PropId == "worn_bed").Remove();
        return PutAll(pieces);
    }

    // As a marker whose spot is the cell does: the catalogue opens asking for the piece there, and the piece is picked.
    private static PropBehaviour AskFor(string propId, Vector2Int cell, Play game)
    {
        var row = Round.GetConfigStorage<PropConfigStorage>().Data[propId];
        Design.OpenPropsMenuByPropsType(row.PropType, cell, Rotation.Down, Source.BuildingRestoration, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, $"the pick makes a new {propId}");
        game.Wait(1);
        return Design.SelectedProp!;
    }

    private static RestorationNotificationTarget? Marker(RestorationFurnishStage furnish, PropType kind) =>
        MarkerSpotsPlaythrough.Marker(furnish, kind);

    // Once the kind's marker shows, buys the cheapest card of that kind through it; gives the new piece.
    private static PropBehaviour Buy(Play game, RestorationFurnishStage furnish, PropType kind)
    {
        game.Until(() => Marker(furnish, kind)?.Hud is not null, 5, $"the {kind} marker shows");
        return MarkerSpotsPlaythrough.Buy(game, furnish, kind);
    }
}
