using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>
/// Sitting and lying down on a piece of furniture from the spot in front of it where a person can stand: the person
/// stays on that spot, and the hips travel back onto the seat or the mattress and forward again.
/// </summary>
public static partial class PersonClips
{
    private static readonly Dictionary<(string Kind, string Name), ClipSet> Places = [];

    /// <summary>Onto a seat <paramref name="height"/> high whose middle is <paramref name="metres"/> behind the spot.</summary>
    public static ClipSet SitFrom(float metres, float height = SeatMetres) =>
        Place(
            "sit",
            $"{Centimetres(metres)}-{Centimetres(height)}",
            name =>
            {
                var held = Seated.Shift(Hips, y: height + SeatedHipHeight, z: -metres);
                var halfway = Crouch(1).Turn(Spine, x: 30).Move(Hips, y: -0.25f).Shift(Hips, z: -metres * 0.6f);
                return new(
                    ClipBuilder
                        .Once($"sit-in-{name}", SettleSeconds * 1.4f)
                        .Key(0, AtEase)
                        .Key(SettleSeconds * 0.7f, halfway)
                        .Key(SettleSeconds * 1.4f, held, Ease.OutSine),
                    ClipBuilder.Loop($"sit-loop-{name}", 3).Key(0, held).Sway(Breath, cycles: 2).Blinking(1.2f),
                    ClipBuilder
                        .Once($"sit-out-{name}", SettleSeconds * 1.4f)
                        .Key(0, held)
                        .Key(SettleSeconds * 0.7f, halfway, Ease.InSine)
                        .Key(SettleSeconds * 1.4f, AtEase, Ease.OutSine)
                );
            }
        );

    /// <summary>
    /// Sits on the edge of a mattress <paramref name="edgeMetres"/> behind the spot, then lies down with the hips
    /// <paramref name="metres"/> behind it, head towards the far end. The mattress's top is <paramref name="height"/> high.
    /// </summary>
    public static ClipSet LieFrom(float metres, float edgeMetres, float height = BedMetres) =>
        Place(
            "lie",
            $"{Centimetres(metres)}-{Centimetres(edgeMetres)}-{Centimetres(height)}",
            name =>
            {
                var sitting = Seated.Shift(Hips, y: height + SeatedHipHeight, z: -edgeMetres);
                var lying = Lying.Shift(Hips, y: height + 0.11f, z: -metres);
                return new(
                    ClipBuilder
                        .Once($"lie-in-{name}", 2)
                        .Key(0, AtEase)
                        .Key(0.9f, sitting)
                        .Key(2, lying, Ease.InOutSine),
                    ClipBuilder
                        .Loop($"lie-loop-{name}", 5)
                        .Key(0, lying)
                        .Sway(Pose.Rest.Scale(Chest, 1.03f, 1.01f, 1.03f), cycles: 1),
                    ClipBuilder
                        .Once($"lie-out-{name}", 2)
                        .Key(0, lying)
                        .Key(1.1f, sitting, Ease.InOutSine)
                        .Key(2, AtEase)
                );
            }
        );

    private static int Centimetres(float metres) => (int)MathF.Round(metres * 100);

    private static ClipSet Place(string kind, string name, Func<string, ClipSet> make)
    {
        lock (Places)
        {
            if (!Places.TryGetValue((kind, name), out var set))
                Places[(kind, name)] = set = make(name);
            return set;
        }
    }
}
