using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Kit;

public static partial class UiModifiers
{
    /// <summary>Gives a window another animator than the one its frame came with.</summary>
    public static SceneObject AnimatedBy<T>(this SceneObject window, Action<T>? configure = null)
        where T : TweenAnimator => window.NotAnimated().Add(configure);

    /// <summary>Makes a window come and go at once.</summary>
    public static SceneObject NotAnimated(this SceneObject window)
    {
        EngineObject.DestroyImmediate(window.GetComponent<TweenAnimator>());
        return window;
    }

    /// <summary>Makes a window come and go without a sound, as head-up elements do.</summary>
    public static SceneObject Silent(this SceneObject window) =>
        window.Set<Window>(shown => shown._invokeAudioEvent = false);

    /// <summary>Keeps a large button, such as a dimmer, from shrinking under the finger.</summary>
    public static SceneObject Still(this SceneObject button) =>
        button.Set<ExtendedButton>(pressed => pressed._scale = 1);

    /// <summary>
    /// Marks a red cross that closes or cancels, of which the screen shows one at a time. One beside what it cancels
    /// goes before the corner crosses of the windows around it. Escape presses the one in sight.
    /// </summary>
    public static SceneObject Cross(this SceneObject button, bool isBesideWork = false) =>
        button
            .Add<CloseCross>(cross => cross._isBesideWork = isBesideWork)
            .Set<Button>(pressed => pressed.IsCancel = true);

    /// <summary>Lets a tap beside a dialog close it.</summary>
    public static SceneObject ClosedByDimmer(this SceneObject window)
    {
        window.Transform.Find("background")!.SceneObject.AddComponent<CloseButton>();
        return window;
    }

    /// <summary>Turns for ever; a negative time turns anticlockwise.</summary>
    public static SceneObject Spinning(this SceneObject node, float secondsPerTurn) =>
        node.Add<ElementRotation>(spin =>
            (spin._duration, spin._direction) = (MathF.Abs(secondsPerTurn), -MathF.Sign(secondsPerTurn))
        );
}
