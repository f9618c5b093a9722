using LittleGables.Content.Kit;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

public sealed class FurnitureTests : EngineTest
{
    private const float OverhangMetres = 0.06f;
    private const int MostTriangles = 9000;

    [Fact]
    public void Every_concrete_prop_type_has_a_model_or_a_covering()
    {
        var stocked = Furnishing
            .All.Select(design => design.Type)
            .Concat(Covering.All.Select(covering => covering.Type));
        Assert.Equal([PropType.Undefined, PropType.Rug], Enum.GetValues<PropType>().Except(stocked));
    }

    [Fact]
    public void Every_design_has_its_own_id_and_keeps_to_its_cells_and_its_triangle_budget()
    {
        Assert.Distinct(Furnishing.All.Select(design => design.Id));
        var faults =
            from design in Furnishing.All
            let model = design.Model()
            let reach = Vector2.Max(model.Bounds.Max.XZ, -model.Bounds.Min.XZ)
            let overhang = MathF.Max(reach.X - design.Cells.Width / 2f, reach.Y - design.Cells.Depth / 2f)
            // A parasol shades its neighbours on purpose.
            where
                (!(overhang <= OverhangMetres) && design.Type != PropType.Umbrella)
                || model.TriangleCount > MostTriangles
            select $"{design.Id}: {overhang:F2} m over, {model.TriangleCount} triangles";
        Assert.Equal("", string.Join('\n', faults));
    }
}
