namespace LittleGables.Engine.UI;

/// <summary>
/// Marks a control whose press cannot be taken back, as one that pays or claims: under a <see cref="PressGuard"/> that
/// holds off such presses while its object is read (<see cref="PressGuard.HoldDeliberateFor"/>), it takes one only
/// once the player has left the screen alone for a moment while the object stood whole, so that a tap of a rhythm
/// aimed at what stood there before pays nothing.
/// </summary>
public sealed class DeliberateControl : Behaviour
{
    // Only the control a press goes to counts, not one it lies inside: a close button within a page that claims at a
    // tap anywhere on it takes no claim.
    internal static bool Covers(Transform? hit) =>
        PressTargets.AimUnder(hit)?.GetComponent<DeliberateControl>() is { IsActiveAndEnabled: true };
}
