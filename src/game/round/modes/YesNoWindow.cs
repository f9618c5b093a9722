using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Round;

/// <summary>What a yes/no window asks, and whom it tells the answer.</summary>
public sealed record YesNoWindowArgs(string TitleKey, string QuestionKey, Action<bool>? Callback) : IWindowArgs
{
    /// <summary>What the question's placeholders stand for, as the name it asks about.</summary>
    public object?[] QuestionArguments { get; init; } = [];
}

/// <summary>The round's simple question with a yes and a no.</summary>
[Window(WindowItemType.Widget)]
public sealed class YesNoWindow : Window
{
    [Authored]
    internal Button _buttonNo = null!;

    [Authored]
    internal Button _buttonYes = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelQuestion = null!;

    private Action<bool>? _callback;
    private IClientContext? _context;

    /// <summary>
    /// Asks whether to go back to the family home; yes first offers a running interaction its speed-up, so that leaving
    /// does not cut it short unasked.
    /// </summary>
    public static void AskReturnHome(UIModule windows, IClientContext context, string titleKey, string questionKey) =>
        windows.Show<YesNoWindow>(
            new YesNoWindowArgs(
                titleKey,
                questionKey,
                isYes =>
                {
                    if (isYes)
                        _ = context
                            .Get<InteractionModule>()
                            .SpeedUpInteractionOrInvoke(() =>
                                context.GetGlobal<RoundSwitchingModule>().LoadSweetHome()
                            );
                }
            )
        );

    protected override void OnSetup(IClientContext context)
    {
        _context = context;
        _buttonYes.Clicked += () => Answer(true);
        _buttonNo.Clicked += () => Answer(false);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not YesNoWindowArgs question)
            return;
        _callback = question.Callback;
        TranslatableText.Keep(_labelQuestion, question.QuestionKey, question.QuestionArguments);
        TranslatableText.Keep(_labelTitle, question.TitleKey);
    }

    private void Answer(bool isYes)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(isYes);
        DirectlyHide();
    }
}
