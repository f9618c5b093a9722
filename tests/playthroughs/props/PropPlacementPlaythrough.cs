/*
 * Checks that the prop table can be placed, by creating a pending prop for a row and letting
 * TryPlace sweep floors, cells and turns until one validates. The prop is then removed without
 * being committed, so earlier tries take no room from later ones. Results are cached by size,
 * layer and outdoor tag, and failures are collected so that one run reports them together.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PropPlacementPlaythrough
{
    /// <summary>
    /// Every row of the prop table is put down in the two-storey guest house, in its rooms, on its upper terrace or in
    /// its garden, wherever the placement rules first let it stand. Props of one footprint, layer and tags share a try.
    /// </summary>
    [Fact]
    public void Every_prop_of_the_table_finds_a_valid_place_in_a_house()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady(RoundId.LivingHouse01));
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        // The id matters here: the house left behind was itself a loaded round, so a check without
        // it could pass too early.
        game.Until(() => RoundReady(RoundId.GuestHouse01));
        var round = (RoundContext)Application.Instance.LocalContext!;
        var props = round.Get<PropsModule>();
        game.Until(() => props.IsInit);

        var tried = new Dictionary<(Vector2Int, PropLayer, bool), bool>();
        var faults = new List<string>();
        foreach (var row in round.GetConfigStorage<PropConfigStorage>().Data.Values)
        {
            // Rows without a prop item asset are passed over, neither counted nor reported.
            if (PropsRegistry.Instance.FindAsset(row.PropId) is not PropItemAsset asset)
                continue;

            var info = asset.RepresentationInfo;
            var key = (info.Size, info.Layer, row.HasTag("is_outdoor_only"));
            if (!tried.TryGetValue(key, out var isPlaced))
            {
                var prop = props.Create(row.PropId, Vector2Int.Zero, Rotation.Down, isPending: true, floorIndex: 0)!;
                tried[key] = isPlaced = TryPlace(round, prop);
                prop.Remove();
            }
            // Stands outside the cache check, so if two rows share a key that fits nowhere, both
            // are named though only the first was tried.
            if (!isPlaced)
                faults.Add($"{row.PropId}: {info.Layer} {info.Size.X}x{info.Size.Y} fits nowhere");
        }
        game.Step();
        // Keeps the test from passing on nothing: were no assets found, faults would be empty too.
        // At least 21 distinct keys are needed.
        Assert.True(tried.Count > 20, $"only {tried.Count} kinds of prop were tried");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static bool TryPlace(RoundContext round, PropBehaviour prop)
    {
        var markup = round.Get<MarkupModule>();
        var floors = round.Get<BuildingModule>().FloorsCount;
        var grid = round.GridSize;
        // Goes from the lowest floor up, and through y within x: a 2x2 grid gives (0,0), (0,1),
        // (1,0), (1,1).
        for (var floor = 0; floor < floors; floor++)
        {
            prop.SetTemporaryFloorSilent(floor);
            for (var x = 0; x < grid.X; x++)
            for (var y = 0; y < grid.Y; y++)
            {
                prop.PlaceTemporarilySilent(new Vector2Int(x, y));
                for (var turn = 0; turn < 4; turn++)
                {
                    // Layers that need a magnet are snapped before the check, and again after each
                    // turn.
                    if (markup.IsMagnetRequired(prop.Layer))
                        prop.SnapToNearestValid();
                    if (prop.ValidatePlace())
                        return true;
                    prop.RotateTemporarilySilent();
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The id is compared outside the pattern because a property pattern takes only constants, and
    /// roundId is a parameter.
    /// </summary>
    private static bool RoundReady(RoundId roundId) =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
        && round.RoundId == roundId
        && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing());
}
