/*
 * Exposes the tutorial record's flags, flow points, counter and times, and changes them through
 * methods. A finished step normally goes through Complete, which raises the flag in the record and
 * then asks for a common save; flow points, the counter and the times are written and saved in the
 * same order by their own methods. SetFTUEGuestReturnHelperCompleted is the exception, as it asks
 * for no save. The getters read the record directly, so a change shows before anything is stored.
 * No method lowers a flag or removes a flow point.
 */
namespace LittleGables.Game.Profile;

/// <summary>The lessons and story moments that the player has been through. None is ever taken back.</summary>
public sealed class TutorialData(LocalProfile.Tutorial data, ProfileModule module) : LocalProfileData(module)
{
    public bool IsBoxCleanCompleted => data.IsBoxCleanCompleted;
    public bool IsShowerUseCompleted => data.IsShowerUseCompleted;
    public bool IsClosetUseCompleted => data.IsClosetUseCompleted;
    public bool IsShowerBuyCompleted => data.IsShowerBuyCompleted;
    public bool IsClosetBuyCompleted => data.IsClosetBuyCompleted;
    public bool IsDresserBuyCompleted => data.IsDresserBuyCompleted;
    public bool IsBedSellBuyCompleted => data.IsBedSellBuyCompleted;
    public bool IsQuestTaskCompleted => data.IsQuestTaskCompleted;
    public bool IsCharacterChangeCompleted => data.IsCharacterChangeCompleted;
    public bool IsSimpleMissionCompleted => data.IsSimpleMissionCompleted;
    public bool IsCalendarMissionCompleted => data.IsCalendarMissionCompleted;
    public bool IsJobCompleted => data.IsJobCompleted;
    public bool IsHousePurchaseCompleted => data.IsHousePurchaseCompleted;
    public bool IsDailyRewardCompleted => data.IsDailyRewardCompleted;
    public bool IsGuestVisited => data.IsGuestVisited;
    public bool IsGuestPartied => data.IsGuestPartied;
    public bool IsPartyInvited => data.IsPartyInvited;
    public bool IsPartyPresented => data.IsPartyPresented;
    public bool IsCameraTutorialCompleted => data.IsCameraTutorialCompleted;
    public bool IsEnergyShopPresentCompleted => data.IsEnergyShopPresentCompleted;
    /// <summary>
    /// Raised by SetHousePreviewCompleted, so true means that the preview is done, not that it is
    /// in progress.
    /// </summary>
    public bool IsHousePreview => data.IsHousePreview;
    public bool IsFTUEOutOfEnergyCompleted => data.IsFTUEOutOfEnergyCompleted;
    /// <summary>
    /// Unix time in whole seconds, or 0 after ResetOutOfEnergyCooldown. RecordEditing.SecondsSince
    /// works in milliseconds of the game clock, so it cannot take this value.
    /// </summary>
    public long OutOfEnergyLastAutoShownUnix => data.OutOfEnergyLastAutoShownUnix;
    public bool IsFTUEGuestReturnHelperCompleted => data.IsFTUEGuestReturnHelperCompleted;
    public bool IsFixToiletCompleted => data.IsFixToiletCompleted;
    public bool IsRestoreBathFloorCompleted => data.IsRestoreBathFloorCompleted;
    public bool IsRestoreBathWallCompleted => data.IsRestoreBathWallCompleted;
    public bool IsRestoreBathShowerCompleted => data.IsRestoreBathShowerCompleted;
    public bool IsRestoreBathRoomCompleted => data.IsRestoreBathRoomCompleted;
    public bool IsRestoreBathBathCompleted => data.IsRestoreBathBathCompleted;
    public bool IsPresentQuestCompleted => data.IsPresentQuestCompleted;
    public bool IsQueueQuestCompleted => data.IsQueueQuestCompleted;
    public bool IsBathBuyCompleted => data.IsBathBuyCompleted;
    public bool IsUseBathCompleted => data.IsUseBathCompleted;
    public bool IsUseToiletCompleted => data.IsUseToiletCompleted;
    public bool IsTidyBedroomHardCompleted => data.IsTidyBedroomHardCompleted;
    public bool IsTidyBedroomSoftCompleted => data.IsTidyBedroomSoftCompleted;
    public bool IsFurnishBathRoomSoftCompleted => data.IsFurnishBathRoomSoftCompleted;
    /// <summary>
    /// Grows with each IncrementOutOfCoinsShown and is not tied to a day, unlike the counters that
    /// go through RecordEditing.CountToday.
    /// </summary>
    public int CounterOutOfCoinsShown => data.CounterOutOfCoinsShown;
    /// <summary>
    /// In seconds, like the energy time, but no method here sets it back to 0.
    /// </summary>
    public long OutOfCashLastAutoShownUnix => data.OutOfCashLastAutoShownUnix;
    public bool IsSecondHousePurchaseCompleted => data.IsSecondHousePurchaseCompleted;
    public bool IsSliderQuestionTutorialCompleted => data.IsSliderQuestionTutorialCompleted;
    public bool IsInventoryNavTutorialCompleted => data.IsInventoryNavTutorialCompleted;

    /// <summary>
    /// Comes from Clock.Now, whereas the save stamp in UserData comes from TimeInfo.LocalTimestamp.
    /// Both out-of-energy and out-of-cash times use it and so share a unit; switching to
    /// milliseconds would leave times in existing saves too small by a factor of 1000.
    /// </summary>
    private static long DeviceUnixSeconds => Clock.Now.ToUnixTimeSeconds();

    /// <summary>
    /// Flow points are looked up in a collection, so a new one needs no flag, getter or setter of
    /// its own here.
    /// </summary>
    public bool IsFLowPointCompleted(FlowPoint flowPoint) => data.CompleteFlowPoints.Contains(flowPoint);

    public void SetFlowPointCompleted(FlowPoint flowPoint)
    {
        data.CompleteFlowPoints.Add(flowPoint);
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Overwrites the previous time, so only the latest showing is known.
    /// </summary>
    public void SetOutOfEnergyLastAutoShown()
    {
        data.OutOfEnergyLastAutoShownUnix = DeviceUnixSeconds;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// 0 is the Unix epoch, so a reader that subtracts it from the present finds decades gone by.
    /// </summary>
    public void ResetOutOfEnergyCooldown()
    {
        data.OutOfEnergyLastAutoShownUnix = 0;
        Save(SavePriority.Common);
    }

    public void SetOutOfCashLastAutoShown()
    {
        data.OutOfCashLastAutoShownUnix = DeviceUnixSeconds;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Independent of SetOutOfCashLastAutoShown: neither touches the other's value, so a caller
    /// that wants both the count and the time must call both.
    /// </summary>
    public void IncrementOutOfCoinsShown()
    {
        data.CounterOutOfCoinsShown++;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Bypasses Complete: the flag is true in memory at once, but reaches storage only with a save
    /// that something else asks for.
    /// </summary>
    public void SetFTUEGuestReturnHelperCompleted() => data.IsFTUEGuestReturnHelperCompleted = true;

    public void SetBoxCleanCompleted() => Complete(out data.IsBoxCleanCompleted);

    public void SetShowerUseCompleted() => Complete(out data.IsShowerUseCompleted);

    public void SetClosetUseCompleted() => Complete(out data.IsClosetUseCompleted);

    public void SetShowerBuyCompleted() => Complete(out data.IsShowerBuyCompleted);

    public void SetClosetBuyCompleted() => Complete(out data.IsClosetBuyCompleted);

    public void SetDresserBuyCompleted() => Complete(out data.IsDresserBuyCompleted);

    public void SetBedSellBuyCompleted() => Complete(out data.IsBedSellBuyCompleted);

    public void SetQuestTaskCompleted() => Complete(out data.IsQuestTaskCompleted);

    public void SetCharacterChangeCompleted() => Complete(out data.IsCharacterChangeCompleted);

    public void SetSimpleMissionCompleted() => Complete(out data.IsSimpleMissionCompleted);

    public void SetCalendarMissionCompleted() => Complete(out data.IsCalendarMissionCompleted);

    public void SetJobCompleted() => Complete(out data.IsJobCompleted);

    public void SetHousePurchaseCompleted() => Complete(out data.IsHousePurchaseCompleted);

    public void SetDailyRewardCompleted() => Complete(out data.IsDailyRewardCompleted);

    public void SetGuestVisitedCompleted() => Complete(out data.IsGuestVisited);

    public void SetGuestPartyCompleted() => Complete(out data.IsGuestPartied);

    public void SetPartyInvited() => Complete(out data.IsPartyInvited);

    public void SetPartyPresented() => Complete(out data.IsPartyPresented);

    public void SetCameraTutorialCompleted() => Complete(out data.IsCameraTutorialCompleted);

    public void SetEnergyShopPresentCompleted() => Complete(out data.IsEnergyShopPresentCompleted);

    public void SetHousePreviewCompleted() => Complete(out data.IsHousePreview);

    public void SetFTUEOutOfEnergyCompleted() => Complete(out data.IsFTUEOutOfEnergyCompleted);

    public void SetFixToiletCompleted() => Complete(out data.IsFixToiletCompleted);

    public void SetRestoreBathFloorCompleted() => Complete(out data.IsRestoreBathFloorCompleted);

    public void SetRestoreBathWallCompleted() => Complete(out data.IsRestoreBathWallCompleted);

    public void SetRestoreBathShowerCompleted() => Complete(out data.IsRestoreBathShowerCompleted);

    public void SetRestoreBathRoomCompleted() => Complete(out data.IsRestoreBathRoomCompleted);

    public void SetRestoreBathBathCompleted() => Complete(out data.IsRestoreBathBathCompleted);

    public void SetPresentQuestCompleted() => Complete(out data.IsPresentQuestCompleted);

    public void SetQueueQuestCompleted() => Complete(out data.IsQueueQuestCompleted);

    public void SetBathBuyCompleted() => Complete(out data.IsBathBuyCompleted);

    public void SetUseBathCompleted() => Complete(out data.IsUseBathCompleted);

    public void SetUseToiletCompleted() => Complete(out data.IsUseToiletCompleted);

    /// <summary>
    /// Hard and soft are separate flags; completing one leaves the other as it was.
    /// </summary>
    public void SetTidyBedroomHardCompleted() => Complete(out data.IsTidyBedroomHardCompleted);

    public void SetTidyBedroomSoftCompleted() => Complete(out data.IsTidyBedroomSoftCompleted);

    public void SetFurnishBathRoomSoftCompleted() => Complete(out data.IsFurnishBathRoomSoftCompleted);

    /// <summary>
    /// Does not raise IsHousePurchaseCompleted, which has its own setter.
    /// </summary>
    public void SetSecondHousePurchaseCompleted() => Complete(out data.IsSecondHousePurchaseCompleted);

    public void SetSliderQuestionTutorialCompleted() => Complete(out data.IsSliderQuestionTutorialCompleted);

    public void SetInventoryNavTutorialCompleted() => Complete(out data.IsInventoryNavTutorialCompleted);

    /// <summary>
    /// The out argument is the record's own field, not a copy, so the assignment lands in the
    /// record before Save is called. This compiles only while the flags are fields; turning one
    /// into a property breaks its setter. A repeated call leaves the flag true but asks for another
    /// save.
    /// </summary>
    private void Complete(out bool flag)
    {
        flag = true;
        Save(SavePriority.Common);
    }
}
