using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "tests" group of the cheat window: automated checks that the house's furniture can be reached and used, each
/// placing props one after another into the current house and logging one error line per finding, and a tool that
/// empties the house of everything but its doors.
/// </summary>
public sealed partial class InteractionTestsCheatHandler : ICheatHandler
{
    private const string GroupId = "tests";
    private const double SettleSeconds = 0.1;

    public void Register(CheatHandlerBuilder b)
    {
        var blue = CheatToolkitStyles.Blue;
        b.Group(GroupId, blue);
        b.Button(GroupId, "remove all props", blue, () => RemoveAllProps(b.Context));
        b.Button(
            GroupId,
            "test interaction target navmesh available",
            blue,
            () => InteractiveTargetNavMeshTest(b.Context).Forget()
        );
        b.Button(
            GroupId,
            "test interaction eat from table",
            blue,
            () => InteractiveEatFromTableTest(b.Context).Forget()
        );
        b.Button(
            GroupId,
            "test interaction sit from coffee table",
            blue,
            () => InteractiveSitFromCoffeeTableTest(b.Context).Forget()
        );
        b.Button(GroupId, "test interaction watch TV", blue, () => InteractiveWatchTvTableTest(b.Context).Forget());
    }

    /// <summary>Removes every placed prop but the doors, from the house and from its save.</summary>
    public static void RemoveAllProps(IClientContext context)
    {
        if (context.Get<PropsModule>() is not { } propsModule)
        {
            Log.Error("[Cheats] PropsModule not available.");
            return;
        }
        foreach (var prop in propsModule.Props.ToList())
        {
            if (prop.InteractiveBehaviour is DoorInteractiveBehaviour)
                continue;
            propsModule.Remove(prop);
        }
    }

    /// <summary>
    /// The ring of cells around a footprint without its four corners, so that every cell left touches a side; a new
    /// list in the order given.
    /// </summary>
    public static List<Vector2Int> RemoveCornerCells(List<Vector2Int>? cells)
    {
        if (cells is not { Count: > 0 })
            return [];
        var (minX, maxX, minY, maxY) = (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
        foreach (var cell in cells)
        {
            (minX, maxX) = (Math.Min(minX, cell.X), Math.Max(maxX, cell.X));
            (minY, maxY) = (Math.Min(minY, cell.Y), Math.Max(maxY, cell.Y));
        }
        var sides = new List<Vector2Int>(cells.Count);
        foreach (var cell in cells)
        {
            var isCorner = (cell.X == minX || cell.X == maxX) && (cell.Y == minY || cell.Y == maxY);
            if (!isCorner)
                sides.Add(cell);
        }
        return sides;
    }

    /// <summary>Turns a chair on the ring around a footprint toward the footprint.</summary>
    public static Rotation GetChairRotationOnBorder(Vector2Int position, Vector2Int minBounds, Vector2Int maxBounds)
    {
        if (position.X == minBounds.X)
            return Rotation.Right;
        if (position.X == maxBounds.X)
            return Rotation.Left;
        return position.Y == minBounds.Y ? Rotation.Up : Rotation.Down;
    }

    // Blocks the interface and stops the family's own choices for the test's length, so that only the test moves props;
    // whatever happens, the family and the interface come back, the test's props go and the mesh is rebuilt without them.
    private static async Task RunInFrame(IClientContext context, Func<PlacedProps, Task> body)
    {
        var uiModule = context.Get<UIModule>();
        var characterModule = context.Get<CharacterModule>();
        var placed = new PlacedProps(context.Get<PropsModule>());
        uiModule.SwitchManualBlocker(true);
        foreach (var member in characterModule.Family)
            member.AIBehaviour?.DisableBehavior();
        try
        {
            await body(placed);
        }
        finally
        {
            placed.RemoveLeftovers();
            foreach (var member in characterModule.Family)
                member.AIBehaviour?.EnableBehavior();
            uiModule.SwitchManualBlocker(false);
            new ForceNavMeshUpdateEvent(true).Launch();
        }
    }

    /// <summary>
    /// Every prop item whose template offers an interaction point of the type of each list, in the registry's order;
    /// a null type takes any template with points. The templates are loaded one after another.
    /// </summary>
    private static async Task<List<PropItemAsset>[]> ScanTemplates(params InteractionType?[] types)
    {
        var lists = new List<PropItemAsset>[types.Length];
        for (var index = 0; index < lists.Length; index++)
            lists[index] = [];
        foreach (var asset in PropsRegistry.Instance.PropAssets)
        {
            if (asset is not PropItemAsset item)
                continue;
            var template = await item.GetPrefabAsync();
            if (
                template?.GetComponentInChildren<InteractiveBehaviour>(includeInactive: true) is not { } interactive
                || interactive.InteractionInfoBehaviours is not { Count: > 0 } points
            )
                continue;
            for (var index = 0; index < types.Length; index++)
            {
                if (types[index] is not { } type || Offers(points, type))
                    lists[index].Add(item);
            }
        }
        return lists;
    }

    private static bool Offers(IReadOnlyList<InteractionProcessBehaviour> points, InteractionType type)
    {
        foreach (var point in points)
        {
            if (point.InteractionType == type)
                return true;
        }
        return false;
    }

    // One frame for the props to stand, the navigation mesh rebuilt with them at once, and a moment of game time.
    private static async Task Settle()
    {
        await Wait.NextFrame();
        new ForceNavMeshUpdateEvent(true).Launch();
        await Wait.Seconds(SettleSeconds);
    }

    /// <summary>
    /// Whether the active character could walk to the point's target on the prop's floor: null for a point without a
    /// target, and false for a way of no length, as when the target lies where the character stands.
    /// </summary>
    private static bool? IsReachable(
        CharacterBehaviour activeCharacter,
        PropBehaviour prop,
        InteractionProcessBehaviour point
    )
    {
        if (point.TargetTransform is not { } target)
            return null;
        return Agent(activeCharacter).CalculatePathDistance(target.Position, prop.Description.FloorIndex) > 0;
    }

    private static NavAgent Agent(CharacterBehaviour character) =>
        character.NavigationBehaviour?.Agent
        ?? throw new InvalidOperationException($"{character.SceneObject.Name} has no navigation agent");

    private static CharacterBehaviour RequireActiveCharacter(CharacterModule characterModule) =>
        characterModule.ActiveCharacter ?? throw new InvalidOperationException("There is no active character.");

    /// <summary>The props a test has placed and not yet removed, so that a test that fails leaves none behind.</summary>
    private sealed class PlacedProps(PropsModule propsModule)
    {
        private readonly List<PropBehaviour> _props = [];

        public PropsModule Module => propsModule;

        public PropBehaviour AtDefaultSpot(string id) => Track(propsModule.Create(id, false, null), id);

        public PropBehaviour AtCell(string id, Vector2Int cell, Rotation rotation) =>
            Track(propsModule.Create(id, cell, rotation, false, -1), id);

        public void Remove(PropBehaviour prop)
        {
            _props.Remove(prop);
            propsModule.Remove(prop);
        }

        public void RemoveLeftovers()
        {
            foreach (var prop in _props)
                propsModule.Remove(prop);
            _props.Clear();
        }

        private PropBehaviour Track(PropBehaviour? prop, string id)
        {
            if (prop.IsNull())
                throw new InvalidOperationException($"The prop {id} could not be placed.");
            _props.Add(prop);
            return prop;
        }
    }
}
