using System.Globalization;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A worker's job level bar: the rank, the share of the level filled, and a celebration for each level it passes.</summary>
public sealed class JobProgressWidget : ProgressWidget
{
    public const string ProgressKey = "[ui_job_window_level_progress_mask]";

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Label _labelCurrentLevel = null!;

    private string _levelLocalizationMask = "";
    private ProfessionId _professionId = ProfessionId.Undefined;
    private CharacterData? _characterData;
    private bool _hasProfession;

    protected override float FillFullDuration => 1.25f;
    protected override float FillMinDuration => 0.3f;
    protected override float LevelPause => 0.3f;
    protected override Ease Ease => Ease.InOutSine;

    /// <summary>Takes the worker's profession; false when it is the one already shown.</summary>
    public bool RefreshProfession(CharacterData character, ProfessionId profession)
    {
        // The worker is always taken, so that a promotion names the member whose tab is open.
        _characterData = character;
        if (_hasProfession && profession == _professionId)
            return false;
        (_professionId, _hasProfession) = (profession, true);
        _levelLocalizationMask =
            Context?.GetConfigStorage<JobInfoConfigStorage>()?.GetConfig(profession)?.LevelLocalizationMask ?? "";
        // The rank is named at once, also where the bar has nothing to fill, as on a window opened after a restart.
        ReDrawShown();
        return true;
    }

    /// <summary>Forgets the profession shown, so the next one is taken as a change.</summary>
    public void ForgetProfession() => _hasProfession = false;

    protected override void ReDraw(LevelProgressInfo info)
    {
        base.ReDraw(info);
        if (Context is not { } context)
            return;
        var percent = JobTaskWidget.Percent(info.Progress).ToString("0", CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(_levelLocalizationMask))
            TranslatableText.Keep(_labelCurrentLevel, LevelKey(_levelLocalizationMask, info.Level));
        TranslatableText.Keep(_labelProgress, ProgressKey, percent + "%");
    }

    protected override async Task OnLevelUp(int level)
    {
        if (Context is not { } context || _characterData is not { } character)
            return;
        var ui = context.Get<UIModule>();
        ui.Show<JobLevelWindow>(new JobLevelWindowArgs(_professionId, level, character));
        await ui.WaitUntilClose<JobLevelWindow>();
    }

    /// <summary>The text key of a level's rank: the profession's mask with the level in place of {0}.</summary>
    public static string LevelKey(string mask, int level) => string.Format(CultureInfo.InvariantCulture, mask, level);
}
