/*
 * Checks which parts of a decoration roof show for a given house revision, roof state and viewed
 * floor. Roof builds the behaviour with its geometry root and three storeys of content; the test
 * then calls Setup with the house's revision and SetVisible with the view.
 */
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class DecorationRoofTests : EngineTest
{
    /// <summary>
    /// An empty revision list fits every house. When the revision fits, the root shows with the
    /// roof, and storey i shows with the roof or when i is not above the viewed floor.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3, false, 1, false, new[] { true, true, false })] // the viewed floor and those below stay
    [InlineData(new int[0], 3, true, 1, true, new[] { true, true, true })] // with the roof, every storey's content
    [InlineData(new[] { 1, 2 }, 3, true, 1, false, new[] { false, false, false })] // another revision's roof
    [InlineData(new[] { 1, 3 }, 3, true, 0, true, new[] { true, true, true })]
    [InlineData(new[] { 1, 3 }, 3, false, 0, false, new[] { true, false, false })]
    public void The_roof_and_each_storeys_content_show_by_revision_roof_and_viewed_floor(
        int[] revisions,
        int houseRevision,
        bool isRoofVisible,
        int floor,
        bool isRootShown,
        bool[] shownFloors
    )
    {
        var (roof, root, content) = Roof(revisions);
        roof.Setup(houseRevision);
        // After Setup the roof geometry is hidden until SetVisible asks for it.
        Assert.False(root.ActiveSelf);

        roof.SetVisible(isRoofVisible, floor);

        Assert.Equal(isRootShown, root.ActiveSelf);
        Assert.Equal(shownFloors, content.Select(storey => storey.ActiveSelf));
    }

    private static (DecorationRoofBehaviour, SceneObject, SceneObject[]) Roof(int[] revisions)
    {
        var holder = new SceneObject("roof");
        var root = new SceneObject("geometry", holder.Transform);
        // The storeys hang from the holder beside the root, so hiding the root doesn't hide them
        // too.
        var content = Enumerable.Range(0, 3).Select(i => new SceneObject($"storey_{i}", holder.Transform)).ToArray();
        var roof = holder.AddComponent<DecorationRoofBehaviour>(behaviour =>
        {
            (behaviour._revisions, behaviour._root) = ([.. revisions], root);
            for (var i = 0; i < content.Length; i++)
                behaviour._floorContent[i] = content[i];
        });
        return (roof, root, content);
    }
}
