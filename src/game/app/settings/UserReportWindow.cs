/*
 * Collects a message and an e-mail address and sends them through the shared bug report service.
 * Showing the window clears the fields and starts a report; each edit then decides which of two
 * submit buttons is visible. Send puts a pending window over the wait, then either closes the form
 * or starts a fresh report for another try.
 */
using LittleGables.Engine.UI;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>A form in which the player describes a problem and leaves an e-mail address for the answer.</summary>
[Window(WindowItemType.Widget)]
public sealed class UserReportWindow : Window
{
    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal Button _submitButton = null!;

    [Authored]
    internal Button _submitDisabledButton = null!;

    [Authored]
    internal InputField _messageField = null!;

    [Authored]
    internal InputField _emailField = null!;

    private UserModule _userModule = null!;
    private UIModule _globalUiModule = null!;

    private static IBugReports Reports => OutsideServices.BugReports;

    protected override void OnSetup(IClientContext context)
    {
        _closeButton.Clicked += DirectlyHide;
        _submitButton.Clicked += () => Send().Forget();
        // This button still takes presses: it stands in for the real one while the form is
        // incomplete and tells the player to fill it in.
        _submitDisabledButton.Clicked += () => Context.ShowMessageNotification("[ui_notification_report_please_fill]");
        _messageField.ValueChanged += _ => UpdateButtons();
        _emailField.ValueChanged += _ => UpdateButtons();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _userModule = Context.GetGlobal<UserModule>();
        _globalUiModule = Context.GetGlobal<UIModule>();
        _messageField.Text = "";
        _emailField.Text = "";
        Reports.StartReport();
        UpdateButtons();
    }

    /// <summary>
    /// Both texts must hold more than white space, and the address must also pass the e-mail check;
    /// a message with an empty address is not ready.
    /// </summary>
    private bool IsReady =>
        !string.IsNullOrWhiteSpace(_messageField.Text)
        && !string.IsNullOrWhiteSpace(_emailField.Text)
        && _emailField.Text.IsValidEmail();

    private void UpdateButtons()
    {
        _submitButton.SceneObject.SetActive(IsReady);
        _submitDisabledButton.SceneObject.SetActive(!IsReady);
    }

    private async Task Send()
    {
        // The texts are read before the first await, so later edits do not reach the report being
        // sent.
        var email = _emailField.Text;
        var summary = $"[{email}][{_userModule.UserId}]";
        var description = $"email={email}\n\r{_messageField.Text}";
        _globalUiModule.Show<PendingWindow>();
        bool isSent;
        try
        {
            isSent = await Reports.SendReport(
                summary,
                description,
                new Progress<float>(sent => Log.Error(string.Format("uploadProgress={0}", sent)))
            );
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The player still hears that the report did not go, and keeps what was written.
            Log.Exception(exception);
            isSent = false;
        }
        finally
        {
            // Runs on cancellation too, which the catch lets through; the pending window then
            // closes, but neither notification below is shown.
            _globalUiModule.DirectlyHide<PendingWindow>();
        }

        if (isSent)
        {
            Context.ShowMessageNotification("[ui_notification_report_sent]");
            DirectlyHide();
        }
        else
        {
            Log.Error($"report not sent {isSent}");
            Context.ShowMessageNotification("[ui_notification_report_not_sent]");
            // The fields are left as they were, so the player can press submit again on the new
            // report.
            Reports.StartReport();
        }
    }
}
