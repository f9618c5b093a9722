namespace LittleGables.Game.Configs;

/// <summary>Marks the public field of a row that receives the row's key when a dictionary table is loaded.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConfigIdAttribute : Attribute;
