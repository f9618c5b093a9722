/*
 * Keeps a bar's fill and its markers in step: both methods are pure and put the marker at index i
 * at (i + 1) / count.
 */
namespace LittleGables.Game.LiveOps;

/// <summary>Places progress on a bar whose milestone markers stand evenly spaced, whatever their percents.</summary>
public static class LiveOpsMilestoneGeometry
{
    public static float GetVisualFraction(IReadOnlyList<LiveOpsChallengeMilestoneInfo>? milestones, int index) =>
        milestones is { Count: > 0 } ? (index + 1f) / milestones.Count : 0;

    public static float ToVisualFraction(IReadOnlyList<LiveOpsChallengeMilestoneInfo>? milestones, float realFraction)
    {
        if (milestones is not { Count: > 0 })
            return realFraction;

        var next = 0;
        while (next < milestones.Count - 1 && realFraction > milestones[next].Percent / 100f)
            next++;

        // Percents 20, 50, 100 with progress 0.35 pick index 1: from 0.2, span 0.3, progress 0.5,
        // so the bar fills to 1.5 / 3 = 0.5.
        var from = next > 0 ? milestones[next - 1].Percent / 100f : 0;
        var span = milestones[next].Percent / 100f - from;
        var progress = span > 0 ? Math.Clamp((realFraction - from) / span, 0, 1) : 1;
        return (next + progress) / milestones.Count;
    }
}
