/*
 * Checks what renderers and meshes hold and report without looking at drawn pixels: materials and
 * their overrides, copies made by Instantiate, skinned bounds, normals, submeshes and the
 * rectangle covered on a screen. Most tests build a scene object with one renderer, change it or
 * its copy, and read both back to see that neither disturbs the other. Meshes taken from
 * Primitives are cloned before they are changed, because the same primitives serve other tests.
 */
namespace LittleGables.Engine.Tests;

public sealed class RendererTests : EngineTest
{
    [Fact]
    public void A_renderers_own_material_is_copied_once_and_never_shared_with_its_clone()
    {
        var shared = new Material { Name = "hair", Color = Color.Red };
        var original = new SceneObject().AddComponent<MeshRenderer>(added => added.SharedMaterial = shared);
        // Reading Material gives the renderer a copy of its own, so green does not reach the
        // shared material, which is still red at the end.
        original.Material.Color = Color.Green;
        var clone = EngineObject.Instantiate(original);
        // The clone starts from the original's changed colour, not from the red material both
        // descend from.
        Assert.Equal(Color.Green, clone.SharedMaterial!.Color);
        clone.Material.Color = Color.Blue;

        // Once the copy is made, both properties give that same object; a second copy on a later
        // read would fail here.
        Assert.Same(original.Material, original.SharedMaterial);
        Assert.Equal("hair", clone.Material.Name);
        Assert.Equal(
            [Color.Red, Color.Green, Color.Blue],
            [shared.Color, original.Material.Color, clone.Material.Color]
        );
    }

    [Fact]
    public void A_copy_is_drawn_as_its_original_is_in_front_in_order_and_in_shadow()
    {
        // Cell markers are copies of one template, and the facing arrows on them must stay over the piece in hand.
        var original = new SceneObject().AddComponent<MeshRenderer>(added =>
            (added.IsDrawnInFront, added.SortingOrder, added.Shadows, added.ReceivesShadows) = (
                true,
                3,
                ShadowMode.Off,
                false
            )
        );
        var copy = EngineObject.Instantiate(original);

        Assert.Equal(
            (true, 3, ShadowMode.Off, false),
            (copy.IsDrawnInFront, copy.SortingOrder, copy.Shadows, copy.ReceivesShadows)
        );
    }

    /// <summary>
    /// Both slots start from the material's 1. Slot 1's own 3 gives 1 and 3; the renderer's 2 then
    /// reaches slot 0 only, giving 2 and 3; clearing slot 1 lets the renderer's 2 through there as
    /// well.
    /// </summary>
    [Fact]
    public void A_slots_override_wins_over_the_renderers_which_wins_over_the_material()
    {
        var material = new Material().SetFloat("_Fill", 1);
        var renderer = new SceneObject().AddComponent<MeshRenderer>(added =>
            added.SharedMaterials = [material, material]
        );
        renderer.SlotOverrides(1).SetFloat("_Fill", 3);
        Assert.Equal([1, 3], Fills());

        renderer.Overrides.SetFloat("_Fill", 2);
        Assert.Equal([2, 3], Fills());

        renderer.SlotOverrides(1).Clear();
        Assert.Equal([2, 2], Fills());

        float[] Fills() => [renderer.DrawnValue(0, "_Fill").X, renderer.DrawnValue(1, "_Fill").X];
    }

    [Fact]
    public void A_copied_figure_follows_its_own_bones_and_shapes()
    {
        var mesh = Primitives.Cube.Clone();
        // Moves the cube down by one, which the bone's place one up cancels, so at rest the bounds
        // are centred on the origin.
        mesh.BindPoses = [Matrix4x4.CreateTranslation(0, -1, 0)];
        mesh.BoneWeights = [.. Enumerable.Repeat(BoneWeight.Rigid(0), mesh.VertexCount)];
        // The shape's offsets are the vertices themselves, so at weight 100 each vertex lies twice
        // as far out and the size is 2; at 50 it is 1.5.
        mesh.AddBlendShape(new BlendShape("large", mesh.Vertices.ToArray()));
        var original = new SceneObject().AddComponent<SkinnedMeshRenderer>(added => added.Mesh = mesh);
        // The bone hangs under the renderer's own object, so it is copied along with it and the
        // copy can be posed apart from the original.
        original.Bones = [new SceneObject("bone", original.Transform).Transform];
        original.Bones[0]!.LocalPosition = Vector3.Up;

        var copy = EngineObject.Instantiate(original);
        copy.Bones[0]!.LocalPosition = new Vector3(5, 1, 0);
        copy.SetBlendShapeWeight("large", 100);
        // A name the mesh does not have is passed over without an exception.
        copy.SetBlendShapeWeight("unknown", 100);

        Assert.Equal(new Bounds(Vector3.Zero, Vector3.One), original.Bounds);
        Assert.Equal(new Bounds(Vector3.Right * 5, new Vector3(2)), copy.Bounds);
        // Bounds must agree with the vertices as posed, not only with the expected figures.
        Assert.Equal(copy.Bounds, Bounds.Around(copy.WorldVertices()));
        copy.SetBlendShapeWeight("large", 50);
        Assert.Equal(new Bounds(Vector3.Right * 5, new Vector3(1.5f)), copy.Bounds);
    }

    [Fact]
    public void Computed_normals_point_out_of_the_side_from_which_corners_run_clockwise()
    {
        foreach (var primitive in new[] { Primitives.Cube, Primitives.Sphere })
        {
            var mesh = primitive.Clone();
            mesh.RecalculateNormals();
            // A dot product above 0.9 means the two normals lie within about 26 degrees. More than
            // 98 in a hundred must agree, so a few odd vertices pass but a reversed winding, which
            // turns them all round, does not.
            var agreeing = Enumerable
                .Range(0, mesh.VertexCount)
                .Count(i => Vector3.Dot(mesh.Normals[i], primitive.Normals[i]) > 0.9f);
            Assert.True(agreeing > mesh.VertexCount * 0.98f, $"{primitive.Name}: {agreeing} of {mesh.VertexCount}");
        }
    }

    [Fact]
    public void A_mesh_rebuilt_with_fewer_submeshes_forgets_the_old_ones()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.Up, Vector3.Right] };
        mesh.SetTriangles([0, 1, 2], submesh: 2);
        mesh.Clear();
        // Raising the count again brings back the slot that held the triangle, which would show it
        // if Clear had only lowered the count.
        mesh.SubMeshCount = 3;

        Assert.True(mesh.Triangles.IsEmpty);
        Assert.Equal(default, mesh.Bounds);
    }

    // A long low piece and a tall narrow one, seen from above and aside as a house is: turned off the world's axes,
    // the box the axes draw round either reaches well past what it draws on the screen.
    [Theory]
    [InlineData(2f, 0.4f, 0.5f, 0f)]
    [InlineData(2f, 0.4f, 0.5f, 45f)]
    [InlineData(2f, 0.4f, 0.5f, 120f)]
    [InlineData(0.4f, 2.2f, 0.4f, 30f)]
    public void A_renderers_screen_rectangle_is_round_what_it_draws_however_it_is_turned(
        float width,
        float height,
        float depth,
        float turn
    )
    {
        var camera = new SceneObject().AddComponent<Camera>(added => added.FieldOfView = 40);
        camera.Transform.SetPositionAndRotation(new Vector3(-6, 8, -6), Quaternion.Euler(45, 45, 0));
        var renderer = new SceneObject().AddComponent<MeshRenderer>(added => added.Mesh = Primitives.Cube);
        renderer.Transform.LocalScale = new Vector3(width, height, depth);
        renderer.Transform.SetPositionAndRotation(new Vector3(0.5f, 0, 0.3f), Quaternion.Euler(0, turn, 0));
        // Starting from the extremes the wrong way round lets the first vertex set both corners.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in renderer.WorldVertices())
        {
            var pixel = camera.WorldToScreenPoint(vertex).AsVector2();
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        // Turned by 45 degrees, the piece of 2 by 0.5 has a box along the axes of about 1.77 by
        // 1.77, so a rectangle taken from that box would miss the vertices' by far more than the
        // hundredth of a pixel allowed.
        var rect = Assert.NotNull(renderer.ScreenRectOn(camera));

        Assert.True(
            Vector2.Distance(min, rect.Min) < 0.01f && Vector2.Distance(max, rect.Max) < 0.01f,
            $"the rectangle runs {rect.Min}..{rect.Max}, what is drawn {min}..{max}"
        );
    }
}
