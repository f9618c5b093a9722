/*
 * Looks for doors around the player on each frame, opens the closed ones and remembers them in a
 * list. The list is then walked to close those now too far away, so a door opened by other means
 * is not closed here. The closing radius is larger than the opening one, which keeps a door from
 * flapping when the player stands at the edge.
 */
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;

namespace LittleGables.HouseGeometry;

/// <summary>Opens doors as the player comes near and shuts them behind.</summary>
public sealed class BuildingDemo_RuntimeHiding_DoorController : Behaviour
{
    private const float OPEN_RADIUS = 1.5f;
    private const float CLOSE_RADIUS = 2.5f;

    [Authored]
    public Transform? player;

    [Authored]
    public Label? instructions;

    private readonly List<Door> _openDoors = [];
    /// <summary>
    /// Reused on each frame. Only the first found entries belong to the current query; those after
    /// them may be left from an earlier one.
    /// </summary>
    private readonly Collider[] _colliderBuffer = new Collider[16];

    protected override void OnStart()
    {
        Enabled = this.Has(player);
        instructions?.Text =
            "Use W/A/S/D to move around.\nPress Q or E to rotate the camera.\nDoors open when you get close.\nNotice how the walls disappear depending on what room you are in, and the angle of the camera.\nNotice the triangular partial segments to signal the start end of hidden walls.";
    }

    protected override void OnUpdate()
    {
        if (player == null)
            return;
        // Searched from height 0, whatever the player's own height.
        var found = Physics.OverlapSphere(player.Position with { Y = 0 }, OPEN_RADIUS, _colliderBuffer);
        foreach (var collider in _colliderBuffer.AsSpan(0, found))
        {
            // The pattern rejects both a collider without a door and a door that is already open.
            if (collider.GetComponent<Door>() is not { isOpen: false } door)
                continue;
            door.open(from: player.Position);
            _openDoors.Add(door);
        }
        // Runs backwards, because RemoveAt shifts the later entries down and a forward loop would
        // skip one.
        for (var i = _openDoors.Count - 1; i >= 0; i--)
        {
            if (Vector2.Distance(_openDoors[i].Transform.Position.XZ, player.Position.XZ) <= CLOSE_RADIUS)
                continue;
            _openDoors[i].close();
            _openDoors.RemoveAt(i);
        }
    }
}
