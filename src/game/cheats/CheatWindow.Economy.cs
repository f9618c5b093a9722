namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    private void AddCoins()
    {
        // TODO(cheats): econ
    }

    private void AddCurrency()
    {
        // TODO(cheats): econ
    }

    private void AddManyCurrency()
    {
        // TODO(cheats): econ
    }

    private void RemoveCurrency()
    {
        // TODO(cheats): econ
    }

    private void RemoveAllCurrency()
    {
        // TODO(cheats): econ
    }

    private void AddTicket()
    {
        // TODO(cheats): econ
    }

    private void AddKey()
    {
        // TODO(cheats): econ
    }

    private void AddHistoryPoints(int count)
    {
        // TODO(cheats): econ
    }

    private void AddExp(int count)
    {
        // TODO(cheats): econ
    }

    private void AddEnergy(int count)
    {
        // TODO(cheats): econ
    }

    private void OpenEnergyWindow()
    {
        // TODO(cheats): econ
    }

    private void GetEnergyWindowRestoreInfo()
    {
        // TODO(cheats): econ
    }

    private void ClearEnergyWindowCd()
    {
        // TODO(cheats): econ
    }

    private void ClearEnergyWindowAutoOpenCd()
    {
        // TODO(cheats): econ
    }

    private void EnergyCapResetMilestones()
    {
        // TODO(cheats): econ
    }

    private void Test()
    {
        // TODO(cheats): econ
    }

    private void OpenRewardChest()
    {
        // TODO(cheats): econ
    }

    private void DailyRewardsNextDay()
    {
        // TODO(cheats): econ
    }

    private void DailyRewardsReset()
    {
        // TODO(cheats): econ
    }

    private void DailyRewardsOpenWindow()
    {
        // TODO(cheats): econ
    }
}
