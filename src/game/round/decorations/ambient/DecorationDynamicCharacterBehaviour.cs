namespace LittleGables.Game.Round;

/// <summary>A place where a character of any preset can be spawned and removed while the round runs.</summary>
public sealed class DecorationDynamicCharacterBehaviour : DecorationCharacterBase
{
    /// <summary>The slot is taken, whether or not a character could be made for it.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The preset it was taken for; empty while free.</summary>
    public string PresetId { get; private set; } = "";

    /// <summary>The preset comes from the caller; the slot's settings give only the interactions.</summary>
    public void Spawn(string presetId)
    {
        Stop();
        (PresetId, IsActive) = (presetId, true);
        if (CanSpawn(presetId))
            SpawnCharacter(presetId);
    }

    public void Stop()
    {
        (PresetId, IsActive) = ("", false);
        if (_characterBehaviour is null)
            return;
        _characterModule?.ReleaseCharacter(_characterBehaviour);
        _characterBehaviour = null;
    }
}
