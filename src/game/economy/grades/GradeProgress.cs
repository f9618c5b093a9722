namespace LittleGables.Game.Economy;

/// <summary>How far a story line or a party has come towards its grades.</summary>
// TODO(economy): the grade points, the grades reached and their rewards.
public sealed class GradeProgress
{
    /// <summary>The grade points earned so far.</summary>
    public int Progress { get; init; }

    /// <summary>The grade reached: 1 for C up to 3 for A, 0 for none yet.</summary>
    public int GetMark() => 0;
}
