/*
 * Runs one exhibit interactively until the window's host returns. Run opens the host, prepares the
 * engine and creates the exhibit before the loop starts. An object gets a LiveView component,
 * whose every update applies the gesture to the angle and zoom, moves the clip on and frames the
 * camera again; a scene runs without one.
 */
using LittleGables.Content;
using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;

namespace LittleGables.Gallery;

/// <summary>Runs an exhibit in a real window. Dragging goes round an object, and the wheel comes closer.</summary>
internal sealed class LiveView : Behaviour
{
    private const float DegreesPerPixel = 0.3f;

    private Showroom _showroom = null!;
    /// <summary>
    /// Taken once in Show, before the clip is first posed, so that the camera does not follow the
    /// clip's movements.
    /// </summary>
    private Vector3[] _outline = [];
    private ViewAngle _angle;
    private float _fill = 0.7f;

    public static void Run(Exhibit exhibit, Vector2Int? size, string language)
    {
        using var host = WindowHost.Open(exhibit.Name, new HostOptions { SystemLanguage = language }, size);
        Log.Written += entry => Console.Error.WriteLine(entry);
        Exhibit.PrepareRun();
        if (exhibit is ObjectExhibit shown)
            new SceneObject("live view").AddComponent<LiveView>().Show(shown);
        else
            ((SceneExhibit)exhibit).Create();
        host.Run();
    }

    protected override void OnUpdate()
    {
        var gesture = Gesture.OnWorld;
        var turn = gesture.Pan * DegreesPerPixel;
        // A drag of 100 pixels turns by 30 degrees. The pitch stays between the horizon and just
        // short of straight down.
        _angle = new ViewAngle(_angle.Yaw - turn.X - gesture.TwistDegrees, Maths.Clamp(_angle.Pitch - turn.Y, 0, 89));
        _fill = Maths.Clamp(_fill * gesture.PinchScale, 0.1f, 4);
        _showroom.ShowMoment(Time.Now);
        _showroom.Camera.Frame(_outline, _angle, _fill);
    }

    private void Show(ObjectExhibit exhibit)
    {
        _showroom = new Showroom(exhibit);
        (_outline, _angle) = ([.. _showroom.Outline], exhibit.Angle);
    }
}
