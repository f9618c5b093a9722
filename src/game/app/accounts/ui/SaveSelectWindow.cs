/*
 * Compares two saves, lets the player pick one and hands the pick back through a callback that
 * completes the task from Show. OnShow fills the slots, works out which save is further along and
 * selects it. The use button then runs the confirmations, and only a full set of yes answers
 * reaches Complete. The numeric value of ProfileType ties it all together, as it doubles as the
 * index into the slot list.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

public sealed record SaveSelectWindowArgs(LocalProfile Local, LocalProfile Remote, Action<ProfileType>? Callback)
    : IWindowArgs;

/// <summary>
/// Lets the player choose between the save on the device and a cloud save written elsewhere. The one with more
/// progress starts chosen; keeping the other takes one more confirmation, and every choice ends with a typed one.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class SaveSelectWindow : Window
{
    [Authored]
    internal Button _use = null!;

    [Authored]
    internal Label _title = null!;

    [Authored]
    internal Label _description = null!;

    /// <summary>The local slot first, then the cloud slot.</summary>
    [Authored]
    internal List<SaveSlotWidget> _slots = [];

    private Action<ProfileType>? _callback;
    private LocalProfile _local = null!;
    private LocalProfile _remote = null!;
    private ProfileType _selected;
    private ProfileType _higher;
    private bool _isBusy;

    public ProfileType Selected => _selected;
    public ProfileType Higher => _higher;

    /// <summary>Asks the player, and answers once the choice is confirmed and the window has gone.</summary>
    public static Task<ProfileType> Show(IClientContext context, LocalProfile local, LocalProfile remote)
    {
        // The first answer settles the task; TrySetResult ignores a later one instead of throwing.
        var choice = new TaskCompletionSource<ProfileType>();
        context
            .GetGlobal<UIModule>()
            .Show<SaveSelectWindow>(new SaveSelectWindowArgs(local, remote, type => choice.TrySetResult(type)));
        return choice.Task;
    }

    /// <summary>More stars win; with equal stars the device's save wins only with strictly more play time.</summary>
    public static ProfileType SelectHigherProfileType(LocalProfile local, LocalProfile remote)
    {
        // With 41 local stars against 40, the local save wins whatever the play times. With 40
        // each and equal play time, the strict comparison fails and the result is Remote.
        var (localStars, remoteStars) = (GetStars(local), GetStars(remote));
        if (localStars != remoteStars)
            return localStars > remoteStars ? ProfileType.Local : ProfileType.Remote;
        return GetPlaytime(local) > GetPlaytime(remote) ? ProfileType.Local : ProfileType.Remote;
    }

    /// <summary>
    /// A save without a star entry counts as 0, and so does one whose data throws when read, so a
    /// damaged save can still be compared.
    /// </summary>
    public static int GetStars(LocalProfile profile)
    {
        try
        {
            return profile.InventoryData.Items.GetValueOrDefault(InventoryItemId.CurrencyStars);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            return 0;
        }
    }

    /// <summary>
    /// Falls back to 0 on an exception, as the star count does, which makes such a save lose or tie
    /// on play time.
    /// </summary>
    public static double GetPlaytime(LocalProfile profile)
    {
        try
        {
            return profile.AnalyticsData.Playtime;
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            return 0;
        }
    }

    public void OnSelect(ProfileType type)
    {
        _selected = type;
        // Touches every slot, so the previously chosen one is switched off in the same pass.
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].SetSelected((int)_selected == i);
    }

    protected override void OnSetup(IClientContext context) => _use.Clicked += OnButtonUse;

    protected override void OnShow(IWindowArgs? args)
    {
        _isBusy = false;
        var choice = (SaveSelectWindowArgs)args!;
        (_callback, _local, _remote) = (choice.Callback, choice.Local, choice.Remote);
        // The code below indexes slots 0 and 1, so any other count answers Local at once without
        // asking the player.
        if (_slots.Count != 2)
        {
            Log.Error($"invalid slots count: {_slots.Count} != 2");
            Complete(ProfileType.Local);
            return;
        }

        var profiles = Context.GetGlobal<ProfileModule>();
        _slots[0].Setup(Context, _local, profiles.GetCharactersForDisplay(true), ProfileType.Local, OnSelect);
        _slots[1].Setup(Context, _remote, profiles.GetCharactersForDisplay(false), ProfileType.Remote, OnSelect);
        _higher = SelectHigherProfileType(_local, _remote);
        // Moves the further save to the front on screen only; the list keeps its order, so its
        // indexes still match ProfileType.
        _slots[(int)_higher].Transform.SetAsFirstSibling();
        OnSelect(_higher);
        var isRemoteHigher = _higher == ProfileType.Remote;
        TranslatableText.Keep(
            _title,
            isRemoteHigher ? "[ui_save_select_window_higher_title]" : "[ui_save_select_window_default_title]"
        );
        TranslatableText.Keep(
            _description,
            isRemoteHigher
                ? "[ui_save_select_window_higher_description]"
                : "[ui_save_select_window_default_description]"
        );
    }

    private void OnButtonUse()
    {
        if (!_isBusy)
            ProcessUserChoice().Forget();
    }

    private async Task ProcessUserChoice()
    {
        // Blocks further taps on the use button while the confirmation dialogs are open.
        _isBusy = true;
        try
        {
            // Only the save with less progress needs the extra question. A no here or in the typed
            // step leaves this window open, and the finally block lets the button work again.
            if (_selected != _higher && !await AuthConfirmYesNoWindow.Show(Context))
                return;
            if (await AuthConfirmManualWindow.Show(Context))
                Complete(_selected);
        }
        finally
        {
            _isBusy = false;
        }
    }

    private void Complete(ProfileType type)
    {
        // Hides first, because completing the task in the callback may run the awaiting caller
        // right inside that call.
        UIModule.DirectlyHide(this);
        _callback?.Invoke(type);
    }
}
