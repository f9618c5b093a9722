using LittleGables.Game.Quests;

namespace LittleGables.Playthroughs;

internal static class QuestAnswers
{
    /// <summary>
    /// The first answer a player can take as it stands: paid for, fit, its piece in the house, and no advert.
    /// </summary>
    public static QuestTaskAnswerWidget Takeable(this QuestTaskWindow window) =>
        window.Answers.First(answer =>
            answer.IsEnough && answer._requirements.IsFit && !answer._noPropMarker!.ActiveSelf && !answer.Answer!.IsAds
        );
}
