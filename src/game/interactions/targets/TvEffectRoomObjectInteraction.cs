using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>A prop with a screen that shows the program of the interaction running on it, and an idle one or none otherwise.</summary>
public class TvEffectRoomObjectInteraction : RoomObjectInteractiveBehaviour
{
    [Authored]
    public PropEffectTelevision? EffectTv;

    /// <summary>The screen shows the idle program whenever no interaction runs; else it is off then.</summary>
    [Authored]
    public bool WithIdleSequence;

    [Authored]
    internal string _idleId = "";

    protected override void OnStart()
    {
        base.OnStart();
        if (WithIdleSequence && EffectTv.NotNull())
            EffectTv.SwitchOn(_idleId);
    }

    /// <summary>Switches the screen to the program until the result is disposed.</summary>
    public IDisposable GetSwitchDisposable(string idleId)
    {
        if (EffectTv.IsNull())
            return Disposable.Empty;
        var screen = EffectTv;
        screen.SwitchOn(idleId);
        return Disposable.Create(() =>
        {
            if (screen.IsNull())
                return;
            if (WithIdleSequence)
                screen.SwitchOn(_idleId);
            else
                screen.SwitchOff();
        });
    }
}
