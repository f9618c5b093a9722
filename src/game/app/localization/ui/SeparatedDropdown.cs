/*
 * Counts rows as they are created, to tell which is last and switch its separator off.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>A dropdown whose rows are parted by lines, all but the last.</summary>
public sealed class SeparatedDropdown : Dropdown
{
    [Authored]
    internal string _separatorObjectName = "Separator";

    private int _spawnIndex;

    protected override DropdownItem CreateItem(DropdownItem template)
    {
        var item = base.CreateItem(template);
        var count = Options.Count;
        if (item.Transform.Find(_separatorObjectName) is { } separator)
            separator.SceneObject.SetActive(count != _spawnIndex + 1);
        // Three options give 0, 1, 2, then 0 again for the next list; the zero case avoids a
        // division by zero.
        _spawnIndex = count == 0 ? _spawnIndex + 1 : (_spawnIndex + 1) % count;
        return item;
    }
}
