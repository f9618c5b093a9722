/*
 * Checks that random draws avoid repeating the previous element, and that collections with no
 * alternative still return.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Tests;

public sealed class CollectionRandomGetterTests
{
    [Fact]
    public void Never_gives_the_same_element_twice_in_a_row()
    {
        var getter = new CollectionRandomGetter<string>(["happy", "wave", "spin"]);
        var last = getter.GetRandom();
        // With three elements, a getter that could repeat would have to miss a one in three chance
        // 200 times to pass.
        for (var i = 0; i < 200; i++)
        {
            var next = getter.GetRandom();
            Assert.NotEqual(last, next);
            last = next;
        }
    }

    [Theory]
    [InlineData(new[] { "only" }, "only")]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "same", "same" }, "same")] // nothing else to give: the draw gives up instead of spinning
    public void Small_collections_give_what_they_have(string[] clips, string? expected)
    {
        var getter = new CollectionRandomGetter<string>(clips);

        Assert.Equal(expected, getter.GetRandom());
        // The second draw matters, because only then is there a previous element to avoid.
        Assert.Equal(expected, getter.GetRandom());
    }
}
