/*
 * Checks the form with which a player reports a problem: when it lets a message be sent, and what
 * it does when sending fails. The constructor puts a fake report service into the static
 * OutsideServices.BugReports and loads a context with the modules listed in Lounge. Fill opens the
 * window and types into it, and the tests then click its button and step frames. The fake either
 * fails with a given exception or records the summary, which shows what reached the service.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

public sealed class UserReportTests : EngineTest
{
    private readonly Reports _reports = new();
    private readonly Lounge _lounge;

    public UserReportTests()
    {
        GameContent.Install();
        EventSystem.Create();
        OutsideServices.BugReports = _reports;
        _lounge = new Lounge(new LoneContextOwner());
        Host.Run(_lounge.Load());
    }

    private UIModule Windows => _lounge.Get<UIModule>();

    [Theory]
    [InlineData("The sofa floats", "gran@gables.home", true)]
    [InlineData("   ", "gran@gables.home", false)]
    [InlineData("The sofa floats", "gran@gables", false)]
    [InlineData("The sofa floats", " ", false)]
    public void Only_a_message_with_a_good_address_can_be_sent(string message, string email, bool canSend)
    {
        var window = Fill(message, email);

        // Two separate buttons stand for the two states, so both are checked: exactly one may be
        // active.
        Assert.Equal(canSend, window._submitButton.SceneObject.ActiveSelf);
        Assert.Equal(!canSend, window._submitDisabledButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_report_service_that_fails_leaves_the_form_filled_and_says_so()
    {
        _reports.Failure = new InvalidOperationException("the mailbox is full");
        var window = Fill("The sofa floats", "gran@gables.home");

        window._submitButton.Click();
        // The fake's task is already complete when it is returned, so two frames are enough for
        // the window to handle the result.
        Host.Step(2);

        Assert.True(Windows.IsWindowOpened<UserReportWindow>());
        Assert.False(Windows.IsWindowOpened<PendingWindow>());
        Assert.True(Windows.IsWindowOpened<MessageNotificationWidget>());
        Assert.Equal("The sofa floats", window._messageField.Text);
        Assert.Contains(TakeErrors(), error => error.Contains("the mailbox is full"));

        // The same window is sent again without refilling, which works only if the failure left
        // both fields and the button usable.
        _reports.Failure = null;
        window._submitButton.Click();
        Host.Step(2);
        Assert.False(Windows.IsWindowOpened<UserReportWindow>());
        // One entry after two clicks: the failed attempt returned before it was recorded. The
        // summary carries the address, not the message.
        Assert.Equal(["[gran@gables.home][]"], _reports.Sent);
    }

    private UserReportWindow Fill(string message, string email)
    {
        var window = Windows.Show<UserReportWindow>();
        // The window gets two frames to open before its fields are written.
        Host.Step(2);
        window._messageField.Text = message;
        window._emailField.Text = email;
        return window;
    }

    private sealed class Reports : IBugReports
    {
        public Exception? Failure { get; set; }
        public List<string> Sent { get; } = [];

        public void StartReport() { }

        public Task<bool> SendReport(string summary, string description, IProgress<float> progress)
        {
            // The failure comes back inside the task instead of being thrown by the call, as it
            // would from a service that fails while sending.
            if (Failure is not null)
                return Task.FromException<bool>(Failure);
            Sent.Add(summary);
            return Task.FromResult(true);
        }
    }

    private sealed class Lounge(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ConfigModule _configs = new();
        private readonly ProfileModule _profile = new();
        private readonly UserModule _user = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
    }
}
