/*
 * Checks the faces built for walls, alone and where two meet at a corner. The tests set wall
 * segments and call the Faces helper, which refreshes the layout, cuts the walls along both axes
 * and then builds those of one axis. Faces come out in a fixed order that the tests index by: the
 * two long sides, any end caps, then the top.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class WallGeometryTests : BuildingTest
{
    private const float Half = BuildWallsJob<WALLS_X>.EDGE_SIZE;

    [Fact]
    public void A_lone_wall_is_a_closed_box_whose_top_sits_just_below_the_next_floor()
    {
        House.wallsX[5, 0, 5] = new WallSegment(2, 3);

        var faces = Faces(isX: true);

        Assert.Equal(
            [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY],
            faces.Select(face => Round(face.normal))
        );
        // The second material of the segment goes on the side facing -z and the first on the side
        // facing +z; caps and top use material 1.
        Assert.Equal([3, 2, 1, 1, 1], faces.Select(face => face.material));
        // The top is lowered by 3/2048, about 0.0015, so it does not share a plane with the floor
        // above.
        Assert.Equal(2.5f - 3f / 2048, faces[^1].p0.Y);
    }

    [Fact]
    public void At_an_L_corner_the_outer_faces_meet_and_the_inner_faces_stop_at_each_other()
    {
        House.wallsX[5, 0, 5] = new WallSegment(2, 3);
        House.wallsZ[5, 0, 5] = new WallSegment(2, 3);

        var (alongX, alongZ) = (Faces(isX: true), Faces(isX: false));

        // Back, front, end cap and top of each: the corner itself needs no cap.
        Assert.Equal((4, 4), (alongX.Count, alongZ.Count));
        // Both walls start at (5, 5). The outer side runs on past the corner by Half and the inner
        // side stops short by Half, where it meets the other wall's inner side.
        Assert.Equal((5 - Half, 5 + Half), (Start(alongX[0], p => p.X), Start(alongX[1], p => p.X)));
        Assert.Equal((5 - Half, 5 + Half), (Start(alongZ[0], p => p.Z), Start(alongZ[1], p => p.Z)));
        // Only the top of the X wall covers the corner square; the Z wall's top begins after it,
        // so the two do not overlap.
        Assert.Equal((5 - Half, 5 + Half), (Start(alongX[3], p => p.X), Start(alongZ[3], p => p.Z)));
    }

    /// <summary>
    /// The smallest coordinate of the four corners, whatever order they are listed in.
    /// </summary>
    private static float Start(Primitive face, Func<Vector3, float> along) =>
        MathF.Min(MathF.Min(along(face.p0), along(face.p1)), MathF.Min(along(face.p2), along(face.p3)));

    /// <summary>
    /// Adding zero turns a negative zero left by rounding into a plain zero.
    /// </summary>
    private static Vector3 Round(Vector3 v) => Vector3.Round(v) + Vector3.Zero;

    private List<Primitive> Faces(bool isX)
    {
        House.notifyLayoutChanged();
        var (layout, holes) = (House.getNativeData(), House.propSet!.GetInfo());
        var (cutX, cutZ) = (new WallCut(), new WallCut());
        // Both axes are cut even though one is built, since the build job takes both cuts and
        // needs the crossing walls to shape corners.
        new CutWallsJob<WALLS_X>(layout, holes, ViewState.FULL_MESH, false, false, cutX).Execute();
        new CutWallsJob<WALLS_Z>(layout, holes, ViewState.FULL_MESH, false, false, cutZ).Execute();
        var faces = new List<Primitive>();
        if (isX)
            new BuildWallsJob<WALLS_X>(layout, holes, default, ViewState.FULL_MESH, cutX, cutZ, faces).Execute();
        else
            new BuildWallsJob<WALLS_Z>(layout, holes, default, ViewState.FULL_MESH, cutX, cutZ, faces).Execute();
        return faces;
    }
}
