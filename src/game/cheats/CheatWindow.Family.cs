namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    private void AddSecond()
    {
        // TODO(cheats): econ
    }

    private void AddKid(CustomizationBodyType bodyType)
    {
        // TODO(cheats): econ
    }

    private void AddYoungAdult(CustomizationBodyType bodyType)
    {
        // TODO(cheats): econ
    }

    private void AddProperlyKid()
    {
        // TODO(cheats): econ
    }

    private void AddProperlyYoungAdult()
    {
        // TODO(cheats): econ
    }

    private void AddBaby()
    {
        // TODO(cheats): econ
    }

    private void AddParrotCage()
    {
        // TODO(cheats): econ
    }

    private void AddBabyCot(CustomizationBodyType gender)
    {
        // TODO(cheats): econ
    }

    private void AddPet(CharacterType type)
    {
        // TODO(cheats): econ
    }

    private void RenamePet()
    {
        // TODO(cheats): econ
    }

    private void SpawnTemporaryRobot()
    {
        // TODO(cheats): econ
    }

    private void RespawnFamily()
    {
        // TODO(cheats): econ
    }

    private void RespawnFamilyStressTest()
    {
        // TODO(cheats): econ
    }

    private void CopyCharacterDescription()
    {
        // TODO(cheats): econ
    }

    private void AddToActive(InventoryItemId item, int count)
    {
        // TODO(cheats): econ
    }

    private void DownStats()
    {
        // TODO(cheats): econ
    }

    private void DownEntertainment()
    {
        // TODO(cheats): econ
    }

    private void DownStat(InventoryItemId item)
    {
        // TODO(cheats): econ
    }

    private void MaxAllActiveCharacterStats()
    {
        // TODO(cheats): econ
    }

    private void RemoveAllActiveCharacterStats()
    {
        // TODO(cheats): econ
    }

    private void ToggleStatDebug()
    {
        // TODO(cheats): econ
    }

    private void ShowHowToStatWindow()
    {
        // TODO(cheats): econ
    }

    private void HandleNeedBubble(InventoryItemId item)
    {
        // TODO(cheats): econ
    }

    private void Eat()
    {
        // TODO(cheats): econ
    }

    private void LaunchInteraction(InteractionType type)
    {
        // TODO(cheats): econ
    }

    private void CancelInteraction(bool isSuccess)
    {
        // TODO(cheats): econ
    }

    private void ForceAllSleep()
    {
        // TODO(cheats): econ
    }

    private void RemoveOneCharge()
    {
        // TODO(cheats): econ
    }

    private void FriendsClear()
    {
        // TODO(cheats): econ
    }

    private void FriendsAddProgressToFamily()
    {
        // TODO(cheats): econ
    }

    private void FriendsRemoveProgressToFamily()
    {
        // TODO(cheats): econ
    }
}
