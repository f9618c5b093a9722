namespace LittleGables.Game.UiKit;

/// <summary>The outcome of an answer, as the reward window shows it.</summary>
public enum QuestResultType
{
    Undefined = 0,
    Success = 1,
    Failure = 2,
    SliderExactHit = 3,
    SliderInRange = 4,
    SliderMiss = 5,
    TriviaCorrect = 6,
    TriviaIncorrect = 7,
}
