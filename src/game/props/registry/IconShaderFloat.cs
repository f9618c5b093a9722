namespace LittleGables.Game.Props;

/// <summary>A shader value set for the icon shot only.</summary>
public sealed record IconShaderFloat(string Property, float Value);
