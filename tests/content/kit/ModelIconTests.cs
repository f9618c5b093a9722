/*
 * Renders small pictures of a white cube through `ModelIcons` and reads their pixels back. The
 * first test lights the scene red to show that the picture ignores it. The second compares a
 * rendered icon with one fetched again under the same key, and the third expects a refusal inside
 * a dormant template.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;
using LittleGables.Game.Props;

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

        // On a 64-pixel picture, (1, 62) lies beside a corner, outside the cube, and (32, 32) lies
        // on it.
        var (corner, middle) = (picture.GetPixel(1, 62), picture.GetPixel(32, 32));
        Assert.Equal(0, corner.A);
        Assert.Equal(255, middle.A);
        // The cube is white, so light from the red sun would lift red well above blue.
        Assert.InRange(middle.R - middle.B, -40, 40);
        Assert.True(redSun.Enabled);
    }

    // The picture kept is the one shown, shadow and soft edges with it, which is painted only when first drawn.
    [Fact]
    public void A_prop_s_picture_kept_at_one_start_comes_back_at_the_next_exactly_as_it_was_rendered()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var window = GameWindow.Open();
        var design = new Furnishing("cube", PropType.Other, (1, 1), _ => Cube);
        PropItemAsset Prop(Func<Sprite?> make) =>
            new()
            {
                Name = "cube",
                IconFactory = make,
                IconKey = ModelIcons.KeyOf(design, pixels: 64),
            };
        var rendered = Host.Run(Prop(() => ModelIcons.Of(design, pixels: 64)).GetIconAsync())!;
        Host.Step(2);

        // This factory throws if called, so a picture can only come back from what was kept under
        // `IconKey`.
        var back = Host.Run(Prop(() => throw new InvalidOperationException("made again")).GetIconAsync());

        Assert.NotNull(back);
        Assert.Equal(rendered.Texture.PremultipliedPixels.ToArray(), back.Texture.PremultipliedPixels.ToArray());
    }

    [Fact]
    public void A_picture_asked_for_in_a_template_is_refused_since_nothing_there_is_drawn()
    {
        var failure = Record.Exception(() => Template.BuildDormant(() => ModelIcons.Of(Cube, pixels: 16)));

        Assert.IsType<InvalidOperationException>(failure);
    }
}
