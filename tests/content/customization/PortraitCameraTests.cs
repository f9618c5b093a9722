using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

/// <summary>The portrait camera of the dressing stage.</summary>
public sealed class PortraitCameraTests : EngineTest
{
    public PortraitCameraTests() => GameContent.Install();

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    public void A_portrait_is_taken_from_the_front_however_far_the_player_turned_the_stage(float turnDegrees)
    {
        var stage = CustomizationStage.Build(new SceneObject("round").Transform);
        var description = new CharacterDescription
        {
            CharacterType = CharacterType.Kid,
            BodyType = CustomizationBodyType.Female,
        };
        var front = stage.GetPivots(description).Avatar!;
        stage.CameraPivotHorizontal.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitY,
            float.DegreesToRadians(turnDegrees)
        );

        stage.SetupAvatarCamera(description);
        EngineObject.Destroy(stage.RenderAvatar());

        var camera = stage.AvatarCamera.Transform;
        Assert.True(
            Vector3.Distance(front.Position, camera.Position) < 1e-3f,
            $"{camera.Position} for {front.Position}"
        );
        Assert.True(Quaternion.Dot(front.Rotation, camera.Rotation) is > 0.9999f or < -0.9999f);
    }

    /// <summary>
    /// The crown of the head, sampled down from the first drawn pixel of the portrait's middle column, reads as the
    /// chosen hair colour: black as a deep, nearly neutral dark, not a lifted grey-lavender, and the light colours as
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData("hair_black", 0.0f, 0.3f, 0.03f)]
    [InlineData("hair_brown", 0.2f, 0.6f, 0.0f)]
    [InlineData("hair_blond", 0.55f, 1.0f, 0.0f)]
    public void A_portrait_draws_the_hair_in_the_chosen_colour(
        string hair,
        float darkest,
        float lightest,
        float blueCast
    )
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var window = GameWindow.Open();
        var stage = CustomizationStage.Build(new SceneObject("round").Transform);
        var container = stage.Require<CustomizationContainerBehaviour>();
        var description = FittingRoom.DefaultLook(Physique.Woman);
        description.Colors[CustomizationColorType.Hair] = hair;
        FittingRoom.Dress(description, container.Container);
        container.RefreshCustomization();
        stage.SetupAvatarCamera(description);
        var picture = stage.RenderAvatar()!;

        var crown = CrownColour(picture);
        var lightness = (crown.R + crown.G + crown.B) / 3;
        Assert.True(lightness >= darkest && lightness <= lightest, $"{hair} is drawn {crown} at the crown");
        Assert.True(crown.B - crown.G <= blueCast, $"{hair} is drawn {crown} at the crown, with a violet cast");
        EngineObject.Destroy(picture);
    }

    /// <summary>
    /// A portrait taken of a woman given tan skin and chestnut hair shows that skin and that hair: both darker than the
    /// ready-made woman's peach skin and ginger hair, and the hair a red brown rather than an orange.
    /// </summary>
    [Fact]
    public void A_portrait_shows_the_chosen_skin_and_hair_and_not_the_ready_made_look()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var window = GameWindow.Open();
        var stage = CustomizationStage.Build(new SceneObject("round").Transform);
        var container = stage.Require<CustomizationContainerBehaviour>();
        var ready = FittingRoom.DefaultLook(Physique.Woman);
        var chosen = FittingRoom.DefaultLook(Physique.Woman);
        chosen.Colors[CustomizationColorType.Body] = "skin_tan";
        chosen.Colors[CustomizationColorType.Hair] = "hair_chestnut";

        var (readyHair, readySkin) = HairAndSkin(stage, container, ready);
        var (chosenHair, chosenSkin) = HairAndSkin(stage, container, chosen);

        Assert.True(Lightness(chosenHair) < Lightness(readyHair) - 0.05f, $"chestnut {chosenHair}, ginger {readyHair}");
        Assert.True(Lightness(chosenSkin) < Lightness(readySkin) - 0.05f, $"tan {chosenSkin}, peach {readySkin}");
        // Ginger is orange, its green well over half its red; chestnut's green is under half.
        Assert.True(chosenHair.G / chosenHair.R < 0.5f, $"chestnut is drawn {chosenHair}, an orange");
    }

    private static (Color Hair, Color Skin) HairAndSkin(
        CustomizationCameraBehaviour stage,
        CustomizationContainerBehaviour container,
        CharacterDescription description
    )
    {
        var body = FittingRoom.Dress(description, container.Container);
        container.RefreshCustomization();
        stage.SetupAvatarCamera(description);
        var picture = stage.RenderAvatar()!;
        var colours = (CrownColour(picture), ForeheadColour(picture));
        EngineObject.Destroy(picture);
        // Off the stage at once, so that the next portrait shows no one else.
        body.SetActive(false);
        EngineObject.Destroy(body);
        return colours;
    }

    private static float Lightness(Color colour) => (colour.R + colour.G + colour.B) / 3;

    /// <summary>Fainter than this, the picture shows no more than a hint of a thing.</summary>
    private const float Faint = 0.5f;

    /// <summary>The share of a portrait's width along its top and sides that the character keeps clear of.</summary>
    private const float MarginShare = 0.03f;

    /// <summary>
    /// The portrait shows the whole head and what is worn on it, a straw hat's brim as well, clear of the picture's
    /// top and sides, where a widget that shows the picture whole would cut it by a straight line, and inside the
    /// circle that a round frame cuts it to, as the head-up's is: there the brim's ends were cut off, and what was left
    /// of the hat read as her hair.
    /// </summary>
    [Theory]
    [InlineData("woman", "hat_straw_w")]
    [InlineData("man", "hat_straw_m")]
    [InlineData("girl", "hat_straw_g")]
    [InlineData("woman", "hair_bun_w")]
    [InlineData("man", "hair_quiff_m")]
    public void A_portrait_shows_the_head_and_its_hat_whole_inside_its_frame(string body, string worn)
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var window = GameWindow.Open();
        var stage = CustomizationStage.Build(new SceneObject("round").Transform);
        var container = stage.Require<CustomizationContainerBehaviour>();
        var description = FittingRoom.Wearing(Physique.All.First(physique => physique.Name == body), worn);
        FittingRoom.Dress(description, container.Container);
        container.RefreshCustomization();
        stage.SetupAvatarCamera(description);
        var picture = stage.RenderAvatar()!;

        var (width, height) = (picture.Width, picture.Height);
        var band = (int)MathF.Ceiling(MarginShare * width);
        var (solid, strongest) = (0, 0f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var alpha = ((Color)picture.GetPixel(x, y)).A;
                solid += alpha > 0.98f ? 1 : 0;
                if (x < band || x >= width - band || y >= height - band || IsOutsideTheRound(x, y))
                    strongest = MathF.Max(strongest, alpha);
            }
        }

        Assert.True(solid > width * height / 8, $"{worn} on the {body} draws only {solid} solid pixels");
        // Over the picture's middle, where the head is: the shoulders below it run out of a round frame's foot.
        bool IsOutsideTheRound(int x, int y)
        {
            var (across, up) = (x + 0.5f - width / 2f, y + 0.5f - height / 2f);
            var radius = width / 2f - band;
            return up > 0 && across * across + up * up > radius * radius;
        }
        Assert.True(strongest <= Faint, $"{worn} on the {body} is drawn at {strongest:P0} by the frame");
        EngineObject.Destroy(picture);
    }

    private const int CrownSamples = 6;

    // The middle of the forehead, a third of the picture below the crown, between the fringe and the nose.
    private static Color ForeheadColour(Texture picture) =>
        picture.GetPixel(picture.Width / 2, CrownRow(picture) - picture.Height / 3);

    // The first row drawn solid in the portrait's middle column, from the top.
    private static int CrownRow(Texture picture)
    {
        var y = picture.Height - 1;
        while (y >= 0 && picture.GetPixel(picture.Width / 2, y).A < 250)
            y--;
        return y;
    }

    private static Color CrownColour(Texture picture)
    {
        var x = picture.Width / 2;
        var y = CrownRow(picture);
        Assert.True(y >= CrownSamples, "the portrait's middle column is empty");
        var (r, g, b) = (0f, 0f, 0f);
        for (var i = 2; i < 2 + CrownSamples; i++)
        {
            Color pixel = picture.GetPixel(x, y - i);
            (r, g, b) = (r + pixel.R, g + pixel.G, b + pixel.B);
        }
        return new Color(r / CrownSamples, g / CrownSamples, b / CrownSamples, 1);
    }

    [Fact]
    public void A_portrait_shows_the_character_alone_while_the_dressing_camera_shows_the_room_round_it()
    {
        var round = new SceneObject("round").Transform;
        var stage = CustomizationStage.Build(round);
        var container = stage.Require<CustomizationContainerBehaviour>();
        FittingRoom.Dress(FittingRoom.DefaultLook(Physique.Woman), container.Container);
        // A change of clothes gives the stage's layer again to everything below it.
        container.RefreshCustomization();

        var renderers = round.GetComponentsInChildren<Renderer>();
        var set = renderers.Where(renderer => !renderer.Transform.IsChildOf(container.Container)).ToList();
        var body = renderers.Where(renderer => renderer.Transform.IsChildOf(container.Container)).ToList();
        Assert.NotEmpty(set);
        Assert.NotEmpty(body);
        Assert.All(set, renderer => Assert.False(stage.AvatarCamera.CullingMask.Contains(renderer.SceneObject.Layer)));
        Assert.All(body, renderer => Assert.True(stage.AvatarCamera.CullingMask.Contains(renderer.SceneObject.Layer)));
        Assert.All(
            renderers,
            renderer => Assert.True(stage.RegularCamera.CullingMask.Contains(renderer.SceneObject.Layer))
        );
    }
}
