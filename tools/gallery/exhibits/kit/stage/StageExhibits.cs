/*
 * Supplies a slab of paint samples, a parlour scene and a bouncing ball. Bounce animates the model
 * from Ball by the piece name "ball", so that name must match in both methods.
 */
using LittleGables.Engine.Animation;

namespace LittleGables.Content.Kit;

/// <summary>Reference pieces for judging the light, the finishes and a moving shadow.</summary>
internal sealed class StageExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Model("stage/finishes", Finishes),
            Exhibit.Scene("stage/parlour", Parlour.Open),
            Exhibit.Clip("stage/bounce", Ball, Bounce),
        ];

    private static SceneObject Ball() =>
        new Model()
            .Piece("ball", new Model().Add(Shape.Ball(0.3f), Paint.Coral.Glossy, at: (0, 0.3f, 0)))
            .Build("toy")
            .AddComponent<Animator>()
            .SceneObject;

    /// <summary>
    /// The ball is squashed at 0 seconds and raised by 0.7 at 0.5; the loop then returns it to the
    /// squash at 1.
    /// </summary>
    private static AnimationClip Bounce() =>
        ClipBuilder
            .Loop("bounce", seconds: 1)
            .Key(0, Pose.Rest.Scale("ball", 1.2f, 0.7f, 1.2f))
            .Key(0.5f, Pose.Rest.Move("ball", y: 0.7f));

    /// <summary>
    /// Balls sit in rows of three, at y 0.44, the slab's 0.2 plus their own 0.24. Integer division
    /// picks the row: i = 4 gives x 0 and z 0.3.
    /// </summary>
    private static Model Finishes()
    {
        Paint[] paints = [Paint.Cream, Paint.Coral, Paint.Teal.Glossy, Paint.Brass, Paint.Glass, Paint.Lamplight];
        return new Model()
            .Add(Shape.Box(1.9f, 0.2f, 1.3f, round: 0.04f), Paint.Oak)
            .Repeat(
                paints.Length,
                (model, i) =>
                    model.Add(Shape.Ball(0.24f), paints[i], at: ((i % 3 - 1) * 0.6f, 0.44f, i / 3 * 0.6f - 0.3f))
            );
    }
}
