/*
 * Turns the table rows of one occasion into a single object. Steps are looked up by step id, while
 * facts about the whole occasion come from the first row alone. The category and the visitor's
 * preset are worked out on request, the preset partly from the current round and profile, so its
 * result can change between calls.
 */
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>A phone call or a visit, played as numbered steps.</summary>
public sealed class OccasionConfig
{
    /// <summary>Stands for the partner whom the player chose.</summary>
    public const string PartnerPreset = "[character_partner]";

    private readonly OrderedDictionary<int, OccasionStepConfig> _steps = [];
    private readonly OccasionStepConfig _first;

    public OccasionConfig(IReadOnlyList<OccasionStepConfig> rows)
    {
        // With no rows a blank step stands in, so the properties give defaults instead of failing,
        // and IsValid returns false.
        _first = rows.Count > 0 ? rows[0] : new();
        // A repeated step id keeps its place in the order but takes the later row. Rows with ids
        // 1, 2, 1 give two steps, step 1 from the third row, while _first remains the first row.
        foreach (var row in rows)
            _steps[row.StepId] = row;
        StepTypes = [.. rows.Select(row => row.StepType).Distinct()];
    }

    public IReadOnlyList<OccasionStepType> StepTypes { get; }
    public string OccasionId => _first.OccasionId;
    public bool IsPause => _first.IsPause;
    public bool IsCloseProhibit => _first.IsCloseProhibit;
    public int Weight => _first.Weight;
    public int TargetIndex => _first.TargetIndex;
    public int ProfileStars => _first.ProfileStars;
    public int CooldownDays => _first.CooldownDays;
    public IReadOnlyList<string> Tags => _first.Tags;
    public IReadOnlyList<string> ConditionCompletedQuest => _first.ConditionCompletedQuest;
    public IReadOnlyList<string> ConditionCompletedOccasion => _first.ConditionCompletedOccasion;
    public IReadOnlyList<HistoryId> ConditionCompletedHistory => _first.ConditionCompletedHistory;

    public bool IsValid() => _steps.Count > 0;

    /// <summary>
    /// Null for an id that no row has, so a caller must check before playing the step.
    /// </summary>
    public OccasionStepConfig? GetStep(int stepId) => _steps.GetValueOrDefault(stepId);

    /// <summary>
    /// The first telling step in order decides: a hero message, then a door scene, then a phone
    /// message gives OccasionGuest.
    /// </summary>
    public QuestCategoryId GetCategoryId()
    {
        foreach (var (_, step) in _steps)
        {
            if (step.StepType == OccasionStepType.MessagePhone)
                return QuestCategoryId.OccasionPhone;
            if (step.StepType is OccasionStepType.CutSceneDoor or OccasionStepType.CutSceneApproach)
                return QuestCategoryId.OccasionGuest;
        }

        Log.Error($"failed to detect occasion type, occasionId = {OccasionId}");
        return QuestCategoryId.OccasionGuest;
    }

    /// <summary>The visitor's preset; for the chosen partner, the one of the body type opposite the main character's.</summary>
    public string GetCharacterPreset(IClientContext context)
    {
        if (_first.Character != PartnerPreset)
            return _first.Character;
        var customization = (context.Application.LocalContext as RoundContext)?.Get<CustomizationModule>();
        // Opposite applies only to the fallback, not to the body type that the round's
        // customization gives. With neither a customization answer nor a main character, the
        // result is the opposite of Male.
        var bodyType =
            customization?.GetPartnerCharacterBodyType()
            ?? (
                context.GetGlobal<ProfileModule>()?.GetFamilyMainCharacter()?.Description.BodyType
                ?? CustomizationBodyType.Male
            ).Opposite();
        return context.GetGlobal<QuestModule>()?.GetPartnerChosenPresetId(bodyType) ?? "";
    }
}
