using LittleGables.Engine.Animation;
using LittleGables.Game.Flows;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The two films of a house, shot around its outline: the family's arrival, which sweeps from the street over the
/// garden to the front door and raises the new-house title on the way, and the shorter tour of a house for sale.
/// </summary>
internal static class DecorationFilms
{
    private const float Eye = 1.4f;
    private const float StreetBlendSeconds = 2.5f;
    private const float GardenStartSeconds = 3.5f;
    private const float GardenBlendSeconds = 3;
    private const float TitleSeconds = 4.5f;
    private const float DoorStartSeconds = 7.5f;
    private const float DoorBlendSeconds = 2;
    private const float RelocationSeconds = 10.5f;
    private const float PreviewSideStartSeconds = 3;
    private const float PreviewSideBlendSeconds = 2.5f;
    private const float PreviewSeconds = 7;

    // A tall screen sees little of the width, so its cameras stand further back.
    private const float TallScreenReach = 1.9f;

    public static SceneObject Relocation(HouseOutline house)
    {
        var film = Film("film_relocation", house, out var director);
        director.Timeline = new Timeline(
            "relocation",
            new CameraTrack(
                "camera",
                new CameraShot(0, "street", StreetBlendSeconds),
                new CameraShot(GardenStartSeconds, "garden", GardenBlendSeconds),
                new CameraShot(DoorStartSeconds, "door", DoorBlendSeconds)
            ),
            new SignalTrack((TitleSeconds, nameof(RelocateCutsceneTimelineHandler.ShowWindowSignalReceiver)))
        )
        {
            Duration = RelocationSeconds,
        };
        film.AddComponent<RelocateCutsceneTimelineHandler>(handler => handler._director = director);
        return film;
    }

    public static SceneObject Preview(HouseOutline house)
    {
        var film = Film("film_preview", house, out var director);
        director.Timeline = new Timeline(
            "preview",
            new CameraTrack(
                "camera",
                new CameraShot(0, "street", StreetBlendSeconds),
                new CameraShot(PreviewSideStartSeconds, "garden", PreviewSideBlendSeconds)
            )
        )
        {
            Duration = PreviewSeconds,
        };
        film.AddComponent<PreviewCutsceneTimelineHandler>(handler => handler._director = director);
        return film;
    }

    // The cameras stand back by the size of the house, so that a villa fills the view as a cottage does.
    private static SceneObject Film(string name, HouseOutline house, out TimelineDirector director)
    {
        var film = new SceneObject(name);
        var body = house.Body;
        var size = MathF.Max(body.Width, body.Height);
        var centre = new Vector3(body.X + body.Width / 2f, 0, body.Y + body.Height / 2f);
        var door = new Vector3(house.FrontDoor.X + 0.5f, 0, house.FrontDoor.Y + 0.5f);
        var reach = Screen.Width >= Screen.Height ? 1 : TallScreenReach;
        var houseTarget = Target(film, "house_target", centre + new Vector3(0, Eye, 0));
        var doorTarget = Target(film, "door_target", door + new Vector3(0, Eye, 0));
        Shot(film, "street", houseTarget, reach * new Vector3(-size * 0.5f, size * 0.45f + 4, -(size * 0.9f + 9)));
        Shot(film, "garden", houseTarget, reach * new Vector3(size * 0.9f + 6, size * 0.6f + 6, -(size * 0.5f + 5)));
        Shot(film, "door", doorTarget, reach * new Vector3(-2.5f, 2, -8));
        director = film.AddComponent<TimelineDirector>();
        film.SetActive(false);
        return film;
    }

    private static Transform Target(SceneObject film, string name, Vector3 at)
    {
        var target = new SceneObject(name, film.Transform);
        target.Transform.Position = at;
        return target.Transform;
    }

    /// <summary>A camera that stands off its target by the offset and looks at it.</summary>
    private static void Shot(SceneObject film, string name, Transform target, Vector3 offset)
    {
        var camera = new SceneObject(name, film.Transform).AddComponent<VirtualCamera>();
        camera.Transform.Position = target.Position + offset;
        camera.LookAt = target;
        camera.Enabled = false;
    }
}
