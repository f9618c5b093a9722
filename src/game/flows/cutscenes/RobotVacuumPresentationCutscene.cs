using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The robot vacuum's station, which the smart-home quest brings: the player places it in design mode, the robot rolls
/// out, the family gathers round, and the player names the robot.
/// </summary>
public sealed class RobotVacuumPresentationCutscene : PropPresentationFlowPointCutscene
{
    public const string StationPropId = "prop_pets_robot_vacuum_station_01";
    public const float RobotSpawnTimeout = 5.0f;

    public RobotVacuumPresentationCutscene(RoundContext context)
        : base(context, FlowPoint.RobotVacuumSpawn)
    {
        TargetQuestId = context.GetCommonConfig().Default.RobotVacuumTaskId;
        PropId = StationPropId;
        IsSingleOnly = true;
        TargetHistoryId = HistoryId.HistorySmarthome;
    }

    /// <summary>Without the scene the station goes to the house's automatic placement.</summary>
    public override Task<PropBehaviour?> TrySpawnProp(CancellationToken cancellation)
    {
        if (_isLivingHouse)
            _propsModule.AutoPlacement.Enqueue(PropId);
        return Task.FromResult<PropBehaviour?>(null);
    }

    public override async Task StartScenario()
    {
        if (!_isLivingHouse)
            return;
        if (HasProp())
        {
            SetFlowPointCompleted();
            return;
        }
        var token = TokenSource.Token;
        var family = GetWalkableFamily();
        FamilyCancelAllInteractions();
        using var scene = LockFamily(family);
        if (await PlaceStation() is not { } station)
            return;
        SetFlowPointCompleted();
        var robot = await WaitForRobot();
        FamilyCancelAllInteractions();
        await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Live);
        try
        {
            await PresentProp(station, family, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (robot && robot!.CharacterData is not null)
            _uiModule.Show<CharacterNameWindow>(new CharacterNameWindowArgs(robot, isCreation: true));
    }

    /// <summary>The station, once the player has placed it; null when it could not be made or was taken away.</summary>
    public async Task<PropBehaviour?> PlaceStation()
    {
        var design = (DesignModeModule)await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Design);
        var station = _propsModule.CreateAsPending(PropId, null, DesignModeStateType.Undefined);
        if (!station)
        {
            Log.Error("[robot] cutscene: cannot create " + PropId);
            await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Live);
            return null;
        }
        design.IsCancelDisabled = true;
        try
        {
            return await WaitUntilPlaced(station, TokenSource.Token) ? station : null;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>The robot that the station sends out, given a few seconds of game time to appear.</summary>
    public async Task<CharacterBehaviour?> WaitForRobot()
    {
        var giveUpAt = Time.Now + RobotSpawnTimeout;
        try
        {
            while (_characterModule.GetHouseRobot() is null && Time.Now < giveUpAt)
                await Wait.NextFrame(TokenSource.Token);
        }
        catch (OperationCanceledException) { }
        var robot = _characterModule.GetHouseRobot();
        if (robot is null)
            Log.Error("[robot] cutscene: the station did not spawn its robot");
        return robot;
    }
}
