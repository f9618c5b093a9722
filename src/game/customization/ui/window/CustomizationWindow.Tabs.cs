/*
 * Switches between the DNA, closet and premium tabs and keeps panels, marks and buttons in step
 * with the tab and the mode. Each tab's Show method records the tab, hides every panel through
 * ClearView and then turns on its own. The premium button, and the closet button when the
 * character owns remote items, first go through RunBundleGuard, and _loadingInProcess turns away
 * tab clicks while it waits. After a character switch RestoreTabView calls the Show methods
 * directly.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

public sealed partial class CustomizationWindow
{
    /// <summary>
    /// The character check applies to both modes, because the "or" belongs to the pattern. Without
    /// a description it passes, since null differs from Kid.
    /// </summary>
    public bool IsPremiumTabAllowed() =>
        _modeType is CustomizationModeType.Premium or CustomizationModeType.Closet
        && _characterDescription?.CharacterType != CharacterType.Kid;

    private void RefreshTabsVisibility()
    {
        _tabDna.SetActive(_modeType == CustomizationModeType.Creation);
        _tabCloset.SetActive(true);
        _tabPremium.SetActive(IsPremiumTabAllowed());
    }

    private void RefreshCharacterScroll()
    {
        var isShown = _modeType != CustomizationModeType.Creation && _characterDescriptions.Count > 1;
        _containerCharacterScroll.SetActive(isShown);
        _buttonPreviousCharacter.SceneObject.SetActive(isShown);
        _buttonNextCharacter.SceneObject.SetActive(isShown);
    }

    private void ClearView()
    {
        foreach (var mark in TabMarks)
            mark.SetActive(false);
        _closetWidget.SceneObject.SetActive(false);
        _premiumWidget.SceneObject.SetActive(false);
        _genesWidget.SceneObject.SetActive(false);
        _containerPurchasedAll.SetActive(false);
        _lookTabsWidget.SceneObject.SetActive(false);
        // Comes after the premium panel is hidden, so the purchase button goes off with it even
        // when _currentTab already says Premium.
        RefreshPurchaseState();
    }

    private SceneObject[] TabMarks =>
        [
            _tabDnaSelected,
            _tabDnaUnSelected,
            _tabClosetSelected,
            _tabClosetUnSelected,
            _tabPremiumSelected,
            _tabPremiumUnSelected,
        ];

    private void MarkTab(CustomizationWindowTabType tab)
    {
        _tabDnaSelected.SetActive(tab == CustomizationWindowTabType.Dna);
        _tabDnaUnSelected.SetActive(tab != CustomizationWindowTabType.Dna);
        _tabClosetSelected.SetActive(tab == CustomizationWindowTabType.Closet);
        _tabClosetUnSelected.SetActive(tab != CustomizationWindowTabType.Closet);
        _tabPremiumSelected.SetActive(tab == CustomizationWindowTabType.Premium);
        _tabPremiumUnSelected.SetActive(tab != CustomizationWindowTabType.Premium);
    }

    private void OnButtonTabDna()
    {
        if (_loadingInProcess)
            return;
        ShowDnaTab();
    }

    private void ShowDnaTab()
    {
        _currentTab = CustomizationWindowTabType.Dna;
        ClearView();
        _backgroundImage.SceneObject.SetActive(false);
        MarkTab(CustomizationWindowTabType.Dna);
        _genesWidget.SceneObject.SetActive(true);
        _genesWidget.OnShow();
        _buttonCreate.SceneObject.SetActive(false);
        // In creation the DNA tab offers Next and the closet tab offers Create; in other modes
        // both tabs hide the two buttons.
        _buttonNext.SceneObject.SetActive(_modeType == CustomizationModeType.Creation);
        OnButtonZoomOut();
    }

    private void OnButtonTabCloset()
    {
        if (_loadingInProcess)
            return;
        // The download is asked for only when the closet has a bought remote item to show;
        // otherwise the tab opens at once.
        if (HasOwnedRemoteItems())
            RunBundleGuard(() => ShowClosetTab(reportFlowPoint: true));
        else
            ShowClosetTab(reportFlowPoint: true);
    }

    private void ShowClosetTab(bool reportFlowPoint)
    {
        _currentTab = CustomizationWindowTabType.Closet;
        ClearView();
        _backgroundImage.SceneObject.SetActive(true);
        _backgroundImage.Sprite = _homeSprite;
        if (reportFlowPoint)
        {
            _tutorialModule?.TryCompleteOnboardingFlow(
                new AnalyticFlowPointInfo(AnalyticFlowPoint.CharacterCreationWardrobe)
            );
        }
        MarkTab(CustomizationWindowTabType.Closet);
        _closetWidget.SceneObject.SetActive(true);
        _closetWidget.ShowGroups();
        // ClearView has just hidden the look tabs. This decides on them afresh and needs
        // _currentTab to be Closet already.
        RefreshLookTabsVisibility();
        _buttonCreate.SceneObject.SetActive(_modeType == CustomizationModeType.Creation);
        _buttonNext.SceneObject.SetActive(false);
        OnButtonZoomOut();
    }

    public void OnButtonTabPremium()
    {
        if (_loadingInProcess)
            return;
        RunBundleGuard(ShowPremiumTab);
    }

    private void ShowPremiumTab()
    {
        _currentTab = CustomizationWindowTabType.Premium;
        ClearView();
        _backgroundImage.SceneObject.SetActive(true);
        _backgroundImage.Sprite = _storeSprite;
        MarkTab(CustomizationWindowTabType.Premium);
        _premiumWidget.SceneObject.SetActive(true);
        _premiumWidget.ShowGroups();
        OnButtonZoomOut();
    }

    /// <summary>Whether the character owns a bought item that comes with the remote outfit bundle.</summary>
    private bool HasOwnedRemoteItems()
    {
        // Without storage or a description the answer is no, so the closet opens without the
        // guard.
        if (_customizationStorage is null || _characterDescription is not { } description)
            return false;
        foreach (var category in Enum.GetValues<CustomizationCategoryType>())
        {
            // Asks for the closet's catalogue only, not the premium one; the search ends at the
            // first item that is both remote and bought.
            var items = _customizationStorage.GetForCatalog(
                description.CharacterType,
                description.BodyType,
                category,
                isPremium: false
            );
            foreach (var item in items)
            {
                if (item.IsRemoteContent && _customizationStorage.IsCustomizationPurchased(item.GetId()))
                    return true;
            }
        }
        return false;
    }

    // The remote outfits must be on the device before a tab may show them; closing the download ends the window.
    private void RunBundleGuard(Action open)
    {
        if (_loadingInProcess)
            return;
        if (_preloadBundleModule is null)
        {
            open();
            return;
        }
        // Set before the call, so that if the module answers at once, the reset in the callback
        // still comes last.
        _loadingInProcess = true;
        _preloadBundleModule.TryLoadBundleByLabel(
            RemoteOutfitLabel,
            isLoaded =>
            {
                // Released on success and failure alike. After a failed load the current tab
                // simply stays, and the player can click again.
                _loadingInProcess = false;
                if (isLoaded)
                    open();
            },
            () => Close(false, []).Forget()
        );
    }

    private void RefreshLookTabsVisibility()
    {
        // The row appears only in the closet, outside creation, while the tutorial has not locked
        // it, and with at least two looks to choose between.
        var isShown =
            _currentTab == CustomizationWindowTabType.Closet
            && _modeType != CustomizationModeType.Creation
            && !_isTutorialLookSwitchLocked
            && AvailableLooks.Count > 1;
        _lookTabsWidget.SceneObject.SetActive(isShown);
        // Goes back to 0 when the row is hidden, so the closet list keeps no gap for it.
        _closetWidget.SetExtraTopPadding(isShown ? _lookTabsWidget.ListTopInset : 0);
        if (isShown)
            _lookTabsWidget.ReDraw();
    }

    /// <summary>Brings back the current tab's view after a switch, without the bundle guard or onboarding steps.</summary>
    private void RestoreTabView()
    {
        switch (_currentTab)
        {
            case CustomizationWindowTabType.Dna:
                ShowDnaTab();
                break;
            case CustomizationWindowTabType.Premium:
                ShowPremiumTab();
                break;
            // Any other value of the tab lands in the closet.
            default:
                ShowClosetTab(reportFlowPoint: false);
                break;
        }
    }

    public void RefreshPurchaseState()
    {
        var isPremiumShown = _premiumWidget.SceneObject.ActiveInHierarchy;
        // Needs the panel to be visible along with its parents, and an item selected that is still
        // to be bought.
        _buttonPurchase.SceneObject.SetActive(isPremiumShown && _premiumWidget.IsNotPurchaseItemSelected());
        RefreshPurchasedAllVisibility();
    }

    /// <summary>
    /// Asks for the panel's own flag, not the whole hierarchy's, so the result does not depend on
    /// whether a parent is hidden at the time.
    /// </summary>
    public void RefreshPurchasedAllVisibility() =>
        _containerPurchasedAll.SetActive(
            _currentTab == CustomizationWindowTabType.Premium
                && _premiumWidget.SceneObject.ActiveSelf
                && !_premiumWidget.HasVisibleGroups()
        );

    public void ToggleFreePurchaseState(bool isFreeState) =>
        TranslatableText.Keep(_labelPurchase, isFreeState ? "[ui_customization_buy_free]" : "[ui_customization_buy]");

    /// <summary>
    /// Read by OnButtonClose, which then saves and closes without asking.
    /// </summary>
    public void SetTutorialSuppressSaveConfirmation(bool isSuppress) =>
        _isTutorialSuppressSaveConfirmation = isSuppress;

    public void SetTutorialLookSwitchLocked(bool isLocked)
    {
        // IsLookSwitchAllowed reads this flag too, so the lock refuses TrySwitchLook as well as
        // hiding the row.
        _isTutorialLookSwitchLocked = isLocked;
        RefreshLookTabsVisibility();
    }

    public void ShowPremiumOutfit() => _premiumWidget.ShowItems(CustomizationCategoryType.Outfit);

    public ClosetGroupWidget? GetPremiumCategoryWidget(CustomizationCategoryType categoryType) =>
        _premiumWidget.GetPremiumCategoryWidget(categoryType);

    public ClosetItemWidget? GetPremiumWidgetWithId(string id) => _premiumWidget.GetWidgetWithId(id);

    public void FocusPremiumWidget(ClosetItemWidget itemWidget) => _premiumWidget.GroupScroll.ScrollTo(itemWidget);

    public void OnButtonZoomIn()
    {
        if (_characterDescription is not null)
            _customizationCamera?.ZoomIn(_characterDescription);
    }

    public void OnButtonZoomOut()
    {
        if (_characterDescription is not null)
            _customizationCamera?.ZoomOut(_characterDescription, ZoomOutSeconds);
    }

    private void OnButtonPurchase()
    {
        // The pattern refuses both null and an empty id, so without a selection no purchase window
        // opens.
        if (_premiumWidget.SelectedItemId is { Length: > 0 } id)
            UIModule.Show<CustomizationPurchaseWindow>(
                new CustomizationPurchaseWindowArgs(id, HairThumbnails.LookOf(_characterDescription))
            );
    }
}
