using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

// The remaining time lives in the owner's saved record, so that a reload can resume the run where it was.
public abstract partial class InteractionProcess
{
    /// <summary>Frames between two refreshes of the saved exit stamp.</summary>
    public const int UpdateTimestampDampMax = 30;

    private const float MillisecondsPerSecond = 1000f;

    private int _updateTimestampDamp;

    /// <summary>Factor on the configured duration; a resumed run keeps the one it started with.</summary>
    public float TimeMultiplier { get; protected set; } = 1;

    /// <summary>Seconds left of the main time, as saved; may fall below 0 after a speed-up.</summary>
    public float TimeLeft => CharacterData?.InteractionData.TimeLeft ?? 0;

    /// <summary>The full duration in seconds.</summary>
    public virtual float StartTime => RelevantConfig.Time * TimeMultiplier;

    public virtual float TimeLeftToSpeedUp => TimeLeft;

    public virtual float StartTimeToSpeedUp => StartTime;

    public virtual bool WithSpeedUpTimeOverride => false;

    /// <summary>The progress bar over the owner, while shown.</summary>
    public InteractionProgressHud? ProgressHud { get; private set; }

    /// <summary>Writes the full duration into the saved record and saves it at once.</summary>
    public virtual void SaveInteractionInfo()
    {
        if (CharacterData is not { } data)
            return;
        var record = data.InteractionData;
        record.InteractionId = RelevantConfig.InteractionId;
        record.TimeMultiplier = TimeMultiplier;
        record.TimeLeft = TimeMultiplier * RelevantConfig.Time;
        record.ExitTimestamp = TimeInfo.LocalTimestamp;
        record.IsFakeProcess = IsSilence;
        data.SaveForce();
    }

    /// <summary>One frame of the count-down; the exit stamp is refreshed on every 31st call.</summary>
    public void UpdateTimeLeft()
    {
        if (CharacterData is not { } data)
            return;
        data.InteractionData.TimeLeft -= Time.DeltaTime;
        if (_updateTimestampDamp < UpdateTimestampDampMax)
        {
            _updateTimestampDamp++;
            return;
        }
        _updateTimestampDamp = 0;
        data.InteractionData.ExitTimestamp = TimeInfo.LocalTimestamp;
    }

    /// <summary>Counts the main time down, frame by frame, until it has run out or the token is cancelled.</summary>
    public async Task WaitProcessRoutine(CancellationToken token)
    {
        try
        {
            while (TimeLeft > 0 && !token.IsCancellationRequested)
            {
                UpdateTimeLeft();
                await Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Takes off the time spent away since the last stamp; the result is the idle time still to wait.</summary>
    public float GetRestoreIdleTime(float offset)
    {
        if (CharacterData is not { } data)
            return 0;
        var record = data.InteractionData;
        var now = TimeInfo.LocalTimestamp;
        record.TimeLeft -= (now - record.ExitTimestamp) / MillisecondsPerSecond;
        record.ExitTimestamp = now;
        data.SaveForce();
        return record.TimeLeft - offset;
    }

    /// <summary>The share of the bar already filled when <paramref name="timeLeft"/> seconds are left.</summary>
    public float GetStartBarValue(float timeLeft) => StartTime > 0 ? (StartTime - timeLeft) / StartTime : 0;

    /// <summary>Takes seconds off the main time and brings the bar up to date.</summary>
    public void SpeedUpProcess(float duration)
    {
        if (CharacterData is not { } data)
            return;
        var record = data.InteractionData;
        record.TimeLeft -= duration;
        record.ExitTimestamp = TimeInfo.LocalTimestamp;
        data.SaveForce();
        if (ProgressHud.IsNull())
            return;
        var left = Math.Max(record.TimeLeft, 0);
        ProgressHud.StartFill(left, StartTime > 0 ? (StartTime - left) / StartTime : 0, false);
    }

    /// <summary>
    /// For a run that lasts as long as something outside it says rather than its row's time: its time left follows
    /// that, so the bar, the saved record and anyone watching see the time still to run.
    /// </summary>
    public void FollowTimeLeft(float secondsLeft)
    {
        if (CharacterData is { } data)
            data.InteractionData.TimeLeft = secondsLeft;
    }

    /// <summary>Whether the player may shorten this run.</summary>
    public virtual bool IsSpeedUpAvailable()
    {
        if (InteractionConfig.HasTag("without_speed_up") && !IsSilence)
            return false;
        if (!Owner.IsFamily)
            return false;
        return Owner.Description.CharacterType.HasHumanBody();
    }

    /// <summary>Shows the progress bar over the owner; the states start its fill.</summary>
    public void ActivateProcessHud()
    {
        // The night's sleep is silent, but shows how much of the night is still to sleep like any other activity.
        if (
            (IsSilence && !RelevantConfig.IsNightSleep)
            || InteractionConfig.Time <= 0
            || !Owner.Description.CharacterType.HasHumanBody()
        )
            return;
        var hudBehaviour = Owner.HudBehaviour;
        var reference = hudBehaviour?.ProgressBarHud;
        if (reference is not null && reference.TryActivateHud(out var hud, hudBehaviour!.HudTarget.ToTarget()))
        {
            ProgressHud = hud;
            if (Context is { } context)
                hud.Setup(context, this);
        }
        ProcessDisposable.Add(
            Disposable.Create(() =>
            {
                if (Owner.NotNull())
                    reference?.Release();
                ProgressHud = null;
            })
        );
    }

    protected float ResolveTimeMultiplier()
    {
        if (IsRestoreProcess && CharacterData is { } data)
            return data.InteractionData.TimeMultiplier;
        return Context?.GetGlobal<BuffsModule>() is { } buffs ? buffs.GetBuffModifier(BuffType.InteractionSpeed) : 1;
    }

    // Focus gained and focus lost alike: the frame count-down stands still in the background.
    private void OnApplicationFocus(ApplicationFocusEvent focusEvent)
    {
        if (CharacterData is not { } data)
            return;
        SpeedUpProcess((TimeInfo.LocalTimestamp - data.InteractionData.ExitTimestamp) / MillisecondsPerSecond);
    }
}
