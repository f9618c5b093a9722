/*
 * Lets a developer push a season along, claim its milestones, wipe it or print its state. The
 * cheats go through the same inventory, claim and run-ending calls as the game, so the usual
 * conditions of those calls apply to them. CheatAddProgressPercent turns a share of the goal into
 * tokens and hands them to CheatAddTokens. Each outcome is written to the development log.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Game.LiveOps;

// Developer cheats of the season; in other builds each returns at once.
public sealed partial class LiveOpsSeasonModule
{
    public void CheatAddTokens(int amount)
    {
        if (!_isDevelopment)
            return;
        if (_activeConfig is not { } row || _inventoryModule is not { } inventory)
        {
            DevLog("cheat tokens :: no active season");
            return;
        }
        // The tokens go in as an inventory grant, not as a direct write to the progress; the log
        // line below reads both afterwards.
        inventory.AddItem(row.CurrencyItemId, amount, Source.Cheats, true, null);
        DevLog(
            $"cheat tokens +{amount} => progress={CurrentProgress}/{GoalAmount} balance={inventory.GetItem(row.CurrencyItemId)}"
        );
    }

    public void CheatAddProgressPercent(int percent)
    {
        if (!_isDevelopment)
            return;
        if (_activeConfig is not { } row)
        {
            DevLog("cheat progress :: no active season");
            return;
        }
        // Widened to long before the multiplication, as a large goal times a percentage can exceed
        // an int. The division drops the fraction: 1 percent of a goal of 250 adds 2 tokens.
        CheatAddTokens((int)((long)row.GoalAmount * percent / 100));
    }

    public void CheatClaimNextMilestone()
    {
        if (!_isDevelopment)
            return;
        if (_activeConfig is null)
        {
            DevLog("cheat claim :: no active season");
            return;
        }
        for (var index = 0; index < Milestones.Count; index++)
        {
            if (IsMilestoneReached(index) && !IsMilestoneClaimed(index))
            {
                // Started without waiting, as a claim can stay open until the player closes its
                // window. One call claims one milestone at most.
                ClaimMilestone(index).Forget();
                return;
            }
        }
        DevLog("cheat claim :: no reached-unclaimed milestone");
    }

    /// <summary>Ends any run and forgets the season's save, its pending rewards and every season token.</summary>
    public void CheatResetSeason()
    {
        if (!_isDevelopment || Section is not { } section)
            return;
        // Falls back to the saved id, so that a run whose config is not active can be ended too.
        var row = _activeConfig ?? FindOwnConfig(section.ActiveSeasonId);
        // The run ends before the save is wiped, so anything it leaves in the pending slot is
        // cleared by CheatReset below.
        if (row is not null)
            EndRun(row);
        _notifiedMilestones.Clear();
        section.CheatReset();
        foreach (var season in Seasons?.Data.Values ?? [])
        {
            // Every configured season is covered, not just the running one; the test keeps a row
            // that names an ordinary currency from emptying it.
            if (season.CurrencyItemId.IsSeasonToken())
                ZeroTokenBalance(season.CurrencyItemId, Source.Cheats);
        }
        RefreshMissionsSkin();
        DevLog(row is null ? "cheat reset :: no active season, save cleared" : "cheat reset season=" + row.SeasonId);
    }

    public void CheatDumpState()
    {
        if (!_isDevelopment || Section is not { } section)
            return;
        DevLog(
            $"dump :: pending={section.PendingSeasonId} pending_progress={section.PendingProgress} pending_period_start={section.PendingPeriodStart} unclaimed_pending={IsUnclaimedPopupPending} missions_skin={_isMissionsSkinActive} missions_theme={MissionsTheme}"
        );
        if (_activeConfig is not { } row)
        {
            DevLog("dump :: no active season bound=" + section.ActiveSeasonId);
            return;
        }
        DevLog(
            $"dump :: season={row.SeasonId} thread={_activeThreadId} bound={IsBound} progress={CurrentProgress}/{GoalAmount} tokens={_inventoryModule?.GetItem(row.CurrencyItemId)} accruing={IsAccruing} completed={IsCompletedForPlayer} period_start={GetActivePeriodStartTimestamp()} period_end={GetActivePeriodEndTimestamp()} time_left={GetActivePeriodTimeLeft()} entry_popup_pending={IsEntryPopupPending}"
        );
        for (var index = 0; index < row.Milestones.Count; index++)
            DevLog(
                $"dump :: m{index} threshold={row.Milestones[index].Threshold} reached={IsMilestoneReached(index)} claimed={IsMilestoneClaimed(index)}"
            );
    }
}
