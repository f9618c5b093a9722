using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;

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
