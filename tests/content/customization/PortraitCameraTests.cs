using LittleGables.Content.Customization;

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
}
