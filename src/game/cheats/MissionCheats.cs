/*
 * Builds the mission cheat group in two sections, one for the simple missions and one for the
 * calendar missions. The buttons only forward to the two modules, which hold the mission state and
 * do the work; nothing is kept here. Modules are looked up at click time, so the group can be
 * built before they exist, and a click without its module does nothing. The text labels describe
 * effects carried out by the calendar module, so they have to be updated together with it.
 */
using LittleGables.Game.Missions;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The missions group of the cheat menu: the legacy missions' progress and clock, and the calendar missions' day,
/// cycle, tasks, rewards and guards, with notes on what each reset keeps.
/// </summary>
internal sealed class MissionCheats(CheatWindow window)
{
    /// <summary>
    /// Passed unchanged to CreateGroup and to every button and label, which is what ties them to
    /// this group.
    /// </summary>
    private const string Group = "🧠 missions";
    private static readonly Color Yellow = CheatToolkitStyles.Yellow;
    /// <summary>
    /// Colour of the explanatory rows, kept apart from the yellow of the rows that can be clicked.
    /// </summary>
    private static readonly Color Label = new(1, 1, 1);

    private SimpleMissionModule? SimpleMissions => window.Context.GetGlobal<SimpleMissionModule>();
    private CalendarMissionModule? Calendar => window.Context.GetGlobal<CalendarMissionModule>();

    /// <summary>The group's buttons and notes.</summary>
    public void Build()
    {
        // The group is created before the two sections add their rows to it.
        window.CreateGroup(Group, Yellow);
        BuildLegacy();
        BuildCalendar();
    }

    private void BuildLegacy()
    {
        window.CreateLabel(Group, "─── Legacy missions (SimpleMissionModule) ───", Label);
        // This button and the next call the same method and differ only in the amount, 10 or 100.
        window.Create(
            Group,
            "[legacy] progress mission x10",
            Yellow,
            () => SimpleMissions?.CheatProgressAnySimpleMissions(10)
        );
        window.Create(
            Group,
            "[legacy] progress mission x100",
            Yellow,
            () => SimpleMissions?.CheatProgressAnySimpleMissions(100)
        );
        window.Create(Group, "[legacy] reset missions", Yellow, () => SimpleMissions?.ResetSimpleMissions());
        // The call takes no argument, so the three hours in the label are fixed inside the module.
        // A change there needs a new label here.
        window.Create(Group, "[legacy] rewind time -3h", Yellow, () => SimpleMissions?.RewindTimeSimpleMissions());
    }

    private void BuildCalendar()
    {
        window.CreateLabel(Group, "─── D7 / Calendar missions ───", Label);
        // This note belongs to the skip button just below. It warns that the day and the login
        // counter move at different moments, so a counter that stands still after a click is
        // expected until the app restarts.
        window.CreateLabel(
            Group,
            "Skip day shifts the cycle 1 day forward — CurrentDay +1 immediately. LoginDays counter is queued: it bumps +1 only on the next app restart (per skip). So tap = '1/2', exit+enter = '2/2', stays '2/2' until the next skip.",
            Label
        );
        window.Create(Group, "[d7-miss] skip 1 day", Yellow, () => Calendar?.CheatSkipDay());
        window.Create(Group, "[d7-miss] force unlock (start cycle)", Yellow, () => Calendar?.CheatForceUnlock());
        window.Create(
            Group,
            "[d7-miss] force-complete current day's tasks",
            Yellow,
            () => Calendar?.CheatForceCompleteCurrentDayTasks()
        );
        window.Create(Group, "[d7-miss] animate 1 key (particle)", Yellow, () => Calendar?.CheatAnimateOneKey());
        // The point buttons share one method and pass 100, 200 or 1000; the key button above has
        // its own call without an amount.
        window.Create(
            Group,
            "[d7-miss] animate 100 points (particle)",
            Yellow,
            () => Calendar?.CheatAnimatePoints(100)
        );
        window.Create(
            Group,
            "[d7-miss] animate 200 points (particle)",
            Yellow,
            () => Calendar?.CheatAnimatePoints(200)
        );
        window.Create(
            Group,
            "[d7-miss] animate 1000 points (particle)",
            Yellow,
            () => Calendar?.CheatAnimatePoints(1000)
        );
        window.Create(Group, "[d7-miss] force end cycle", Yellow, () => Calendar?.CheatForceEndCycle());
        // Read this before the reset button below: tasks derived from world state are computed
        // again after the wipe, so progress above 0 straight after a reset is no sign that it
        // failed.
        window.CreateLabel(
            Group,
            "Reset task progress wipes ONLY per-task progress and claim flags. Cycle / milestones / keys / login counter are kept. After reset, guards re-run: feasibility (some tasks may auto-claim back if unfeasible) and derived progress (characteristic-level / login-days tasks instantly resync from current world state — they will NOT drop to 0).",
            Label
        );
        window.Create(
            Group,
            "[d7-miss] reset task progress (keep cycle)",
            Yellow,
            () => Calendar?.CheatResetTaskProgress()
        );
        // By its label this drops the cycle as well and rolls a new one, unlike the button above,
        // which keeps the cycle.
        window.Create(
            Group,
            "[d7-miss] restart cycle (full wipe + reroll)",
            Yellow,
            () => Calendar?.CheatRestartCycle()
        );
        window.Create(Group, "[d7-miss] reinit (as if just unlocked)", Yellow, () => Calendar?.CheatReinitialize());
        window.CreateLabel(
            Group,
            "Re-run guards without resetting anything — useful for debugging 'why did task X auto-claim?' or 'why did the level task already progress?'",
            Label
        );
        // Runs the same two checks the reset note mentions, but with no wipe before them, so their
        // effect can be watched on its own.
        window.Create(
            Group,
            "[d7-miss] re-run feasibility + derived",
            Yellow,
            () => Calendar?.CheatRunGuardsAndDerived()
        );
        window.Create(Group, "[d7-miss] dump cycle state to logs", Yellow, () => Calendar?.CheatDumpState());
        // Opens through the UI module and not through the calendar module, so it works even when
        // the latter is missing.
        window.Create(
            Group,
            "[d7-miss] show how-to window",
            Yellow,
            () => window.UIModule.Show<CalendarMissionsHowToWindow>()
        );
    }
}
