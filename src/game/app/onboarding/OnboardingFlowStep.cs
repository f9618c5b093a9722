/*
 * Gives each older milestone a fixed number and a serialised text, which
 * EngineHelper.GetEnumMemberValue can read from the attribute. IOnboardingSteps accepts these
 * values in an overload of their own, apart from the AnalyticFlowPoint ones. The numbers are
 * written out and have gaps, such as 13 followed by 21, so inserting a member does not shift those
 * after it.
 */
using System.Runtime.Serialization;

namespace LittleGables.Game.AppShell;

/// <summary>The older steps of the onboarding, which scenes still name at their milestones; nothing reports them.</summary>
public enum OnboardingFlowStep
{
    /// <summary>
    /// Zero makes this the value of a field that nobody has set, so an unset milestone reads as
    /// undefined and not as a real step.
    /// </summary>
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "character_created")]
    CharacterCreated = 1,

    [EnumMember(Value = "tutorial_tidy_box_start")]
    TutorialTidyBoxStart = 6,

    [EnumMember(Value = "tutorial_tidy_box_finish")]
    TutorialTidyBoxFinish = 7,

    [EnumMember(Value = "tutorial_purchase_shower_tap_shop")]
    TutorialPurchaseShowerTapShop = 9,

    [EnumMember(Value = "tutorial_purchase_shower_show_tap_shower")]
    TutorialPurchaseShowerShowTapShower = 10,

    [EnumMember(Value = "tutorial_purchase_shower_confirm")]
    TutorialPurchaseShowerConfirm = 11,

    [EnumMember(Value = "tutorial_shower_interaction_tap_shower")]
    TutorialShowerInteractionTapShower = 12,

    [EnumMember(Value = "tutorial_shower_interaction_select_interaction")]
    TutorialShowerInteractionSelectInteraction = 13,

    [EnumMember(Value = "tutorial_neighbor_event_start")]
    TutorialNeighborEventStart = 21,

    [EnumMember(Value = "tutorial_neighbor_event_finish")]
    TutorialNeighborEventFinish = 22,

    [EnumMember(Value = "tutorial_mission_finish")]
    TutorialMissionFinish = 26,

    [EnumMember(Value = "tutorial_bed_purchase_confirm")]
    TutorialBedPurchaseConfirm = 37,

    [EnumMember(Value = "tutorial_character_select_start")]
    TutorialCharacterSelectStart = 38,

    [EnumMember(Value = "tutorial_character_select_choose")]
    TutorialCharacterSelectChoose = 39,
}
