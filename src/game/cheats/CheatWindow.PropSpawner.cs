namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    private FlexElement BuildPropSpawnerWidget()
    {
        // TODO(cheats): world
        var panel = new FlexElement { Name = "prop spawner" };
        _propSpawnerInput = new FlexTextField(true, "");
        panel.Add(_propSpawnerInput);
        return panel;
    }
}
