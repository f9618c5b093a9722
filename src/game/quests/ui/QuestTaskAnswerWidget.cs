/*
 * Extends the base button with the answer's text and chance. Setup lets the base class store and
 * draw the common parts, then fills the labels and shows either the plain label or the one with
 * the chance.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Quests;

/// <summary>A text answer of a regular quest, with its success chance when it has one.</summary>
public sealed class QuestTaskAnswerWidget : QuestTaskAnswerBaseWidget
{
    [Authored]
    internal Label _labelAnswer = null!;

    [Authored]
    internal Label _labelAnswerChance = null!;

    [Authored]
    internal Label? _labelAnswerAds;

    [Authored]
    internal SceneObject? _backgroundAvailable;

    [Authored]
    internal SceneObject? _backgroundNotAvailable;

    [Authored]
    internal SceneObject _containerChance = null!;

    [Authored]
    internal Label _labelChance = null!;

    public override void Setup(
        IClientContext context,
        QuestTaskWindow window,
        QuestTaskConfig taskConfig,
        QuestTaskAnswer answer
    )
    {
        base.Setup(context, window, taskConfig, answer);
        var quests = context.GetGlobal<QuestModule>();
        // The labels get the same text whether shown or hidden, so the switch below only has to
        // change visibility. The cast to nullable lets the optional ad label share the loop.
        foreach (var label in (Label?[])[_labelAnswer, _labelAnswerChance, _labelAnswerAds])
        {
            if (label is not null)
                TranslatableText.Keep(label, () => quests.GetLocalizationAnswerStart(answer));
        }
        _labelAnswer.SceneObject.SetActive(!answer.HasChance);
        _labelAnswerChance.SceneObject.SetActive(answer.HasChance);
        _containerChance.SetActive(answer.HasChance);
        // Without a chance the label keeps its old text, which does not show because its container
        // is hidden.
        if (answer.HasChance)
            TranslatableText.Keep(
                _labelChance,
                "[ui_quest_task_window_chance]",
                answer.Chance.ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
    }
}
