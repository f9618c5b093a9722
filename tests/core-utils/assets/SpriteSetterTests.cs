/*
 * Checks that a sprite setter keeps its renderer's object inactive while sprites are pending,
 * shows it with the last one asked for, and clears the sprite when given an empty reference.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class SpriteSetterTests : EngineTest
{
    [Fact]
    public void The_renderer_stays_hidden_until_the_last_queued_sprite_is_on_it()
    {
        var renderer = new SceneObject().AddComponent<SpriteRenderer>();
        var setter = renderer.SceneObject.AddComponent<AddressableSpriteSetter>(added =>
            added._spriteReference = Reference("a")
        );
        Host.Step();
        Assert.False(renderer.SceneObject.ActiveSelf);

        // Neither call is awaited, so both requests are pending together and b must not be what
        // appears.
        setter.SetSprite(Reference("b")).Forget();
        setter.SetSprite(Reference("c")).Forget();
        Host.RunUntil(() => renderer.SceneObject.ActiveSelf);
        Assert.Equal("c", renderer.Sprite!.Name);

        Host.Run(setter.SetSprite(new AssetReference<Sprite>()));
        Assert.Null(renderer.Sprite);
    }

    private static AssetReference<Sprite> Reference(string name) =>
        new(name, () => new Sprite(Texture.White) { Name = name });
}
