using LittleGables.Game.Profile;

namespace LittleGables.Game.UiKit;

/// <summary>The onboarding, which counts a showing of the how-to-get popup as one of its steps.</summary>
public interface IHowToGetOnboarding
{
    /// <summary>Completes the step that the popup, shown for what the player lacks, stands for.</summary>
    void CompleteHowToGetStep(InventoryItemId lacking);
}
