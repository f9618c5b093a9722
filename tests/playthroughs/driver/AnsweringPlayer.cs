using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// A player who answers whatever the home offers, as fast as the game lets: the quest button when something waits,
/// the first answer it can pay for, the first trivia answer, the slider as it stands, every step of a visitor's
/// occasion, every reward window, every naming window and every piece that a scene asks to be placed.
/// </summary>
internal sealed class AnsweringPlayer : IDisposable
{
    private const int LogLines = 12;
    private const float WaitSeconds = 3;

    private readonly Play _game;
    private readonly Queue<string> _log = new();
    private float _waitUntil;

    public AnsweringPlayer(Play game)
    {
        _game = game;
        Log.Written += Remember;
    }

    public void Dispose() => Log.Written -= Remember;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>What the player has done, one line a tap, for a message when the game stands still.</summary>
    public List<string> Journal { get; } = [];

    /// <summary>Plays one answer's worth: taps the one thing that the screen offers now, if anything.</summary>
    public bool Act()
    {
        if (Application.Instance?.LocalContext is not RoundContext { IsLoaded: true })
            return false;
        return TapCreation()
            || TapCloset()
            || TapLevel()
            || TapGift()
            || TapStory()
            || TapReward()
            || TapName()
            || TapTask()
            || TapOccasion()
            || TapPlacement()
            || TapSpeedUp()
            || TapStatsSkip()
            || TapQuestButton();
    }

    // A newcomer to the family is taken as the creation offers them.
    private bool TapCreation()
    {
        if (Shown<CustomizationWindow>() is not { CustomizationMode: CustomizationModeType.Creation })
            return false;
        Note("newcomer");
        _game.Tap<CustomizationWindow>("next");
        _game.Tap<CustomizationWindow>("create");
        _game.Tap<YesNoWindow>("yes");
        _game.Until(() => Shown<CustomizationWindow>() is null, 20, "the creation to close");
        return true;
    }

    // A closet that an answer opened, as to dress up for a party, the player leaves as it came.
    private bool TapCloset()
    {
        if (Shown<CustomizationWindow>() is not { CustomizationMode: CustomizationModeType.Closet })
            return false;
        Note("closet");
        _game.Tap<CustomizationWindow>("close");
        _game.Until(() => Shown<CustomizationWindow>() is null, 20, "the closet to close");
        return true;
    }

    // A new level of a skill or a buff is celebrated on top of the reward; the player closes it once it lets them.
    private bool TapLevel()
    {
        if (Shown<BaseLevelWindow>() is not { IsClosable: true } window)
            return false;
        return Usable(window._closeButton) && Tap(window._closeButton, window.GetType().Name);
    }

    // The day's gift, the rewards it opens and each star level reached, one window after another.
    private bool TapGift()
    {
        if (Shown<RewardsWindowBase>() is { } rewards)
            return rewards.IsClosable
                && Usable(rewards._closeButton)
                && Tap(rewards._closeButton, rewards.GetType().Name);
        if (Shown<DailyRewardsWindow>() is { } daily)
            return Usable(daily._buttonFullScreen) && Tap(daily._buttonFullScreen, "daily gift");
        if (Shown<EnergyCapWindow>() is { } cap)
            return Usable(cap._closeButton) && Tap(cap._closeButton, "energy cap");
        if (Shown<ExperienceRoadWindow>() is { } road)
            return Usable(road._buttonOk) && Tap(road._buttonOk, "star road");
        return false;
    }

    // A story line that begins introduces itself; the player reads on.
    private bool TapStory() =>
        Shown<HistoryWindow>() is { } window && Usable(window._buttonOk) && Tap(window._buttonOk, "story");

    private bool TapReward()
    {
        if (Shown<QuestRewardWindow>() is not { } window)
            return false;
        // The player watches the rewards count up before going on.
        if (!window.Reveal.IsCompleted)
            return false;
        Button[] ways =
        [
            window._buttonHistoryEndClaim,
            window._buttonHistoryEndOk,
            window._buttonNext,
            window._buttonCloseTitle,
        ];
        var way =
            ways.FirstOrDefault(Usable)
            ?? (window._buttonCloseBackground.Enabled ? window._buttonCloseBackground : null);
        if (way is null)
            return false;
        if (!window._rootHistoryEndClaim.ActiveSelf)
            return Tap(way, "reward");
        // The end of a story line: what it pays is watched from the tap to the window's close.
        var history = Application.Instance!.GlobalContext.Get<HistoryModule>().CurrentHistoryId;
        var handling = Round.Get<QuestHandlingModule>();
        var due = handling
            .ApplyCashQuestionsBuff(handling.GetHistoryEndRewards(history))
            .Where(reward => reward.ItemId == InventoryItemId.CurrencyCoins)
            .Sum(reward => reward.Count);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var before = inventory.GetItem(InventoryItemId.CurrencyCoins);
        if (!Tap(way, $"end of {history}"))
            return false;
        _game.Until(() => !window.IsShowing(), 10, "the story line's end window to close");
        // The coins fly to their counter before they are counted; a second payment would come as soon.
        _game.Wait(3);
        HistoryEndClosed?.Invoke(history, inventory.GetItem(InventoryItemId.CurrencyCoins) - before, due);
        return true;
    }

    /// <summary>A story line's end window closed: the story line, the coins it paid and the coins it was to pay.</summary>
    public event Action<HistoryId, int, int>? HistoryEndClosed;

    /// <summary>What the player did last and what the game looks like, for a message when the game stands still.</summary>
    public string Describe()
    {
        var quests = Application.Instance!.GlobalContext.Get<QuestModule>();
        var routine = Application.Instance!.GlobalContext.Get<DailyRoutineModule>();
        var members = Round
            .Get<CharacterModule>()
            .Family.Select(member =>
                $"{member.Description.CharacterName} ({member.Description.CharacterType}): "
                + $"{member.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionId ?? "idle"}"
            );
        var windows = Scenes
            .FindComponents<Window>()
            .Where(window => window.IsShowing())
            .Select(window => window.GetType().Name);
        return string.Join("\n", Journal.TakeLast(8))
            + $"\nclock waiting {routine.IsWaiting()} at {routine.Factor:0.00}; quest {quests.CurrentQuestConfig?.TaskId ?? "none"}"
            + $" completed {quests.IsCurrentQuestCompleted()}; occasion "
            + $"{Application.Instance!.GlobalContext.Get<OccasionModule>().CurrentOccasionConfig?.OccasionId ?? "none"};"
            + $" story {quests.CurrentHistoryId}; time scale {Time.Scale}\nwindows: {string.Join(", ", windows)}\n"
            + string.Join("\n", members)
            + "\nlast written:\n"
            + string.Join("\n", _log);
    }

    private bool TapName()
    {
        if (Shown<CharacterNameWindow>() is not { } window || !Usable(window._buttonAccept))
            return false;
        // A newcomer without a name yet is given one.
        if (window._inputName.Text.Trim().Length == 0)
        {
            _game.Tap<CharacterNameWindow>(_ => window._inputName);
            _game.Type("Robin");
        }
        return Tap(window._buttonAccept, "name");
    }

    private bool TapTask()
    {
        if (Shown<QuestTaskWindow>() is not { } window)
            return false;
        if (window.IsSliderQuestion)
        {
            var slider = window.SliderQuestion;
            if (Usable(slider.OkButton))
                return Tap(slider.OkButton, "slider ok");
            return !slider.IsCommitted && Usable(slider.SubmitButton) && Tap(slider.SubmitButton, "slider");
        }
        var trivia = window._triviaQuestion;
        if (trivia.SceneObject.ActiveInHierarchy)
        {
            if (trivia.IsCommitted)
                return false;
            return trivia.Slots.FirstOrDefault(slot => Usable(slot._button)) is { } slot && Tap(slot._button, "trivia");
        }
        // An answer that the house cannot play yet would first send the player shopping for the piece it needs.
        var answer = window
            .Answers.Cast<QuestTaskAnswerBaseWidget>()
            .Concat(window.AnswersSpecial)
            .Where(widget =>
                Usable(widget._button)
                && widget.IsEnough
                && widget.Answer?.IsAds != true
                // A player living through the story lines never turns one down.
                && widget.Answer?.InteractionConfig.InteractionType != InteractionType.SystemHistoryReject
                && widget._adsPriceWidget?.SceneObject.ActiveInHierarchy != true
            )
            .OrderBy(widget => widget._noPropMarker?.ActiveSelf == true)
            .FirstOrDefault();
        if (answer is null)
            throw new PlayException(
                $"no answer of {window.Answers.FirstOrDefault()?.Answer?.TaskConfig.TaskId} can be played: "
                    + string.Join("; ", window.Answers.Select(widget => widget.Answer?.InteractionConfig.InteractionId))
            );
        return Tap(
            answer._button,
            $"answer {answer.Answer?.TaskConfig.TaskId}/{answer.Answer?.InteractionConfig.InteractionId}"
        );
    }

    private bool TapOccasion()
    {
        if (Shown<OccasionWindow>() is not { } window)
            return false;
        var visual = window._visual;
        if (visual._containerBlocker.ActiveInHierarchy)
            return false;
        if (visual.Answers.FirstOrDefault(answer => Usable(answer._button)) is { } first)
            return Tap(first._button, "occasion answer");
        if (Usable(window._buttonSkipMini))
            return Tap(window._buttonSkipMini, "occasion skip");
        return Usable(window._buttonSkipScreen) && Tap(window._buttonSkipScreen, "occasion skip");
    }

    // A scene that hands the player a piece to place is answered as a player in a hurry answers it: a piece that does
    // not fit where it first stands is dragged to the nearest spot where it does, and taken there; one that fits
    // nowhere is given up.
    private bool TapPlacement()
    {
        var design = Round.Get<DesignModeModule>();
        if (!design.IsEnabled.CurrentValue || design.SelectedProp is not { IsPending: true, IsPropInit: true } piece)
            return false;
        var ui = Round.Get<UIModule>().GetWindow<DesignManagementInterface>();
        if (!ui.IsShowing())
            return false;
        var controls = ui.PropsControl;
        if (!controls._buttonOk.IsValid && _game.MovePieceToFit(piece))
        {
            Note($"placement dragged to {piece.CombinedTemporaryCoordinates}");
            return true;
        }
        if (controls._buttonOk.IsValid && Usable(controls._buttonOk.Button))
            return Tap(controls._buttonOk.Button, "placement ok");
        return Usable(controls._buttonCancel.Button) && Tap(controls._buttonCancel.Button, "placement cancel");
    }

    // A family member still busy with something else is hurried on where the game lets it go for free or for gems
    // at hand; else the player waits for the member to finish.
    private bool TapSpeedUp()
    {
        if (Shown<SpeedUpWindow>() is not { } window)
            return false;
        if (Usable(window.FreeButton))
            return Tap(window.FreeButton, "speed-up free");
        var price = window.CurrencyPriceWidget;
        if (price.IsEnough && Usable(price._button))
            return Tap(price._button, "speed-up gems");
        _waitUntil = Time.UnscaledNow + WaitSeconds;
        return Usable(window.ButtonClose) && Tap(window.ButtonClose, "speed-up refused");
    }

    // A member too worn out for the answer is restored with gems at hand; else the player lets the member rest a while.
    private bool TapStatsSkip()
    {
        if (Shown<StatsSkipWindow>() is not { } window)
            return false;
        var price = window._currencyPriceWidget;
        if (price.IsEnough && Usable(price._button))
            return Tap(price._button, "stats skip gems");
        _waitUntil = Time.UnscaledNow + WaitSeconds;
        return Usable(window._buttonClose) && Tap(window._buttonClose, "stats skip refused");
    }

    private bool TapQuestButton()
    {
        var hud = Shown<LiveModeInterface>();
        if (hud is null)
            return false;
        if (Time.UnscaledNow < _waitUntil)
            return false;
        var button = hud._questTaskRegularWidget;
        if (button.CurrentState is not (QuestTaskWidgetState.Available or QuestTaskWidgetState.Read))
            return false;
        if (
            Shown<QuestTaskWindow>() is not null
            || Shown<OccasionWindow>() is not null
            || Shown<QuestRewardWindow>() is not null
            || Shown<SpeedUpWindow>() is not null
            || Shown<StatsSkipWindow>() is not null
            || Shown<CharacterNameWindow>() is not null
            || Shown<BaseLevelWindow>() is not null
            || Shown<RewardsWindowBase>() is not null
            || Shown<DailyRewardsWindow>() is not null
            || Shown<ExperienceRoadWindow>() is not null
            || Shown<EnergyCapWindow>() is not null
            || Shown<HistoryWindow>() is not null
        )
            return false;
        return button._buttons.FirstOrDefault(Usable) is { } way && Tap(way, "quest button");
    }

    // Only what a finger reaches now is tapped; a window coming in on top waits for the next frame.
    private bool Tap(Button button, string what)
    {
        if (Targets.ObstacleTo(button.Transform) is not null)
            return false;
        Note(what);
        _game.Tap(button);
        return true;
    }

    private void Note(string what)
    {
        var routine = Application.Instance!.GlobalContext.Get<DailyRoutineModule>();
        Journal.Add($"day {routine.Day} {routine.TimeOfDay}: {what}");
    }

    private void Remember(LogEntry entry)
    {
        _log.Enqueue(entry.Message);
        if (_log.Count > LogLines)
            _log.Dequeue();
    }

    private static bool Usable(Button? button) =>
        button is not null && button.SceneObject.ActiveInHierarchy && button.Enabled && button.Interactable;

    private static T? Shown<T>()
        where T : Window => Scenes.FindComponents<T>().FindLast(window => window.IsShowing());
}
