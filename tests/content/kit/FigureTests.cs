/*
 * Checks the people, garments and pets of the content kit against limits on triangles, size, fit
 * and movement. Theories pass plain strings, which Named turns back into a physique and reflection
 * turns back into a clip or clip set. Tests then build a figure and pose it in one of two ways:
 * Animator.Sample sets the pose at an exact time, while an AnimationMixer plays a clip as
 * Host.RunFor moves time on. Measurements follow from the bones, meshes or blend shapes in that
 * pose, so each must be read before the figure is posed again.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

public sealed class FigureTests : EngineTest
{
    /// <summary>
    /// Names rather than physiques feed the theories, so Named has to find each of them again.
    /// </summary>
    public static TheoryData<string> Physiques => [.. Physique.All.Select(physique => physique.Name)];

    [Theory]
    [MemberData(nameof(Physiques))]
    public void The_heaviest_clothes_keep_to_the_triangle_budget(string name)
    {
        var physique = Named(name);
        // One garment per slot, the one with the most triangles. A group holds at least one
        // garment, so MaxBy has a result to give.
        var heaviest = Wardrobe
            .Of(physique)
            .GroupBy(garment => garment.Slot)
            .Select(slot => slot.MaxBy(garment => Triangles(garment.Mesh))!)
            .ToList();

        foreach (var leftOff in new[] { OutfitType.Overall, OutfitType.Top })
        {
            // False sorts before true, so the garment of the leftOff slot is put on first and the
            // rest follow in their earlier order. The two passes thus try the overall and the top
            // each in first place.
            var clothes = heaviest
                .OrderBy(garment => garment.Slot != leftOff)
                .Aggregate(Looks.Of(physique), (look, garment) => look.Wearing(garment));
            var drawn = Person.Create(clothes).Root.GetComponentsInChildren<SkinnedMeshRenderer>();

            // The sum takes in every skinned renderer under the root, so whatever is drawn of the
            // body counts against the budget along with the clothes.
            Assert.InRange(drawn.Sum(renderer => Triangles(renderer.Mesh!)), 0, 13_500);
        }
    }

    [Theory]
    [MemberData(nameof(Physiques))]
    public void Every_piece_rebinds_by_name_and_follows_its_wearer(string name)
    {
        var wearer = Person.Undressed(Looks.Of(Named(name)));
        // Ten metres aside is far more than a body's width, so a vertex still tied to the
        // garment's own bones would stay near X = 0 and miss the range of 9.5 to 10.5 below.
        wearer.Bone(Bones.Hips).LocalPosition += Vector3.Right * 10;

        foreach (var garment in Wardrobe.Of(Named(name)))
        {
            var visual = garment.BuildPiece().Transform.GetChild(0).SceneObject.Require<SkinnedMeshRenderer>();
            // Bones are swapped by name but keep their places in the array, as the mesh's skin
            // weights refer to bones by index.
            visual.Bones = [.. visual.Bones.Select(bone => wearer.Bone(bone!.Name))];

            Assert.True(visual.Mesh!.SubMeshCount == 1, $"{garment.Id} needs more than one material.");
            Assert.True(
                visual.WorldVertices().All(vertex => vertex.X is > 9.5f and < 10.5f),
                $"{garment.Id} is left behind."
            );
            Assert.All(garment.Hides, region => Assert.Contains(region, wearer.Regions.Keys));
        }
    }

    // Presets are searched for an id as plain text.
    [Fact]
    public void No_garment_id_is_part_of_another() =>
        Assert.All(Wardrobe.All, garment => Assert.Single(Wardrobe.All, other => other.Id.Contains(garment.Id)));

    [Theory]
    [InlineData("man", false, 1.65f)]
    [InlineData("woman", true, 1.55f)]
    [InlineData("girl", false, 1.2f)]
    public void People_stand_on_the_floor_at_the_height_that_furniture_is_made_for(
        string name,
        bool isYoung,
        float metres
    )
    {
        var person = Person.Undressed(Looks.Of(Named(name)) with { IsYoungAdult = isYoung });

        var box = Bounds.Around([.. Stage.PointsOf(person.Root)]);

        // The feet may be 1 cm off the floor and the top of the head 3 cm off the given height: a
        // man passes from 1.62 to 1.68 m.
        Assert.Equal(0, box.Min.Y, 0.01f);
        Assert.Equal(metres, box.Max.Y, 0.03f);
    }

    [Fact]
    public void A_planted_paw_does_not_slide()
    {
        var dog = Pets.Dog();
        var foreleg = Rig.Find(dog.Armature, Bones.RightForearm);
        dog.Animator.ApplyRootMotion = true;
        _ = dog.Root.AddComponent<AnimationMixer>().Play(PetClips.Walk, 0);
        Host.RunFor(0.05f);
        var planted = Paw();

        Host.RunFor(0.14f);

        // Without this a dog that stayed where it was would pass the check on its paw.
        Assert.True(dog.Root.Transform.Position.Z > 0.15f);
        Assert.Equal(planted, Paw(), 0.015f);

        // Follows the forearm down from its joint by the rig's height for that bone, and reads the
        // transform anew at each call, so the two calls compare two moments.
        float Paw() => foreleg.LocalToWorld.TransformPoint(Vector3.Down * Pets.Rig[Bones.RightForearm].Y).Z;
    }

    [Theory]
    [InlineData("man", nameof(PersonClips.Walk), 0)]
    [InlineData("girl", nameof(PersonClips.Walk), 0)]
    [InlineData("man", nameof(PersonClips.StairsUp), 1)]
    [InlineData("man", nameof(PersonClips.StairsDown), -1)]
    public void A_walking_person_is_carried_along_and_the_foot_on_the_ground_does_not_slide(
        string name,
        string clipName,
        int climb
    )
    {
        var clip = (AnimationClip)typeof(PersonClips).GetProperty(clipName)!.GetValue(null)!;
        var person = Person.Create(Looks.Of(Named(name)));
        // The foot is kept as a live bone and the start as a position, so later reads of the foot
        // show where it is by then.
        var (foot, start) = (person.Bone(Bones.RightFoot), person.Root.Transform.Position);
        person.Animator.ApplyRootMotion = true;
        _ = person.Root.AddComponent<AnimationMixer>().Play(clip, 0);
        Host.RunFor(clip.Length * 0.07f);
        var planted = foot.Position;

        // The foot is watched from 7% to 43% of the clip, the stretch in which it has to stay put.
        Host.RunFor(clip.Length * 0.36f);

        var moved = person.Root.Transform.Position - start;
        Assert.InRange(moved.Z, 0.15f, 0.6f);
        // Rounding to centimetres keeps a tiny drift from counting as a climb: 0.004 m becomes 0,
        // whose sign matches level walking.
        Assert.Equal(Math.Sign(climb), Math.Sign(MathF.Round(moved.Y, 2)));
        Assert.Equal(planted.Z, foot.Position.Z, 0.02f);
        Assert.Equal(planted.Y, foot.Position.Y, 0.02f);
    }

    /// <summary>
    /// Found by property type, so a new ClipSet property is tested without being listed here. Sets
    /// made by a method with arguments, such as AtTableFromBehind, are not included.
    /// </summary>
    public static TheoryData<string> Activities =>
        [
            .. typeof(PersonClips)
                .GetProperties()
                .Where(property => property.PropertyType == typeof(ClipSet))
                .Select(property => property.Name),
        ];

    [Theory]
    [MemberData(nameof(Activities))]
    public void An_activity_flows_from_its_way_in_into_its_loop_and_out_again(string name)
    {
        var set = (ClipSet)typeof(PersonClips).GetProperty(name)!.GetValue(null)!;
        var person = Person.Create(Looks.Woman);

        Assert.True(set.Loop.IsLooping);
        Assert.False(set.In.IsLooping || set.Out.IsLooping);
        // The three seams are the way in to the loop, the loop to the way out, and the outer ends
        // of both, so that an activity ends in the pose it began in.
        AssertSamePose(Posed(set.In, set.In.Length), Posed(set.Loop, 0));
        AssertSamePose(Posed(set.Loop, set.Loop.Length), Posed(set.Out, 0));
        AssertSamePose(Posed(set.In, 0), Posed(set.Out, set.Out.Length));
        Assert.Equal([0, 0, 0], FaceAfter(person, set.Out));

        // The one person is posed again at each call, so the joints are copied into a list before
        // the next sample overwrites them.
        List<(Quaternion Turn, Vector3 At)> Posed(AnimationClip clip, float time)
        {
            person.Animator.Sample(clip, time);
            return
            [
                .. Bones.Rig.Joints.Select(joint =>
                    (person.Bone(joint.Name).LocalRotation, person.Bone(joint.Name).LocalPosition)
                ),
            ];
        }

        static void AssertSamePose(List<(Quaternion Turn, Vector3 At)> one, List<(Quaternion Turn, Vector3 At)> other)
        {
            foreach (var (a, b) in one.Zip(other))
            {
                // Joints may differ by 3 degrees and 1 cm. Both lists follow the order of the
                // rig's joints, so Zip pairs each joint with itself.
                Assert.InRange(Quaternion.Angle(a.Turn, b.Turn), 0, 3);
                Assert.InRange(Vector3.Distance(a.At, b.At), 0, 0.01f);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Getting_onto_a_flanked_chair_from_behind_keeps_the_legs_clear_of_its_sliding_back(bool gettingOn)
    {
        const float back = 0.63f;
        var set = PersonClips.AtTableFromBehind(back, 0.45f, TableActivity.Eat);
        var clip = gettingOn ? set.In : set.Out;
        var person = Person.Create(Looks.Woman);
        var turned = new SceneObject("turned", person.Root.Transform);
        turned.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
        turned.Transform.LocalPosition = new Vector3(0, 0, back);
        var chair = Furnishing.Named("chair_spindle").Build(parent: turned.Transform);
        var slide = turned.AddComponent<Animator>();
        var draw = Props.PropDining.Draw("chair-draw", chair.Name);
        // The spindles and the rail across their tops, in the chair's own space, widened by a limb's thickness.
        var backRest = new Bounds(new Vector3(0, 0.65f, 0.245f), new Vector3(0.52f + 0.1f, 0.46f, 0.1f + 0.1f));
        // Three joints to a leg, from the top down: the loop below starts the right leg at index 0
        // and the left at 3.
        string[] limbs =
        [
            Bones.RightThigh,
            Bones.RightShin,
            Bones.RightFoot,
            Bones.LeftThigh,
            Bones.LeftShin,
            Bones.LeftFoot,
        ];

        for (var step = 0; step <= 40; step++)
        {
            var time = clip.Length * step / 40;
            person.Animator.Sample(clip, time);
            // The chair starts sliding at the clip's event, a moment in.
            slide.Sample(draw, Math.Clamp(time - 0.05f, 0, draw.Length));
            var joints = limbs.Select(limb => person.Bone(limb).Position).ToArray();
            foreach (var leg in (ReadOnlySpan<int>)[0, 3])
                for (var along = 0f; along <= 2; along += 0.25f)
                {
                    // Whole numbers of along are joints, and the fraction is the way to the next:
                    // 1.25 gives joints 1 and 2 and a quarter of the way between them. The cap at
                    // 1 makes 2 the foot itself, where otherwise it would read past the leg's
                    // third joint.
                    var (from, to) = ((int)MathF.Min(along, 1), (int)MathF.Min(along, 1) + 1);
                    var point = Vector3.Lerp(joints[leg + from], joints[leg + to], along - from);
                    // In the chair's own space the box of the back rest stays put while the chair
                    // slides.
                    var local = chair.Transform.InverseTransformPoint(point);
                    Assert.False(
                        backRest.Contains(local),
                        $"a leg is through the chair's back at {time:0.00} s: {local}"
                    );
                }
        }
    }

    [Theory]
    [InlineData(nameof(PersonClips.Happy))]
    [InlineData(nameof(PersonClips.Sad))]
    [InlineData(nameof(PersonClips.Greet))]
    [InlineData(nameof(PersonClips.DressUp))]
    public void A_reaction_leaves_the_face_calm(string name)
    {
        var clip = (AnimationClip)typeof(PersonClips).GetProperty(name)!.GetValue(null)!;

        Assert.Equal([0, 0, 0], FaceAfter(Person.Create(Looks.Man), clip));
    }

    /// <summary>How shut the eyes, how open the mouth and how deep the frown are once the clip has ended.</summary>
    private static float[] FaceAfter(Person person, AnimationClip clip)
    {
        // Only the face at the clip's very end counts; it may move freely before that.
        person.Animator.Sample(clip, clip.Length);
        return
        [
            person.Eyes.GetBlendShapeWeight(Face.BlinkLeft),
            person.Body.GetBlendShapeWeight(Face.MouthOpen),
            person.Body.GetBlendShapeWeight(Face.Frown),
        ];
    }

    [Fact]
    public void A_pet_that_wakes_opens_its_eyes()
    {
        var cat = Pets.GreyCat();
        var mixer = cat.Root.AddComponent<AnimationMixer>();

        // The order matters: one mixer plays both clips on the same cat, so walking has to open
        // the eyes that sleeping has shut.
        foreach (var (clip, shut) in new[] { (PetClips.Sleep, 100f), (PetClips.Walk, 0) })
        {
            _ = mixer.Play(clip, 0.2f);
            Host.RunFor(0.5f);
            Assert.Equal(shut, cat.Eyes.GetBlendShapeWeight(Face.BlinkLeft), 0.01f);
        }
    }

    /// <summary>
    /// Single throws when no physique or more than one bears the name, so a misspelt name fails the
    /// test at once.
    /// </summary>
    private static Physique Named(string name) => Physique.All.Single(physique => physique.Name == name);

    private static int Triangles(Mesh mesh) => mesh.Triangles.Length / 3;
}
