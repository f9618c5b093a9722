using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>Shows one idle program on a screen from the start, for screens that only decorate.</summary>
public sealed class PropEffectTelevisionIdleComponent : Behaviour
{
    [Authored]
    internal PropEffectTelevision? _television;

    [Authored]
    internal string _televisionIdleId = "";

    protected override void OnStart()
    {
        if (_television.NotNull())
            _television.SwitchOn(_televisionIdleId);
    }
}
