namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialJobScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetJobCompleted();

    public override bool IsCompleted() => _tutorialData.IsJobCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.JobTutorialOrderIndex;

    /// <summary>Whether the player has the stars that the job lesson waits for.</summary>
    public static bool IsFittedByStars(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars >= context.GetCommonConfig().Tutorial.JobTutorialStars;
}
