namespace LittleGables.Game.Tutorials;

/// <summary>The controls that tutorials point at by kind rather than by reference.</summary>
public enum TutorialAnchorType : byte
{
    Undefined = 0,
    QuestTaskWidget = 1,
    DesignModeButton = 2,
    ChangeCharacterButton = 3,
    MissionsButton = 4,
    MissionsClaimButton = 5,
    DesignSellButton = 6,
    MapButton = 7,
    PartyButton = 8,
    ActiveCharacterWidget = 9,
    CustomizationButton = 10,
    DailyRewardsButton = 11,
    JobButton = 12,
    LiveOpsButton = 13,

    /// <summary>The frame that follows an object of the house.</summary>
    TutorialHighlight = 100,
}
