/*
 * Invites the player to a party and holds a pause while the window is up. OnShow takes the party
 * and the follow-up flag from PartyWindowArgs, pauses and sets both texts, with Welcome building
 * the description. OK hides the window and, if the flag is set, opens the quest task. OnDisable
 * resumes with the same owner that paused.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

public sealed class PartyWindowArgs(PartyConfig config, bool autoOpenStory) : IWindowArgs
{
    public PartyConfig Config { get; } = config;

    /// <summary>After OK, opens the party's current task.</summary>
    public bool AutoOpenStory { get; } = autoOpenStory;
}

/// <summary>The invitation to a party, with the active character's name in its welcome.</summary>
[Window(WindowItemType.Widget)]
public sealed class PartyWindow : Window
{
    private const string NamePlaceholder = "[Name]";

    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal Image _image = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Dictionary<string, Sprite> _sprites = [];

    private PartyConfig? _config;
    private bool _autoOpenStory;
    private PauseModule? _pauseModule;
    private CharacterModule? _characterModule;

    public void OnButtonOk()
    {
        UIModule.DirectlyHide(this);
        if (_autoOpenStory)
            Context.Get<LiveModeModule>()?.Interface?.OpenQuestTask();
    }

    protected override void OnCreate() => _buttonOk.Clicked += OnButtonOk;

    protected override void OnShow(IWindowArgs? args)
    {
        // With other arguments, or none, the window takes no pause and leaves its texts as they
        // were.
        if (args is not PartyWindowArgs partyArgs)
            return;
        (_config, _autoOpenStory) = (partyArgs.Config, partyArgs.AutoOpenStory);
        _pauseModule = Context.Get<PauseModule>();
        _characterModule = Context.Get<CharacterModule>();
        _pauseModule?.Pause(this);
        TranslatableText.Keep(_labelTitle, _config.InfoTitle);
        // The lambda below uses these locals and not the fields, so its text stays with the party
        // and character of this showing whenever it is built.
        var config = _config;
        var active = _characterModule?.ActiveCharacter?.Description;
        TranslatableText.Keep(
            _labelDescription,
            () =>
                Context.GetGlobal<LocalizationModule>() is { } localization
                    ? Welcome(localization, config, active)
                    : config.InfoDescriptionWelcome
        );
    }

    /// <summary>The party's welcome to the active character, by name and in the words of her or his gender.</summary>
    public static string Welcome(LocalizationModule localization, PartyConfig config, CharacterDescription? active)
    {
        // With no active character the male wording is used and the name becomes empty. The name
        // goes in after translation, because the placeholder is looked for in the translated
        // words: "Hi [Name]!" becomes "Hi Ann!".
        var key = localization.ForGender(config.InfoDescriptionWelcome, active?.BodyType ?? CustomizationBodyType.Male);
        return localization.Translate(key).Replace(NamePlaceholder, active?.CharacterName ?? "");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pauseModule?.Resume(this);
    }
}
