/*
 * Turns interaction events into sleep start and end reports. The constructor subscribes to both
 * events, and both callbacks apply the same IsReported filter and build their data with
 * GetSleepAnalyticInfo. They are linked through the character's interaction data: the start writes
 * the sleep id there and the completion reads it back, so this class keeps no list of running
 * sleeps.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Reports when the family's members fall asleep and wake. Each sleep gets an id that is saved with the character's
/// interaction, so a sleep resumed after a restart is not reported again and its end carries the same id.
/// </summary>
public sealed class SleepAnalyticsHandler
{
    private const int MainCharacterId = 1;
    private const int FamilyMemberId = 2;
    private const int PetId = 3;

    private readonly IClientContext _context;
    private readonly float _nightDuration;

    public SleepAnalyticsHandler(IClientContext context)
    {
        _context = context;
        // Read once, here: if the common config is absent at this moment, automatic sleeps are
        // reported with a duration of 0.
        _nightDuration = context.GetCommonConfig()?.DailyRoutine.DurationNight ?? 0;
        context.AddDisposable(new EventObserver<InteractionStartedEvent>(OnInteractionStarted));
        context.AddDisposable(new EventObserver<CharacterInteractionCompletedEvent>(OnInteractionCompleted));
    }

    public AnalyticsEvent.SleepInteractionInfo GetSleepAnalyticInfo(CharacterData character, InteractionConfig config)
    {
        var type = character.Description.CharacterType;
        // The main character is tested first, so that id wins over the type. PetId can only come
        // from a direct call, since IsReported drops pets before the event callbacks get here.
        var characterId =
            character.IsMain ? MainCharacterId
            : type.IsPet() ? PetId
            : FamilyMemberId;
        // The id stays empty here; each callback fills it in on its own copy.
        return new AnalyticsEvent.SleepInteractionInfo(
            IsAutomatic: config.HasTag("night_sleep"),
            SleepId: "",
            CharacterId: characterId,
            IsQuestBlocked: IsQuestTarget(character)
        );
    }

    /// <summary>A new id in the short form that the analytics use for sessions: 12 hex digits.</summary>
    public static string CreateId() => Rng.NewGuid().ToString("N")[..12];

    private void OnInteractionStarted(InteractionStartedEvent e)
    {
        if (e.CharacterBehaviour.CharacterData is not { } character || !IsReported(character, e.InteractionConfig))
            return;
        var data = character.InteractionData;
        // A sleep resumed after a restart still carries its id and was reported when it began.
        if (!string.IsNullOrEmpty(data.InteractionInstanceId))
            return;
        var id = CreateId();
        // Stored before the forced save, so that the id is in the character's data when it is
        // written; the check above relies on finding it after a restart.
        data.InteractionInstanceId = id;
        character.SaveForce();
        new AnalyticsEvent.InteractionSleepStart(
            GetSleepAnalyticInfo(character, e.InteractionConfig) with
            {
                SleepId = id,
            }
        ).Launch();
    }

    private void OnInteractionCompleted(CharacterInteractionCompletedEvent e)
    {
        if (e.CharacterData is not { } character || !IsReported(character, e.InteractionConfig))
            return;
        var info = GetSleepAnalyticInfo(character, e.InteractionConfig);
        // A night sleep reports the configured night length, not the time slept. Any other reports
        // the time elapsed, never below 0 and cut to whole seconds: a Time of 60 with 12.5 left
        // gives 47.
        var duration = info.IsAutomatic
            ? _nightDuration
            : MathF.Truncate(Math.Max(0, e.InteractionConfig.Time - character.InteractionData.TimeLeft));
        new AnalyticsEvent.InteractionSleepEnd(
            info with
            {
                SleepId = character.InteractionData.InteractionInstanceId ?? "",
                Duration = duration,
            }
        ).Launch();
    }

    /// <summary>
    /// Used at both start and end, so a change here affects both reports alike.
    /// </summary>
    private static bool IsReported(CharacterData character, InteractionConfig config)
    {
        if (config.InteractionType is not (InteractionType.Sleep or InteractionType.SleepInPlace))
            return false;
        var type = character.Description.CharacterType;
        return character.IsFamily && !type.IsPet() && type != CharacterType.Baby;
    }

    private bool IsQuestTarget(CharacterData character)
    {
        var quests = _context.GetGlobal<QuestModule>();
        // Also guards the line below, which takes the current quest's config to be present.
        if (quests is null || !quests.IsCurrentQuestExist() || quests.IsCurrentQuestCompleted())
            return false;
        return quests.GetCharacterDataByTargetIndex(quests.CurrentQuestConfig!.TargetIndex) == character;
    }
}
