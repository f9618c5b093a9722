/*
 * Holds the result window's state and takes it from opening to payment. OnCreate wires the buttons
 * and gathers reusable rows; OnShow settles a result still open, stores the new arguments, then
 * calls Reset and Setup, in that order, to start a reveal. Close hides the window and plays the
 * character's reaction. OnDisable cancels the reveal and pays through HandBack, whose cleared
 * callback marks the result as settled. Rows move between pools and active lists through Create,
 * Take and Release.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The result of an answered quest, a finished occasion step, a story line's end or a party's end. It reveals the
/// outcome, the currencies and the characteristic changes in a fixed order, credits grade points itself as it counts
/// them, and hands everything else back to its opener when it goes away, so that a hide at any moment pays once.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed partial class QuestRewardWindow : Window
{
    private const float StartSeconds = 0.2f;

    [Authored]
    internal Button _buttonCloseTitle = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonHistoryEndClaim = null!;

    [Authored]
    internal Button _buttonHistoryEndOk = null!;

    [Authored]
    internal Button _buttonNext = null!;

    [Authored]
    internal QuestTitleWidget _title = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Label _labelDescriptionHistoryEnd = null!;

    [Authored]
    internal List<LayoutGroupUpdater> _groupUpdaters = [];

    [Authored]
    internal Transform _rootCharacteristics = null!;

    [Authored]
    internal Transform _rootCurrencies = null!;

    [Authored]
    internal SceneObject _rootHistoryEndClaim = null!;

    [Authored]
    internal Transform _rootHistoryEndCurrencies = null!;

    [Authored]
    internal SceneObject _rootHistoryEndReward = null!;

    [Authored]
    internal SceneObject _rootHistoryGrade = null!;

    [Authored]
    internal SceneObject? _spaceCurrencies;

    [Authored]
    internal QuestRewardCharacteristicWidget? _templateCharacteristic;

    [Authored]
    internal QuestRewardCurrencyWidget? _templateCurrency;

    [Authored]
    internal SceneObject _buttonOkContainer = null!;

    [Authored]
    internal SceneObject _buttonNextContainer = null!;

    [Authored]
    internal QuestRewardSuccessWidget _successWidget = null!;

    [Authored]
    internal QuestProgressWidget? _progressWidget;

    [Authored]
    internal GradeProgressWidget? _gradeProgressWidget;

    [Authored]
    internal BuffProgressBar? _buffProgressBar;

    [Authored]
    internal QuestTriviaRewardContainer _triviaRewardContainer = null!;

    /// <summary>
    /// A row is either in a pool, hidden and free, or in the active list that goes with it. Being
    /// in both would let one row be dealt out twice.
    /// </summary>
    private readonly List<QuestRewardCharacteristicWidget> _poolCharacteristic = [];
    private readonly List<QuestRewardCharacteristicWidget> _characteristic = [];
    private readonly List<QuestRewardCurrencyWidget> _poolCurrency = [];
    private readonly List<QuestRewardCurrencyWidget> _currencies = [];
    private readonly List<QuestRewardCurrencyWidget> _poolCurrencyHistoryEnd = [];
    private readonly List<QuestRewardCurrencyWidget> _currenciesHistoryEnd = [];
    private readonly List<RewardInfo> _bonuses = [];
    /// <summary>
    /// A copy of the opener's rewards, since the window reorders it and takes grade points out of
    /// it.
    /// </summary>
    private List<RewardInfo> _rewards = [];
    /// <summary>
    /// Comes from _poolCurrency but is tracked here and not in _currencies, so Reset returns it in
    /// a step of its own.
    /// </summary>
    private QuestRewardCurrencyWidget? _gradePointsCurrencyWidget;
    private string _text = "";
    private bool _isHistoryCompleteState;
    private bool _isPartyCompleteState;
    private QuestCategoryId _categoryId;
    private HistoryId _historyId;
    private QuestResultType _resultType;
    private string? _triviaImageId;
    private IReadOnlyDictionary<InventoryItemId, float>? _rewardMultipliers;
    private CharacterBehaviour? _character;
    private PartyHandler? _partyHandler;
    private GradeProgress? _gradeProgress;
    /// <summary>
    /// Set while a result is open and unpaid; null means there is nothing to hand back.
    /// </summary>
    private Action<List<RewardInfo>, List<RewardInfo>>? _callback;
    /// <summary>
    /// Replaced for each result, so cancelling an old reveal can't stop a new one.
    /// </summary>
    private CancellationTokenSource _cts = new();
    private bool _isHappyReward;
    private bool _isTutorial;
    private bool _isBuffed;
    private bool _isClosingFromSight;
    private PauseModule? _pauseModule;
    private Task _reveal = Task.CompletedTask;

    /// <summary>Whether the character cheered at the last reveal: at least as many rows rose as fell.</summary>
    public bool IsHappyReward => _isHappyReward;

    internal IReadOnlyList<QuestRewardCurrencyWidget> Currencies => _currencies;
    internal IReadOnlyList<QuestRewardCurrencyWidget> CurrenciesHistoryEnd => _currenciesHistoryEnd;
    internal IReadOnlyList<QuestRewardCharacteristicWidget> Characteristics => _characteristic;
    internal QuestRewardCurrencyWidget? GradePointsRow => _gradePointsCurrencyWidget;
    internal Task Reveal => _reveal;

    private bool IsCompletionState => _isHistoryCompleteState || _isPartyCompleteState;

    protected override void OnCreate()
    {
        base.OnCreate();
        // These buttons share one handler and none pays by itself, as the hand-back happens when
        // the window is disabled.
        foreach (
            var button in new[]
            {
                _buttonCloseTitle,
                _buttonCloseBackground,
                _buttonHistoryEndClaim,
                _buttonHistoryEndOk,
                _buttonNext,
            }
        )
            button.Clicked += Close;
        CollectPool(_rootCharacteristics, _poolCharacteristic);
        CollectPool(_rootCurrencies, _poolCurrency);
        CollectPool(_rootHistoryEndCurrencies, _poolCurrencyHistoryEnd);
        Reset();
    }

    protected override void OnSetup(IClientContext context) => _buffProgressBar?.Setup(context);

    /// <summary>Onboarding hides the ways out until the lesson lets the player go on.</summary>
    public void SetTutorial(bool isTutorial, bool showNext)
    {
        _isTutorial = isTutorial;
        _buttonCloseBackground.Enabled = !isTutorial;
        _buttonCloseTitle.SceneObject.SetActive(!isTutorial);
        _buttonNextContainer.SetActive(false);
        // Next takes the place of OK here, so Setup calls this method after it has chosen whether
        // OK shows.
        if (isTutorial && showNext)
        {
            _buttonOkContainer.SetActive(false);
            _buttonNextContainer.SetActive(true);
        }
    }

    public void OnBoost(RewardInfo bonus) => _bonuses.Add(bonus);

    public void Close()
    {
        DirectlyHide();
        if (_character?.AnimationBehaviour is not { } animation)
            return;
        // The kind of answer can outvote the rows: a missed slider or a wrong trivia answer gets
        // the sad animation even when more characteristics rose than fell.
        var cheers =
            _isHappyReward && _resultType is not (QuestResultType.SliderMiss or QuestResultType.TriviaIncorrect);
        (cheers ? animation.PlayHappyAnimation(false) : animation.PlaySadAnimation()).Forget();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Other arguments leave the window's state as it is: nothing is paid, paused or replaced.
        if (args is not QuestRewardWindowArgs arguments)
            return;
        // Shown again while still open: the result on screen is handed back before the next one takes its place.
        _cts.Cancel();
        // Has to run before the fields below are overwritten, since it pays with the old callback,
        // rewards and bonuses.
        HandBack();
        _pauseModule = Context.Get<PauseModule>();
        _pauseModule?.Pause(this);
        _text = arguments.LocalizationText;
        _isHistoryCompleteState = arguments.IsHistoryCompleteState;
        _isPartyCompleteState = arguments.IsPartyCompleteState;
        _categoryId = arguments.CategoryId;
        _historyId = arguments.HistoryId;
        _resultType = arguments.ResultType;
        _triviaImageId = arguments.TriviaImageId;
        _rewardMultipliers = arguments.RewardMultipliers;
        _character = arguments.Character;
        _partyHandler = arguments.PartyHandler;
        _gradeProgress = arguments.GradeProgress;
        _callback = arguments.Callback;
        _rewards = [.. arguments.Reward];
        // Settled before Setup, where the coin row reads it to decide on the boost mark.
        _isBuffed = _buffProgressBar?.TryShow() ?? false;
        // Puts the old rows back into the pools and makes the new token that the reveal started by
        // Setup will use.
        Reset();
        Setup();
        // Reported after Setup, so the list is in the order Setup gave it, with grade points
        // first. A story line's end without grade progress isn't reported.
        if (_isHistoryCompleteState && _gradeProgress is not null && _historyId != HistoryId.None)
            Context
                .GetGlobal<IStoryLineReport>()
                ?.StoryLineCompleted(
                    _historyId,
                    _gradeProgress,
                    [.. _rewards.Select(reward => (reward.ItemId, reward.Count))]
                );
    }

    protected override Task OnHideEnd()
    {
        // If the window is already closed at this point the flag stays down, and OnDisable ends
        // without the quest-end event.
        _isClosingFromSight = CurrentState != State.Closed;
        return Task.CompletedTask;
    }

    // The rewards are paid here rather than at a button, so that every way the window goes away pays them once. The
    // quest's end is told after the pay, so that what waits for that moment sees the stars it brought.
    protected override void OnDisable()
    {
        base.OnDisable();
        // The reveal is cancelled before the pay, so that it doesn't go on to credit grade points
        // that the callback is given. Points it has already credited are gone from _rewards by
        // then.
        _cts.Cancel();
        HandBack();
        _pauseModule?.Resume(this);
        if (!_isClosingFromSight)
            return;
        _isClosingFromSight = false;
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
    }

    private void HandBack()
    {
        if (_callback is not { } callback)
            return;
        // Cleared before the call, so a callback that leads back here finds nothing left to pay.
        // The lists passed are the window's own and Reset later empties _bonuses, so a receiver
        // that wants to keep it needs a copy.
        _callback = null;
        callback(_rewards, _bonuses);
    }

    private void Reset()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        _bonuses.Clear();
        Release(_characteristic, _poolCharacteristic);
        Release(_currencies, _poolCurrency);
        Release(_currenciesHistoryEnd, _poolCurrencyHistoryEnd);
        // Returned to the currency pool because AddCurrencyRow takes it from there; Release would
        // miss it, as it isn't in an active list.
        if (_gradePointsCurrencyWidget is { } gradeRow)
        {
            gradeRow.SceneObject.SetActive(false);
            _poolCurrency.Add(gradeRow);
            _gradePointsCurrencyWidget = null;
        }
    }

    private static void CollectPool<T>(Transform root, List<T> pool)
        where T : Behaviour
    {
        foreach (var row in root.GetComponentsInChildren<T>())
        {
            // A row that is itself switched off is left alone, so a hidden template among the
            // children isn't dealt out as a free row.
            if (!row.SceneObject.ActiveSelf)
                continue;
            pool.Add(row);
            row.SceneObject.SetActive(false);
        }
    }

    private static void Release<T>(List<T> active, List<T> pool)
        where T : Behaviour
    {
        foreach (var row in active)
        {
            row.SceneObject.SetActive(false);
            pool.Add(row);
        }
        // Emptied after the loop, since changing a list while foreach walks it throws.
        active.Clear();
    }

    private static T? Take<T>(List<T> pool, T? template, Transform root)
        where T : Behaviour
    {
        if (pool.Count > 0)
        {
            var row = pool[0];
            pool.RemoveAt(0);
            row.SceneObject.SetActive(true);
            return row;
        }
        if (template is null)
            return null;
        // The copy joins the pool at the next Reset, so the pool grows with the largest number of
        // rows needed so far.
        var copy = SceneObject.Instantiate(template.SceneObject, root);
        copy.SetActive(true);
        return copy.GetComponent<T>();
    }

    private static T? Create<T>(List<T> pool, List<T> active, T? template, Transform root)
        where T : Behaviour
    {
        // Null means an empty pool and no template, and callers then go without the row. A row
        // made here is listed as active, which is how Reset finds it again.
        if (Take(pool, template, root) is not { } row)
            return null;
        active.Add(row);
        return row;
    }
}
