namespace LittleGables.Game.UiKit;

/// <summary>A cover that its template alone draws.</summary>
public sealed class CharacterCensoredHud : HudItem;
