using System.Reflection;
using System.Runtime.CompilerServices;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Missions;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    // A player looks a moment at what has just come up before doing what it asks.
    private const double LookSeconds = 0.4;

    // A hold lasts a little longer than the lesson asks, as a finger rests on the glass.
    private const double HoldMarginSeconds = 0.3;

    // The same act over and over means the lesson does not take it.
    private const int RepeatLimit = 6;

    // Past the welcome, a player left this long with nothing pointed at and no lesson running goes on restoring the
    // room by its stickers.
    private const double FreePlayAfterSeconds = 3;

    private const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Windows that only tell the player something, closed by their confirm or close as soon as it answers.
    private static readonly Type[] PlainWindows =
    [
        typeof(ChapterWindow),
        typeof(QuestRewardWindow),
        typeof(ExperienceLevelWindow),
        typeof(ExperienceRoadWindow),
        typeof(StatLevelWindow),
        typeof(RestorationRewardWindow),
        typeof(RewardsWindow),
        typeof(EnergyCapWindow),
        typeof(HistoryWindow),
    ];

    // Windows that a lesson opens and may leave open once it has ended, as the missions lesson with nothing to collect:
    // a player with nothing more pointed at closes them.
    private static readonly Type[] LeftOpenWindows = [typeof(CalendarMissionsWindow), typeof(SimpleMissionsWindow)];

    // The buttons of a plain window that a player takes to move on, best first.
    private static readonly string[] ConfirmNames =
    [
        "_buttonOk",
        "_buttonNext",
        "_buttonHistoryEndOk",
        "_buttonHistoryEndClaim",
        "_buttonCloseTitle",
        "_closeButton",
        "_buttonClaim",
    ];

    private string? _lastFingerAct;

    // Whether the design mode open now was opened by the player from a restoration sticker.
    private bool _byStickerOpen;

    // Whether the quest window open now was opened by the player from the quest widget, with no lesson asking.
    private bool _questOpenedFreely;

    /// <summary>What the player did last while following the finger, for the shots and for failures.</summary>
    public string? LastFingerAct => _lastFingerAct;

    /// <summary>
    /// Plays as a player who does only what the finger points at, until <paramref name="done"/>: taps the hole in the
    /// shade (or holds it, when the lesson asks for a long press), offers the gesture the presentation asks for, taps
    /// a head-up icon that a small finger points at and closes a plain window that only tells something. It fails
    /// when the player is told to find coins or energy, when a lesson gives up, and on a tap that cannot land.
    /// </summary>
    /// <param name="onAct">Called after every act, with what was done; for shots.</param>
    public void FollowFinger(
        Func<bool> done,
        double limitSeconds = DefaultLimitSeconds,
        Action<string>? onAct = null,
        [CallerArgumentExpression(nameof(done))] string description = ""
    )
    {
        var idle = 0.0;
        // How long no lesson has run: a lesson that ends hands the screen to what it earned before the player plays on.
        var unled = 0.0;
        var repeats = 0;
        while (!done())
        {
            FailOnShortage();
            var act =
                ActOnFinger()
                ?? (unled >= FreePlayAfterSeconds && !IsLessonDue() ? RestoreFreely() ?? OpenQuest() : null);
            if (act is null)
            {
                Step();
                idle += HeadlessHost.FrameSeconds;
                unled = IsLessonRunning() ? 0 : unled + HeadlessHost.FrameSeconds;
                if (idle > limitSeconds)
                {
                    if (ShotFolder is not null)
                        Shot("follow-finger-stuck");
                    throw Failure(
                        $"Still waiting after {limitSeconds} s with nothing pointed at for {description}; "
                            + $"the last act was {_lastFingerAct ?? "none"}."
                    );
                }
                continue;
            }
            (idle, unled) = (0, 0);
            repeats = act == _lastFingerAct ? repeats + 1 : 0;
            if (repeats >= RepeatLimit)
                throw Failure($"The player did \"{act}\" {RepeatLimit + 1} times over and the lesson did not move on.");
            _lastFingerAct = act;
            onAct?.Invoke(act);
        }
    }

    /// <summary>Does the one thing the screen asks for now, after a look; null when nothing is asked.</summary>
    private string? ActOnFinger()
    {
        if (FindWindow<TutorialPresentationWidget>() is not null)
        {
            Wait(LookSeconds);
            OfferGestures();
            return "gesture";
        }
        if (FindWindow<TutorialShadingWidget>() is { } shade && shade.IsShowing())
        {
            if (shade.IsAwaitingLongTap)
                return HoldOn(shade);
            if (shade._buttonSimple is { } simple && simple.SceneObject.ActiveInHierarchy)
            {
                Wait(LookSeconds);
                if (!simple.SceneObject.ActiveInHierarchy)
                    return null;
                TapScreen(simple.RectTransform.ScreenRect.Center);
                return "hint";
            }
            if (
                shade.IsShading
                && FindWindow<QuestTaskWindow>() is { IsSliderQuestion: true } quiz
                && shade.Target == quiz.SliderQuestion.TutorialContainerRect
            )
                return SwipeSlider(quiz.SliderQuestion);
            if (shade.IsShading && shade.Target is { } target && !target.IsNull())
                return TapHole(shade);
        }
        if (ChosenMenu() is { } menu)
            return TakeFirstAction(menu);
        if (Scenes.FindComponents<TutorialFingerPointerWidget>().Find(finger => finger.Enabled) is { } pointer)
            return TapPointedIcon(pointer);
        if (PlainWindow() is { } window)
            return CloseTelling(window);
        if (!IsLessonRunning() && LeftOpenWindow() is { } left)
            return CloseTelling(left);
        if (FindWindow<DailyRewardsWindow>() is { CurrentState: LittleGables.Framework.Window.State.Shown } gifts)
        {
            Wait(LookSeconds);
            Tap(gifts._buttonFullScreen);
            Wait(LookSeconds);
            return "collect daily gift";
        }
        if (FindWindow<QuestTaskWindow>() is { CurrentState: LittleGables.Framework.Window.State.Shown } quest)
            return Answer(quest);
        return ActInLessonDesign();
    }

    // A quest asks the player to choose; a player takes the first answer that is within reach and costs no ad.
    private string? Answer(QuestTaskWindow quest)
    {
        if (quest._buttonClose.SceneObject.ActiveInHierarchy && !_questOpenedFreely)
            return null;
        if (quest.IsSliderQuestion)
            return AnswerSlider(quest.SliderQuestion);
        var answers = quest.Answers.Where(answer => answer.Answer is { IsAds: false } && answer.IsEnough).ToList();
        var pick =
            answers.Find(answer => answer._requirements.IsFit && answer._noPropMarker is not { ActiveSelf: true })
            ?? answers.FirstOrDefault();
        if (pick is null)
            return null;
        Wait(LookSeconds);
        Tap(pick._button);
        _questOpenedFreely = false;
        return "answer";
    }

    // A slider question is answered with the slider where the player left it, and its result taken with its OK; while
    // the slider lesson runs, the lesson says when to submit.
    private string? AnswerSlider(QuestSliderQuestionContainer slider)
    {
        var button =
            IsUsable(slider.OkButton) ? slider.OkButton
            : !slider.IsCommitted && !IsLessonRunning() && IsUsable(slider.SubmitButton) ? slider.SubmitButton
            : null;
        if (button is null)
            return null;
        Wait(LookSeconds);
        Tap(button);
        if (button == slider.OkButton)
            _questOpenedFreely = false;
        return button == slider.OkButton ? "slider ok" : "slider submit";
    }

    private static bool IsUsable(Button button) =>
        button.SceneObject.ActiveInHierarchy && button.Enabled && button.Interactable;

    // A lesson that takes the player into design mode may mark the confirm of the item being placed with its helper; until
    // an item is picked, the player takes the cheapest one on offer, as the catalogue opens at what the lesson is about.
    // A restoration sticker opens the catalogue at its step the same way. Design mode left open with nothing to do
    // once the lesson is over is closed.
    private string? ActInLessonDesign()
    {
        if (Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round)
            return null;
        var design = round.Get<DesignModeModule>();
        if (design?.IsEnabled.CurrentValue != true)
        {
            _byStickerOpen = false;
            return null;
        }
        var isLesson = design.IsRoomWidgetTutorialHelperEnabled || ActiveLesson(round) is not null || _byStickerOpen;
        var controls = FindWindow<DesignManagementInterface>();
        var confirm = controls
            ?.RoomsControl.RoomWidgets.Where(room =>
                room._containerTutorialHelper is { ActiveInHierarchy: true }
                || room._containerConfirm is { ActiveInHierarchy: true }
            )
            .Select(room => room._buttonOk.Button)
            .FirstOrDefault();
        if (
            confirm is null
            && controls?.PropsControl is { } props
            && props.SceneObject.ActiveInHierarchy
            && props._buttonOk.SceneObject.ActiveInHierarchy
        )
            confirm = props._buttonOk.Button;
        if (confirm is not null && confirm.SceneObject.ActiveInHierarchy)
        {
            Wait(LookSeconds);
            // A lesson that shades the confirm has something else to show first, such as the sell button.
            if (IsShaded(confirm))
                return null;
            Tap(confirm);
            return "confirm";
        }
        if (FindWindow<DesignModeInterface>() is not { } catalogue)
            return null;
        if (!isLesson)
        {
            Wait(LookSeconds);
            if (ActiveLesson(round) is not null || FindWindow<DesignModeInterface>() is null)
                return null;
            Tap<DesignModeInterface>("close");
            Until(() => !design.IsEnabled.CurrentValue, limitSeconds: 5);
            return "close design";
        }
        // A buying lesson is about its own item; once that is bought the lesson only waits, and so does the player.
        var only =
            !_byStickerOpen && ActiveLesson(round) is TutorialAbstractDesignScenario buying
                ? (string?)PlaceIdOf.Invoke(buying, null)
                : null;
        if (only is not null && (bool)IsPlacedOf.Invoke(ActiveLesson(round), null)!)
            return null;
        var pick = new[] { catalogue.ItemTypeScroll, catalogue.ItemScroll }
            .Where(list => list.SceneObject.ActiveInHierarchy)
            .SelectMany(list => list.Items.Where(cell => cell.IsPopulated).Select(cell => cell.Widget!))
            .Where(item =>
                item.Face == "purchase"
                && (only is null || item.Config.PropId == only)
                && item.Button is { } button
                && Targets.ObstacleTo(button.Transform) is null
            )
            .MinBy(item => item.Config.PriceCount);
        if (pick is null)
            return null;
        Wait(LookSeconds);
        // A lesson that leads the catalogue itself shades it meanwhile, and its hole comes next.
        if (Targets.ObstacleTo(pick.Button!.Transform) is not null)
            return null;
        Tap(pick.Button!);
        _byStickerOpen = false;
        return $"pick {pick.Config.PropId}";
    }

    private static bool IsShaded(Component target) =>
        Targets.ObstacleTo(target.Transform) is { } obstacle
        && obstacle.Contains(nameof(TutorialShadingWidget), StringComparison.Ordinal);

    private static readonly FieldInfo ActiveLessonField = typeof(RoundTutorialModule).GetField(
        "_activeScenario",
        AllFields
    )!;

    private static readonly MethodInfo PlaceIdOf = typeof(TutorialAbstractDesignScenario).GetMethod(
        "GetPropIdForPlace",
        AllFields
    )!;

    private static readonly MethodInfo IsPlacedOf = typeof(TutorialAbstractDesignScenario).GetMethod(
        "IsObjectToPlaceExist",
        AllFields
    )!;

    private static TutorialScenarioBase? ActiveLesson(RoundContext round) =>
        round.Get<RoundTutorialModule>() is { } lessons
            ? (TutorialScenarioBase?)ActiveLessonField.GetValue(lessons)
            : null;

    private string? TapHole(TutorialShadingWidget shade)
    {
        Wait(LookSeconds);
        if (!shade.IsShading || shade.Target is not { } target || target.IsNull())
            return null;
        var name = target.Path;
        Canvas.UpdateAll();
        AssertBubbleCoversNoText(shade, name);
        var centre = shade._maskRectTransform.ScreenRect.Center;
        if (Targets.OffScreen(centre) is { } off)
            throw Failure($"The hole over {name} is off screen: {off}.");
        if (EventSystem.HitTest(centre) is { } hit && (hit == shade._maskedImage || hit.SceneObject == shade._blocker))
            throw Failure($"The hole over {name} is covered by its own shade at {centre}.");
        TapScreen(centre);
        return $"tap {target.SceneObject.Name}";
    }

    // The slider lesson's finger swipes along the slider inside its hole; the player drags the slider the same way.
    private string SwipeSlider(QuestSliderQuestionContainer slider)
    {
        Wait(LookSeconds);
        Drag(slider.TutorialSwipeA.ScreenRect.Center, slider.TutorialSwipeB.ScreenRect.Center);
        return "swipe slider";
    }

    private static readonly List<ShownGraphic> ShownBelow = [];

    // The lesson's bubble leaves readable whatever the screen shows beneath the shade, the window's rows, headers,
    // names and prices as well as the head-up rows: a hint over what it asks the player to read hides its own answer.
    // It leaves the face of a figure being dressed in sight too, which is what the player looks at. A sliver under the
    // bubble's rim is let pass.
    private void AssertBubbleCoversNoText(TutorialShadingWidget shade, string name)
    {
        var bubble = shade._bubbleElement;
        if (!bubble._transformBackground.SceneObject.ActiveInHierarchy)
            return;
        var box = ((RectTransform)bubble._transformBackground).ScreenRect.Union(
            ((RectTransform)bubble._transformAvatar).ScreenRect
        );
        ShownGraphics.Collect(ShownBelow, shade.Transform);
        foreach (var shown in ShownBelow)
        {
            var covered = shown.Bounds.Intersect(box);
            if ((shown.IsText || shown.IsFigure) && covered.Width > SliverPixels && covered.Height > SliverPixels)
                throw Failure(
                    $"The hint over {name} at {box} covers {(shown.IsText ? "a text" : "a face")} at {shown.Bounds}."
                );
        }
    }

    private const float SliverPixels = 4;

    private string HoldOn(TutorialShadingWidget shade)
    {
        Wait(LookSeconds);
        var at = shade.IsShading ? shade._maskRectTransform.ScreenRect.Center : (Vector2)Screen.Size / 2;
        if (Targets.OffScreen(at) is { } off)
            throw Failure($"The place to hold is off screen: {off}.");
        Hold(at, shade.LongTapSeconds + HoldMarginSeconds);
        return "hold";
    }

    private string? TapPointedIcon(TutorialFingerPointerWidget pointer)
    {
        Wait(LookSeconds);
        if (pointer.IsDestroyed || pointer.Transform.Parent is not RectTransform icon)
            return null;
        var name = icon.SceneObject.Name;
        Tap(() => icon, $"the icon {name} that the finger points at");
        return $"tap icon {name}";
    }

    // A lesson that may start comes at the presentations' next turn once the player has been still a moment, which
    // can take a few seconds after the last tap: a player about to be shown the way waits for it rather than wander.
    private static bool IsLessonDue() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
        && round.Get<RoundTutorialModule>() is { IsScenarioHandling: false, IsAnyLessonDue: true };

    private static bool IsLessonRunning() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
        && round.Get<RoundTutorialModule>() is { IsScenarioHandling: true };

    // Past the welcome, a player with no sticker in view opens the quest the widget offers, as the quest lessons
    // taught, and answers it.
    private string? OpenQuest()
    {
        if (
            Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round
            || round.Get<RoundTutorialModule>() is not { IsWelcomeCompleted: true, IsScenarioHandling: false }
            || round.Get<InterfaceModule>()?.IsInterfaceReadyForShowing() != true
            || FindWindow<LiveModeInterface>() is not { } live
            || live.QuestTaskRegularWidget is not { } widget
            || !widget.SceneObject.ActiveInHierarchy
            || widget.CurrentState is not (QuestTaskWidgetState.Available or QuestTaskWidgetState.Read)
        )
            return null;
        if (!widget._buttons.Exists(button => Targets.ObstacleTo(button.Transform) is null))
            return null;
        Wait(LookSeconds);
        if (widget._buttons.Find(button => Targets.ObstacleTo(button.Transform) is null) is not { } button)
            return null;
        Tap(button);
        _questOpenedFreely = TryUntil(() => FindWindow<QuestTaskWindow>() is not null, 3);
        return "open quest";
    }

    // Once the welcome is over the lessons leave the player free between them: a player who is shown nothing taps the
    // sticker of the current room's next material or piece of furniture, as its badge invites.
    private string? RestoreFreely()
    {
        if (
            Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round
            || round.Get<RoundTutorialModule>() is not { IsWelcomeCompleted: true, IsScenarioHandling: false }
            || round.Get<InterfaceModule>()?.IsInterfaceReadyForShowing() != true
        )
            return null;
        var sticker = round.Get<BuildingRestorationModule>()?.GetCurrentRoom()?.Stage switch
        {
            RestorationRenovationStage renovation => new[]
            {
                renovation.TargetWall,
                renovation.TargetFloor,
            }.FirstOrDefault(target =>
                target?.Hud is not null && Targets.ObstacleTo(target.Hud.Button.Transform) is null
            ),
            RestorationFurnishStage furnish => furnish.NotificationTargets.FirstOrDefault(target =>
                target.Hud is not null && Targets.ObstacleTo(target.Hud.Button.Transform) is null
            ),
            _ => null,
        };
        if (sticker?.Hud is not { } hud)
            return null;
        // A sticker out of view, or under something, is not one the player sees; nor is one the view moved away.
        Wait(LookSeconds);
        if (Targets.ObstacleTo(hud.Button.Transform) is not null)
            return null;
        Tap(hud.Button);
        _byStickerOpen = TryUntil(() => round.Get<DesignModeModule>()?.IsEnabled.CurrentValue == true, 3);
        return $"tap sticker {sticker.PropType}";
    }

    // The menu of a prop whose sticker the player has just tapped where the finger pointed.
    private InteractionWidget? ChosenMenu() =>
        _lastFingerAct?.StartsWith("tap icon", StringComparison.Ordinal) == true
            ? Scenes
                .FindComponents<InteractionWidget>()
                .Find(menu =>
                    menu.SceneObject.ActiveInHierarchy
                    && menu.TargetProp is not null
                    && menu.Buttons.Any(button => button.SceneObject.ActiveInHierarchy)
                )
            : null;

    // A player who opened a mess's menu by its sticker takes its first action, as the hard tidying lesson taught.
    private string TakeFirstAction(InteractionWidget menu)
    {
        var first = menu.Buttons.First(button => button.SceneObject.ActiveInHierarchy);
        // The buttons grow in and take taps only once grown.
        Until(() => first.Button.Interactable, limitSeconds: 3);
        Wait(LookSeconds);
        Tap(first.Button);
        return $"choose {first.Config?.InteractionId}";
    }

    /// <summary>
    /// Closes the window on top that only tells the player something, as the star road with a new level over it,
    /// the way the player following the finger does; false when none is shown.
    /// </summary>
    public bool CloseTellingWindow() => PlainWindow() is { } window && CloseTelling(window) is not null;

    private static Window? PlainWindow() =>
        ShownWindow(window =>
            PlainWindows.Contains(window.GetType()) || window is HowToGetCurrencyPopup && IsPresentingQuests()
        );

    private static Window? LeftOpenWindow() => ShownWindow(window => LeftOpenWindows.Contains(window.GetType()));

    // The topmost window of a kind that has come in whole.
    private static Window? ShownWindow(Func<Window, bool> isKind) =>
        Scenes
            .FindComponents<Window>()
            .FindLast(window =>
                window.IsShowing() && window.CurrentState == LittleGables.Framework.Window.State.Shown && isKind(window)
            );

    // The lesson that presents the first quests opens with the ways to earn coins, before any shortage.
    private static bool IsPresentingQuests() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
        && round.Get<RoundTutorialModule>() is { IsScenarioHandling: true } lessons
        && lessons.Get<TutorialPresentQuestScenario>() is { } presenting
        && !presenting.IsCompleted()
        && lessons
            .Scenarios.Where(lesson => !lesson.IsCompleted() && lesson.GetOrderIndex() > 0)
            .MinBy(lesson => lesson.GetOrderIndex()) == presenting;

    private string? CloseTelling(Window window)
    {
        if (window is QuestRewardWindow { Reveal.IsCompleted: false })
            return null;
        Wait(LookSeconds);
        foreach (var name in ConfirmNames)
        {
            var field = window
                .GetType()
                .GetHierarchy()
                .Select(type => type.GetField(name, AllFields))
                .FirstOrDefault(f => f is not null);
            if (field?.GetValue(window) is not Button button || !button.SceneObject.ActiveInHierarchy)
                continue;
            if (Targets.ObstacleTo(button.Transform) is not null)
                continue;
            Tap(button);
            // A story line's card opens its first quest as it closes, at the player's tap.
            _questOpenedFreely |= window is HistoryWindow;
            Wait(LookSeconds);
            return $"close {window.GetType().Name}";
        }
        var close = window
            .GetComponentsInChildren<Button>()
            .FirstOrDefault(button =>
                button.SceneObject.Name.Contains("close", StringComparison.OrdinalIgnoreCase)
                && Targets.ObstacleTo(button.Transform) is null
            );
        if (close is null)
            return null;
        Tap(close);
        Wait(LookSeconds);
        return $"close {window.GetType().Name}";
    }

    // The gesture lesson waits for a turn and then for a zoom; what it is not asking for yet leaves the view as it is.
    private void OfferGestures()
    {
        var middle = (Vector2)Screen.Size / 2;
        Keyboard.ReportKey(Key.E, isDown: true);
        Wait(0.2);
        Keyboard.ReportKey(Key.E, isDown: false);
        Step();
        // A touch of the wheel, as a fine one gives, which the zoom lesson takes as well as a whole notch.
        Wheel(middle, 0.4f);
        Wait(1);
    }

    private void FailOnShortage()
    {
        if (FindWindow<HowToGetCurrencyPopup>() is not null && !IsPresentingQuests())
            throw Failure($"The player ran short of coins; the last act was {_lastFingerAct ?? "none"}.");
        if (FindWindow<EnergyPurchasePopup>() is not null)
            throw Failure($"The player ran short of energy; the last act was {_lastFingerAct ?? "none"}.");
    }
}
