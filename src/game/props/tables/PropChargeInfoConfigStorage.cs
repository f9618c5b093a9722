using LittleGables.Game.Configs;

namespace LittleGables.Game.Props;

/// <summary>The charges of props, by <see cref="PropConfig.ChargeInfoId"/>.</summary>
public sealed class PropChargeInfoConfigStorage : DictionaryConfigStorage<string, List<PropChargeInfoConfig>>;
