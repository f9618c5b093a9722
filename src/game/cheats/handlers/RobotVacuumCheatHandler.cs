/*
 * Registers seven buttons whose lambdas keep the builder's context and look the robot up again at
 * each press, so a station placed later is found. GetStation is the shared way in: when it returns
 * null it has logged a warning, and the docking, driving and cleaning actions then do nothing.
 * Driven docking, the cutscene and cleaning start asynchronous work that nobody awaits, while the
 * instant variants are plain calls.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "robot vacuum" group: drives the house robot: its station's presentation, docking and undocking (driven or
/// instant), a drive to a random room and a cleaning run.
/// </summary>
public sealed class RobotVacuumCheatHandler : ICheatHandler
{
    public const string GroupName = "robot vacuum";
    public const float RandomRoomRadius = 5.0f;

    public void Register(CheatHandlerBuilder b)
    {
        var cyan = CheatToolkitStyles.Cyan;
        var black = CheatToolkitStyles.Black;
        b.Group(GroupName, cyan);
        b.Button(GroupName, "Station by cutscene", cyan, () => StartStationCutscene(b.Context));
        b.Button(GroupName, "Undock (drive out)", cyan, () => Undock(b.Context));
        b.Button(GroupName, "Dock (drive in)", cyan, () => Dock(b.Context));
        b.Button(GroupName, "Go to random room", cyan, () => GoToRandomRoom(b.Context));
        b.Button(GroupName, "Clean random room", cyan, () => CleanRandomRoom(b.Context));
        b.Button(GroupName, "Undock instantly", black, () => UndockImmediate(b.Context));
        b.Button(GroupName, "Dock instantly", black, () => DockImmediate(b.Context));
    }

    /// <summary>The station of the first robot vacuum of the house that has one.</summary>
    internal static RobotVacuumStationBehaviour? GetStation(IClientContext context)
    {
        // Without a character module the search is skipped and ends in the same warning and null
        // as a house with no robot.
        if (context.Get<CharacterModule>() is { } characters)
        {
            foreach (var character in characters.GetAllCharacters())
            {
                // The pattern rules out a null station, and the second test asks the station's own
                // conversion to bool. A robot failing either is passed over, so a later robot can
                // still supply the station.
                if (character is RobotCharacterBehaviour robot && robot.Station is { } station && station)
                    return station;
            }
        }
        Log.Warning("[cheat robot] no robot vacuum — place a robot vacuum station in the living house first");
        return null;
    }

    public void StartStationCutscene(IClientContext context)
    {
        if (GetStation(context) is not null)
            Log.Warning("[robot] cheat: the house already has a station — the cutscene is skipped");
        context.Get<FlowPointModule>()?.StartFlow<RobotVacuumPresentationCutscene>().Forget();
    }

    public void Undock(IClientContext context) => GetStation(context)?.UndockAsync().Forget();

    public void Dock(IClientContext context) => GetStation(context)?.DockAsync().Forget();

    public void UndockImmediate(IClientContext context) => GetStation(context)?.UndockImmediate();

    public void DockImmediate(IClientContext context) => GetStation(context)?.DockImmediate();

    public void GoToRandomRoom(IClientContext context)
    {
        // The order matters for the log: a missing station is reported by GetStation, whereas a
        // missing robot or rooms module ends the action silently.
        if (GetStation(context)?.Robot is not { } robot || !robot || context.Get<RoomsModule>() is not { } rooms)
            return;
        // A robot without character data is treated as standing on floor 0, and the random point
        // is then asked for on that floor.
        var floor = robot.CharacterData?.FloorIndex ?? 0;
        var point = rooms.GetRandomRoomPosition(floor, RandomRoomRadius);
        robot.NavigationBehaviour?.SetDestination(point);
        Log.Error($"[cheat robot] random room destination {point} (floor {floor})");
    }

    public void CleanRandomRoom(IClientContext context)
    {
        if (GetStation(context)?.Robot is not { } robot || !robot)
            return;
        // The cleaning run is described wholly by its config row, so without one there is nothing
        // to start and the error names the row to add. No room is chosen here: only the config is
        // passed on.
        if (context.GetInteractionConfigStorage()?.GetByType(InteractionType.RobotCleanRoom) is not { } config)
        {
            Log.Error("[cheat robot] add an interaction row with interaction_type = robot_clean_room to the config");
            return;
        }
        robot.InteractionComponent?.StartInteraction(new InteractionStartInfo(config)).Forget();
    }
}
