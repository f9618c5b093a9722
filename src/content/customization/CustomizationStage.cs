using LittleGables.Content.Kit;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Customization;

/// <summary>
/// The dressing stage: a podium in a round, panelled room far below the house, lit only for itself, with the dressing
/// camera, the portrait camera and their framings for each kind and body.
/// </summary>
internal static class CustomizationStage
{
    public const int AvatarPixels = 256;

    /// <summary>Out of the house camera's sight, which leaves the stage's layer out in any case.</summary>
    private static readonly Vector3 Place = new(0, -200, 0);

    /// <summary>Left of the window's panel, which takes the right of a wide screen.</summary>
    private static readonly Rect WideScreenArea = new(0, 0, 0.6f, 1);

    /// <summary>
    /// Above the window's panel, which takes the lower part of a tall screen, and below the counters at the top. The
    /// foot of the podium may go behind the panel, which leaves the character more room.
    /// </summary>
    private static readonly Rect TallScreenArea = new(0, 0.55f, 1, 0.39f);

    private static readonly Color Backdrop = new(0.96f, 0.91f, 0.85f);

    /// <summary>
    /// High and from a little right of the dressing camera, so that the character's shadow falls on the podium under
    /// it and behind it, where the podium hides what runs off its back, and not on the floor beside it.
    /// </summary>
    private static readonly Vector3 KeyDirection = new(0.2f, -1.6f, -0.8f);

    private static readonly Quaternion FacingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static int Layer => Layers.Define(CustomizationContainerBehaviour.LayerName);

    /// <summary>The room and the podium, which the dressing camera shows and the portrait leaves out.</summary>
    public static int SetLayer => Layers.Define("CustomizationSet");

    /// <summary>Everything of the stage, which the house's camera and sun leave out.</summary>
    public static LayerMask Mask => LayerMask.Of(Layer, SetLayer);

    /// <summary>How a body of this size is framed: the middle of it and its height, from the floor.</summary>
    private sealed record Framing(string Name, float Height, float PortraitDistance = 0.95f)
    {
        public float Middle => Height * 0.5f;
        public float Eyes => Height * 0.86f;
    }

    public static CustomizationCameraBehaviour Build(Transform parent)
    {
        var root = new SceneObject("customization_stage", parent);
        root.Transform.Position = Place;
        var container = new SceneObject("stage_character", root.Transform);
        container.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        root.AddComponent<CustomizationContainerBehaviour>(stage => stage._container = container.Transform);
        // Beside the character's layer, which the stage gives again to all below it at every change of clothes.
        var set = new SceneObject("customization_set", parent);
        set.Transform.Position = Place;
        Podium().Build("podium", set.Transform);
        Room().Build("room", set.Transform).Require<Renderer>().Shadows = ShadowMode.Off;

        var aim = new SceneObject("rotation_container", root.Transform).Transform;
        aim.LocalPosition = new Vector3(0, 0.9f, 0);
        var pivot = new SceneObject("camera_pivot_horizontal", root.Transform).Transform;
        pivot.LocalPosition = aim.LocalPosition;

        var regular = StageCamera("camera_customization", pivot);
        regular.Clear = CameraClear.Color;
        regular.BackgroundColor = Backdrop;
        regular.CullingMask = Mask;
        // The portrait is the character alone on a clear ground, so that the ball it is shown on shows round it.
        var avatar = StageCamera("camera_avatar", pivot);
        avatar.BackgroundColor = Color.Clear;
        avatar.TargetTexture = new RenderTexture(AvatarPixels, AvatarPixels);
        avatar.FieldOfView = 24;

        var key = Stage.Sun(pivot);
        key.Transform.LocalRotation = Quaternion.LookRotation(KeyDirection);
        var fill = new SceneObject("fill", pivot).AddComponent<Light>(light =>
        {
            light.Color = new Color(0.32f, 0.3f, 0.36f);
            light.CastsShadows = false;
        });
        fill.Transform.LocalRotation = Quaternion.LookRotation(new Vector3(-0.6f, -0.2f, -0.7f));
        foreach (var light in new[] { key, fill })
            light.CullingMask = Mask;

        var behaviour = root.AddComponent<CustomizationCameraBehaviour>(stage =>
        {
            stage._cameraPivotHorizontal = pivot;
            stage._rotationContainer = aim;
            stage._cameraRegular = regular;
            stage._cameraAvatar = avatar;
            stage._lights = [key, fill];
            stage._wideScreenArea = WideScreenArea;
            stage._tallScreenArea = TallScreenArea;
            stage._pivotsMale = Pivots(root.Transform, pivot, new("man", 1.78f));
            stage._pivotsFemale = Pivots(root.Transform, pivot, new("woman", 1.74f));
            stage._pivotsYoungAdultMale = Pivots(root.Transform, pivot, new("young_man", 1.66f));
            stage._pivotsYoungAdultFemale = Pivots(root.Transform, pivot, new("young_woman", 1.62f));
            stage._pivotsKidBoy = Pivots(root.Transform, pivot, new("boy", 1.24f, 1.3f));
            stage._pivotsKidGirl = Pivots(root.Transform, pivot, new("girl", 1.22f, 1.3f));
        });
        root.SetLayerRecursively(Layer);
        set.SetLayerRecursively(SetLayer);
        return behaviour;
    }

    private static Camera StageCamera(string name, Transform pivot)
    {
        var camera = Stage.Camera(Backdrop, pivot);
        camera.SceneObject.Name = name;
        (camera.Enabled, camera.CullingMask, camera.Ambient, camera.NearClip, camera.FarClip) = (
            false,
            LayerMask.Of(Layer),
            Stage.Daylight,
            0.1f,
            30
        );
        camera.Depth = 10;
        camera.Transform.LocalPosition = new Vector3(0, 0.2f, 5);
        camera.Transform.LocalRotation = FacingBack;
        return camera;
    }

    /// <summary>
    /// The far framing shows the whole body and the near one the face, both from the front; the portrait takes the
    /// head and shoulders. The framings sit beside the dressing camera, so it can move to them.
    /// </summary>
    private static CustomizationCameraBehaviour.Pivots Pivots(Transform root, Transform pivot, Framing framing)
    {
        var set = new SceneObject($"pivots_{framing.Name}", pivot).Transform;
        var centre = new SceneObject($"center_{framing.Name}", root).Transform;
        centre.LocalPosition = new Vector3(0, framing.Middle, 0);
        var halfView = MathF.Tan(float.DegreesToRadians(Stage.FieldOfView) / 2);
        var far = framing.Height * 0.72f / halfView;
        var near = framing.Height * 0.3f / halfView;
        return new()
        {
            ZoomOut = Look(set, "zoom_out", new Vector3(0, 0.02f * framing.Height, far), Vector3.Zero),
            ZoomIn = Look(
                set,
                "zoom_in",
                new Vector3(0, framing.Eyes - framing.Middle + 0.04f, near),
                new Vector3(0, framing.Eyes - framing.Middle - 0.04f, 0)
            ),
            Avatar = Look(
                root,
                $"avatar_{framing.Name}",
                new Vector3(0, framing.Eyes + 0.04f * framing.Height, framing.Height * framing.PortraitDistance),
                new Vector3(0, framing.Eyes - 0.01f * framing.Height, 0)
            ),
            CameraCenterIn = centre,
            CameraCenterOut = centre,
        };
    }

    private static Transform Look(Transform parent, string name, Vector3 at, Vector3 target)
    {
        var point = new SceneObject(name, parent).Transform;
        point.LocalPosition = at;
        point.LocalRotation = Quaternion.LookRotation(target - at);
        return point;
    }

    // The room is round, so that the dressing camera sees a wall behind the character however far it turns.
    private const float RoomRadius = 7.5f;
    private const float RoomHeight = 12;
    private const float FloorLevel = -0.3f;
    private const float PlankWidth = 0.24f;
    private const float DadoHeight = 1.05f;

    /// <summary>Planks, a rug under the podium, and walls with a skirting, a panelled dado and a papered top.</summary>
    private static Model Room()
    {
        const int planks = (int)(2 * RoomRadius / PlankWidth);
        const int sides = 72;
        (float, float) At(float height, float inset = 0) => (RoomRadius - inset, FloorLevel + height);
        return new Model()
            .Repeat(
                planks,
                (model, i) =>
                    model.Add(
                        Shape.Box(2 * RoomRadius, 0.03f, PlankWidth, round: 0.006f),
                        Paint.Oak.Mix(Paint.Birch, 0.25f + i * 5 % 8 / 16f),
                        at: (0, FloorLevel - 0.03f, (i + 0.5f) * PlankWidth - RoomRadius)
                    )
            )
            .Add(Shape.RoundedCylinder(1.45f, 0.012f), Paint.Sky, at: (0, FloorLevel, 0))
            .Add(Shape.RoundedCylinder(1.3f, 0.02f), Paint.Cream, at: (0, FloorLevel, 0))
            .Add(Shape.Lathe(sides, At(0), At(0.16f), At(0.16f, 0.03f)).InsideOut(), Paint.White)
            .Add(Shape.Lathe(sides, At(0.16f, 0.03f), At(DadoHeight, 0.03f)).InsideOut(), Paint.Mint)
            .Add(
                Shape
                    .Lathe(
                        sides,
                        At(DadoHeight, 0.03f),
                        At(DadoHeight, 0.07f),
                        At(DadoHeight + 0.06f, 0.07f),
                        At(DadoHeight + 0.06f)
                    )
                    .InsideOut(),
                Paint.White
            )
            .Add(Shape.Lathe(sides, At(DadoHeight + 0.06f), At(RoomHeight)).InsideOut(), Paint.Hex(0xFFE3D4))
            .Add(Wallpaper());
    }

    private const int WallpaperStripes = 72;
    private const float StripeWidth = 0.22f;

    /// <summary>
    /// Soft stripes over the papered upper wall, so that the wall behind the character is not a bare field.
    /// </summary>
    private static Model Wallpaper() =>
        new Model().Repeat(
            WallpaperStripes,
            (model, i) =>
            {
                var turn = i * 360f / WallpaperStripes;
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(turn));
                var inset = RoomRadius - 0.012f;
                model.Add(
                    Shape.Box(StripeWidth, RoomHeight - DadoHeight - 0.06f, 0.01f),
                    Paint.Hex(0xFFDACA),
                    at: (sin * inset, FloorLevel + DadoHeight + 0.06f, cos * inset),
                    turn: (0, turn, 0)
                );
            }
        );

    private static Model Podium() =>
        new Model()
            .Add(Shape.Lathe(40, (0.62f, 0), (0.64f, 0.04f), (0.6f, 0.08f), (0, 0.08f)), Paint.Cream)
            .Add(Shape.Lathe(40, (0.66f, -0.3f), (0.66f, 0)), Paint.Clay);
}
