using System.Runtime.CompilerServices;
using LittleGables.Engine.UI;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    /// <summary>How long a target may take to come within reach, as when its window is still coming in.</summary>
    private const double ReachSeconds = 5;

    /// <summary>
    /// How long a tap waits at most for what lies under it to take a press, as a player waits for what has just come
    /// there to be in sight, or leaves the screen alone to read a price that the game presented before paying it.
    /// </summary>
    private const double SightSeconds = 3;

    /// <summary>
    /// Taps something in a window, by the name of the window's field that holds it ("guest" finds <c>_guest</c>,
    /// <c>_guestButton</c> or <c>_buttonGuest</c>), or else by its object's name, or else by the text it shows.
    /// </summary>
    public void Tap<TWindow>(string name)
        where TWindow : Window
    {
        var window = Window<TWindow>();
        Tap(() => Targets.Find(window, name), $"\"{name}\" in {typeof(TWindow).Name}");
    }

    /// <summary>Taps what is picked from a window, such as one row of its list.</summary>
    public void Tap<TWindow>(
        Func<TWindow, Component?> pick,
        [CallerArgumentExpression(nameof(pick))] string description = ""
    )
        where TWindow : Window
    {
        var window = Window<TWindow>();
        Tap(() => pick(window)?.Transform, description);
    }

    /// <summary>Taps any element of a canvas.</summary>
    public void Tap(Component target) => Tap(() => target.Transform, target.Transform.Path);

    /// <summary>
    /// Taps a pixel, whatever lies there, once what came there has been in sight for a moment, as a player's eye needs.
    /// </summary>
    public void TapScreen(Vector2 point)
    {
        if (Targets.OffScreen(point) is { } obstacle)
            throw Failure($"Cannot tap: {obstacle}.");
        TryUntil(() => EventSystem.TakesPressAt(point), SightSeconds);
        Act(() => Host.Tap(point));
    }

    /// <summary>Taps a place in the world, which no interface may cover.</summary>
    public void TapWorld(Vector3 point) => TapScreen(Reach(point));

    /// <summary>The pixel at which a place in the world can be touched, once nothing covers it.</summary>
    public Vector2 Reach(Vector3 point)
    {
        AwaitReach(() => Targets.ObstacleTo(point), $"the world at {point}");
        return Targets.PixelOf(point);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Act(() => Host.Drag(from, to, frames));

    public void DragWorld(Vector3 from, Vector3 to, int frames = 10) => Drag(Reach(from), Targets.PixelOf(to), frames);

    /// <summary>
    /// Moves the mouse there over so many frames, pressing nothing, as a desktop player does while watching.
    /// </summary>
    public void MovePointer(Vector2 to, int frames = 10) => Act(() => Host.MoveTo(to, frames));

    public void Hold(Vector2 point, double seconds)
    {
        Host.Press(point);
        Wait(seconds);
        Act(() => Host.Release());
    }

    /// <param name="notches">Positive is away from the player.</param>
    public void Wheel(Vector2 point, float notches) => Act(() => Host.TurnWheel(point, notches));

    public void Type(string text) => Act(() => Host.Type(text));

    public void PressKeys(params Key[] keys) => Act(() => Host.PressKeys(keys));

    // What the player waits for to take his tap, he looks for where it stands as it does, though it moves meanwhile,
    // as a card that its list lays out anew while its price waits to be read, and while another card slides over it on
    // its way to its own place. One that goes meanwhile he taps where he last saw it.
    private void Tap(Func<Transform?> find, string description)
    {
        AwaitReach(() => Targets.ObstacleTo(find()), description);
        var point = ((RectTransform)find()!).ScreenRect.Center;
        TryUntil(
            () =>
            {
                if (find() is not RectTransform { SceneObject.ActiveInHierarchy: true } target)
                    return true;
                if (Targets.ObstacleTo(target) is not null)
                    return false;
                point = target.ScreenRect.Center;
                return EventSystem.TakesPressAt(point);
            },
            SightSeconds
        );
        TapScreen(point);
    }

    private void AwaitReach(Func<string?> obstacle, string description)
    {
        if (!TryUntil(() => obstacle() is null, ReachSeconds))
            throw Failure($"Cannot tap {description}: {obstacle()}.");
    }
}
