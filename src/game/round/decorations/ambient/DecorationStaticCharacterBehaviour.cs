namespace LittleGables.Game.Round;

/// <summary>A character placed by the scene, who stays for the whole round.</summary>
public sealed class DecorationStaticCharacterBehaviour : DecorationCharacterBase
{
    public override void Setup(RoundContext context)
    {
        base.Setup(context);
        if (CanSpawn(_settings?.PresetId))
            SpawnCharacter(_settings!.PresetId);
    }

    /// <summary>A standing character goes with the round.</summary>
    public void Stop() { }
}
