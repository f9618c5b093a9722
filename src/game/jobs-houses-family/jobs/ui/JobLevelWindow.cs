/*
 * Shows one worker's promotion: the arguments carry the profession, the level and the worker, and
 * OnShow turns them into texts and a job icon, pauses the round and starts the window's animation.
 * The pause is taken with this window as its holder and given back in OnDisable, so the two calls
 * must stay paired. JobProgressWidget opens the window from OnLevelUp and waits there until it
 * closes.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.JobsHousesFamily;

public sealed record JobLevelWindowArgs(ProfessionId ProfessionId, int Level, CharacterData CharacterData)
    : IWindowArgs;

/// <summary>The congratulation on a worker's promotion, which holds the round still while it is up.</summary>
[Window(WindowItemType.Widget)]
public sealed class JobLevelWindow : BaseLevelWindow
{
    public const string DescriptionKey = "[ui_level_up_job_description]";

    [Authored]
    internal Label _labelDescriptionA = null!;

    [Authored]
    internal Label _labelDescriptionB = null!;

    private IGamePause? _pauseModule;

    protected override void OnShow(IWindowArgs? args)
    {
        // Arguments of another type, or none, end the method here, before any text is set or a
        // pause taken.
        if (
            args is not JobLevelWindowArgs { ProfessionId: var profession, Level: var level, CharacterData: var worker }
        )
            return;
        var mask = Context.GetConfigStorage<JobInfoConfigStorage>()?.GetConfig(profession)?.LevelLocalizationMask;
        // LevelKey puts the level into the mask, so "[rank_{0}]" at level 3 gives "[rank_3]".
        // Without a config or mask an empty key is passed instead.
        TranslatableText.KeepOrClear(
            _labelDescriptionB,
            string.IsNullOrEmpty(mask) ? "" : JobProgressWidget.LevelKey(mask, level)
        );
        TranslatableText.Keep(_labelDescriptionA, DescriptionKey, worker.Description.CharacterName);
        _imageIcon.Sprite = InventoryRegistry.Instance?.GetJobIcon(profession);
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        Reset();
        AnimateWindow(_cts!.Token).Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Still null if no show got as far as the pause, and then there is nothing to resume.
        _pauseModule?.Resume(this);
    }
}
