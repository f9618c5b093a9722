using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;

namespace LittleGables.Content.Tests;

public sealed class ModelIconTests : EngineTest
{
    private static Model Cube => new Model().Add(Shape.Box(1, 1, 1, 0.05f), Paint.White);

    [Fact]
    public void A_picture_shows_the_model_on_a_clear_ground_by_its_own_light_whatever_lights_the_scene()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var window = GameWindow.Open();
        var redSun = Stage.Sun();
        (redSun.Color, redSun.Intensity) = (Color.Red, 3);

        var picture = ModelIcons.Of(Cube, pixels: 64).Texture;

        var (corner, middle) = (picture.GetPixel(1, 62), picture.GetPixel(32, 32));
        Assert.Equal(0, corner.A);
        Assert.Equal(255, middle.A);
        Assert.InRange(middle.R - middle.B, -40, 40);
        Assert.True(redSun.Enabled);
    }

    [Fact]
    public void A_picture_asked_for_in_a_template_is_refused_since_nothing_there_is_drawn()
    {
        var failure = Record.Exception(() => Template.BuildDormant(() => ModelIcons.Of(Cube, pixels: 16)));

        Assert.IsType<InvalidOperationException>(failure);
    }
}
