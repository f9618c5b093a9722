/*
 * Gives a drive its two end points, read afresh on each call, with the object's own position
 * replacing an unset anchor.
 */
namespace LittleGables.Game.Round;

/// <summary>A straight drive from one anchor to another.</summary>
public sealed class DecorationSimVehiclesPath : Behaviour
{
    [Authored]
    internal Transform? _anchorStart;

    [Authored]
    internal Transform? _anchorFinish;

    public Vector3 GetStartPosition() => _anchorStart?.Position ?? Transform.Position;

    public Vector3 GetFinishPosition() => _anchorFinish?.Position ?? Transform.Position;
}
