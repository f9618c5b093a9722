/*
 * Holds shared key objects for locks: each is created once and equals only itself, so a hold must
 * be released with the same property that took it.
 */
namespace LittleGables.Game.Round;

/// <summary>The reasons under which features hold characters, props, the camera and cutscenes still.</summary>
public static class GameLocks
{
    /// <summary>
    /// The initialiser runs once; an expression body would create a new key on every read.
    /// </summary>
    public static object InteractionLock { get; } = new();
    public static object InputAvailableLock { get; } = new();
    public static object InteractionChoiceLock { get; } = new();
    public static object MoveLock { get; } = new();
    public static object CameraControlLock { get; } = new();
    public static object CustomAnimationLock { get; } = new();
    public static object CutsceneLock { get; } = new();
    public static object CameraMoveLock { get; } = new();
    public static object CameraZoomLock { get; } = new();
    public static object CameraRotateLock { get; } = new();
}
