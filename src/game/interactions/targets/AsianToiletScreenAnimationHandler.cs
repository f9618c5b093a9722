using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>The squat toilet's little screen: its idle program, dark while in use, and a short show after each use.</summary>
public sealed class AsianToiletScreenAnimationHandler : Behaviour
{
    [Authored]
    internal PropEffectTelevision? _effectTelevision;

    [Authored]
    internal string _idleName = "";

    [Authored]
    internal List<string> _animationNames = [];

    public void SwitchOff()
    {
        if (_effectTelevision.NotNull())
            _effectTelevision.SwitchOff();
    }

    /// <summary>Shows one of the after-use programs, then the idle one again.</summary>
    public void PlayAnimation() => RunAnimation().Forget();

    protected override void OnStart()
    {
        if (_effectTelevision.NotNull())
            _effectTelevision.SwitchOn(_idleName);
    }

    private async Task RunAnimation()
    {
        if (_effectTelevision.IsNull())
            return;
        if (_animationNames.Count == 0)
        {
            Log.Error($"the toilet screen {SceneObject.Name} has no programs to show after a use");
            return;
        }
        var name = _animationNames[Rng.Range(0, _animationNames.Count)];
        var seconds = _effectTelevision.GetSequenceDuration(name);
        _effectTelevision.SwitchOn(name);
        await Wait.Seconds(seconds, DestroyToken).SuppressCancellationThrow();
        if (DestroyToken.IsCancellationRequested)
            return;
        if (this && _effectTelevision.NotNull())
            _effectTelevision.SwitchOn(_idleName);
    }
}
