using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Profile;

/// <summary>
/// Tells the player that part of the saved game was damaged, and whether an earlier copy took its place.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class SaveRecoveredWindow : Window
{
    public const string RecoveredText = "[ui_save_recovered_text]";
    public const string LostText = "[ui_save_lost_text]";

    [Authored]
    internal Label _labelText = null!;

    [Authored]
    internal Button _buttonOk = null!;

    /// <summary>Shows the window once for what the loading of this run found, and names it in the log.</summary>
    public static void ShowIfDamaged(UIModule windows)
    {
        if (SaveRecovery.TakeNotice() is not { } damage)
            return;
        Log.Exception(new SavedGameDamagedException(damage));
        windows.Show<SaveRecoveredWindow>(new SaveRecoveredWindowArgs(damage));
    }

    protected override void OnCreate() => _buttonOk.Clicked += () => UIModule.DirectlyHide(this);

    protected override void OnShow(IWindowArgs? args)
    {
        var isAnyLost = (args as SaveRecoveredWindowArgs)?.Damage.IsAnyLost == true;
        Context.GetGlobal<ILabelTranslation>()?.Keep(_labelText, isAnyLost ? LostText : RecoveredText);
    }
}

public sealed class SaveRecoveredWindowArgs(SaveDamage damage) : IWindowArgs
{
    public SaveDamage Damage { get; } = damage;
}
