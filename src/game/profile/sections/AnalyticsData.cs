namespace LittleGables.Game.Profile;

/// <summary>Play time, run counters, and what has already been reported.</summary>
public sealed class AnalyticsData(LocalProfile.Analytics data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>Whole days since the first start, by the device's clock.</summary>
    public int PlayDayIndex => PlayDays(data);

    /// <summary>In seconds.</summary>
    public double Playtime
    {
        get => data.Playtime;
        set => data.Playtime = value;
    }

    public int SessionIndex
    {
        get => data.SessionIndex;
        set
        {
            data.SessionIndex = value;
            Save(SavePriority.Common);
        }
    }

    public int LastEventPlayDay
    {
        get => data.LastEventPlayDay;
        set => data.LastEventPlayDay = value;
    }

    public int LastLevelQuestPopUpCount
    {
        get => data.LastLevelQuestPopUpCount;
        set => data.LastLevelQuestPopUpCount = value;
    }

    /// <summary>The number that the next reported onboarding step carries.</summary>
    public int FlowPointStepActual => data.CompleteAnalyticOnboardingFlowPoints.Count + 1;

    public override void Load()
    {
        if (data.IsFirstStartDateInitialized)
            return;
        data.FirstStartDateTicks = Clock.LocalNow.Ticks;
        data.IsFirstStartDateInitialized = true;
    }

    public void ForceSave() => Save(SavePriority.Priority);

    /// <summary>Whether the onboarding step of this name has been reported.</summary>
    public bool IsAnalyticOnboardingFLowCompleted(string flowPointName) =>
        data.CompleteAnalyticOnboardingFlowPoints.Contains(flowPointName);

    public void SetAnalyticOnboardingFlowCompleted(string flowPointName)
    {
        data.CompleteAnalyticOnboardingFlowPoints.Add(flowPointName);
        Save(SavePriority.Common);
    }

    /// <summary>True the first time it is asked for a room.</summary>
    public bool TryStartRestoreRoom(RoundId roundId, string roomId) =>
        data.RestoreRoomStarted.GetOrCreate(roundId).Add(roomId);

    public bool IsOfferButtonShown(string offerId) => data.OfferMainScreenButtonShown.Contains(offerId);

    public void SetOfferButtonShown(string offerId)
    {
        if (data.OfferMainScreenButtonShown.Add(offerId))
            Save(SavePriority.Common);
    }

    public void RemoveOfferShownAnalytics(string offerId)
    {
        if (data.OfferMainScreenButtonShown.Remove(offerId))
            Save(SavePriority.Common);
    }

    internal static int PlayDays(LocalProfile.Analytics record) =>
        TimeSpan.FromTicks(Clock.LocalNow.Ticks - record.FirstStartDateTicks).Days;
}
