namespace LittleGables.Game.Interactions;

/// <summary>A squat toilet with its own screen, served by its own process rather than the plain toilet's.</summary>
public class AsianToiletInteractiveBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public AsianToiletScreenAnimationHandler? ScreenAnimationHandler;
}
