/*
 * Runs the toilet lesson as one async sequence in Start, where each guided tap must end before the
 * next step begins. Gate first decides whether the lesson runs, waits or is retired. A step that
 * cannot go on ends the lesson as completed or through CompleteOnFailure: the guiding helpers log
 * their own reason and return false, while Start names the reason for what it finds itself.
 * Lowering the need, finding the first menu button and the unscaled waits are shared with the
 * other interaction lessons.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Teaches reading the needs: the active character's toilet need drops to a critical level, and the player taps the
/// stats button of the character panel, the toilet need in the stats window, the toilet and its first interaction.
/// </summary>
public sealed class TutorialUseToiletScenario : TutorialScenarioBase
{
    protected override string LogName => "UseToilet tutorial";

    internal const float ToiletCriticalFactor = 0.1f;
    /// <summary>
    /// This limit and the next one end the lesson through CompleteOnFailure when they run out,
    /// unlike the fixed pauses below.
    /// </summary>
    internal const float CharacterIdleTimeoutSeconds = 15.0f;
    internal const float WindowOpenTimeoutSeconds = 5.0f;

    private const float CameraFocusSeconds = 0.5f;
    /// <summary>
    /// A tenth of a second longer than the camera flight, so the stats button is pointed at only
    /// after the flight's set time.
    /// </summary>
    private const float AfterCharacterFocusSeconds = 0.6f;
    private const float AfterStatsWindowSeconds = 0.3f;
    private const float BeforeToiletFocusSeconds = 0.8f;
    private const float MenuShowSeconds = 0.7f;
    private const float BeforeCompleteSeconds = 1.0f;

    /// <summary>
    /// The camera stays disabled from construction until Start hands control back after the last
    /// tap.
    /// </summary>
    public TutorialUseToiletScenario(RoundContext context)
        : base(context) => _isCameraMoveDisabled = true;

    public override void Complete()
    {
        Log.Info("[tutorial] use toilet tutorial completed");
        _tutorialData.SetUseToiletCompleted();
    }

    public override bool IsCompleted() => _tutorialData.IsUseToiletCompleted;

    public override int GetOrderIndex() => _tutorialConfig.UseToiletTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        // Tested first, so a finished lesson answers Wait and never reaches the Retire answers
        // below.
        if (_tutorialData.IsUseToiletCompleted)
            return LessonGate.Wait;
        // Comes before the time of day, so a player with enough stars is retired even at night.
        if (_experienceLevelModule.Stars >= _tutorialConfig.UseToiletTutorialSkipStars)
            return LessonGate.Retire;
        // Night and an unsuitable moment can pass, so they give Wait, whereas a house without a
        // toilet gives Retire.
        if (_dailyRoutineModule.TimeOfDay == TimeOfDay.Night || !IsValidForInteractionTutorial())
            return LessonGate.Wait;
        return HasAnyPropOfType(PropType.Toilet) ? LessonGate.Run : LessonGate.Retire;
    }

    public override void Reset()
    {
        Time.Scale = 1;
        base.Reset();
    }

    public override async Task Start(CancellationToken ct)
    {
        // Both lookups come before the blocker is set, so leaving here has not yet blocked the
        // player's input.
        if (_characterModule?.ActiveCharacter is not { } character)
        {
            CompleteOnFailure("no active character");
            return;
        }
        if (_liveModeModule?.Interface is not LiveModeInterface live)
        {
            CompleteOnFailure("LiveModeInterface not available");
            return;
        }

        SetBlocker(true);
        await WaitForNewLevelPresented(ct);
        // Lowered before the wait for the character, so the need is already critical when the
        // stats window opens.
        EnsureToiletStatIsLow(character);
        if (!await WaitForCharacterIdle(character, ct))
        {
            CompleteOnFailure("character did not become idle in time");
            return;
        }
        await HoldOwnChoices(character, ct);
        _cameraModule?.FocusByTime(character.SceneObject, CameraFocusSeconds);
        await TutorialWaits.Seconds(AfterCharacterFocusSeconds, ct);

        if (live.CharacterWidget.IsNull())
        {
            CompleteOnFailure("CharacterWidget not available");
            return;
        }
        if (!await GuideClickStatsButton(live.CharacterWidget, ct))
        {
            Complete();
            return;
        }

        _globalTutorialModule.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialTapStatsPanel)
        );
        if (await WaitForStatsWindow(ct) is not { } stats)
        {
            CompleteOnFailure("CharacterStatsWindow did not open in time");
            return;
        }
        if (!await GuideClickToiletCharacteristic(stats, ct))
        {
            Complete();
            return;
        }

        // The window goes before the toilet is pointed at, and the test skips the hide when it is
        // not spawned.
        if (_uiModule.IsWindowSpawned<CharacterStatsWindow>())
            _uiModule.DirectlyHide<CharacterStatsWindow>();
        CutOffActivity(character);
        // Looked up only now, since Gate's answer dates from before the player's taps and the
        // house may have changed.
        if (FindToiletProp() is not { } toilet)
        {
            CompleteOnFailure("no toilet prop found");
            return;
        }
        await HighlightToiletAndWaitClick(toilet, ct);

        _globalTutorialModule.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialTapToilet));
        if (!await ShowInteractionMenuAndWaitClick(toilet, live, ct))
        {
            Complete();
            return;
        }

        _globalTutorialModule.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialQuickRelief)
        );
        // Control returns to the player before the closing pause. The lesson then completes after
        // one second, without watching whether the need rises.
        _isCameraMoveDisabled = false;
        SetBlocker(false);
        _isOnlyAwaitingPlayer = true;
        await TutorialWaits.Seconds(BeforeCompleteSeconds, ct);
        Complete();
    }

    /// <summary>Brings the toilet need down to a tenth of its maximum (at least 1); a lower value is left alone.</summary>
    private void EnsureToiletStatIsLow(CharacterBehaviour character)
    {
        // With a maximum of 100 the target is 10: a need of 80 changes by -70, while one of 7
        // stays. With a maximum of 5, the share of 0.5 is cut to 0 and raised to 1.
        if (character.CharacterData is { } data)
            TutorialUseBathScenario.LowerNeed(
                _inventoryModule,
                data,
                InventoryItemId.CharacteristicToilet,
                ToiletCriticalFactor
            );
    }

    /// <summary>
    /// An unlocked character passes at once; UntilOrTimeout alone would cost a frame, as it waits
    /// before its first test.
    /// </summary>
    private static async Task<bool> WaitForCharacterIdle(CharacterBehaviour character, CancellationToken ct) =>
        !character.IsLocked
        || await TutorialWaits.UntilOrTimeout(() => !character.IsLocked, CharacterIdleTimeoutSeconds, ct);

    /// <summary>
    /// False means the button is missing; once the guided wait ends, the result is true.
    /// </summary>
    private async Task<bool> GuideClickStatsButton(CharacterWidget panel, CancellationToken ct)
    {
        if (panel.ButtonStats.IsNull())
        {
            LogFailure("ButtonStats is null");
            return false;
        }
        SetBlocker(true);
        await FocusAndClickWait(
            panel.ButtonStats,
            panel.ButtonStats.RectTransform,
            _tutorialConfig.UseToiletTutorialHintStatsButton,
            ct
        );
        return true;
    }

    private async Task<CharacterStatsWindow?> WaitForStatsWindow(CancellationToken ct)
    {
        var isSpawned = await TutorialWaits.UntilOrTimeout(
            () => _uiModule.IsWindowSpawned<CharacterStatsWindow>(),
            WindowOpenTimeoutSeconds,
            ct
        );
        if (!isSpawned || TutorialWaits.FindWindow<CharacterStatsWindow>(_uiModule) is not { } window)
            return null;
        // Spawned only means the window exists, perhaps from an earlier opening, so its state is
        // checked too. The time limit above covers spawning alone; this wait ends with the state
        // or the token. Showing also counts, and the short pause after it gives the window time to
        // settle.
        await Wait.Until(() => window.CurrentState is Window.State.Shown or Window.State.Showing, ct);
        await TutorialWaits.Seconds(AfterStatsWindowSeconds, ct);
        return window;
    }

    private async Task<bool> GuideClickToiletCharacteristic(CharacterStatsWindow window, CancellationToken ct)
    {
        // The widget is found by the need's id, not its place in the window, so reordering the
        // needs does not affect the lesson.
        if (!window.Characteristics.TryGetValue(InventoryItemId.CharacteristicToilet, out var widget))
        {
            LogFailure("toilet characteristic widget not found in CharacterStatsWindow");
            return false;
        }
        if (widget.StatButton.IsNull())
        {
            LogFailure("toilet StatButton is null");
            return false;
        }
        await FocusAndClickWait(
            widget.StatButton,
            widget.StatButton.RectTransform,
            _tutorialConfig.UseToiletTutorialHintToiletButton,
            ct
        );
        return true;
    }

    /// <summary>Among several toilets, the one nearest the world origin.</summary>
    private PropBehaviour? FindToiletProp() =>
        _propsModule?.FindPropsWithType(PropType.Toilet, Vector3.Zero) is [var nearest, ..] ? nearest : null;

    private async Task HighlightToiletAndWaitClick(PropBehaviour toilet, CancellationToken ct)
    {
        SetBlocker(true);
        // Gives the closed stats window a moment before the view leaves for the toilet.
        await TutorialWaits.Seconds(BeforeToiletFocusSeconds, ct);
        _cameraModule?.FocusForLesson(toilet, CameraFocusSeconds);
        var highlight = TutorialWaits.FindWindow<TutorialHighlightingWidget>(_uiModule);
        highlight?.SetTarget(toilet.SceneObject);
        await FocusAndClickWait(
            TutorialAnchorType.TutorialHighlight,
            _tutorialConfig.UseToiletTutorialHintPropClick,
            ct
        );
        // Blocks input again between the toilet tap and the menu button, then clears the target so
        // that the highlight does not stay on the toilet.
        SetBlocker(true);
        highlight?.SetTarget(null);
    }

    private async Task<bool> ShowInteractionMenuAndWaitClick(
        PropBehaviour toilet,
        LiveModeInterface live,
        CancellationToken ct
    )
    {
        if (toilet.InteractiveBehaviour is not { } interactive)
        {
            LogFailure("no interaction behaviour on toilet");
            return false;
        }
        // The menu has to be shown first, because the button is then sought among those the widget
        // shows.
        interactive.ShowInteractionHud();
        if (TutorialAbstractInteractionScenario.FirstShownButton(live.InteractionWidget) is not { } first)
        {
            LogFailure("no interaction buttons available");
            return false;
        }
        await TutorialWaits.Seconds(MenuShowSeconds, ct);
        await FocusAndClickWait(first.Button, first.Root, _tutorialConfig.UseToiletTutorialHintInteractionButton, ct);
        return true;
    }
}
