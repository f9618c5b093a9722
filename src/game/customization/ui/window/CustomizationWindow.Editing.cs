/*
 * Keeps the edits made in the window and decides which are saved. The description on show is the
 * working entry itself for the casual look, and otherwise one made from the entry that
 * SynchronizeLook writes back. A change of character or look passes through ConfirmCurrentChanges,
 * which compares the entry with its last confirmed state, and then SwitchCharacter rebuilds the
 * preview and the widgets. Confirmed positions gather in _confirmedSaveIndices, which Close hands
 * to the dressing session and the callback.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Customization;

public sealed partial class CustomizationWindow
{
    /// <summary>After every edit: the look is written back, the preview redressed and every widget redrawn.</summary>
    public void InvokeCharacterUpdate(bool isValidate)
    {
        if (_characterDescription is null)
            return;
        // The casual look is not validated here, and neither is an update whose caller passes
        // false, as ApplyManually does.
        if (_currentLook != CharacterLookType.Casual && isValidate)
            _characterDescription.Validate(Context);
        // Comes before the podium refresh, which reads the entry to learn whether the look is
        // configured.
        SynchronizeLook();
        RefreshPodiumState();
        // Not awaited, so the widgets below redraw without waiting for the preview to finish.
        if (_characterBehaviour)
            _characterBehaviour!.RefreshCustomization(isValidate).Forget();
        _customizationModule?.RefreshCustomization();
        _genesWidget.ReDraw();
        _closetWidget.ReDraw();
        _premiumWidget.ReDraw();
        _lookTabsWidget.ReDraw();
        RefreshPurchaseState();
    }

    /// <summary>Takes the default look of another body type; the name and the chosen skin tone stay.</summary>
    public void RecreateCharacter(CustomizationBodyType type)
    {
        if (_characterDescription is not { } description || _customizationModule is null)
            return;
        ReleasePreview();
        // Read before UpdateCustomization takes over the reference's look; it is put back below
        // only if the new body type offers it.
        var skin = description.Colors.GetValueOrDefault(CustomizationColorType.Body);
        var reference = _customizationModule.GetDefaultCharacterDescription(description.CharacterType, type);
        description.UpdateCustomization(reference);
        // Must precede the skin check, because IsColorOffered asks the registry about the
        // description's current body type.
        description.BodyType = type;
        if (skin is not null && IsColorOffered(description, CustomizationColorType.Body, skin))
            description.Colors[CustomizationColorType.Body] = skin;
        SpawnPreview(withDressUp: false);
    }

    private static bool IsColorOffered(CharacterDescription description, CustomizationColorType colorType, string id) =>
        CustomizationRegistry
            .Instance.GetAvailableAssets(description.CharacterType, description.BodyType, colorType)
            .Exists(color => color.GetId() == id);

    /// <summary>
    /// Without an entry at the current position, only the casual look counts as configured.
    /// </summary>
    public bool IsLookConfigured(CharacterLookType lookType) =>
        CurrentEntry?.IsLookConfigured(lookType) ?? lookType == CharacterLookType.Casual;

    public bool IsLookSwitchAllowed(CharacterLookType lookType) =>
        _modeType != CustomizationModeType.Creation
        && AvailableLooks.Contains(lookType)
        && !_isTutorialLookSwitchLocked;

    /// <summary>
    /// True means that the switch was accepted, not that it is done: with unsaved changes it waits
    /// for the player's answer.
    /// </summary>
    public bool TrySwitchLook(CharacterLookType lookType)
    {
        if (lookType == _currentLook || !IsLookSwitchAllowed(lookType))
            return false;
        ConfirmCurrentChanges(() =>
        {
            // Set only inside the continuation. ConfirmCurrentChanges first writes the description
            // on show back under _currentLook, so an earlier change would store the old look's
            // clothes under the new look.
            _currentLook = lookType;
            SwitchCharacter(_currentCharacterIndex);
        });
        return true;
    }

    /// <summary>
    /// More than a query: it writes the look on show into the entry first, so that the comparison
    /// includes it. Without an entry the answer is false.
    /// </summary>
    public bool HasChangesInCurrentDescription()
    {
        SynchronizeLook();
        return CurrentEntry is { } entry
            && !CharacterDescription.LookTheSame(entry, _characterDescriptionOriginals[_currentCharacterIndex]);
    }

    /// <summary>
    /// Compares with the state at opening rather than the last confirmed one, so an edit confirmed
    /// along the way still counts as a change.
    /// </summary>
    public bool HasAnyChangesInDescriptions()
    {
        for (var i = 0; i < _characterDescriptions.Count; i++)
        {
            if (!CharacterDescription.AreEqualByJson(_characterDescriptions[i], _characterDescriptionsAtOpen[i]))
                return true;
        }
        return false;
    }

    /// <summary>Puts items sold elsewhere on the character on show, as the closet would.</summary>
    public void ApplyManually(IReadOnlyList<CustomizationConfig> configs)
    {
        if (_characterDescription is not { } description)
            return;
        var registry = CustomizationRegistry.Instance;
        foreach (var config in configs)
        {
            var id = config.CustomizationId;
            // An item that does not fit this character type and body type is skipped, and the rest
            // are still applied.
            if (!registry.IsValid(description.CharacterType, description.BodyType, id))
                continue;
            ClosetItemScroll.Apply(description, registry.GetItemAsset(id), CustomizationCategoryType.Body);
        }
        InvokeCharacterUpdate(false);
        OnButtonZoomOut();
    }

    /// <summary>
    /// Null when the list is empty or the position lies past its end.
    /// </summary>
    private CharacterDescription? CurrentEntry =>
        _currentCharacterIndex < _characterDescriptions.Count ? _characterDescriptions[_currentCharacterIndex] : null;

    /// <summary>
    /// The casual look needs no writing back, because SwitchCharacter puts the entry itself on show
    /// and edits land in it directly.
    /// </summary>
    private void SynchronizeLook()
    {
        if (_currentLook != CharacterLookType.Casual && _characterDescription is not null)
            CurrentEntry?.ApplyLookDescription(_currentLook, _characterDescription);
    }

    // A swimming look that was never put together shows the character bare, so that the player starts from nothing.
    private void RefreshPodiumState()
    {
        if (_characterBehaviour?.CustomizationBehaviour is not { } customization)
            return;
        var isDressed = IsLookConfigured(_currentLook) || !_currentLook.IsNakedByDefault();
        // Acts only when the figure's state differs from the wanted one, so the refresh after
        // every edit does not dress or undress it again.
        if (isDressed && customization.IsNaked)
            customization.SetDressed();
        else if (!isDressed && !customization.IsNaked)
            customization.SetNaked();
    }

    private void SpawnPreview(bool withDressUp)
    {
        if (_characterDescription is null || _characterModule is null)
            return;
        _characterBehaviour = _characterModule.SpawnBaseCharacter(_characterDescription, null);
        if (!_characterBehaviour)
            return;
        if (withDressUp)
            _characterBehaviour!.AnimationBehaviour?.SetupDressUp();
        _customizationModule?.Show(_characterBehaviour!);
    }

    private void ReleasePreview()
    {
        if (_characterBehaviour)
            _characterModule?.ReleaseCharacter(_characterBehaviour);
        // Cleared in every case, so that if the next spawn stops early no released figure stays in
        // the field.
        _characterBehaviour = null;
    }

    /// <summary>
    /// Runs the continuation at once when nothing changed, otherwise after the answer. A "no" does
    /// not cancel the step; it only throws away the edits before going on.
    /// </summary>
    private void ConfirmCurrentChanges(Action continuation)
    {
        if (!HasChangesInCurrentDescription())
        {
            continuation();
            return;
        }
        AskYesNo(
            "ui_yes_no_save_character_title",
            "ui_yes_no_save_character_question",
            isYes =>
            {
                if (isYes)
                    ConfirmCurrent();
                else
                    RestoreCurrent();
                continuation();
            }
        );
    }

    private void ConfirmCurrent()
    {
        ConfirmCurrentPosition();
        // Moves the baseline to the entry as it is now, so the next comparison finds no change.
        // The clone keeps later edits of the entry out of the baseline.
        if (CurrentEntry is { } entry)
            _characterDescriptionOriginals[_currentCharacterIndex] = entry.Clone();
    }

    /// <summary>
    /// Puts a clone in the list, so that new edits cannot reach the baseline. _characterDescription
    /// keeps the discarded object until SwitchCharacter reads the list again.
    /// </summary>
    private void RestoreCurrent() =>
        _characterDescriptions[_currentCharacterIndex] = _characterDescriptionOriginals[_currentCharacterIndex].Clone();

    private void OnButtonPreviousCharacter() => StepCharacter(-1);

    private void OnButtonNextCharacter() => StepCharacter(+1);

    private void StepCharacter(int step)
    {
        var count = _characterDescriptions.Count;
        if (count < 2)
            return;
        // Adding the count keeps the remainder from going negative: with three characters,
        // stepping back from 0 gives (0 - 1 + 3) % 3 = 2, and stepping on from 2 gives 6 % 3 = 0.
        var index = (_currentCharacterIndex + step + count) % count;
        ConfirmCurrentChanges(() =>
        {
            // Each step lands on the casual look, set only after the old look was compared and
            // saved or dropped under its own type.
            _currentLook = CharacterLookType.Casual;
            SwitchCharacter(index);
        });
    }

    /// <summary>
    /// Expects a valid index and _currentLook already set, since the look decides which description
    /// goes on show.
    /// </summary>
    private void SwitchCharacter(int index)
    {
        ReleasePreview();
        _currentCharacterIndex = index;
        var entry = _characterDescriptions[index];
        _characterDescription =
            _currentLook == CharacterLookType.Casual ? entry : entry.CreateLookDescription(_currentLook);
        SpawnPreview(withDressUp: true);
        RefreshPodiumState();

        SetupWidgets();
        _customizationCamera?.SetDefault(_characterDescription);
        ShowNamesWhenSet();

        RefreshTabsVisibility();
        // The new character may be one the premium tab is closed to, so the tab falls back before
        // RestoreTabView shows it.
        if (_currentTab == CustomizationWindowTabType.Premium && !IsPremiumTabAllowed())
            _currentTab = CustomizationWindowTabType.Closet;
        RestoreTabView();
        RefreshPurchaseState();
    }

    private void OnButtonApply()
    {
        _genesWidget.Validate();
        string titleKey,
            questionKey;
        // Outside creation the question is about saving. In creation it depends on whether the
        // family already has a member; a missing character module counts as an empty family.
        if (_modeType != CustomizationModeType.Creation)
            (titleKey, questionKey) = ("ui_yes_no_save_character_title", "ui_yes_no_save_character_question");
        else if (_characterModule?.Family.Count > 0)
            (titleKey, questionKey) = (
                "ui_yes_no_create_new_character_title",
                "ui_yes_no_create_second_character_question"
            );
        else
            (titleKey, questionKey) = (
                "ui_yes_no_create_new_character_title",
                "ui_yes_no_create_new_character_question"
            );

        // The player who rolled a name asks to move in under it, so the question says whom it asks about.
        AskYesNo(
            titleKey,
            questionKey,
            isYes =>
            {
                // A "no" keeps the window open with the edits untouched, whereas in OnButtonClose
                // it restores the entry and closes.
                if (!isYes)
                    return;
                ConfirmCurrentPosition();
                Close(true, _confirmedSaveIndices).Forget();
            },
            _characterDescription?.CharacterName ?? ""
        );
    }

    private void OnButtonClose()
    {
        _genesWidget.Validate();
        InvokeCharacterUpdate(true);
        // While the tutorial sets this flag, closing saves without a question and is reported as a
        // "yes".
        if (_isTutorialSuppressSaveConfirmation)
        {
            ConfirmCurrentPosition();
            ReportSaveThisLook(true);
            FinishClose();
            return;
        }
        if (!HasChangesInCurrentDescription())
        {
            ReportSaveThisLook(false);
            FinishClose();
            return;
        }
        AskYesNo(
            "ui_yes_no_save_character_title",
            "ui_yes_no_save_character_question",
            isYes =>
            {
                if (isYes)
                    ConfirmCurrentPosition();
                else
                    RestoreCurrent();
                ReportSaveThisLook(isYes);
                FinishClose();
            }
        );
    }

    private void ConfirmCurrentPosition()
    {
        // Keeps each position once, however often the same character is confirmed.
        if (!_confirmedSaveIndices.Contains(_currentCharacterIndex))
            _confirmedSaveIndices.Add(_currentCharacterIndex);
    }

    private void FinishClose()
    {
        // Held in a local, so the event gets the figure that was on show when closing began,
        // whatever Close does to the field.
        var preview = _characterBehaviour;
        Close(true, _confirmedSaveIndices).Forget();
        if (_confirmedSaveIndices.Count > 0 && preview)
            new CustomizationChangedEvent(preview!).Launch();
    }

    // Only the closet lesson's player is asked, once: after the free button, before this step was recorded.
    private void ReportSaveThisLook(bool answer)
    {
        if (_tutorialModule is null)
            return;
        if (
            _tutorialModule.IsTutorialFlowCompleted(AnalyticFlowPoint.DressingSaveThisLook)
            || !_tutorialModule.IsTutorialFlowCompleted(AnalyticFlowPoint.DressingTapFreeButton)
        )
            return;
        _tutorialModule.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.DressingSaveThisLook) { PlayerChoice = answer ? "yes" : "no" }
        );
    }

    private async Task Close(bool result, IReadOnlyList<int> positions)
    {
        // A copy, so the session and the callback see the positions as they were at this moment
        // even if the list changes during the wait.
        var confirmed = positions.ToList();
        _dressingSession?.SetResult(_characterDescriptions, confirmed);
        _tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.ReadyToCharacterCreate));
        // Taken out of the field before the wait, so that a second Close meanwhile finds null and
        // the callback is not invoked twice.
        var callback = _callback;
        _callback = null;
        // The house comes back behind the curtain: its interface returns as the window hides, and its view with it, so
        // that the opening curtain shows the house rather than the dressing room under the house's labels.
        await Context.ShowByLoadWindow(() =>
        {
            DirectlyHide();
            Context.Get<CameraModule>()?.DisableCustomizationMode(enableMainCamera: true);
            return Task.CompletedTask;
        });
        callback?.Invoke(result, confirmed);
    }

    /// <param name="questionArguments">What the question's placeholders stand for.</param>
    private void AskYesNo(
        string titleKey,
        string questionKey,
        Action<bool> answer,
        params object?[] questionArguments
    ) =>
        UIModule.Show<YesNoWindow>(
            new YesNoWindowArgs(titleKey, questionKey, answer) { QuestionArguments = questionArguments }
        );
}
