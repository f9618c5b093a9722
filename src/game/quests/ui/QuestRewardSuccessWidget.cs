/*
 * Turns a quest result type into a banner with a translated title and a two-colour blend. Setup
 * asks Describe for both, and Describe first asks TitleKey, so an outcome without a title gets no
 * gradient either. The nested Gradient holds the authored colours, and its ToBlend makes the
 * engine's gradient from them.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>The banner that names how an answer turned out, on a gradient of its mood.</summary>
public sealed class QuestRewardSuccessWidget : Behaviour
{
    [Authored]
    internal UIGradientAdvanced _uiGradient = null!;

    [Authored]
    internal Image? _background;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal SceneObject? _root;

    [Authored]
    internal Gradient _gradientSuccess = new("8fd8bc".ColorFromHex(), "35b0a8".ColorFromHex(), 0);

    [Authored]
    internal Gradient _gradientUnsuccess = new("f7a3b4".ColorFromHex(), "9a7bd6".ColorFromHex(), 0);

    [Authored]
    internal Gradient _gradientPerfect = new("ffd65a".ColorFromHex(), "ff9e26".ColorFromHex(), 0);

    [Authored]
    internal Color _colorBackgroundSuccess = Color.White;

    [Authored]
    internal Color _colorBackgroundUnsuccess = Color.White;

    public void Setup(IClientContext context, QuestResultType resultType)
    {
        // A result without a title leaves the banner as it was, with any text from an earlier use,
        // so the window hides the banner for QuestResultType.Undefined.
        if (Describe(resultType) is not var (key, gradient))
            return;
        _uiGradient.Gradient = gradient.ToBlend();
        TranslatableText.Keep(_labelDescription, key);
    }

    /// <summary>
    /// Results without a title have already left as null, so the last arm takes the titled ones
    /// that remain: Failure, SliderMiss and TriviaIncorrect.
    /// </summary>
    private (string Key, Gradient Gradient)? Describe(QuestResultType resultType) =>
        TitleKey(resultType) is not { } key
            ? null
            : resultType switch
            {
                QuestResultType.SliderExactHit => (key, _gradientPerfect),
                QuestResultType.Success or QuestResultType.SliderInRange or QuestResultType.TriviaCorrect => (
                    key,
                    _gradientSuccess
                ),
                _ => (key, _gradientUnsuccess),
            };

    /// <summary>The words that say how an answer turned out, or none for an outcome without any.</summary>
    public static string? TitleKey(QuestResultType resultType) =>
        resultType switch
        {
            QuestResultType.Success => "[ui_quest_reward_success_title_lucky]",
            QuestResultType.Failure => "[ui_quest_reward_success_title_unlucky]",
            QuestResultType.SliderExactHit => "[ui_quest_reward_success_title_perfect_match]",
            QuestResultType.SliderInRange => "[ui_quest_reward_success_title_in_range]",
            QuestResultType.SliderMiss => "[ui_quest_reward_success_title_missed]",
            QuestResultType.TriviaCorrect => "[ui_quest_reward_success_title_trivia_correct]",
            QuestResultType.TriviaIncorrect => "[ui_quest_reward_success_title_trivia_wrong]",
            _ => null,
        };

    /// <summary>The two colours of the banner and where their blend is centred.</summary>
    public readonly record struct Gradient(Color ColorA, Color ColorB, float Offset)
    {
        /// <summary>The offset moves the middle of the blend towards one end, from -1 to 1.</summary>
        internal Engine.Gradient ToBlend()
        {
            // Without the clamp, an offset of 2 would put the first stop at 2, beyond the end of
            // the blend.
            var shift = Math.Clamp(Offset, -1, 1);
            // One stop stays at its end while the other moves in. Offset 0 gives stops 0 and 1;
            // 0.5 gives 0.5 and 1, with the middle at 0.75; -0.5 gives 0 and 0.5, with the middle
            // at 0.25.
            return new Engine.Gradient((Math.Max(0, shift), ColorA), (Math.Min(1, 1 + shift), ColorB));
        }
    }
}
