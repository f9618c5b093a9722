/*
 * Guards a choice behind typed text: each change of the input re-evaluates the continue button,
 * which alone answers true. Close and cancel answer false whatever was typed. The answer travels
 * through the base class to the task that Show returned.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

public sealed record AuthConfirmManualWindowArgs(Action<bool>? Callback) : IAuthAnswerArgs;

/// <summary>The last word on a save choice: the player types "OK" before the continue button wakes.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthConfirmManualWindow : AuthAnswerWindow
{
    public const string ConfirmationText = "OK";

    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Button _cancel = null!;

    [Authored]
    internal Button _continue = null!;

    [Authored]
    internal Image _continueImage = null!;

    [Authored]
    internal InputField _input = null!;

    [Authored]
    internal Color _colorDisabled;

    [Authored]
    internal Color _colorEnabled = Color.White;

    public static Task<bool> Show(IClientContext context) =>
        Ask<AuthConfirmManualWindow>(context, callback => new AuthConfirmManualWindowArgs(callback));

    /// <summary>
    /// Case is ignored but nothing is trimmed: "ok" and "Ok" pass, while "OK " with a trailing
    /// space, an empty text and null do not.
    /// </summary>
    public static bool IsConfirmation(string? text) =>
        string.Equals(text, ConfirmationText, StringComparison.OrdinalIgnoreCase);

    protected override void OnSetup(IClientContext context)
    {
        Wire(_close, false);
        Wire(_cancel, false);
        Wire(_continue, true);
        _input.ValueChanged += _ => UpdateContinue();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        _input.Text = "";
        // Called outright so the button starts disabled even if setting the text raises no change
        // event.
        UpdateContinue();
    }

    private void UpdateContinue()
    {
        var isMatch = IsConfirmation(_input.Text);
        _continue.Interactable = isMatch;
        _continueImage.Color = isMatch ? _colorEnabled : _colorDisabled;
    }
}
