/*
 * Runs cheat scenarios that put props into the game and check whether the active character can
 * reach or use their interaction points. The prop scenarios work inside RunInFrame, which hands
 * them a placer: they scan for templates, place a combination, await Settle, check it and remove
 * what changes before the next one. The baby cot check goes through the props module directly and
 * cleans up after itself. A failed check is logged and does not stop the scenario, so one run
 * lists the failures of many combinations. The helpers at the end choose a table's cell and decide
 * when a chair or seat passes.
 */
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

public sealed partial class InteractionTestsCheatHandler
{
    /// <summary>
    /// CheckAllBaby looks only at babies already in the family, so a check made before the cot's
    /// baby has arrived would test nothing and log nothing.
    /// </summary>
    private const double BabyCotSettleSeconds = 0.4;
    /// <summary>
    /// Matched case-sensitively, and only for props whose configured type is Undefined: an id
    /// containing coffee_table matches, one containing only Table does not.
    /// </summary>
    private const string CoffeeTableIdPart = "table";

    /// <summary>Places every prop with interaction points on its own and checks that each point can be reached.</summary>
    public static Task InteractiveTargetNavMeshTest(IClientContext context) =>
        RunInFrame(
            context,
            async placed =>
            {
                var activeCharacter = RequireActiveCharacter(context.Get<CharacterModule>());
                // The cast makes null a single filter value, which asks for no particular
                // interaction type. The scan returns one list per filter, hence the [0].
                var interactive = (await ScanTemplates((InteractionType?)null))[0];
                foreach (var asset in interactive)
                {
                    var id = asset.GetId();
                    var prop = placed.AtDefaultSpot(id);
                    await Settle();
                    foreach (var point in prop.InteractiveBehaviour?.InteractionInfoBehaviours ?? [])
                    {
                        // The answer has three values: null, for a point without a target, is
                        // passed over, and only a definite false is logged.
                        if (IsReachable(activeCharacter, prop, point) == false)
                            Log.Error($"Props {id} can't reach {point.InteractionType}");
                    }
                    // The next prop goes to the same default spot, so this one must be gone first,
                    // with a frame for the removal to take effect.
                    placed.Remove(prop);
                    await Wait.NextFrame();
                }
                await TestBabyCotInteraction(context);
            }
        );

    /// <summary>Checks that the baby in a boy's and then in a girl's cot can be reached; the family's babies are released after each.</summary>
    public static async Task TestBabyCotInteraction(IClientContext context)
    {
        var propsModule = context.Get<PropsModule>();
        var characterModule = context.Get<CharacterModule>();
        var activeCharacter = RequireActiveCharacter(characterModule);
        CustomizationBodyType[] genders = [CustomizationBodyType.Male, CustomizationBodyType.Female];
        for (var index = 0; index < genders.Length; index++)
        {
            if (index > 0)
                await Wait.NextFrame();
            var cot = SpawnBabyCot(propsModule, genders[index]);
            await Wait.Seconds(BabyCotSettleSeconds);
            CheckAllBaby(characterModule, activeCharacter);
            propsModule.Remove(cot);
            // Takes each baby of the family, not only one that came with the cot, so the second
            // round does not check the first round's baby again. ToList copies the matches,
            // because releasing a character may change Family while it is being walked.
            foreach (var baby in characterModule.Family.Where(member => member.IsBaby()).ToList())
                characterModule.ReleaseCharacter(baby);
        }
    }

    /// <summary>Places the cot of the body type at the default spot, without saving it.</summary>
    public static PropBehaviour? SpawnBabyCot(PropsModule propsModule, CustomizationBodyType gender) =>
        propsModule.Create(gender.ToPropCot(), false, null);

    /// <summary>Checks that the active character could walk up to every interaction point of every baby of the family.</summary>
    public static void CheckAllBaby(CharacterModule characterModule, CharacterBehaviour activeCharacter)
    {
        foreach (var baby in characterModule.Family)
        {
            if (!baby.IsBaby() || baby.Interaction is not { } interactive)
                continue;
            var floor = baby.CharacterData?.FloorIndex ?? 0;
            foreach (var point in interactive.InteractionInfoBehaviours)
            {
                // A point without a target of its own falls back on the baby's position, so here,
                // unlike in the prop scenarios, it is still checked.
                var target = point.TargetTransform?.Position ?? baby.Position;
                if (
                    !SocialActiveProcessState.CalculateTargetPoint(
                        target,
                        point.StopDistance,
                        activeCharacter.Position,
                        target,
                        out var approach,
                        null
                    )
                )
                {
                    Log.Error("[Baby Cot] Can't build target position");
                    continue;
                }
                // Only a length above zero passes. The negated form also catches NaN, which a test
                // for zero or less would let through.
                if (!(Agent(activeCharacter).CalculatePathDistance(approach, floor) > 0))
                    Log.Error($"Props {baby.SceneObject.Name} can't reach {point.InteractionType}");
            }
        }
    }

    /// <summary>Rings every dinner table with chairs of each eat-at-the-table kind, all facing it, and checks each chair.</summary>
    public static Task InteractiveEatFromTableTest(IClientContext context) =>
        RunInFrame(
            context,
            async placed =>
            {
                var propsStorage = context.GetPropConfigStorage();
                var activeCharacter = RequireActiveCharacter(context.Get<CharacterModule>());
                var chairs = (await ScanTemplates(InteractionType.EatAtTheTable))[0];
                foreach (var asset in PropsRegistry.Instance.PropAssets)
                {
                    if (
                        asset is not PropItemAsset
                        || propsStorage.GetConfig(asset.GetId()) is not { } config
                        || !config.PropType.IsDinnerTable()
                    )
                        continue;
                    var tableId = asset.GetId();
                    var tableInstance = placed.AtDefaultSpot(tableId);
                    await Settle();
                    // Corner cells are dropped because a chair there would touch no side of the
                    // table. Around a table of 2 by 1 cells lie 10 cells, of which 6 remain. Each
                    // of these lies on just one border of the bounds, which gives its chair a
                    // single direction to face.
                    var globalCells = RemoveCornerCells(
                        tableInstance.CombinedTemporaryCoordinates.GetOutOccupiedCells(true)
                    );
                    var (minBounds, maxBounds) = Bounds(globalCells);
                    foreach (var chair in chairs)
                    {
                        // Chairs of one kind stand on all the cells at once, so the check also
                        // finds chairs that block one another. They settle together, and all are
                        // removed before the next kind needs the same cells.
                        var tempChairProps = new List<PropBehaviour>();
                        foreach (var cell in globalCells)
                        {
                            var rotation = GetChairRotationOnBorder(cell, minBounds, maxBounds);
                            tempChairProps.Add(placed.AtCell(chair.GetId(), cell, rotation));
                        }
                        await Settle();
                        foreach (var placedChair in tempChairProps)
                        {
                            // The message names the chair's rotation and not its cell, so two
                            // failing chairs on one side of the table give the same line.
                            if (!CanEatAt(activeCharacter, placedChair))
                                Log.Error(
                                    $"Table {tableId} and Chair {chair.GetId()} can't reach by {placedChair.Description.Rotation}"
                                );
                        }
                        foreach (var placedChair in tempChairProps)
                            placed.Remove(placedChair);
                        await Wait.NextFrame();
                    }
                    placed.Remove(tableInstance);
                    await Wait.NextFrame();
                }
            }
        );

    /// <summary>Puts each table beside each seat and checks that every sit point of the seat stays reachable.</summary>
    public static Task InteractiveSitFromCoffeeTableTest(IClientContext context) =>
        RunInFrame(
            context,
            async placed =>
            {
                var propsStorage = context.GetPropConfigStorage();
                var activeCharacter = RequireActiveCharacter(context.Get<CharacterModule>());
                var coffeeTable = new List<PropItemAsset>();
                foreach (var asset in PropsRegistry.Instance.PropAssets)
                {
                    // A prop without a config fails the pattern and is skipped. If nothing matches
                    // at all, the seats below are placed and removed without a check.
                    if (
                        asset is PropItemAsset item
                        && propsStorage.GetConfig(item.GetId()) is { PropType: PropType.Undefined }
                        && item.GetId().Contains(CoffeeTableIdPart, StringComparison.Ordinal)
                    )
                        coffeeTable.Add(item);
                }
                var sitProps = (await ScanTemplates(InteractionType.Sit))[0];
                foreach (var seatAsset in sitProps)
                {
                    var seat = placed.AtDefaultSpot(seatAsset.GetId());
                    await Settle();
                    var needPosition = BesideLargerY(
                        RemoveCornerCells(seat.CombinedTemporaryCoordinates.GetOutOccupiedCells(true))
                    );
                    foreach (var tableAsset in coffeeTable)
                    {
                        var table = placed.AtCell(tableAsset.GetId(), needPosition, Rotation.Up);
                        await Settle();
                        // Asks about the seat, not the table: the table is only the obstacle, and
                        // the seat stays in place while the tables change.
                        if (!CanSitOn(activeCharacter, seat))
                            Log.Error(
                                "Sit interactive "
                                    + seatAsset.GetId()
                                    + " and Table "
                                    + tableAsset.GetId()
                                    + " can't reach"
                            );
                        placed.Remove(table);
                        await Wait.NextFrame();
                    }
                    placed.Remove(seat);
                    await Wait.NextFrame();
                }
            }
        );

    /// <summary>Puts each seat in the middle of each TV's viewing area and asks whether watching TV finds a place.</summary>
    public static Task InteractiveWatchTvTableTest(IClientContext context) =>
        RunInFrame(
            context,
            async placed =>
            {
                var candidateConfig = context.GetInteractionConfigStorage().GetByType(InteractionType.WatchTv);
                var interaction = context.GetCommonConfig().Interaction;
                var tvViewingArea = new Vector2Int(interaction.TVViewingAreaX, interaction.TVViewingAreaY);
                var interactionModule = context.Get<InteractionModule>();
                var activeCharacter = RequireActiveCharacter(context.Get<CharacterModule>());
                // One scan with two filters. The lists come back in the order of the arguments, so
                // swapping these would swap seats and TVs.
                var scanned = await ScanTemplates(InteractionType.Sit, InteractionType.WatchTv);
                var (sitProps, tvProps) = (scanned[0], scanned[1]);
                foreach (var tvAsset in tvProps)
                {
                    var tv = placed.AtDefaultSpot(tvAsset.GetId());
                    await Settle();
                    var area = InteractionSpecialTool.GetAreaInFrontOf(tv, tvViewingArea);
                    // The halves are whole numbers: an area from X 4 with width 5 gives 6, its
                    // middle cell; with width 4 it also gives 6, the larger of the two middle
                    // cells.
                    var targetPosition = new Vector2Int(area.X + area.Width / 2, area.Y + area.Height / 2);
                    // The seat faces the screen, as the search for a place to watch from asks of it.
                    var facing = tv.CombinedTemporaryCoordinates.Rotation.Mirror();
                    foreach (var seatAsset in sitProps)
                    {
                        var seat = placed.AtCell(seatAsset.GetId(), targetPosition, facing);
                        await Settle();
                        // The request names the TV and not the seat, so the search has to find a
                        // place to sit by itself. One result is enough; only an empty list is
                        // logged.
                        var request = new ValidateInteractionInfo(candidateConfig!, activeCharacter)
                        {
                            Prop = tv,
                            FindExactlyOne = false,
                        };
                        if (interactionModule.ValidateInteraction(request).Count == 0)
                            Log.Error(
                                "Sit interactive " + seatAsset.GetId() + " and TV " + tvAsset.GetId() + " can't use"
                            );
                        placed.Remove(seat);
                        await Wait.NextFrame();
                    }
                    placed.Remove(tv);
                    await Wait.NextFrame();
                }
            }
        );

    /// <summary>
    /// Smallest and largest x and y are taken separately, so a returned corner need not be one of
    /// the cells: (1,0), (0,1) and (2,1) give (0,0) and (2,1). An empty list gives (0,0) twice.
    /// </summary>
    private static (Vector2Int Min, Vector2Int Max) Bounds(List<Vector2Int> cells)
    {
        if (cells.Count == 0)
            return default;
        var (min, max) = (cells[0], cells[0]);
        foreach (var cell in cells)
        {
            min = new Vector2Int(Math.Min(min.X, cell.X), Math.Min(min.Y, cell.Y));
            max = new Vector2Int(Math.Max(max.X, cell.X), Math.Max(max.Y, cell.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// The cell beside the footprint on its side of larger y: beside its second column when it spans three or more,
    /// else beside its first.
    /// </summary>
    internal static Vector2Int BesideLargerY(List<Vector2Int> ring)
    {
        var (minBounds, maxBounds) = Bounds(ring);
        var candidates = new List<Vector2Int>();
        foreach (var cell in ring)
        {
            // The strict limits on x leave out the columns to either side of the footprint, so
            // what remains at the largest y lies right along its edge.
            if (cell.X > minBounds.X && cell.X < maxBounds.X && cell.Y == maxBounds.Y)
                candidates.Add(cell);
        }
        // The order of the ring is not relied on; only after this sort do the indexes below mean
        // first and second column.
        candidates.Sort((a, b) => a.X.CompareTo(b.X));
        // A footprint of x 1 to 3 and y 1 to 2 has a ring from (0,0) to (4,3). Its candidates are
        // (1,3), (2,3) and (3,3), and the second is taken; a footprint two columns wide gives
        // (1,3). Without candidates the far corner of the bounds serves, which for an empty ring
        // is (0,0).
        return candidates.Count switch
        {
            0 => maxBounds,
            >= 3 => candidates[1],
            _ => candidates[0],
        };
    }

    // A chair passes when any of its eat-at-the-table points can be reached; a point without a target does not count.
    private static bool CanEatAt(CharacterBehaviour activeCharacter, PropBehaviour chair)
    {
        foreach (var point in chair.InteractiveBehaviour?.InteractionInfoBehaviours ?? [])
        {
            // Compared with true, so the null of a point without a target proves nothing. A chair
            // with no eat point at all falls through to false and is reported.
            if (
                point.InteractionType == InteractionType.EatAtTheTable
                && IsReachable(activeCharacter, chair, point) == true
            )
                return true;
        }
        return false;
    }

    // A seat passes when none of its sit points with a target is out of reach; a point kept for when no other can be
    // reached does not count.
    private static bool CanSitOn(CharacterBehaviour activeCharacter, PropBehaviour seat)
    {
        foreach (var point in seat.InteractiveBehaviour?.InteractionInfoBehaviours ?? [])
        {
            // Compared with false, the reverse of CanEatAt: null does not fail the seat, and a
            // seat without any sit point passes.
            if (
                point.InteractionType == InteractionType.Sit
                && !point.OnlyWhenNoOtherReachable
                && IsReachable(activeCharacter, seat, point) == false
            )
                return false;
        }
        return true;
    }
}
