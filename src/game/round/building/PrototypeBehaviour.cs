namespace LittleGables.Game.Round;

/// <summary>A second view of the house, set up like the live one but never cut, into which the round writes nothing.</summary>
public sealed class PrototypeBehaviour : BuildingBehaviourBase
{
    public override async Task Setup(RoundContext context)
    {
        await base.Setup(context);
        _buildingWalls!.SceneObject.Name += "_prototype_walls";
        _buildingFloor!.SceneObject.Name += "_prototype_floor";
        _cutout!.SceneObject.Name += "_prototype";
        _cutout.mode = 0;
        _floorCutout!.mode = 0;
        Refresh();
    }
}
