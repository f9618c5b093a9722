namespace LittleGables.Game.Characters;

/// <summary>
/// Keeps the box that takes a tap on a character under the body as it is drawn. Seated at a table or lying in a bed
/// the body sits well off the spot the character stands on, and a box left there would let the piece she sits on
/// take the tap meant for her.
/// </summary>
public sealed class CharacterPickBox : Behaviour
{
    /// <summary>The bone that carries the body: the box stands under it, from the floor up.</summary>
    [Authored]
    internal Transform _body = null!;

    protected override void OnLateUpdate()
    {
        if (Transform.Parent is not { } root || _body.IsNull())
            return;
        var under = root.InverseTransformPoint(_body.Position);
        Transform.LocalPosition = new Vector3(under.X, 0, under.Z);
    }
}
