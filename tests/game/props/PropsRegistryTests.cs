/*
 * Checks how a prop's accessibility mask is read into cells, and how PropsRegistry finds assets,
 * materials and colours. The registry is filled by category and then Cache is called, since the
 * lookups by name and category rely on what it gathers.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class PropsRegistryTests : EngineTest
{
    /// <summary>
    /// Without a semicolon each digit is a cell, so "12" is 1 and 2; with semicolons each part is a
    /// number. Cells run through y before x: "0120" on 2 by 2 puts 1 at (0,1) and 2 at (1,0). Zeros
    /// are left out but keep their place, whereas the unreadable "x" takes none, so 12 moves up to
    /// (0,1). Missing cells stay out and surplus values are ignored.
    /// </summary>
    [Theory]
    [InlineData("0120", 2, 2, "(0,1)=1 (1,0)=2")]
    [InlineData("3;0;12", 1, 3, "(0,0)=3 (0,2)=12")]
    [InlineData("3;x;12", 1, 3, "(0,0)=3 (0,1)=12")]
    [InlineData("12", 1, 2, "(0,0)=1 (0,1)=2")]
    [InlineData("1", 1, 3, "(0,0)=1")]
    [InlineData("1111", 1, 2, "(0,0)=1 (0,1)=1")]
    [InlineData("", 2, 2, "")]
    public void A_mask_gives_each_cell_of_the_footprint_its_value_in_x_major_order(
        string mask,
        int width,
        int depth,
        string expected
    )
    {
        var info = new RepresentationInfo { Size = new Vector2Int(width, depth), _accessibilityMask = mask };

        info.TryCacheAccessibilityMap();

        Assert.Equal(
            expected,
            string.Join(' ', info.AccessibilityMap!.Select(pair => $"({pair.Key.X},{pair.Key.Y})={pair.Value}"))
        );
    }

    [Fact]
    public void Assets_are_found_by_name_and_materials_by_category_after_the_default()
    {
        var registry = new PropsRegistry { _buildingDefaultMaterial = new Material { Name = "plain" } };
        registry._propAssets[PropCategoryType.Floors] = Group(Material("floor_oak"));
        registry._propAssets[PropCategoryType.Bedroom] = Group(new PropItemAsset { Name = "bed" });
        registry._propAssets[PropCategoryType.InteriorWalls] = Group(Material("wall_cream"));
        registry._propColors[PropColor.Red] = Color.Red;
        registry.Cache();

        Assert.IsType<PropItemAsset>(registry.GetPropAsset("bed"));
        // A material under that name exists, so the result is null without an error; the error
        // below is for "sofa" alone, which no group holds.
        Assert.Null(registry.GetPropAsset("floor_oak"));
        Assert.Null(registry.GetPropAsset("sofa"));
        Assert.Equal(["no prop asset with id = sofa"], TakeErrors());
        Assert.Equal(PropCategoryType.InteriorWalls, registry.GetCachedCategory("wall_cream"));
        // The building material set on the registry goes in first under the key "default", and
        // "bed" is left out because it is no material.
        Assert.Equal(["default", "floor_oak", "wall_cream"], registry.GetBuildingMaterialsMap().Keys);
        Assert.Equal(["floor_oak", "bed", "wall_cream"], registry.PropAssets.Select(asset => asset.GetId()));
        Assert.Equal(Color.Red, registry.GetColor(new PropConfig { Color = PropColor.Red }));
        // Blue has no entry in the colours, and white is the fallback.
        Assert.Equal(Color.White, registry.GetColor(new PropConfig { Color = PropColor.Blue }));
    }

    private static PropsRegistry.Group Group(ItemAsset asset) => new() { Assets = [asset] };

    private static MaterialItemAsset Material(string name) =>
        new()
        {
            Name = name,
            _material = new Material { Name = name },
        };
}
