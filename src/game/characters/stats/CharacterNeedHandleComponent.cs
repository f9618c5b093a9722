namespace LittleGables.Game.Characters;

/// <summary>Shows a family member's most pressing need above its head, and leads the player to what satisfies it.</summary>
public sealed class CharacterNeedHandleComponent(IClientContext context, CharacterBehaviour characterBehaviour)
    : IDisposable
{
    private readonly IClientContext _context = context;
    private readonly CharacterBehaviour _characterBehaviour = characterBehaviour;

    /// <summary>Acts on a need; false when it could only explain how to get it.</summary>
    public bool OnHudPress(InventoryItemId targetStat) => false;

    public void Dispose() { }
}
