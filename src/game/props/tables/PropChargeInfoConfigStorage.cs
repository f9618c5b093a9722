using LittleGables.Game.Configs;

namespace LittleGables.Game.Props;

/// <summary>The charges of props, by <see cref="PropConfig.ChargeInfoId"/>.</summary>
[ConfigTable("config_prop_charge_info")]
public sealed class PropChargeInfoConfigStorage : DictionaryConfigStorage<string, List<PropChargeInfoConfig>>;
