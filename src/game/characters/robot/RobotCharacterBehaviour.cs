using LittleGables.Game.Interactions;

namespace LittleGables.Game.Characters;

/// <summary>The root of the household robot vacuum, which belongs to the charging station that spawned it.</summary>
public class RobotCharacterBehaviour : CharacterBehaviour
{
    /// <summary>The station that the robot belongs to; none until one binds it.</summary>
    public RobotVacuumStationBehaviour? Station { get; private set; }

    public bool HasDockingStation => Station;

    /// <summary>The docked robot sits inside its station, so a tap there is the station's.</summary>
    public override bool IsTapTargetInsideProp() => false;

    public void BindStation(RobotVacuumStationBehaviour? station) => Station = station;

    protected override CharacterInteractionComponent CreateInteractionComponent() => new RobotInteractionComponent();

    /// <summary>After a task, heads back to the station one frame later, unless something else has started meanwhile.</summary>
    public void TryReturnToStation()
    {
        if (!this || IsDestroyed)
            return;
        _ = ReturnToStationNextFrame();
    }

    private async Task ReturnToStationNextFrame()
    {
        await Wait.NextFrame();
        if (
            !this
            || IsDestroyed
            || NavigationBehaviour is not RobotNavigationBehaviour navigation
            || (InteractionComponent?.IsInteractionInProgress ?? false)
            || navigation.IsDocked
        )
            return;
        if (!Station || Station!.IsReleasing)
        {
            navigation.StopMove();
            return;
        }
        _ = Station.DockAsync();
    }
}
