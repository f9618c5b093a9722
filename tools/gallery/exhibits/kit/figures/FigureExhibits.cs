/*
 * Builds the gallery's pictures of people: the ready looks, the undressed physiques, a group
 * portrait, each garment in the wardrobe, and people's clips. List turns the rows of tables such
 * as Activities and Pastimes into exhibits, with in, loop and out pictures for each row of those
 * two. Figures and clips are handed over as functions, so they are built when those functions are
 * called. The group portrait poses its people through Sampled, which applies a clip at time 0,
 * while Modelling chooses the look for both kinds of garment exhibit.
 */
using LittleGables.Content.Props;
using LittleGables.Engine.Animation;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Kit;

internal sealed class FigureExhibits : IExhibits
{
    /// <summary>
    /// The name ends the exhibit's path, so man becomes people/man; names must differ or two
    /// exhibits would share a path.
    /// </summary>
    private static readonly (string Name, Look Look)[] People =
    [
        ("man", Looks.Man),
        ("woman", Looks.Woman),
        ("young-man", Looks.YoungMan),
        ("young-woman", Looks.YoungWoman),
        ("boy", Looks.Boy),
        ("girl", Looks.Girl),
    ];

    /// <summary>
    /// Each garment gets a Worn exhibit, and those that hide something get a Fitting one as well.
    /// Select passes the position within its own sequence, so the same garment may have different
    /// indexes in the two: one that is third in the wardrobe but the first to hide something gets 2
    /// in Worn and 0 in Fitting, and with them different colours from Modelling.
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            .. People.Select(person => Exhibit.Figure($"people/{person.Name}", () => Person.Create(person.Look).Root)),
            .. Physique.All.Select(physique =>
                Exhibit.Figure($"people/base/{physique}", () => Person.Undressed(Looks.Of(physique)).Root)
            ),
            Exhibit.Figure("people/everyone", Everyone) with
            {
                Angle = new ViewAngle(0, 32),
            },
            .. Wardrobe.All.Select(Worn),
            .. Wardrobe.All.Where(garment => garment.Hides.Count > 0).Select(Fitting),
            .. Moves.Select(move =>
                Exhibit.Clip($"person-clips/{move.Name}", () => Person.Create(Looks.Man).Root, move.Clip, frames: 5)
            ),
            .. Activities.SelectMany(Phases),
            .. Pastimes.SelectMany(PastimePhases),
            .. FromBehindPhases(),
            Exhibit.Clip("people/expressions", () => Person.Create(Looks.Woman).Root, Expressions, frames: 4) with
            {
                Focus = HeadOf(Looks.Woman),
            },
        ];

    /// <summary>
    /// Each clip sits behind a function, so filling this table does not read PersonClips; the clip
    /// is fetched when the exhibit calls for it.
    /// </summary>
    private static readonly (string Name, Func<AnimationClip> Clip)[] Moves =
    [
        ("idle", () => PersonClips.Idle),
        ("look-around", () => PersonClips.LookAround),
        ("bored", () => PersonClips.Bored),
        ("walk", () => PersonClips.Walk),
        ("stairs-up", () => PersonClips.StairsUp),
        ("stairs-down", () => PersonClips.StairsDown),
        ("happy", () => PersonClips.Happy),
        ("sad", () => PersonClips.Sad),
        ("greet", () => PersonClips.Greet),
        ("dress-up", () => PersonClips.DressUp),
    ];

    /// <summary>Each with what it is done on, if anything: the person faces +z, so furniture is turned round.</summary>
    private static readonly (string Name, Func<ClipSet> Set, string? On)[] Activities =
    [
        ("sit", () => PersonClips.Sit, "chair_spindle"),
        ("eat", () => PersonClips.Eat, "chair_spindle"),
        ("drink", () => PersonClips.Drink, "chair_spindle"),
        ("read", () => PersonClips.Read, "armchair_wing"),
        ("typing", () => PersonClips.Typing, "chair_spindle"),
        ("play", () => PersonClips.Play, "sofa_lagoon"),
        ("lie", () => PersonClips.Lie, "bed_single"),
        ("phone", () => PersonClips.Phone, null),
        ("talk", () => PersonClips.Talk, null),
        ("hug", () => PersonClips.Hug, null),
        ("cook", () => PersonClips.Cook, null),
        ("wash", () => PersonClips.Wash, null),
        ("clean", () => PersonClips.Clean, null),
        ("repair", () => PersonClips.Repair, null),
        ("dance", () => PersonClips.Dance, null),
        ("exercise", () => PersonClips.Exercise, null),
        ("swim", () => PersonClips.Swim, null),
        ("yoga", () => PersonClips.Yoga, "gym_yoga_mat"),
        ("push-ups", () => PersonClips.PushUps, "gym_yoga_mat"),
        ("crunches", () => PersonClips.Crunches, "gym_yoga_mat"),
        ("workout", () => PersonClips.Workout, null),
    ];

    /// <summary>Each with the piece it is done at, which stands in front of the person, a step out from its box.</summary>
    private static readonly (string Name, Func<ClipSet> Set, string At)[] Pastimes =
    [
        ("curls", () => PersonClips.Curls, "gym_dumbbells"),
        ("telescope", () => PersonClips.Telescope, "telescope"),
        ("arcade", () => PersonClips.Arcade, "arcade_cabinet"),
        ("aquarium", () => PersonClips.Aquarium, "aquarium"),
        ("draw", () => PersonClips.Draw, "child_table"),
        ("switch-on", () => PersonClips.SwitchOn, "gramophone"),
    ];

    /// <summary>
    /// Makes three exhibits from one row, so sit gives person-clips/sit-in, sit-loop and sit-out;
    /// the last argument picks the matching clip out of the set.
    /// </summary>
    private static IEnumerable<Exhibit> Phases((string Name, Func<ClipSet> Set, string? On) activity) =>
        [
            Phase(activity, "in", set => set.In),
            Phase(activity, "loop", set => set.Loop),
            Phase(activity, "out", set => set.Out),
        ];

    /// <summary>
    /// Both functions do their work when called: the first makes a new person, with furniture if
    /// the row names any, and the second fetches the set and takes one clip from it. Nothing built
    /// is shared between the three phases.
    /// </summary>
    private static Exhibit Phase(
        (string Name, Func<ClipSet> Set, string? On) activity,
        string phase,
        Func<ClipSet, AnimationClip> clip
    ) =>
        Exhibit.Clip(
            $"person-clips/{activity.Name}-{phase}",
            () =>
            {
                var person = Person.Create(Looks.Woman).Root;
                if (activity.On is { } design)
                {
                    // Built as a child of the person, so returning the person's root brings the
                    // furniture along.
                    var seat = Furnishing.Named(design).Build(parent: person.Transform);
                    seat.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
                }
                return person;
            },
            () => clip(activity.Set()),
            frames: 5
        );

    // Getting onto a dining chair flanked by others, from the spot behind it; the chair stands where the seat is, and
    // slides back and in as it does in a room.
    private static IEnumerable<Exhibit> FromBehindPhases()
    {
        const string chair = "chair_spindle";
        // Names the holder object and is also the target given in Alongside, so the chair's clip
        // and the object it is meant for must keep the same name.
        const string turned = "turned";
        // Used twice, as the chair's distance along z and as an argument to the clip. Sharing one
        // value keeps the person's movement aimed at where the chair stands.
        const float back = 0.63f;
        const float height = 0.45f;
        (string Name, Func<ClipSet, AnimationClip> Clip)[] phases =
        [
            ("in", set => set.In),
            ("loop", set => set.Loop),
            ("out", set => set.Out),
        ];
        return phases.Select(phase =>
            Exhibit.Clip(
                $"person-clips/eat-from-behind-{phase.Name}",
                () =>
                {
                    var person = Person.Create(Looks.Woman).Root;
                    // The holder carries the half turn and the offset, and the chair is built
                    // beneath it, so the chair's own placement is left alone.
                    var seat = new SceneObject(turned, person.Transform);
                    seat.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
                    seat.Transform.LocalPosition = new Vector3(0, 0, back);
                    Furnishing.Named(chair).Build(parent: seat.Transform);
                    // Gives the holder an animator of its own, apart from the person's, for the
                    // chair clip named in Alongside.
                    seat.AddComponent<Animator>();
                    return person;
                },
                () => phase.Clip(PersonClips.AtTableFromBehind(back, height, TableActivity.Eat)),
                frames: 5
            ) with
            {
                Alongside = phase.Name == "loop" ? null : (turned, () => PropDining.Draw($"{chair}-draw", chair)),
            }
        );
    }

    /// <summary>
    /// Works as Phases does, but each row must name a piece, so there is no case without one.
    /// </summary>
    private static IEnumerable<Exhibit> PastimePhases((string Name, Func<ClipSet> Set, string At) pastime) =>
        [
            PastimePhase(pastime, "in", set => set.In),
            PastimePhase(pastime, "loop", set => set.Loop),
            PastimePhase(pastime, "out", set => set.Out),
        ];

    private static Exhibit PastimePhase(
        (string Name, Func<ClipSet> Set, string At) pastime,
        string phase,
        Func<ClipSet, AnimationClip> clip
    ) =>
        Exhibit.Clip(
            $"person-clips/{pastime.Name}-{phase}",
            () =>
            {
                var person = Person.Create(Looks.Woman).Root;
                var piece = Furnishing.Named(pastime.At);
                // The box is read from the model, before the piece is placed, because the position
                // below is worked out from it.
                var bounds = piece.Model().Bounds;
                var built = piece.Build(parent: person.Transform);
                // Centres the piece sideways and puts its nearest face 0.55 in front of the
                // person, whatever its depth. A box running from z = -0.3 to 0.3 is placed at 0.55
                // + 0.3 = 0.85, so its near face lands at 0.55. Unlike the seats above, the piece
                // is not turned.
                built.Transform.LocalPosition = new Vector3(-bounds.Center.X, 0, 0.55f - bounds.Min.Z);
                return person;
            },
            () => clip(pastime.Set()),
            frames: 5
        );

    /// <summary>A group portrait: clothes for occasions at the back, everyday ones before them, and the little ones in front.</summary>
    private static SceneObject Everyone()
    {
        // People face +z, so the row at -2.3 is the back one and the row at 1.8 the front. Rows of
        // seven, six and seven put the middle row in the gaps of the others: its ends stand at x =
        // 2 and -2, between places at 2.4 and 1.6.
        var group = new SceneObject("everyone");
        Line(
            -2.3f,
            Posed(Physique.Man, "honey", "black", "hair_crop", "beard_moustache", "work_chef", "shoes_brogues"),
            Posed(Physique.Woman, "cocoa", "black", "hair_curls", "work_medic", "shoes_trainers"),
            Posed(Physique.Man, "peach", "chestnut", "hair_swept", "wedding_suit", "shoes_brogues"),
            Posed(Physique.Woman, "porcelain", "blond", "hair_long", "hat_flowers", "wedding_dress", "shoes_bridal"),
            Posed(Physique.Man, "bronze", "brown", "hair_spiky", "work_builder", "shoes_boots"),
            Posed(Physique.Woman, "honey", "pink", "hair_bob", "night_pyjamas", "shoes_slippers"),
            Posed(
                Physique.Man,
                "tan",
                "blond",
                "hair_surfer",
                "glasses_sun",
                "top_tropical",
                "bottom_bermudas",
                "shoes_sandals"
            )
        );
        Line(
            0,
            Posed(
                Physique.Man,
                "peach",
                "silver",
                "hair_swept",
                "beard_full",
                "glasses_round",
                "top_cardigan",
                "bottom_cargo",
                "shoes_slippers"
            ),
            Posed(Looks.YoungWoman),
            Posed(Looks.Man),
            Posed(Looks.Woman),
            Posed(Looks.YoungMan),
            Posed(Physique.Woman, "tan", "brown", "hair_braids", "hat_straw", "outfit_sundress", "shoes_sandals")
        );
        // The cat, the dog and the baby are held at the first moment of a clip, and the parrot and
        // the vacuum stay as they are created.
        Line(
            1.8f,
            Parrot.Create().Root,
            Sampled(Pets.GingerCat().Animator, PetClips.Sit),
            Posed(Looks.Boy),
            Sampled(Baby.Create(CustomizationBodyType.Female).Animator, Baby.Play),
            Posed(Looks.Girl),
            Sampled(Pets.Dog().Animator, PetClips.Sit),
            RobotVacuum.Create()
        );
        return group;

        void Line(float z, params SceneObject[] figures)
        {
            foreach (var (index, figure) in figures.Index())
            {
                figure.Transform.SetParent(group.Transform);
                // Centres the row on x = 0 with 0.8 between neighbours, the first figure at the
                // greatest x: seven figures run from 2.4 to -2.4. Dividing by 2f matters for even
                // rows, since whole-number division would turn 5 / 2 into 2 and shift six figures
                // by 0.4.
                figure.Transform.LocalPosition = new Vector3(((figures.Length - 1) / 2f - index) * 0.8f, 0, z);
            }
        }
    }

    /// <summary>
    /// The hair argument is a colour, such as black, while the hair style is one of the worn
    /// designs, such as hair_crop. Eye colour follows from the number of designs: four give index 1
    /// and three give index 0, so adding a garment also changes the eyes.
    /// </summary>
    private static SceneObject Posed(Physique physique, string skin, string hair, params string[] wears) =>
        Posed(new Look(physique, $"skin_{skin}", Colouring.Eyes[wears.Length % 3].Id, $"hair_{hair}", wears));

    /// <summary>
    /// Gives each person in the portrait the same relaxed stance. The clip has a single key, at
    /// time 0, which is the moment Sampled reads; the head is turned last, after BothSides has been
    /// applied to the limbs.
    /// </summary>
    private static SceneObject Posed(Look look)
    {
        var atEase = Pose
            .Rest.Turn(Bones.RightArm, z: 5)
            .Turn(Bones.RightForearm, x: -18)
            .Turn(Bones.RightThigh, y: 8, z: 2)
            .BothSides();
        return Sampled(
            Person.Create(look).Animator,
            ClipBuilder.Once("portrait", 1).Key(0, atEase.Turn(Bones.Head, x: -8))
        );
    }

    /// <summary>
    /// Applies the clip once and returns the animator's object, so a posed figure can be written
    /// inline in a row. Nothing keeps playing, so the figure holds that pose.
    /// </summary>
    private static SceneObject Sampled(Animator animator, AnimationClip clip)
    {
        animator.Sample(clip, 0);
        return animator.SceneObject;
    }

    /// <summary>
    /// The centre rises with body and head scale: with both at 1 it is 1.24 + 0.2 = 1.44 up, and
    /// with a body of 0.5 and a head of 1 it is 0.72. The second vector stays the same for each
    /// look, so small heads are framed with more room around them.
    /// </summary>
    private static Bounds HeadOf(Look look) =>
        new(Vector3.Up * look.BodyScale * (1.24f + 0.2f * look.HeadScale), new Vector3(0.5f, 0.66f, 0.3f));

    /// <summary>On a model whose colours differ from garment to garment, so that those are seen too.</summary>
    private static Look Modelling(Garment garment, int index)
    {
        // Skin repeats every 5 garments, hair colour every 7, and eyes move on at every second
        // one. Index 12 takes skin 2 and hair 5, and skin and hair meet in the same pair again
        // after 35. The lists need at least 5 skins and 7 hair colours.
        var look = Looks.Of(garment.Physique) with
        {
            Skin = Colouring.Skins[index % 5].Id,
            Eyes = Colouring.Eyes[index / 2 % Colouring.Eyes.Count].Id,
            Hair = Colouring.Hairs[index % 7].Id,
        };
        // The or belongs to the pattern, so the kid test applies to tops and bottoms alike. Both
        // tee and shorts go on, so the kid is still wearing the other half when one half is the
        // garment shown.
        if (garment.Slot is OutfitType.Top or OutfitType.Bottom && garment.Physique.IsKid)
            look = look.Wearing(Wardrobe.Find(garment.Physique, "top_tee"))
                .Wearing(Wardrobe.Find(garment.Physique, "bottom_shorts"));
        // For overall swimwear and nightwear the look is cut down to its hair, so shoes, glasses
        // and other extras of the ready look do not appear with them.
        if (garment is { Slot: OutfitType.Overall, DressCode: DressCode.Swimming or DressCode.Night })
            look = look with { Wears = [.. look.Garments.Where(worn => worn.IsHair).Select(worn => worn.Design)] };
        // The garment goes on last, since the steps above replace or add to what is worn and could
        // otherwise remove it.
        return look.Wearing(garment);
    }

    /// <summary>
    /// A garment that hides nothing is shown close up at the head; one that does hide something
    /// gets no focus. The frame comes from the plain look of the physique, whose scales Modelling
    /// does not set.
    /// </summary>
    private static Exhibit Worn(Garment garment, int index) =>
        Exhibit.Figure(
            $"wardrobe/{garment.Physique}/{garment.Design}",
            () => Person.Create(Modelling(garment, index)).Root
        ) with
        {
            Focus = garment.Hides.Count == 0 ? HeadOf(Looks.Of(garment.Physique)) : null,
        };

    /// <summary>
    /// Shows the garment in three frames, as many as Stretches has keys. The sitting and reaching
    /// poses name right-side limbs and then call BothSides, while the stride sets left and right
    /// apart because they differ. A new pose there needs another key, a longer clip and a higher
    /// frame count here.
    /// </summary>
    private static Exhibit Fitting(Garment garment, int index) =>
        Exhibit.Clip(
            $"fitting/{garment.Physique}/{garment.Design}",
            () => Person.Create(Modelling(garment, index)).Root,
            Stretches,
            frames: 3
        );

    /// <summary>The poses in which clothes are most likely to tear: sitting, striding and reaching up.</summary>
    private static AnimationClip Stretches() =>
        ClipBuilder
            .Once("stretches", 2)
            .Key(
                0,
                Pose.Rest.Turn(Bones.RightThigh, x: -88)
                    .Turn(Bones.RightShin, x: 85)
                    .Turn(Bones.RightForearm, x: -80)
                    .BothSides()
                    .Move(Bones.Hips, y: -0.3f)
            )
            .Key(
                1,
                Pose.Rest.Turn(Bones.RightThigh, x: -35)
                    .Turn(Bones.LeftThigh, x: 25)
                    .Turn(Bones.LeftShin, x: 45)
                    .Turn(Bones.RightArm, x: 35)
                    .Turn(Bones.LeftArm, x: -40)
                    .Turn(Bones.Spine, x: 12, y: 15)
            )
            .Key(
                2,
                Pose.Rest.Turn(Bones.RightArm, z: 130)
                    .BothSides()
                    .Turn(Bones.Spine, x: -10)
                    .Turn(Bones.Head, x: -15, y: 30)
            );

    /// <summary>
    /// Four keys, one second-step apart from 0 to 3: a plain face, closed eyes, an open mouth and a
    /// frown. The exhibit in List asks for four frames to match, so adding an expression means
    /// changing both.
    /// </summary>
    private static AnimationClip Expressions()
    {
        return ClipBuilder
            .Once("expressions", 3)
            .Key(0, Showing(0, 0, 0))
            .Key(1, Showing(100, 0, 0))
            .Key(2, Showing(0, 100, 0))
            .Key(3, Showing(0, 0, 100));

        // Sets each of the shapes in each key, zeros included, so that one expression is cleared
        // before the next: without the zero at key 2, the blink from key 1 would have nothing to
        // bring it back down. Both eyes take the same blink value, on the eyes object, while mouth
        // and frown are on the body object.
        static Pose Showing(float blink, float open, float frown) =>
            Pose
                .Rest.Set(Face.EyesObject, AnimatedProperty.BlendShape(Face.BlinkLeft), blink)
                .Set(Face.EyesObject, AnimatedProperty.BlendShape(Face.BlinkRight), blink)
                .Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.MouthOpen), open)
                .Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.Frown), frown);
    }
}
