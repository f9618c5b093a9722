using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Soak;

/// <summary>
/// What must hold at every moment of a play: nothing keeps the pointer or the camera from the player for long, no
/// activity stands still while the house's time runs, no character is left standing idle after an activity the player
/// chose was cut short, no one of the household leaves the house unless the player or an activity sends her out or the
/// house's doorways leave her no other way to where she goes, and no count in the household's inventory is below zero.
/// </summary>
internal sealed class Watch
{
    /// <summary>The watch of the random player at play: a step out of the house takes a frame, and is seen in it.</summary>
    private static Watch? _playing;

    static Watch() => Loop.Register(Phase.LateUpdate, () => _playing?.FollowTheHousehold());

    public Watch() => _playing = this;

    /// <summary>The longest, in frames played, that a blocker or a lock may stay on: the longest cutscene is far shorter.</summary>
    public const int MostHeldFrames = 90 * 60;

    /// <summary>
    /// The longest, in seconds of the house's running time, that an activity's time left may stand still.
    /// </summary>
    public const float MostStillSeconds = 60;

    private readonly Dictionary<string, int> _heldSince = [];
    private readonly Dictionary<CharacterBehaviour, (object Activity, float TimeLeft, float Since)> _activities = [];
    private readonly Dictionary<CharacterBehaviour, (InteractionProcess Chosen, float TimeLeft)> _chosen = [];
    private readonly Dictionary<CharacterBehaviour, (string Activity, float TimeLeft, float Since)> _cutShort = [];

    /// <summary>Half a person's width.</summary>
    private const float BodyMetres = 0.25f;

    private readonly Dictionary<CharacterBehaviour, Vector3> _inside = [];
    private readonly Dictionary<CharacterBehaviour, (Vector2Int Cell, int Floor)> _stoodIn = [];
    private string? _strayed;

    /// <summary>Forgets what was held before a restart, whose frames count from zero again.</summary>
    public void Reset()
    {
        _heldSince.Clear();
        _activities.Clear();
        _chosen.Clear();
        _cutShort.Clear();
        _inside.Clear();
        _stoodIn.Clear();
    }

    /// <summary>
    /// Takes the time left of every activity as it now stands without counting it as moved: coming back from the
    /// background takes the time spent away off at once, which would hide a count-down that does not run.
    /// </summary>
    public void ForgiveCatchUp()
    {
        foreach (var (character, (_, _, since)) in _activities.ToList())
        {
            if (Activity(character) is { } activity)
                _activities[character] = (activity.Key, activity.TimeLeft, since);
        }
    }

    public void Check()
    {
        foreach (var (name, isHeld) in Holds())
        {
            if (!isHeld)
                _heldSince.Remove(name);
            else if (!_heldSince.TryAdd(name, Time.FrameCount) && Time.FrameCount - _heldSince[name] > MostHeldFrames)
                throw new SoakException($"{name} has been held for more than {MostHeldFrames / 60} s of play.");
        }
        CheckActivitiesMove();
        CheckChosenActivitiesEnd();
        if (_strayed is { } left)
            throw new SoakException(left);
        if (Application.Instance?.GlobalContext.Get<ProfileModule>() is { IsSaveEnabled: true } profile)
        {
            foreach (var item in Enum.GetValues<InventoryItemId>())
            {
                if (profile.Inventory.GetItem(item) < 0)
                    throw new SoakException($"The household has {profile.Inventory.GetItem(item)} of {item}.");
            }
        }
    }

    /// <summary>
    /// Fails on an activity whose time left has not moved for <see cref="MostStillSeconds"/> of the house's running
    /// time, from the moment its character took it up: its character never got to its place, its count-down stopped,
    /// or it waits for a partner who never comes, and it would hold the character for good.
    /// </summary>
    private void CheckActivitiesMove()
    {
        if (Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round)
        {
            _activities.Clear();
            return;
        }
        var now = Time.Now;
        // Design mode holds every character where it stands, and a walk under way with it.
        var isHeld = round.Get<DesignModeModule>().IsEnabled.CurrentValue;
        var busy = new HashSet<CharacterBehaviour>();
        foreach (var character in round.Get<CharacterModule>().GetAllCharacters())
        {
            if (Activity(character) is not { } activity)
                continue;
            busy.Add(character);
            if (
                !_activities.TryGetValue(character, out var seen)
                || seen.Activity != activity.Key
                || seen.TimeLeft != activity.TimeLeft
                || isHeld
            )
                _activities[character] = (activity.Key, activity.TimeLeft, now);
            else if (now - seen.Since > MostStillSeconds)
            {
                var what = activity.Key is InteractionProcess process
                    ? $"\"{process.RelevantConfig.InteractionId}\" has stood at {process.TimeLeft:0.##} s left"
                    : "request has waited to begin";
                throw new SoakException(
                    $"The {character.Description.CharacterType} {character.Description.CharacterName}'s {what} "
                        + $"for {now - seen.Since:0} s of the house's time."
                );
            }
        }
        foreach (var character in _activities.Keys.ToList())
        {
            if (!busy.Contains(character))
                _activities.Remove(character);
        }
    }

    /// <summary>
    /// Fails on a character left with nothing to do for <see cref="MostStillSeconds"/> of the house's running time after
    /// an activity the player chose was cut short at its place, its count-down under way: nothing in the house gave it
    /// a reason, and she stands where it was, its need unmet. Her standing still is what shows: the activity itself
    /// had moved until it ended, so the watch on activities never saw it.
    /// </summary>
    private void CheckChosenActivitiesEnd()
    {
        if (Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round)
        {
            _chosen.Clear();
            _cutShort.Clear();
            return;
        }
        var now = Time.Now;
        var isHeld = round.Get<DesignModeModule>().IsEnabled.CurrentValue;
        var isAwaitingChoice =
            round.Get<RoundTutorialModule>().IsScenarioHandling
            || round.Get<LiveModeModule>()?.Interface?.IsChoosingInteraction == true;
        foreach (var character in round.Get<CharacterModule>().GetAllCharacters())
        {
            var component = character.InteractionComponent;
            var current = component?.CurrentProcess;
            if (
                _chosen.TryGetValue(character, out var seen)
                && current != seen.Chosen
                && !seen.Chosen.IsSucceeded
                && seen.TimeLeft > 0
            )
                _cutShort[character] = (seen.Chosen.RelevantConfig.InteractionId, seen.TimeLeft, now);
            if (current is { IsPlayerChoice: true } chosen && chosen.TimeLeft > 0 && chosen.TimeLeft < chosen.StartTime)
                _chosen[character] = (chosen, chosen.TimeLeft);
            else if (current != seen.Chosen)
                _chosen.Remove(character);
            if (!_cutShort.TryGetValue(character, out var cut))
                continue;
            var isDoingSomething =
                current is not null
                || component is { IsRequestWaiting: true }
                || character.NavigationBehaviour is { IsMoving: true };
            if (isDoingSomething || isHeld)
                _cutShort.Remove(character);
            else if (IsHeldForThePlayer(character, isAwaitingChoice))
                _cutShort[character] = (cut.Activity, cut.TimeLeft, now);
            else if (now - cut.Since > MostStillSeconds)
            {
                throw new SoakException(
                    $"The {character.Description.CharacterType} {character.Description.CharacterName}'s chosen "
                        + $"\"{cut.Activity}\" was cut short at {cut.TimeLeft:0.##} s left, and she has stood with "
                        + $"nothing to do for {now - cut.Since:0} s of the house's time."
                );
            }
        }
    }

    /// <summary>
    /// Whether the game keeps her standing for the player: a lesson under way or a menu on show keeps her to the
    /// player's choices, and a cooked meal holds her until its icon over her head is tapped. A hold with neither a
    /// lesson nor a menu behind it, or a lock on her activities with no meal, is no reason: it is what leaves someone
    /// standing for good. Once the hold is over she has the full minute again to get going.
    /// </summary>
    private static bool IsHeldForThePlayer(CharacterBehaviour character, bool isAwaitingChoice) =>
        character.CharacterData?.InteractionData.IsFoodReady == true
        || (isAwaitingChoice && character.AIBehaviour is CommonAIBehaviour { IsKeptToPlayersChoices: true });

    /// <summary>
    /// Notes, in the frame it happens, someone of the household stepping out of the house's rooms onto the lawn or the
    /// path with no reason to: no activity, whose place may be in the garden, no scene or lesson that steers her, and no
    /// walk whose end is out there, as a tap of the player's gives. Left to herself, and on her way from room to room,
    /// she keeps to the house, unless no doorway leads from the one room to the other.
    /// </summary>
    private void FollowTheHousehold()
    {
        if (_strayed is not null || Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round)
            return;
        var rooms = round.Get<RoomsModule>();
        var isSteered = round.Get<FlowPointModule>().CutsceneLock.IsLocked();
        foreach (var character in round.Get<CharacterModule>().GetAllCharacters())
            FollowThroughWalls(round, character);
        if (_strayed is not null)
            return;
        foreach (var character in round.Get<CharacterModule>().GetAllCharacters())
        {
            if (!character.IsFamily || character.NavigationBehaviour?.Agent is not { } agent)
                continue;
            var floor = character.CharacterData?.FloorIndex ?? 0;
            var at = character.Transform.Position;
            // In the house while she stands in a room, and out of it once none of her is in one: in the garden's
            // doorway she is on her way one side or the other, and one sent out there has left it, whichever way she
            // turns back.
            var isSentOut =
                agent.IsActiveAndEnabled
                && agent.HasPath
                && !IsInRoom(rooms, agent.Destination.X, agent.Destination.Z, floor);
            if (IsInRoom(rooms, at.X, at.Z, floor) && !isSentOut)
            {
                _inside[character] = at;
                continue;
            }
            if (isSentOut)
                _inside.Remove(character);
            if (IsPartlyInside(rooms, at, floor) || !_inside.Remove(character, out var from))
                continue;
            if (
                isSteered
                || character.IsLocked
                || Activity(character) is not null
                || character.InteractionComponent?.CurrentProcess is not null
                || character.AIBehaviour is { IsEnabled: false }
                || (agent.HasPath && IsRoundTheHouseTheOnlyWay(round, from, at, agent.Destination, floor))
            )
                continue;
            var how = agent.HasPath
                ? $"on her way to {agent.Destination}, in the house"
                : "put there, with no walk under way";
            _strayed =
                $"The {character.Description.CharacterType} {character.Description.CharacterName} stepped out of the "
                + $"house from {from} to {at} with nothing that sent her out: {how}.";
        }
    }

    /// <summary>
    /// Notes, in the frame it happens, someone stepping from one cell into the next through a wall where no door or
    /// hole opens it: a walk over ground baked with a gap there, or a slide onto a place on the wall's other side. A
    /// character put somewhere at once, as a scene puts her at the door, moves farther than a cell in a frame and is
    /// only followed from there.
    /// </summary>
    private void FollowThroughWalls(RoundContext round, CharacterBehaviour character)
    {
        if (character.NavigationBehaviour is not { } navigation || navigation.Agent is { IsOnLink: true })
        {
            _stoodIn.Remove(character);
            return;
        }
        var floor = character.CharacterData?.FloorIndex ?? 0;
        var cell = Cell(character.Transform.Position);
        var hasStood = _stoodIn.TryGetValue(character, out var before);
        _stoodIn[character] = (cell, floor);
        if (!hasStood || before.Floor != floor || before.Cell == cell)
            return;
        var (dx, dz) = (cell.X - before.Cell.X, cell.Y - before.Cell.Y);
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1)
            return;
        var markup = round.Get<MarkupModule>();
        var doorways = DoorwayCells(round, floor);
        bool IsOpen(Vector2Int a, Vector2Int b) =>
            !markup.IsWallBetween(a, b, floor) || doorways.Exists(cells => cells.Contains(a) && cells.Contains(b));
        // Across a corner either way round will do.
        var isOpen =
            dx == 0 || dz == 0
                ? IsOpen(before.Cell, cell)
                : (
                    IsOpen(before.Cell, before.Cell + new Vector2Int(dx, 0))
                    && IsOpen(before.Cell + new Vector2Int(dx, 0), cell)
                )
                    || (
                        IsOpen(before.Cell, before.Cell + new Vector2Int(0, dz))
                        && IsOpen(before.Cell + new Vector2Int(0, dz), cell)
                    );
        if (isOpen || _strayed is not null)
            return;
        var doing = character.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionId ?? "nothing";
        _strayed =
            $"The {character.Description.CharacterType} {character.Description.CharacterName} crossed the wall "
            + $"between {before.Cell} and {cell} on floor {floor}, where no doorway is, doing {doing}.";
    }

    private static List<IReadOnlyList<Vector2Int>> DoorwayCells(RoundContext round, int floor)
    {
        var doorways = new List<IReadOnlyList<Vector2Int>>();
        foreach (var prop in round.Get<PropsModule>().Props)
        {
            var placement = prop.CombinedTemporaryCoordinates;
            if (prop.Layer is PropLayer.Door or PropLayer.Hole && placement.Floor == floor)
                doorways.Add(placement.GetOccupiedCells());
        }
        return doorways;
    }

    /// <summary>
    /// Whether she went out by a door, on her way to a room that no doorway leads to from the room she left without a
    /// step outside. A door taken out of its doorway leaves a whole wall there, and the room behind it, when another
    /// door opens it to the garden, is reached only round the house.
    /// </summary>
    private static bool IsRoundTheHouseTheOnlyWay(RoundContext round, Vector3 from, Vector3 at, Vector3 to, int floor)
    {
        var rooms = round.Get<RoomsModule>();
        if (RoomAt(rooms, from, floor) is not { } start || RoomAt(rooms, to, floor) is not { } end)
            return false;
        var (left, outside) = (Cell(from), Cell(at));
        var isOutByADoor = false;
        var doorways = new List<(RoomBehaviour, RoomBehaviour)>();
        foreach (var prop in round.Get<PropsModule>().Props)
        {
            var placement = prop.CombinedTemporaryCoordinates;
            if (prop.Layer is not (PropLayer.Door or PropLayer.Hole) || placement.Floor != floor)
                continue;
            var cells = placement.GetOccupiedCells();
            isOutByADoor |= cells.Contains(left) || cells.Contains(outside);
            for (var i = 0; i < cells.Count; i++)
            for (var j = i + 1; j < cells.Count; j++)
            {
                if (
                    Math.Abs(cells[i].X - cells[j].X) + Math.Abs(cells[i].Y - cells[j].Y) == 1
                    && rooms.GetRoomByCoordinateInRoom(cells[i], floor) is { } one
                    && rooms.GetRoomByCoordinateInRoom(cells[j], floor) is { } other
                    && one != other
                )
                    doorways.Add((one, other));
            }
        }
        if (!isOutByADoor)
            return false;
        var reached = new HashSet<RoomBehaviour> { start };
        var next = new Queue<RoomBehaviour>([start]);
        while (next.TryDequeue(out var room))
        {
            foreach (var (one, other) in doorways)
            {
                if (one == room && reached.Add(other))
                    next.Enqueue(other);
                else if (other == room && reached.Add(one))
                    next.Enqueue(one);
            }
        }
        return !reached.Contains(end);
    }

    private static Vector2Int Cell(Vector3 position) => new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Z));

    private static RoomBehaviour? RoomAt(RoomsModule rooms, Vector3 position, int floor) =>
        rooms.GetRoomByCoordinateInRoom(Cell(position), floor);

    /// <summary>Whether any of her body is in a room, as in a doorway.</summary>
    private static bool IsPartlyInside(RoomsModule rooms, Vector3 position, int floor) =>
        IsInRoom(rooms, position.X - BodyMetres, position.Z - BodyMetres, floor)
        || IsInRoom(rooms, position.X + BodyMetres, position.Z - BodyMetres, floor)
        || IsInRoom(rooms, position.X - BodyMetres, position.Z + BodyMetres, floor)
        || IsInRoom(rooms, position.X + BodyMetres, position.Z + BodyMetres, floor);

    private static bool IsInRoom(RoomsModule rooms, float x, float z, int floor) =>
        rooms.GetRoomByCoordinateInRoom(new Vector2Int((int)MathF.Floor(x), (int)MathF.Floor(z)), floor) is not null;

    /// <summary>
    /// What the character is busy with and the time left it shows: its running process, when that has time to count,
    /// or else the request it has taken up and that waits to begin, which shows none.
    /// </summary>
    private static (object Key, float TimeLeft)? Activity(CharacterBehaviour character)
    {
        if (character.InteractionComponent is not { } component)
            return null;
        if (component.CurrentProcess is { } process)
            return process.StartTime > 0 || process.TimeLeft > 0 ? (process, process.TimeLeft) : null;
        return component.IsRequestWaiting ? (component, 0) : null;
    }

    private static IEnumerable<(string Name, bool IsHeld)> Holds()
    {
        if (Application.Instance is not { } application)
            yield break;
        var global = application.GlobalContext.Get<UIModule>().Creator;
        yield return ("the global blocker", IsOn(global.Blocker));
        yield return ("the global manual blocker", IsOn(global.ManualBlocker));
        if (application.LocalContext is not RoundContext { IsLoaded: true } round)
            yield break;
        var local = round.Get<UIModule>().Creator;
        yield return ("the house's blocker", IsOn(local.Blocker));
        yield return ("the house's manual blocker", IsOn(local.ManualBlocker));
        yield return ("the cutscene lock", round.Get<FlowPointModule>().CutsceneLock.IsLocked());
        foreach (var camera in Scenes.FindComponents<CameraBehaviour>())
            yield return ("the camera lock", camera.Lock.IsLocked());
    }

    private static bool IsOn(SceneObject? blocker) => blocker != null && blocker.ActiveInHierarchy;
}

public class SoakException(string message) : Exception(message);
