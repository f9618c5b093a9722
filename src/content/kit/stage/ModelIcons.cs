using SkiaSharp;

namespace LittleGables.Content.Kit;

/// <summary>
/// Pictures of models for the interface: each is rendered once, when first asked for, in the showroom's daylight on a
/// clear ground with a soft shadow beneath, and kept. The canvas shrinks them smoothly to the size they are shown at.
/// </summary>
public static class ModelIcons
{
    public const int DefaultPixels = 256;

    private const float Fill = 1;
    private const float ShadowBlurFraction = 0.02f;

    // The oval sits inside the box round the projected footprint, which is wider than the footprint when seen turned.
    private static readonly Vector2 ShadowShrink = new(0.82f, 0.7f);

    /// <summary>The sun is high on the left and in front, so the shadow falls a little to the right and behind.</summary>
    private static readonly Vector2 ShadowShift = new(0.12f, 0.3f);
    private const byte ShadowAlpha = 70;

    /// <summary>A little higher than the showroom's, so that seats and tops are seen.</summary>
    private static readonly ViewAngle Angle = ViewAngle.Showroom with { Pitch = 32 };

    private static readonly Dictionary<(string Id, int Variant, int Pixels), Sprite> Made = [];

    /// <summary>Models are posed on a layer of their own, which the game's cameras never show.</summary>
    private static int Layer => field > 0 ? field : field = Layers.Define("model icons");

    /// <summary>Names the picture that <see cref="Of(Furnishing, int, int)"/> makes, among all the game's pictures.</summary>
    public static string KeyOf(Furnishing design, int variant = 0, int pixels = DefaultPixels) =>
        FormattableString.Invariant($"model {design.Id} {variant} {pixels}");

    /// <summary>Without a graphics device, as in tests, the picture is plain grey.</summary>
    /// <exception cref="InvalidOperationException">A template is being built, whose objects are never drawn.</exception>
    public static Sprite Of(Furnishing design, int variant = 0, int pixels = DefaultPixels)
    {
        var key = (design.Id, variant, pixels);
        if (Made.TryGetValue(key, out var sprite))
            return sprite;
        return Made[key] = Of(design.Model(variant), pixels);
    }

    /// <summary>A picture of any model, made anew at every call.</summary>
    public static Sprite Of(Model model, int pixels = DefaultPixels)
    {
        var studio = new SceneObject("model icon");
        try
        {
            if (!studio.ActiveInHierarchy)
                throw new InvalidOperationException(
                    "A model's picture is made in a live scene: ask for it when a window is shown, not in its template."
                );
            var subject = model.Build("subject", studio.Transform);
            subject.SetLayerRecursively(Layer);
            var sun = Stage.Sun(studio.Transform);
            sun.CullingMask = LayerMask.Of(Layer);
            var camera = Stage.Camera(Color.Clear, studio.Transform);
            (camera.Enabled, camera.CullingMask, camera.Ambient, camera.NearClip) = (
                false,
                LayerMask.Of(Layer),
                Stage.Daylight,
                0.05f
            );
            camera.TargetTexture = new RenderTexture(pixels, pixels);
            camera.Frame(Stage.PointsOf(subject), Angle, Fill);
            var picture = RenderAlone(camera);
            var shadow = ShadowBox(camera, model.Bounds, pixels);
            return new Sprite(WithShadow(picture, shadow));
        }
        finally
        {
            EngineObject.DestroyImmediate(studio);
        }
    }

    /// <summary>A picture of what <paramref name="build"/> puts in the studio, without a shadow, from the front.</summary>
    public static Sprite Of(Func<Transform, SceneObject> build, ViewAngle angle, int pixels = DefaultPixels) =>
        Of(build, (camera, subject) => camera.Frame(Stage.PointsOf(subject), angle, Fill), pixels);

    /// <summary>A picture of what <paramref name="build"/> puts in the studio, without a shadow, framed by <paramref name="frame"/>.</summary>
    public static Sprite Of(
        Func<Transform, SceneObject> build,
        Action<Camera, SceneObject> frame,
        int pixels = DefaultPixels
    )
    {
        var studio = new SceneObject("model icon");
        try
        {
            if (!studio.ActiveInHierarchy)
                throw new InvalidOperationException(
                    "A model's picture is made in a live scene: ask for it when a window is shown, not in its template."
                );
            var subject = build(studio.Transform);
            subject.SetLayerRecursively(Layer);
            var sun = Stage.Sun(studio.Transform);
            sun.CullingMask = LayerMask.Of(Layer);
            var camera = Stage.Camera(Color.Clear, studio.Transform);
            (camera.Enabled, camera.CullingMask, camera.Ambient, camera.NearClip) = (
                false,
                LayerMask.Of(Layer),
                Stage.Daylight,
                0.05f
            );
            camera.TargetTexture = new RenderTexture(pixels, pixels);
            frame(camera, subject);
            return new Sprite(RenderAlone(camera));
        }
        finally
        {
            EngineObject.DestroyImmediate(studio);
        }
    }

    /// <summary>Renders with the icon's own sun only, whatever lights the scene has.</summary>
    private static Texture RenderAlone(Camera camera)
    {
        var others = Scenes
            .FindComponents<Light>()
            .Where(light =>
                light.Enabled && light.CullingMask.Contains(Layer) && light.Transform.Root != camera.Transform.Root
            )
            .ToList();
        others.ForEach(light => light.Enabled = false);
        try
        {
            camera.Render();
            return camera.TargetTexture!.ReadBack();
        }
        finally
        {
            others.ForEach(light => light.Enabled = true);
        }
    }

    /// <summary>Where the model's foot lies in the picture, in pixels with y pointing down.</summary>
    private static SKRect ShadowBox(Camera camera, Bounds bounds, int pixels)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(
                i % 2 == 0 ? bounds.Min.X : bounds.Max.X,
                Math.Max(0, bounds.Min.Y),
                i / 2 == 0 ? bounds.Min.Z : bounds.Max.Z
            );
            var point = camera.WorldToScreenPoint(corner).XY;
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }
        var half = (high - low) / 2 * ShadowShrink;
        var middle = (low + high) / 2 + half * ShadowShift;
        return new SKRect(middle.X - half.X, pixels - middle.Y - half.Y, middle.X + half.X, pixels - middle.Y + half.Y);
    }

    private static Texture WithShadow(Texture picture, SKRect foot) =>
        Texture.Paint(
            picture.Width,
            picture.Height,
            canvas =>
            {
                using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, picture.Width * ShadowBlurFraction);
                using var shade = new SKPaint
                {
                    Color = new SKColor(0x60, 0x40, 0x30, ShadowAlpha),
                    IsAntialias = true,
                    MaskFilter = blur,
                };
                canvas.DrawOval(foot, shade);
                using var image = picture.ToImage();
                canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
            }
        );
}
