namespace LittleGables.Engine.UI;

/// <summary>
/// Marks a control whose press cannot be taken back, as one that pays or claims: under a <see cref="PressGuard"/> that
/// holds off such presses while its object is read (<see cref="PressGuard.HoldDeliberateFor"/>), it takes one only
/// once the player has left the screen alone for a moment while the object stood whole, so that a tap of a rhythm
/// aimed at what stood there before pays nothing.
/// </summary>
/// <remarks>
/// One that comes under a pointer held still by itself, as a price that its list sorts into the place of the claim the
/// player has just tapped, waits in the same way from the moment it came, under any window.
/// </remarks>
public sealed class DeliberateControl : Behaviour
{
    /// <summary>
    /// How long a player leaves the screen alone, after such a control has come before him by itself, before it takes
    /// his tap: a rhythm of taps aimed at what stood there before never pauses so long.
    /// </summary>
    public const double ReadingSeconds = 0.8;

    // Only the control a press goes to counts, not one it lies inside: a close button within a page that claims at a
    // tap anywhere on it takes no claim.
    internal static bool Covers(Transform? hit) => Marks(PressTargets.AimUnder(hit));

    internal static bool Marks(SceneObject? aim) =>
        aim?.GetComponent<DeliberateControl>() is { IsActiveAndEnabled: true };
}
