/*
 * Tests two aids for setting up props: the box that casts a prop's shadow, and the filters of the
 * design mode catalogue. The first test builds a small tree of cubes and checks the fitted box's
 * scale, place and log entry; the second asks the filters about hand-made configurations.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class PropAuthoringTests : EngineTest
{
    /// <summary>
    /// The mesh is a cube, so the scale alone sets its proportions and its volume.
    /// </summary>
    private static MeshRenderer Mesh(string name, Transform parent, Vector3 scale)
    {
        var renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Transform.LocalScale) = (Primitives.Cube, scale);
        return renderer;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_shadow_box_fits_the_largest_mesh_of_its_prop_however_deep_it_lies(float parentScale)
    {
        var prop = new SceneObject("prop").AddComponent<PropBehaviour>();
        Mesh("small", prop.Transform, new Vector3(1, 1, 1));
        var holder = new SceneObject("holder", prop.Transform);
        // Lies two levels down, so a search of direct children would miss it. Its volume of 2 × 3
        // × 1 = 6 beats the small mesh's 1.
        Mesh("large", new SceneObject("deep", holder.Transform).Transform, new Vector3(2, 3, 1));
        var parent = new SceneObject("shadow parent", prop.Transform);
        parent.Transform.LocalScale = new Vector3(parentScale);
        var box = Mesh("shadow", parent.Transform, Vector3.One).SceneObject.AddComponent<PropShadowBox>();
        Assert.Equal(ShadowMode.ShadowsOnly, box.Require<MeshRenderer>().Shadows);

        box.Fit();

        // The parent's scale is divided out: under a parent of scale 2 the box gets (1, 1.5, 0.5)
        // and still measures (2, 3, 1) in the world. Its centre lies half its height of 3 below
        // the origin.
        Assert.Equal(new Vector3(2, 3, 1) / parentScale, box.Transform.LocalScale);
        Assert.Equal(-1.5f, box.Transform.Position.Y, 4);
        Assert.Contains(Logged, entry => entry.Message == "[PropShadowBox] Fitted to large with volume 6");
    }

    [Fact]
    public void Catalogue_filters_keep_the_house_s_props_and_a_sub_category_by_any_of_its_types()
    {
        // With no rounds listed, a prop is offered in any house.
        var everywhere = new PropConfig { PropType = PropType.Armchair };
        var elsewhere = new PropConfig { PropType = PropType.Armchair, AvailableRoundIds = [RoundId.DeveloperHouse] };
        var composite = new PropConfig { PropType = PropType.CoffeeTable, AdditionalPropTypes = [PropType.Armchair] };
        var round = new DesignModeRoundFilter(RoundId.LivingHouse01);
        var armchairs = new DesignModeSubcategoryFilter(PropType.Armchair);

        Assert.True(round.IsValid(everywhere));
        Assert.False(round.IsValid(elsewhere));
        Assert.True(new DesignModeRoundFilter(RoundId.DeveloperHouse).IsValid(elsewhere));
        Assert.True(armchairs.IsValid(composite));
        Assert.False(new DesignModeSubcategoryFilter(PropType.Chair).IsValid(composite));
    }
}
