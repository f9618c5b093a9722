/*
 * Lists the creatures on show: each yields a still figure, followed by one exhibit for each
 * animation clip given with it. List spreads the results of several Of calls into one sequence,
 * and Of turns a name, a factory and optional name-and-clip pairs into exhibits. Models and clips
 * are passed on as delegates rather than made here.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Kit;

internal sealed class CreatureExhibits : IExhibits
{
    /// <summary>
    /// Both the ginger cat and the dog use this table, so a move added here appears for both. The
    /// lambdas put off reading PetClips until a clip is asked for.
    /// </summary>
    private static readonly (string, Func<AnimationClip>)[] PetMoves =
    [
        ("idle", () => PetClips.Idle),
        ("walk", () => PetClips.Walk),
        ("sit", () => PetClips.Sit),
        ("eat", () => PetClips.Eat),
        ("play", () => PetClips.Play),
        ("sleep", () => PetClips.Sleep),
        ("happy", () => PetClips.Happy),
    ];

    public IEnumerable<Exhibit> List() =>
        [
            .. Of("ginger-cat", () => Pets.GingerCat().Root, PetMoves),
            .. Of("grey-cat", () => Pets.GreyCat().Root),
            .. Of("dog", () => Pets.Dog().Root, PetMoves),
            .. Of("baby-girl", () => Baby.Create(CustomizationBodyType.Female).Root),
            .. Of(
                "baby-boy",
                () => Baby.Create(CustomizationBodyType.Male).Root,
                ("idle", () => Baby.Idle),
                ("sleep", () => Baby.Sleep),
                ("cry", () => Baby.Cry),
                ("play", () => Baby.Play)
            ),
            .. Of(
                "parrot",
                () => Parrot.Create().Root,
                ("idle", () => Parrot.Idle),
                ("flap", () => Parrot.Flap),
                ("eat", () => Parrot.Eat),
                ("sleep", () => Parrot.Sleep)
            ),
            .. Of(
                "robot",
                () => RobotVacuum.Create(),
                ("idle", () => RobotVacuum.Idle),
                ("drive", () => RobotVacuum.Drive),
                ("clean", () => RobotVacuum.Clean),
                ("charge", () => RobotVacuum.Charge)
            ),
        ];

    /// <summary>
    /// Without clips the result is the figure alone, as for grey-cat. With PetMoves it is eight
    /// exhibits: creatures/dog first, then creature-clips/dog/idle through to
    /// creature-clips/dog/happy.
    /// </summary>
    private static IEnumerable<Exhibit> Of(
        string name,
        Func<SceneObject> create,
        params (string Name, Func<AnimationClip> Clip)[] clips
    ) =>
        clips
            .Select(clip =>
                Exhibit.Clip($"creature-clips/{name}/{clip.Name}", create, clip.Clip, frames: 5) with
                {
                    Angle = new ViewAngle(50, 30),
                }
            )
            .Prepend(Exhibit.Figure($"creatures/{name}", create) with { Angle = ViewAngle.Showroom });
}
