namespace LittleGables.Game.Quests;

/// <summary>The trivia picture again, on the reward window.</summary>
public sealed class QuestTriviaRewardContainer : Behaviour
{
    [Authored]
    internal QuestTriviaQuestionImage _image = null!;

    public void Setup(string imageId) => _image.Setup(imageId);

    protected override void OnDisable() => _image.Clear(isReleaseAsset: true);
}
