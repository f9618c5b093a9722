/*
 * Tests the two ways to choose a language, the settings dropdown and the language window, along
 * with the version line and the vibration row of the settings. Each test starts from a freshly
 * loaded lounge, whose localization module holds the current language and whose UI module owns the
 * windows. A switch takes a few frames, so the tests step the host between a choice and its
 * checks.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

public sealed class LanguagePickerTests : EngineTest
{
    private readonly Lounge _lounge;

    public LanguagePickerTests()
    {
        GameContent.Install();
        EventSystem.Create();
        _lounge = new Lounge(new LoneContextOwner());
        Host.Run(_lounge.Load());
    }

    private LocalizationModule Localization => _lounge.Get<LocalizationModule>();
    private UIModule Windows => _lounge.Get<UIModule>();

    [Fact]
    public void The_dropdown_offers_the_other_five_and_names_the_current_one()
    {
        var (_, dropdown) = LanguageDropdown();

        Assert.Equal(["Deutsch", "Français", "Español", "Português", "Türkçe"], dropdown.Options);
        // The current language is not among the options, so no index can stand for it: the value
        // is -1 and the caption carries the name instead.
        Assert.Equal(-1, dropdown.Value);
        Host.Step(2);
        Assert.Equal("English", dropdown.CaptionText!.Text);

        // Index 4 is Türkçe. The waiting screen opens within this assignment and is gone three
        // steps later, when the list has been rebuilt with English back in it and Turkish left
        // out.
        dropdown.Value = 4;
        Assert.True(Windows.IsWindowOpened<PendingWindow>());
        Host.Step(3);

        Assert.Equal(Language.Turkish, Localization.Language);
        Assert.False(Windows.IsWindowOpened<PendingWindow>());
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Português"], dropdown.Options);
        Assert.Equal("Türkçe", dropdown.CaptionText.Text);
    }

    [Fact]
    public void A_failed_switch_leaves_neither_the_waiting_screen_nor_a_stale_list()
    {
        var (_, dropdown) = LanguageDropdown();
        // Makes the German texts fail to load. Index 0, chosen next, is Deutsch, so that choice
        // runs into the exception.
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.German),
            () => throw new IOException("the disk is gone")
        );

        dropdown.Value = 0;
        Host.Step(3);

        Assert.False(Windows.IsWindowOpened<PendingWindow>());
        Assert.Equal(Language.English, Localization.Language);
        Assert.Equal("English", dropdown.CaptionText!.Text);
        Assert.Equal(-1, dropdown.Value);
        Assert.Contains(TakeErrors(), error => error.Contains("the disk is gone"));
    }

    [Fact]
    public void Every_row_but_the_last_has_a_separator_each_time_the_list_opens()
    {
        var (_, dropdown) = LanguageDropdown();
        // The second round checks that closing and opening again still leaves the last row, and no
        // other, without its separator.
        for (var opening = 0; opening < 2; opening++)
        {
            dropdown.Open();
            var rows = Windows
                .Creator.Root.GetComponentsInChildren<DropdownItem>()
                .Where(row => row.SceneObject.ActiveSelf)
                .ToList();

            Assert.Equal(5, rows.Count);
            Assert.Equal(
                [true, true, true, true, false],
                rows.Select(row => row.Transform.Find("Separator")!.SceneObject.ActiveSelf)
            );
            dropdown.Close();
            Host.Step();
        }
    }

    [Fact]
    public void The_list_puts_the_current_language_first_and_switches_on_every_press()
    {
        // Done before the observer exists, so this first switch is not among the recorded ones.
        Host.Run(Localization.SwitchLanguage(Language.Turkish));
        var switches = new List<Language>();
        using var observer = new EventObserver<SwitchLanguageEvent>(e => switches.Add(e.Language));

        var window = Windows.Show<LanguageWindow>();
        Host.Step(2);
        var turkish = window.Items.Single(item => item.Language == Language.Turkish);
        // Index 1 means that one other child stands before the item in its parent.
        Assert.Equal(1, turkish.Transform.SiblingIndex);
        Assert.True(turkish._selected.ActiveSelf);

        Press(window, Language.German);
        Press(window, Language.Turkish);
        Press(window, Language.Turkish);
        // Three presses give two events, because the second press on Turkish finds it already
        // current. The apply button does raise the event again for the same language, which adds
        // the third entry below.
        Assert.Equal([Language.German, Language.Turkish], switches);
        Assert.Equal("Türkçe", turkish._label.Text);

        window._applyButton.Click();
        Host.Step(2);
        Assert.Equal([Language.German, Language.Turkish, Language.Turkish], switches);
        Assert.False(Windows.IsWindowOpened<LanguageWindow>());
    }

    // The version line stayed English after a switch to Spanish, while the rest of the window followed.
    [Theory]
    [InlineData("", "Version: ")]
    [InlineData("Español", "Versión: ")]
    [InlineData("Türkçe", "Sürüm: ")]
    public void The_version_line_follows_the_language_chosen_in_the_window(string chosen, string opening)
    {
        var (widget, dropdown) = LanguageDropdown();
        var version = widget.GetComponentInParent<SettingsWindow>()!._versionLabel;
        // The line is set up before the language changes, so afterwards it has to follow the
        // switch without being set up again.
        SettingsWindow.SetupVersion(_lounge, version);

        if (chosen.Length > 0)
            dropdown.Value = dropdown.Options.ToList().IndexOf(chosen);
        Host.Step(3);

        Assert.StartsWith(opening, version.Text);
    }

    /// <summary>
    /// Single throws unless exactly one item stands for the language. The two steps let the switch
    /// go through before the next press.
    /// </summary>
    private void Press(LanguageWindow window, Language language)
    {
        window.Items.Single(item => item.Language == language)._button.Click();
        Host.Step(2);
    }

    // A desktop has no motor, and its vibration switch did nothing; a phone's stays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vibration_switch_is_offered_only_where_there_is_a_motor(bool hasMotor)
    {
        // The vibrator is put in place before the settings window is made and set up; in the other
        // case the default one stays.
        if (hasMotor)
            OutsideServices.Vibrator = new Motor();
        var settings = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<SettingsWindow>()!,
            Windows.Creator.Root
        );
        settings.Setup(_lounge, Window.WindowItemType.Popup);

        // The filter runs anew for each check below, over labels gathered once. Labels under a
        // hidden parent do not count as offered.
        var rows = settings.GetComponentsInChildren<Label>().Where(label => label.SceneObject.ActiveInHierarchy);
        Assert.Equal(hasMotor, rows.Any(label => label.Text == "Vibration"));
        Assert.Contains(rows, label => label.Text == "Energy saver");
        // Nor is the line under it left to stand doubled with the next one.
        var lines = settings.GetComponentsInChildren<Image>().Count(line => line.SceneObject.Name == "divider");
        // The vibration row brings one divider with it: four lines with the row, three without.
        Assert.Equal(hasMotor ? 4 : 3, lines);
    }

    /// <summary>
    /// Reports a motor and ignores the call to run it, since the test needs only the row to appear.
    /// </summary>
    private sealed class Motor : IVibrator
    {
        public bool IsAvailable => true;

        public void Vibrate(int? milliseconds) { }
    }

    /// <summary>
    /// Makes a settings window from its template but sets up the language widget alone. A test that
    /// needs another part of the window, such as the version line, has to set that up itself.
    /// </summary>
    private (SettingsLanguageWidget Widget, Dropdown Dropdown) LanguageDropdown()
    {
        var settings = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<SettingsWindow>()!,
            Windows.Creator.Root
        );
        var widget = settings._languageWidget;
        widget.Setup(_lounge);
        return (widget, widget._dropdown);
    }

    private sealed class Lounge(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ConfigModule _configs = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
    }
}
