using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The first lesson about needs: the active character's hygiene drops to a critical level, a bubble shows over its
/// head while the game stands still, and the player taps the bubble, the bath (or shower) and its first interaction
/// so that the character washes. Until this lesson is done, the family's needs do not run down.
/// </summary>
public sealed class TutorialUseBathScenario : TutorialScenarioBase
{
    protected override string LogName => "UseBath tutorial";

    internal const float BubbleWaitTimeoutSeconds = 10.0f;
    internal const float PostBubbleClickFocusDelaySeconds = 1.5f;
    internal const float CompletionTimeoutSeconds = 20.0f;
    internal const float HygieneCriticalFactor = 0.1f;

    private const float StartDelaySeconds = 0.3f;
    private const float CameraFocusSeconds = 0.5f;
    private const float AfterCharacterFocusSeconds = 0.6f;
    private const float MenuShowSeconds = 0.7f;
    private const float HygieneSampleDelaySeconds = 2.0f;
    private const float PropBlinkSeconds = 4.0f;
    private const float PropBlinkPeriodSeconds = 1.0f;

    private CharacterBehaviour? _characterWithBubbleSuppress;

    public TutorialUseBathScenario(RoundContext context)
        : base(context) => _isCameraMoveDisabled = true;

    public override void Complete()
    {
        ClearBubbleSuppress();
        Log.Info("[tutorial] use bath tutorial completed");
        _tutorialData.SetUseBathCompleted();
        if (TutorialWaits.FindWindow<LiveModeInterface>(_uiModule) is { } live)
            live.RefreshTutorialAccessibility();
    }

    public override bool IsCompleted() => _tutorialData.IsUseBathCompleted;

    public override int GetOrderIndex() => _tutorialConfig.UseBathTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsUseBathCompleted)
            return LessonGate.Wait;
        if (_experienceLevelModule.Stars >= _tutorialConfig.UseBathTutorialSkipStars)
            return LessonGate.Retire;
        if (_dailyRoutineModule.TimeOfDay == TimeOfDay.Night || !IsValidForInteractionTutorial())
            return LessonGate.Wait;
        return HasAnyBathOrShower() ? LessonGate.Run : LessonGate.Retire;
    }

    public override void Reset()
    {
        ClearBubbleSuppress();
        Time.Scale = 1;
        base.Reset();
    }

    public override async Task Start(CancellationToken ct)
    {
        if (_characterModule?.ActiveCharacter is not { } character)
        {
            CompleteOnFailure("no active character");
            return;
        }
        if (FindBathOrShowerProp() is not { } bubbleProp)
        {
            CompleteOnFailure("no bath or shower prop found");
            return;
        }
        if (_liveModeModule?.Interface is not LiveModeInterface live)
        {
            CompleteOnFailure("LiveModeInterface not available");
            return;
        }

        SetBlocker(true);
        await WaitForNewLevelPresented(ct);
        live.CloseInteraction();
        PrepareCharacterStats(character);
        CutOffActivity(character);
        await TutorialWaits.Seconds(StartDelaySeconds, ct);
        SetBlocker(true);
        await live.ShowFamilyInfo();
        await TutorialWaits.Seconds(StartDelaySeconds, ct);
        await HoldOwnChoices(character, ct);

        if (character.NeedHandleComponent is { } needs)
            needs.SuppressReleaseForTutorial = true;
        _characterWithBubbleSuppress = character;
        var bubble = ShowHygieneBubble(character, bubbleProp);
        if (!await WaitForBubbleAppear(bubble, ct))
        {
            Complete();
            return;
        }
        await FocusOnCharacterAndPause(character, bubble, ct);
        if (!await WaitForBubbleClick(bubble, ct))
        {
            Time.Scale = 1;
            Complete();
            return;
        }

        _globalTutorialModule.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialTapShowerIcon)
        );
        Time.Scale = 1;
        await TutorialWaits.Seconds(PostBubbleClickFocusDelaySeconds, ct);

        if (await HighlightBathAndWaitClick(ct) is not { } prop)
        {
            CompleteOnFailure("bath/shower prop disappeared after bubble click");
            return;
        }
        _globalTutorialModule.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialTapBathtub)
        );
        if (_liveModeModule.Interface is LiveModeInterface shown)
            live = shown;
        if (!await ShowInteractionMenuAndWaitClick(prop, live, ct))
        {
            Complete();
            return;
        }

        _globalTutorialModule.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialQuicDip));
        _isCameraMoveDisabled = false;
        SetBlocker(false);
        _isOnlyAwaitingPlayer = true;
        await WaitForInteractionCompletion(character, ct);
        Complete();
    }

    private bool HasAnyBathOrShower() => HasAnyPropOfType(PropType.Bath) || HasAnyPropOfType(PropType.Shower);

    /// <summary>A bath before a shower; among several, the one nearest the world origin.</summary>
    private PropBehaviour? FindBathOrShowerProp()
    {
        if (_propsModule is null)
            return null;
        var props = _propsModule.FindPropsWithType(PropType.Bath, Vector3.Zero);
        if (props.Count == 0)
            props = _propsModule.FindPropsWithType(PropType.Shower, Vector3.Zero);
        return props.Count > 0 ? props[0] : null;
    }

    /// <summary>Brings hygiene down to a tenth of its maximum (at least 1); a lower value is left alone.</summary>
    private void PrepareCharacterStats(CharacterBehaviour character)
    {
        if (character.CharacterData is { } data)
            LowerNeed(_inventoryModule, data, InventoryItemId.CharacteristicHygiene, HygieneCriticalFactor);
    }

    /// <summary>
    /// Brings a need down to its share of the maximum (at least 1) and announces the change, so that every bar, effect
    /// and pose showing that need follows it; a value already at or below the share is left alone.
    /// </summary>
    internal static void LowerNeed(InventoryModule inventory, CharacterData data, InventoryItemId itemId, float factor)
    {
        var max = inventory.GetMax(itemId, data.Description.CharacterType, Source.Undefined);
        var change = CriticalValue(max, factor) - data.GetItem(itemId);
        if (change >= 0)
            return;
        var changed = data.AddItem(itemId, change, max, forceSave: true);
        new InventoryCharacterItemsUpdatedEvent(data, itemId, change, changed, Source.Undefined).Launch();
    }

    internal static int CriticalValue(int max, float factor) => Math.Max(1, (int)(max * factor));

    private HudItemReference<CharacterMessageHud>? ShowHygieneBubble(CharacterBehaviour character, PropBehaviour prop)
    {
        var hud = character.HudBehaviour;
        var reference = hud?.MessageHud;
        if (reference is { HaveHud: true })
            reference.Release(skipAnimation: false);
        var icon = CharacterRegistry.Instance.GetNeedIcon(
            character.GetCharacterType(),
            InventoryItemId.CharacteristicHygiene
        );
        if (reference is null || hud is not { IsHudModuleValid: true } || !hud.HudTarget)
            return reference;
        if (reference.TryActivateHud(out var bubble))
            bubble.SetupAsImage(icon, () => OnBubblePressed(prop, reference));
        return reference;
    }

    private void OnBubblePressed(PropBehaviour prop, HudItemReference<CharacterMessageHud> reference)
    {
        if (!prop.IsNull())
        {
            _cameraModule?.FocusForLesson(prop, CameraFocusSeconds);
            prop.InteractiveBehaviour?.GlowElement?.MultipleBlink(PropBlinkSeconds, PropBlinkPeriodSeconds).Forget();
        }
        reference.Release(skipAnimation: false);
    }

    private async Task<bool> WaitForBubbleAppear(HudItemReference<CharacterMessageHud>? reference, CancellationToken ct)
    {
        if (await TutorialWaits.UntilOrTimeout(() => reference is { HaveHud: true }, BubbleWaitTimeoutSeconds, ct))
            return true;
        LogFailure("need bubble did not appear within timeout");
        return false;
    }

    // The view flies in on her room, as a lesson's does on a piece's, with room kept over her head for her mood, her
    // bubble and the hand that points at it under the head-up's rows: flown to at the zoom the house was framed at, on
    // a phone her bubble, standing over her mood, came so near the counters along the top that the hand could only lie
    // on them or on her mood. Out of any room the view flies to her as to anyone.
    private async Task FocusOnCharacterAndPause(
        CharacterBehaviour character,
        HudItemReference<CharacterMessageHud>? bubble,
        CancellationToken ct
    )
    {
        if (
            _cameraModule is { } camera
            && RoomOf(character) is { } room
            && OverHeadShare(character, bubble) is { } over
        )
        {
            var (min, max) = room.GetExactlyAABB();
            camera.FrameArea(
                Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)),
                character.HudBehaviour!.HudTarget.Position,
                new Vector2(SideMarginShare, over),
                RoomFillShare,
                CameraFocusSeconds,
                betweenRows: true
            );
        }
        else
            _cameraModule?.FocusByTime(character.SceneObject, CameraFocusSeconds);
        await TutorialWaits.Seconds(AfterCharacterFocusSeconds, ct);
        Time.Scale = 0;
    }

    // Her head is kept this share of the view's width in from its sides, and her room fills this share of the view.
    private const float SideMarginShare = 0.3f;
    private const float RoomFillShare = 0.6f;

    // Kept over what her overlays take now, as a share of the screen's height: her mood grows as the view comes nearer.
    private const float OverHeadSlackShare = 0.05f;

    private RoomBehaviour? RoomOf(CharacterBehaviour character)
    {
        var feet = character.Transform.Position;
        var cell = new Vector2Int((int)MathF.Floor(feet.X), (int)MathF.Floor(feet.Z));
        return _context.Get<RoomsModule>()?.GetRoomByCoordinateInRoom(cell, character.CharacterData?.FloorIndex ?? 0);
    }

    // The share of the screen's height that her mood and her bubble take over her head, with the lesson's hand over
    // the bubble; none while neither shows.
    private float? OverHeadShare(CharacterBehaviour character, HudItemReference<CharacterMessageHud>? bubble)
    {
        if (Screen.Height <= 0 || bubble?.GetHudOrDefault() is not { } said)
            return null;
        var over = said.ImageContainer.RestingScreenRect;
        if (character.HudBehaviour?.StateHud?.GetHudOrDefault() is { } mood)
            over = over.Union(mood._image.RectTransform.RestingScreenRect);
        var hand = _shadingWidget.NotNull() ? _shadingWidget!._finger.HandAt(Vector2.Zero, false, true).Height : 0;
        return (over.Height + hand) / Screen.Height + OverHeadSlackShare;
    }

    private async Task<bool> WaitForBubbleClick(HudItemReference<CharacterMessageHud>? reference, CancellationToken ct)
    {
        if (reference?.GetHudOrDefault() is not { } bubble)
        {
            LogFailure("message hud lost after focus");
            return false;
        }
        await FocusAndClickWait(
            bubble.ImageHudButton,
            bubble.ImageContainer,
            _tutorialConfig.UseBathTutorialHintFixButton,
            ct
        );
        return true;
    }

    // The bath is pointed at only in the house as the family lives in it, where its tap opens its menu: design mode,
    // opened by a press as the view flies to the bath (on a furnishing marker, say) or while the lesson points, has no
    // menu to open. The lesson then waits for the player to come back, flies to the bath again and points anew, at the
    // bath or shower found afresh, since the player may have moved or sold it meanwhile. None when the house has
    // neither bath nor shower left.
    private async Task<PropBehaviour?> HighlightBathAndWaitClick(CancellationToken ct)
    {
        var highlight = TutorialWaits.FindWindow<TutorialHighlightingWidget>(_uiModule);
        while (true)
        {
            var wasAway = await UntilInLiveHouse(ct);
            if (FindBathOrShowerProp() is not { } prop)
                return null;
            if (wasAway)
            {
                SetBlocker(true);
                _cameraModule?.FocusForLesson(prop, CameraFocusSeconds);
                await TutorialWaits.Seconds(CameraFocusSeconds, ct);
            }
            highlight?.SetTarget(prop.SceneObject);
            await FocusAndClickWait(
                TutorialAnchorType.TutorialHighlight,
                _tutorialConfig.UseBathTutorialHintPropClick,
                ct
            );
            SetBlocker(true);
            highlight?.SetTarget(null);
            if (IsInLiveHouse)
                return prop;
        }
    }

    private async Task<bool> ShowInteractionMenuAndWaitClick(
        PropBehaviour prop,
        LiveModeInterface live,
        CancellationToken ct
    )
    {
        if (prop.InteractiveBehaviour is not { } interactive)
        {
            LogFailure("no interaction behaviour on bath");
            return false;
        }
        interactive.ShowInteractionHud();
        if (TutorialAbstractInteractionScenario.FirstShownButton(live.InteractionWidget) is not { } first)
        {
            LogFailure("no interaction buttons available");
            return false;
        }
        var interactionId =
            prop.PropConfig.PropType == PropType.Bath
                ? _tutorialConfig.UseBathTutorialBathInteractionId
                : _tutorialConfig.UseBathTutorialShowerInteractionId;
        if (
            !string.IsNullOrEmpty(interactionId)
            && _context.GetInteractionConfigStorage()?.GetConfig(interactionId) is { } config
        )
            first.UpdateConfig(config);
        await TutorialWaits.Seconds(MenuShowSeconds, ct);
        await FocusAndClickWait(first.Button, first.Root, _tutorialConfig.UseBathTutorialHintInteractionButton, ct);
        return true;
    }

    /// <summary>Ends when hygiene rises, the interaction is over, or the time limit runs out, whichever comes first.</summary>
    private static async Task WaitForInteractionCompletion(CharacterBehaviour character, CancellationToken ct)
    {
        await TutorialWaits.Seconds(HygieneSampleDelaySeconds, ct);
        var hygiene = Hygiene(character);
        await TutorialWaits.UntilOrTimeout(
            () =>
                character.IsNull()
                || Hygiene(character) > hygiene
                || character.InteractionComponent is not { IsInteractionInProgress: true },
            CompletionTimeoutSeconds,
            ct
        );
    }

    private static int Hygiene(CharacterBehaviour character) =>
        character.CharacterData?.GetItem(InventoryItemId.CharacteristicHygiene) ?? 0;

    private void ClearBubbleSuppress()
    {
        if (!_characterWithBubbleSuppress.IsNull() && _characterWithBubbleSuppress.NeedHandleComponent is { } needs)
            needs.SuppressReleaseForTutorial = false;
        _characterWithBubbleSuppress = null;
    }
}
