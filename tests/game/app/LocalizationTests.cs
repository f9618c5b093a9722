/*
 * Covers the localization module from its start to a language switch, together with the labels
 * that follow it. Texts for six languages are registered as resources in the constructor; Start
 * then brings the module up on the test host. Tests read results through Translate, through label
 * text, and through the logged errors, which TakeErrors hands over and clears. Label tests depend
 * on order: a label is bound first, then SwitchLanguage is run, and only then is its text
 * compared.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Game.Tests;

public sealed class LocalizationModuleTests : EngineTest
{
    public LocalizationModuleTests()
        : this("it") { }

    /// <summary>
    /// The base constructor runs first, so the host exists before ShipTexts registers its
    /// resources.
    /// </summary>
    private LocalizationModuleTests(string systemLanguage)
        : base(new HostOptions { SystemLanguage = systemLanguage }) => ShipTexts();

    /// <summary>
    /// Russian is not among the shipped languages, so a stored Russian falls to English and not to
    /// the German of the system. A stored French beats the system's English.
    /// </summary>
    [Theory]
    [InlineData("it", null, Language.English, "Hello")]
    [InlineData("tr", null, Language.Turkish, "Merhaba")]
    [InlineData("de", null, Language.German, "Hallo")]
    [InlineData("de", Language.Russian, Language.English, "Hello")]
    [InlineData("en", Language.French, Language.French, "Bonjour")]
    public void The_start_takes_the_stored_language_else_the_system_one_within_the_six(
        string system,
        Language? stored,
        Language expected,
        string greeting
    )
    {
        // A second instance is needed because the system language is fixed when the host is built.
        // The stored value has to be written before Start, which reads it.
        using var test = new LocalizationModuleTests(system);
        if (stored is { } language)
            Preferences.SetInt("language", (int)language);

        var module = test.Start();

        Assert.Equal(expected, module.Language);
        Assert.Equal((int)expected, Preferences.GetInt("language"));
        Assert.Equal(greeting, module.Translate("hello"));
    }

    [Fact]
    public void Keys_are_found_with_or_without_brackets_and_a_missing_one_shows_itself()
    {
        var module = Start();

        Assert.Equal("Hello", module.Translate("[hello]"));
        Assert.Equal("Hello", module.Translate("hello"));
        Assert.Equal("", module.Translate(""));
        Assert.Equal("", module.Translate(null));
        Assert.Empty(TakeErrors());

        Assert.Equal("[tools_short_day]", module.Translate("tools_short_day"));
        // The missing key is shown with brackets though it was asked for without them. Taking the
        // errors here empties the list, so the check after IsExist proves that those calls log
        // nothing.
        Assert.Equal(["localization config storage :: no translation for key [tools_short_day]"], TakeErrors());

        Assert.True(module.IsExist("hello"));
        Assert.True(module.IsExist("[hello]"));
        Assert.False(module.IsExist("farewell"));
        Assert.False(module.IsExist(""));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Arguments_fill_placeholders_and_a_mismatch_shows_the_text_unformatted()
    {
        var module = Start();

        Assert.Equal("Hi {0}", module.Translate("[greet]"));
        Assert.Equal("Hi Ada", module.Translate("[greet]", "Ada"));
        Assert.Equal("Hi 7", module.Translate("[greet]", 7));
        // The text wants argument 1 but only argument 0 is given, so formatting fails and the raw
        // text comes back with one logged error.
        Assert.Equal("{1} of them", module.Translate("[second]", "one"));
        Assert.Equal(["localization config storage :: format error for key [second]: "], TrimmedErrors());

        // The one-value form takes the key as it is.
        Assert.Equal("greet", module.Translate("greet", 7));
        Assert.Equal(["localization config storage :: no translation for key greet"], TakeErrors());
    }

    [Fact]
    public void A_switch_announces_itself_even_to_the_same_language_and_labels_follow()
    {
        var module = Start();
        var label = SceneObject.Create<RectTransform>("label").SceneObject.AddComponent<Label>();
        // The key is set in the callback, and the label already shows its translation when
        // AddComponent returns.
        var text = label.SceneObject.AddComponent<TranslatableText>(text => text._localizationKey = "greet");
        Assert.Equal("Hi {0}", label.Text);

        text.SetArguments(7);
        Assert.Equal("Hi 7", label.Text);

        var switches = new List<Language>();
        using var observer = new EventObserver<SwitchLanguageEvent>(e => switches.Add(e.Language));
        Host.Run(module.SwitchLanguage(Language.German));
        Assert.Equal("Tag 7", label.Text);

        // A TranslatableText with its own key writes over foreign text at a switch, even one to
        // the same language. Texts set through Keep behave otherwise and leave such a label alone.
        label.Text = "scribbled";
        Host.Run(module.SwitchLanguage(Language.German));
        Assert.Equal("Tag 7", label.Text);
        Assert.Equal([Language.German, Language.German], switches);
        Assert.Equal(Language.German, module.Language);

        text.SetArguments();
        Assert.Equal("Tag {0}", label.Text);
    }

    [Fact]
    public void A_label_shown_a_key_to_keep_follows_the_next_switch_until_it_is_shown_another_or_none()
    {
        var module = Start();
        var label = SceneObject.Create<RectTransform>("hint").SceneObject.AddComponent<Label>();

        TranslatableText.Keep(label, "[greet]", "Greta");
        Assert.Equal("Hi Greta", label.Text);
        Host.Run(module.SwitchLanguage(Language.German));
        Assert.Equal("Tag Greta", label.Text);
        TranslatableText.Keep(label, "[hello]");
        Assert.Equal("Hallo", label.Text);
        Host.Run(module.SwitchLanguage(Language.Turkish));
        Assert.Equal("Merhaba", label.Text);

        // An empty key lets go of the label, so the switch to French leaves it blank. The single
        // component at the end shows that repeated Keep calls reuse one.
        TranslatableText.Keep(label, "");
        label.Text = "";
        Host.Run(module.SwitchLanguage(Language.French));
        Assert.Equal("", label.Text);
        Assert.Single(label.SceneObject.GetComponents<TranslatableText>());
    }

    [Fact]
    public void A_kept_text_translates_its_key_arguments_and_what_it_is_made_of_again_at_each_switch()
    {
        var module = Start();
        var labels = Enumerable
            .Range(0, 3)
            .Select(i => SceneObject.Create<RectTransform>($"label {i}").SceneObject.AddComponent<Label>())
            .ToArray();

        // A bracketed argument is itself a key and is translated, while Greta is used as given.
        // The second form keeps a function and calls it again at each switch.
        TranslatableText.Keep(labels[0], "[greet]", "[hello]");
        TranslatableText.Keep(labels[1], () => module.Translate("[hello]") + "!");
        TranslatableText.Keep(labels[2], "[greet]", "Greta");
        Assert.Equal(["Hi Hello", "Hello!", "Hi Greta"], labels.Select(label => label.Text));

        Host.Run(module.SwitchLanguage(Language.German));
        Assert.Equal(["Tag Hallo", "Hallo!", "Tag Greta"], labels.Select(label => label.Text));

        // A label given a text of its own since, such as a count, keeps it rather than going back to the kept one.
        labels[0].Text = "3";
        labels[1].Text = "typed";
        Host.Run(module.SwitchLanguage(Language.Turkish));
        Assert.Equal(["3", "typed", "Selam Greta"], labels.Select(label => label.Text));
        Host.Run(module.SwitchLanguage(Language.French));
        Assert.Equal(["3", "typed", "Salut Greta"], labels.Select(label => label.Text));
    }

    [Fact]
    public void A_text_kept_on_a_hidden_label_and_written_over_before_it_shows_keeps_what_it_was_given()
    {
        var module = Start();
        var labels = Enumerable
            .Range(0, 2)
            .Select(i => SceneObject.Create<RectTransform>($"price {i}").SceneObject.AddComponent<Label>())
            .ToArray();
        foreach (var label in labels)
        {
            // The label is hidden before Keep, so both the overwriting and the German switch
            // happen while it is inactive. Once shown, it must still tell a text written over from
            // the kept one.
            label.SceneObject.SetActive(false);
            TranslatableText.Keep(label, "[hello]");
        }
        labels[0].Text = "190";
        Host.Run(module.SwitchLanguage(Language.German));

        foreach (var label in labels)
            label.SceneObject.SetActive(true);

        // The other, never written over, follows the switch it missed while hidden.
        Assert.Equal(["190", "Hallo"], labels.Select(label => label.Text));
        Host.Run(module.SwitchLanguage(Language.Turkish));
        Assert.Equal(["190", "Merhaba"], labels.Select(label => label.Text));
    }

    [Fact]
    public void A_full_reload_prefers_a_downloaded_document()
    {
        var module = Start();
        Assert.False(module.IsPersistantConfigExist());

        Directory.CreateDirectory(ConfigPath.GetRemoteConfigsDirectory());
        // Start has already loaded the shipped English text, so the downloaded file takes effect
        // only through FullReload.
        File.WriteAllText(
            ConfigPath.GetLocalizationPersistantConfigPath(Language.English),
            "{data: {'[hello]': 'Howdy'}}"
        );
        Assert.True(module.IsPersistantConfigExist());
        Host.Run(module.FullReload());

        Assert.Equal("Howdy", module.Translate("hello"));
    }

    private LocalizationModule Start() => Host.Run(LocalizationModule.StartStandalone());

    /// <summary>
    /// Cuts each error after its last ": ", keeping those two characters, so that the wording of
    /// the format failure behind it does not matter.
    /// </summary>
    private List<string> TrimmedErrors() => TakeErrors().ConvertAll(error => error[..(error.LastIndexOf(": ") + 2)]);

    private static void ShipTexts()
    {
        (Language Language, string Hello, string Greet)[] texts =
        [
            (Language.English, "Hello", "Hi {0}"),
            (Language.German, "Hallo", "Tag {0}"),
            (Language.French, "Bonjour", "Salut {0}"),
            (Language.Spanish, "Hola", "Hola {0}"),
            (Language.Portuguese, "Olá", "Oi {0}"),
            (Language.Turkish, "Merhaba", "Selam {0}"),
        ];
        // Doubled braces come out single, so the last text reads {1} of them; the {0} in greet is
        // inserted as a value and needs no doubling.
        foreach (var (language, hello, greet) in texts)
            Resources.Register(
                ConfigPath.GetLocalizationConfigPath(language),
                () => $"{{data: {{'[hello]': '{hello}', '[greet]': '{greet}', '[second]': '{{1}} of them'}}}}"
            );
    }
}
