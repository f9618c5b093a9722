/*
 * Each show pauses the round with the window itself as the key, fills the three labels from the
 * arguments, and leaves the rest to the button, which hides the card and reports a tutorial step.
 * The pause is released in OnDisable rather than by the button, so it ends however the window gets
 * disabled.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>The card that opens a chapter of the family's story. The house's time stands still while it is open.</summary>
[Window(WindowItemType.Widget)]
public sealed class ChapterWindow : Window
{
    private const string NamePlaceholder = "[Name]";

    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal Label _labelButton = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    /// <summary>
    /// Null until the first OnShow, so an OnDisable before that resumes nothing.
    /// </summary>
    private PauseModule? _pauseModule;
    private CharacterModule? _characterModule;
    private TutorialModule? _tutorialModule;

    protected override void OnSetup(IClientContext context) => _buttonOk.Clicked += OnButtonOk;

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Get<PauseModule>();
        _characterModule = Context.Get<CharacterModule>();
        _tutorialModule = Context.GetGlobal<TutorialModule>();
        _pauseModule?.Pause(this);

        // Missing arguments, or arguments of another type, give the opening card.
        var texts = args as ChapterWindowArgs ?? ChapterWindowArgs.CreateForStart();
        TranslatableText.Keep(_labelTitle, texts.TitleKey);
        TranslatableText.Keep(_labelButton, texts.ButtonKey);
        // The name goes in after translation, since the placeholder stands in the translated text,
        // not in the key: "[Name] wakes" becomes "Ann wakes".
        TranslatableText.Keep(_labelDescription, () => WithName(Context.Translate(texts.DescKey)));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pauseModule?.Resume(this);
    }

    // Without an active character the placeholder stays out of sight rather than showing its brackets.
    private string WithName(string description) =>
        description.Replace(NamePlaceholder, _characterModule?.ActiveCharacter?.Description.CharacterName ?? "");

    /// <summary>
    /// The same step is reported whichever chapter's texts were shown.
    /// </summary>
    private void OnButtonOk()
    {
        DirectlyHide();
        _tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.NewRodeBeginsPopup));
    }
}
