using System.Text;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>A developer's panel of the HUD that shows, while it is on, how many adverts each pool holds and when the next returns.</summary>
public sealed class AdPoolWidgetInfo : Behaviour
{
    private static readonly AdsPoolType[] Pools = [AdsPoolType.Energy, AdsPoolType.Props, AdsPoolType.QuestAnswer];

    [Authored]
    internal Label _label = null!;

    private readonly StringBuilder _builder = new();
    private AdsPoolRecoveryModule? _poolRecoveryModule;

    internal AdsPoolRecoveryModule? PoolRecoveryModule => _poolRecoveryModule;

    public void Activate(AdsPoolRecoveryModule module) => _poolRecoveryModule = module;

    protected override void OnLateUpdate()
    {
        if (_poolRecoveryModule is not { } pools)
            return;
        Compose(pools);
        // The text changes once a minute at most; a new string is made only then.
        if (!_builder.Equals(_label.Text.AsSpan()))
            _label.Text = _builder.ToString();
    }

    internal string Describe(AdsPoolRecoveryModule pools)
    {
        Compose(pools);
        return _builder.ToString();
    }

    private void Compose(AdsPoolRecoveryModule pools)
    {
        _builder.Clear();
        foreach (var pool in Pools)
        {
            _builder.Append(pool.GetMemberDescription()).Append('\n');
            _builder.Append("Amount: ").Append(pools.GetAvailableCount(pool)).Append('\n');
            _builder.Append("Time left: ").Append(pools.GetRecoveryTimeLeft(pool) / 60).Append("m\n");
        }
    }
}
