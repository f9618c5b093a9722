/*
 * Runs one answer button from display to performance. Setup stores the context, window, task and
 * answer, then fills the child widgets; the later methods read those stored fields. OnButtonClick
 * walks a chain of checks, where a failed one may open a window or message and ends the tap, and
 * the chain leads to Commit directly or through the callback of the requirement or ad window.
 * Commit closes the quest window, stores the choice and starts Process, which takes the price only
 * after the interaction request returns true. While the button is enabled, energy discount events
 * redraw the prices.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

/// <summary>
/// One answer button of a quest: shows the price and the requirement, turns a tap into the skip or purchase window
/// that the answer is missing, and otherwise has the quest's character perform the answer, charging once it starts.
/// </summary>
public abstract class QuestTaskAnswerBaseWidget : Behaviour
{
    public const string NoPropLog = "quest answer: no prop no interaction ";
    public const string BusyLog = "quest answer: character is busy for answer";
    internal const string NoPieceText = "[ui_quest_task_window_no_prop]";
    internal const string NoPieceNamedText = "[ui_quest_task_window_no_prop_named]";
    internal const string NoPieceNamedToast = "[ui_notification_no_props_named]";

    /// <summary>
    /// The order matters: ChooseFlowPoint walks the list from the start and takes the first point
    /// not yet completed. With the first two completed, the third is reported.
    /// </summary>
    private static readonly AnalyticFlowPoint[] AnalyticFlowPoints =
    [
        AnalyticFlowPoint.QuestionAnswer1,
        AnalyticFlowPoint.QuestionAnswer2,
        AnalyticFlowPoint.QuestionAnswer3,
        AnalyticFlowPoint.QuestionAnswer4,
        AnalyticFlowPoint.QuestionAnswer5,
        AnalyticFlowPoint.QuestionAnswer6,
    ];

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject? _noPropMarker;

    [Authored]
    internal SceneObject? _needsPropMarker;

    [Authored]
    internal AdsPriceWidget? _adsPriceWidget;

    /// <summary>As many slots as the most price entries an answer shows.</summary>
    [Authored]
    internal List<QuestTaskAnswerPriceWidget> _prices = [];

    [Authored]
    internal QuestTaskAnswerRequirementsWidget _requirements = null!;

    private readonly EventObserver<BuffUpdatedEvent> _buffObserver = new();
    /// <summary>
    /// This field and the next three stay null until Setup fills them together, so Commit,
    /// RefreshPrices and OnButtonClick return early when one they need is missing.
    /// </summary>
    private IClientContext? _context;
    private QuestTaskWindow? _window;
    private QuestTaskConfig? _taskConfig;
    private QuestTaskAnswer? _answer;
    private bool _isAds;
    private bool _isCharacterCanRefusesQuest;
    /// <summary>
    /// True while Process awaits the interaction. Commit checks it, so a second commit in that time
    /// starts no second request and no second charge.
    /// </summary>
    private bool _isProcessing;

    // The key of the name of the kind of piece the answer waits for; empty when it waits for none, or for one that no
    // catalogue offers.
    private string _neededPiece = "";

    protected IClientContext? Context => _context;
    public QuestTaskAnswer? Answer => _answer;
    protected bool IsAds => _isAds;

    /// <summary>Whether every shown price can be paid now.</summary>
    public bool IsEnough
    {
        // Hidden slots are skipped because RefreshPrices leaves their old values in place. With no
        // slot shown, as for a free answer, the result is true.
        get
        {
            foreach (var price in _prices)
            {
                if (price.SceneObject.ActiveSelf && !price.IsEnough)
                    return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Uses the same test as IsEnough, so the list is empty exactly when IsEnough is true.
    /// </summary>
    public List<InventoryItemId> GetNotEnoughItems()
    {
        var items = new List<InventoryItemId>();
        foreach (var price in _prices)
        {
            if (price.SceneObject.ActiveSelf && !price.IsEnough)
                items.Add(price.InventoryItemId);
        }
        return items;
    }

    /// <summary>
    /// An override calls this first. The fields are stored before RefreshPrices runs, since that
    /// method returns without drawing while they are null.
    /// </summary>
    public virtual void Setup(
        IClientContext context,
        QuestTaskWindow window,
        QuestTaskConfig taskConfig,
        QuestTaskAnswer answer
    )
    {
        (_context, _window, _taskConfig, _answer) = (context, window, taskConfig, answer);
        _isAds = answer.IsAds;
        _isCharacterCanRefusesQuest = context.GetCommonConfig().HealthConfig.IsCharacterCanRefusesQuest;
        if (_adsPriceWidget is not null)
        {
            _adsPriceWidget.SceneObject.SetActive(_isAds);
            if (_isAds)
                _adsPriceWidget.Setup(context, AdsType.Rewarded, Source.QuestAnswer, answer, isForceShow: true);
        }
        _requirements.Setup(context, answer);
        RefreshPrices();
        var interactions = context.Get<InteractionModule>();
        // A missing interaction module counts as not possible, so the marker for a missing piece
        // shows.
        var isPossible = interactions?.IsInteractionPossible(answer) ?? false;
        _noPropMarker?.SetActive(!isPossible);
        // The two markers exclude each other. The test of isPossible also proves that interactions
        // is not null before it is used.
        _needsPropMarker?.SetActive(isPossible && interactions!.IsRequeriedProp(answer));
        // Worked out once here and kept, so the marker's label and a later ShowNoPiece name the
        // same piece.
        _neededPiece = isPossible ? "" : NeededPiece(context, answer.InteractionConfig);
        NameNeededPiece(context);
    }

    // The kind of the first piece a catalogue offers for the interaction: "needs furniture" alone left the player to
    // guess which. A mess that only a clean-up serves is no piece to name.
    private static string NeededPiece(IClientContext context, InteractionConfig interaction) =>
        context
            .GetPropConfigStorage()
            ?.GetAllPropsWithAvailableInteraction(interaction)
            .Find(config => PropsSkipScroll.IsOffered(context, config))
            ?.PropType.GetLocalizationKey()
        ?? "";

    /// <summary>
    /// Does nothing when the marker or its label is missing. Without a piece to name, or without
    /// the localization module, the label gets the general text.
    /// </summary>
    private void NameNeededPiece(IClientContext context)
    {
        if (_noPropMarker?.GetComponentInChildren<Label>() is not { } label)
            return;
        if (_neededPiece.Length == 0 || context.GetGlobal<LocalizationModule>() is not { } texts)
        {
            TranslatableText.Keep(label, NoPieceText);
            return;
        }
        // The local copy keeps the text tied to this answer, even if a later Setup changes the
        // field. The piece is itself a key, so it is translated first and then put into the outer
        // text.
        var piece = _neededPiece;
        TranslatableText.Keep(label, () => texts.Translate(NoPieceNamedText, texts.Translate(piece)));
    }

    /// <summary>
    /// Needs _context to be set; it is reached only from a tap, after OnButtonClick has checked the
    /// fields.
    /// </summary>
    private void ShowNoPiece()
    {
        if (_neededPiece.Length > 0)
            _context!.ShowMessageNotification(NoPieceNamedToast, _neededPiece);
        else
            _context!.ShowMessageNotificationNoPropForInteraction();
    }

    /// <summary>Takes the answer: closes the window, keeps its choice and asks the character to perform it.</summary>
    /// <param name="withHc">An advertising answer was bought with gems instead of watching.</param>
    public virtual void Commit(bool withHc)
    {
        if (_context is null || _window is null || _taskConfig is null || _answer is null)
            return;
        _window.Close(true);
        // Undefined marks an answer with no choice to remember. Any other value is stored before
        // the interaction is requested, so storing does not depend on how the request ends.
        var choice = _answer.AnswerConfig.ChoiceTypeId;
        if (choice != QuestChoiceType.Undefined)
        {
            Log.Info($"quest answer: save user choice {choice}");
            _context.GetGlobal<QuestModule>().AddChoice(_taskConfig, choice);
        }
        // Process is not awaited: Commit returns while the request may still be running.
        if (!_isProcessing)
            Process(_context, _taskConfig, _answer, withHc).Forget();
    }

    protected override void OnCreate() => _button.Clicked += OnButtonClick;

    protected override void OnEnable() => _buffObserver.Subscribe(OnBuffUpdated);

    protected override void OnDisable() => _buffObserver.Unsubscribe();

    /// <summary>
    /// Takes the context, task and answer as arguments instead of reading the fields, so a Setup
    /// during the await cannot change which answer gets reported and charged.
    /// </summary>
    private async Task Process(IClientContext context, QuestTaskConfig config, QuestTaskAnswer answer, bool withHc)
    {
        _isProcessing = true;
        try
        {
            var interactions = context.Get<InteractionModule>();
            // A null module or a false result skips both the analytics and the price, so an answer
            // that is not started costs nothing.
            if (interactions is not null && await interactions.RequestInteractionWithSpeedUpCheck(answer, false))
            {
                CompleteAnalyticStep(context, answer, withHc);
                context.GetGlobal<QuestModule>().RemovePriceForQuest(config, answer);
            }
        }
        finally
        {
            // Runs even when the request throws; otherwise the flag would stay set and block each
            // later Commit.
            _isProcessing = false;
        }
    }

    private void OnBuffUpdated(BuffUpdatedEvent updated)
    {
        // The energy discount is the only buff RefreshPrices asks about, so other buff types need
        // no redraw.
        if (updated.Instance.Type == BuffType.EnergyDiscount)
            RefreshPrices();
    }

    /// <summary>
    /// Pairs slot i with price i. With three slots and one price, the first slot is filled and the
    /// other two are hidden; prices beyond the last slot are not shown.
    /// </summary>
    private void RefreshPrices()
    {
        if (_context is null || _answer is null || _taskConfig is null)
            return;
        var character = _context.Get<CharacterModule>()?.GetCharacterForQuest(_taskConfig);
        var buffs = _context.GetGlobal<BuffsModule>();
        var prices = _answer.Prices;
        var isPaid = false;
        for (var i = 0; i < _prices.Count; i++)
        {
            var slot = _prices[i];
            slot.SceneObject.SetActive(i < prices.Count);
            if (i >= prices.Count)
                continue;
            var (item, count) = (prices[i].ItemId, prices[i].Count);
            // Counts are negative here. If a discount turns -10 into -7, the slot is set up with
            // -7 and shows 7, and SetupDiscount gets the full 10. Without a buffs module the count
            // stays as it is.
            var shown = buffs?.GetEnergyDiscountedCount(item, count) ?? count;
            // A price discounted to 0, or one with an undefined item, does not make the answer a
            // paid one.
            isPaid |= shown != 0 && item != InventoryItemId.Undefined;
            // A personal item is paired with the quest character's data; for other items, or when
            // there is no such character, the slot gets null.
            slot.Setup(_context, item, shown, item.IsPersonal() ? character?.CharacterData : null);
            if (shown != count)
                slot.SetupDiscount(item, Math.Abs(count));
        }
        // An answer that costs something after the discount is a price: one that came under a still finger waits to
        // be read.
        if (_button.GetComponent<DeliberateControl>() is { } deliberate)
            deliberate.Enabled = isPaid;
    }

    /// <summary>
    /// The order of checks decides what the player sees first: health, missing piece, busy partner,
    /// then the ad, price and requirement. Advertising answers branch off before the last two, so
    /// neither is checked for them.
    /// </summary>
    private void OnButtonClick()
    {
        if (_context is null || _window is null || _taskConfig is null || _answer is null)
            return;
        var characters = _context.Get<CharacterModule>();
        var interactions = _context.Get<InteractionModule>();
        var character = characters?.GetCharacterForQuest(_taskConfig);
        var ui = _context.Get<UIModule>();

        if (_isCharacterCanRefusesQuest && character is not null && character.StatsComponent.IsHealthCritical())
        {
            _window.Close(true);
            ui.Show<StatsSkipWindow>(new StatsSkipWindowArgs(character, isFromQuestTaskWidget: true));
            return;
        }
        // On false the method has already shown its window or message, so the tap simply ends.
        if (!CheckWithSkipWindow(interactions))
            return;
        if (IsPartnerBusy(interactions, character))
            return;

        if (_isAds)
        {
            OnAdsAnswerClick(interactions, character, ui);
            return;
        }
        if (!IsEnough)
        {
            // An energy shortage opens the purchase popup. Whatever is short, the tap ends here
            // and nothing is charged.
            if (GetNotEnoughItems().Contains(InventoryItemId.CurrencyEnergy))
                ui.Show<EnergyPurchasePopup>(new EnergyPurchasePopupArgs(false, null));
            return;
        }
        if (_requirements.IsFit)
        {
            Commit(false);
            return;
        }
        // Checked before the skip window opens, so the player is not offered a skip for an answer
        // the character cannot start now.
        if (character is null || !CheckStartNow(interactions, withBusyCheck: true))
            return;
        // Names the first unmet requirement. Commit runs only if the window reports a skip;
        // otherwise the question stays open.
        var (item, level) = _requirements.GetNotFittedItemAndLevel();
        ui.Show<RequirementSkipWindow>(
            new RequirementSkipWindowArgs(
                character,
                item,
                level,
                isSkipped =>
                {
                    if (isSkipped)
                        Commit(false);
                }
            )
        );
    }

    /// <summary>
    /// A busy character does not end the tap here, hence withBusyCheck is false: the ad window is
    /// handed to the speed-up call as its callback instead.
    /// </summary>
    private void OnAdsAnswerClick(InteractionModule? interactions, CharacterBehaviour? character, UIModule ui)
    {
        if (!CheckStartNow(interactions, withBusyCheck: false))
            return;
        if (interactions is null || !interactions.IsCharacterBusyForAnswer(_answer!))
            ShowAdWindow(ui);
        else
            interactions.SpeedUpInteractionOrInvoke(() => ShowAdWindow(ui), character).Forget();
    }

    private void ShowAdWindow(UIModule ui) =>
        ui.Show<AdPurchaseWindow>(
            new AdPurchaseWindow.AdPurchaseWindowArgs(
                "[ui_ad_quest_answer_title]",
                "[ui_ad_quest_answer_description]",
                Source.QuestAnswer,
                null,
                OnAdCompleted,
                null,
                null,
                AdditionalInfo: _answer
            )
        );

    /// <summary>
    /// With isHc true no ad was watched, so the ad pool is not told of a view. The flag then
    /// travels through Commit to the analytics, where it chooses the payment name.
    /// </summary>
    private void OnAdCompleted(bool isHc)
    {
        if (!isHc)
            _context?.Get<AdsPoolRecoveryModule>()?.WatchAd(QuestTaskWindow.AdPoolType);
        Commit(isHc);
    }

    /// <summary>A social answer waits for a partner who is busy with something that can be hurried.</summary>
    private bool IsPartnerBusy(InteractionModule? interactions, CharacterBehaviour? character)
    {
        // The answer is known to be set because OnButtonClick checks it first. An answer that is
        // not social has no partner to wait for.
        if (interactions is null || character is null || !_answer!.InteractionConfig.InteractionType.IsSocial())
            return false;
        var partner = interactions.GetSocialInteractionCandidateFor(
            character,
            _answer.AnswerConfig.AnswerTargetPresetId,
            withInteractionLockCheck: false
        );
        // A partner with no current process, or with one that cannot be sped up, does not hold the
        // tap back.
        if (partner?.InteractionComponent?.CurrentProcess is not { } process || !process.IsSpeedUpAvailable())
            return false;
        // OnButtonClick is the callback, so all checks run again from the start, as things may
        // have changed meanwhile. Returning true ends the present tap.
        interactions.SpeedUpInteractionOrInvoke(OnButtonClick, partner).Forget();
        return true;
    }

    /// <summary>
    /// True also means that the module is not null, which CheckStartNow relies on for its busy
    /// check.
    /// </summary>
    private bool IsInteractionPossible(InteractionModule? interactions) =>
        interactions is not null && interactions.IsInteractionPossible(_answer!);

    /// <summary>
    /// Returns true to let the tap go on. False has two forms: with nothing to place in an editable
    /// round the question stays open under a message; otherwise it closes and gives way to the skip
    /// window or, in a round that is not editable, to the message.
    /// </summary>
    private bool CheckWithSkipWindow(InteractionModule? interactions)
    {
        if (IsInteractionPossible(interactions))
            return true;
        var interaction = _answer!.InteractionConfig;
        Log.Error(NoPropLog + interaction.InteractionId);
        // A missing serialization module counts as not editable.
        var editable = _context!.Get<SerializationModule>() is { IsEditable: true };
        // With nothing to place, the skip window would be an empty dead end: the question stays for another answer.
        if (editable && !PropsSkipWindow.HasPropsFor(_context, interaction))
        {
            ShowNoPiece();
            return false;
        }
        _window!.Close(true);
        if (editable)
            _context.Get<UIModule>().Show<PropsSkipWindow>(new PropsSkipWindowArgs(interaction, true));
        else
            ShowNoPiece();
        return false;
    }

    /// <summary>
    /// Possibility is tested first, because the busy check uses the module without a null test.
    /// </summary>
    private bool CheckStartNow(InteractionModule? interactions, bool withBusyCheck)
    {
        if (!IsInteractionPossible(interactions))
        {
            ShowNoPiece();
            Log.Error(NoPropLog + _answer!.InteractionConfig.InteractionId);
            return false;
        }
        if (withBusyCheck && interactions!.IsCharacterBusyForAnswer(_answer!))
        {
            _context!.ShowMessageNotificationCharacterIsBusy();
            Log.Error(BusyLog);
            return false;
        }
        return true;
    }

    private void CompleteAnalyticStep(IClientContext context, QuestTaskAnswer answer, bool withHc)
    {
        var quests = context.GetGlobal<QuestModule>();
        var choice = quests.GetLocalizationAnswerStart(answer);
        if (IsRootAds(context, answer.TaskConfig))
            choice += " [research RV]";
        // These values stay for an answer with neither an ad nor an energy price, which is then
        // reported with an empty payment and a price of 0.
        var (payment, price) = ("", 0);
        if (answer.IsAds)
            payment = withHc ? "hc" : "Rewarded Video";
        else
        {
            // Takes the first energy entry and ignores other currencies; a listed count of -10 is
            // reported as 10.
            foreach (var entry in answer.Prices)
            {
                if (entry.ItemId != InventoryItemId.CurrencyEnergy)
                    continue;
                (payment, price) = ("soft_B", Math.Abs(entry.Count));
                break;
            }
        }
        var tutorials = context.GetGlobal<IOnboardingSteps>();
        if (tutorials is null)
            return;
        var point = ChooseFlowPoint(tutorials);
        // Null means that the flow points are used up, so this answer is not reported.
        if (point is null)
            return;
        tutorials.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(point.Value)
            {
                PlayerChoice = choice,
                PaymentCurrency = payment,
                PriceGameCurrency = price,
            }.Bringing(answer.Rewards.Select(reward => (reward.ItemId, reward.Count)))
        );
    }

    /// <summary>
    /// Judged by the task's first answer alone; a task without answers gives false.
    /// </summary>
    private static bool IsRootAds(IClientContext context, QuestTaskConfig task)
    {
        var answers = context.GetGlobal<QuestModule>().GetAnswersForQuest(task);
        return answers.Count > 0 && answers[0].TaskConfig.IsAds;
    }

    /// <summary>
    /// The two special points come first, each valid only from the completion of its leading step
    /// until its own completion. Otherwise the first open point of AnalyticFlowPoints is taken, and
    /// null is returned once they are all completed.
    /// </summary>
    private static AnalyticFlowPoint? ChooseFlowPoint(IOnboardingSteps tutorials)
    {
        if (
            tutorials.IsTutorialFlowCompleted(AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs)
            && !tutorials.IsTutorialFlowCompleted(AnalyticFlowPoint.BedroomAnswerQuestion)
        )
            return AnalyticFlowPoint.BedroomAnswerQuestion;
        if (
            tutorials.IsTutorialFlowCompleted(AnalyticFlowPoint.DressingSaveThisLook)
            && !tutorials.IsTutorialFlowCompleted(AnalyticFlowPoint.Question1AfterDressing)
        )
            return AnalyticFlowPoint.Question1AfterDressing;
        foreach (var point in AnalyticFlowPoints)
        {
            if (!tutorials.IsTutorialFlowCompleted(point))
                return point;
        }
        return null;
    }
}
