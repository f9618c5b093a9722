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

    private const int CrownSamples = 6;

    private static Color CrownColour(Texture picture)
    {
        var x = picture.Width / 2;
        var y = picture.Height - 1;
        while (y >= 0 && picture.GetPixel(x, y).A < 250)
            y--;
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
