using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>
/// Presents a story line that has just begun: its title band, picture, description and pending reward. After OK the
/// family may play a scene of the story line, and its first quest opens.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class HistoryWindow : Window
{
    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal Image _imageHistory = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Label _labelReward = null!;

    [Authored]
    internal HistoryWindowTitle _title = null!;

    private HistoryId _historyId;
    private bool _autoOpenStory;
    private PauseModule? _pauseModule;
    private FlowPointModule? _flowPointModule;

    public void OnButtonOk()
    {
        UIModule.DirectlyHide(this);
        ProcessClose().Forget();
    }

    /// <summary>Plays the story line's scene, when it has one, and then opens its quest.</summary>
    public async Task ProcessClose()
    {
        if (!_autoOpenStory)
            return;
        if (_historyId == HistoryId.HistoryKid && _flowPointModule is not null)
            await _flowPointModule.StartFlow<KidPresentationCutscene>();
        else if (_historyId == HistoryId.HistoryAdulthood && _flowPointModule is not null)
            await _flowPointModule.StartFlow<YoungAdultPresentationCutscene>();
        OpenQuest();
    }

    public void OpenQuest() => Context.Get<LiveModeModule>()?.Interface?.OpenQuestTask();

    protected override void OnCreate() => _buttonOk.Clicked += OnButtonOk;

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not HistoryWindowArgs historyArgs)
            return;
        (_historyId, _autoOpenStory) = (historyArgs.HistoryId, historyArgs.AutoOpenStory);
        _title.Setup(Context, _historyId);
        _pauseModule = Context.Get<PauseModule>();
        _flowPointModule = Context.Get<FlowPointModule>();
        _pauseModule?.Pause(this);
        if (Context.GetHistoryConfigStorage()?.GetConfig(_historyId) is { } config)
        {
            _labelDescription.Text = Named(config.InfoDescription);
            _labelTitle.Text = Named(config.InfoTitle);
            _labelReward.Text = Named(config.InfoRewardPending);
        }
        _imageHistory.Sprite = InventoryRegistry.Instance.GetHistoryIcon(_historyId);
    }

    // The story texts speak of the family by placeholders such as [Main] and [Partner].
    private string Named(string key) =>
        QuestNamingTool.ReplaceCharactersNameInLocation(Context, Context.Translate(key));

    protected override void OnDisable()
    {
        base.OnDisable();
        _pauseModule?.Resume(this);
    }
}
