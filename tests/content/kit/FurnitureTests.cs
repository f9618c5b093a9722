using LittleGables.Content.Kit;
using LittleGables.Engine.Collision;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

public sealed class FurnitureTests : EngineTest
{
    private const float OverhangMetres = 0.06f;
    private const int MostTriangles = 9000;

    /// <summary>How high over the seat the small of a sitter's back is.</summary>
    private const float SmallOfTheBackMetres = 0.2f;

    /// <summary>How far behind a sitter's hips the back of the seat may stand: the body's depth behind the joint.</summary>
    private const float LeastBackGapMetres = 0.04f;

    private const float MostBackGapMetres = 0.18f;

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

    [Fact]
    public void A_lamp_shade_wears_the_lamp_paint_on_its_cloth_not_only_its_rims()
    {
        var shade = Fittings.Shade(0.3f, 0.38f, Paint.Teal).PaintedAreas().ToList();
        var painted = shade.Where(stroke => stroke.Paint.Color == Paint.Teal.Color).Sum(stroke => stroke.Area);
        Assert.InRange(painted / shade.Sum(stroke => stroke.Area), 0.5f, 1);
    }

    /// <summary>
    /// Whoever sits on a sofa or an armchair sits back in it, the small of the back against its back: with the hips
    /// half a seat out from the back, a sitter perched on the front edge, legs hanging over it.
    /// </summary>
    [Fact]
    public void A_sofa_or_armchair_seats_its_sitter_against_its_back()
    {
        var faults = new List<string>();
        foreach (var design in Furnishing.All.Where(design => design.Type is PropType.Couch or PropType.Armchair))
        {
            var built = design.Model().Build(design.Id);
            foreach (var renderer in built.GetComponentsInChildren<MeshRenderer>())
                renderer.SceneObject.AddComponent<MeshCollider>(collider => collider.Mesh = renderer.Mesh);
            var colliders = built.GetComponentsInChildren<MeshCollider>();
            foreach (
                var seat in built
                    .GetComponentsInChildren<Transform>()
                    .Where(found => found.SceneObject.Name == Places.SeatPoint)
            )
            {
                var back = new Ray(seat.Position + new Vector3(0, SmallOfTheBackMetres, 0), -seat.Forward);
                var gap = float.MaxValue;
                foreach (var collider in colliders)
                    if (collider.Raycast(back, out var hit, 1))
                        gap = MathF.Min(gap, hit.Distance);
                if (gap is < LeastBackGapMetres or > MostBackGapMetres)
                    faults.Add($"{design.Id}: the back stands {gap:F2} m behind the hips");
            }
        }
        Assert.Equal("", string.Join('\n', faults));
    }
}
