namespace LittleGables.Game.Quests;

/// <summary>The pictures of picture answers, by the sprite name an answer names.</summary>
[AssetSettings("registry_quest_choice", "Resources/Registries")]
public sealed class QuestChoiceRegistry : AssetSettings<QuestChoiceRegistry>
{
    [Authored]
    internal Dictionary<string, Sprite> _spriteAtlas = [];

    public Sprite? GetIcon(string? spriteName) =>
        string.IsNullOrEmpty(spriteName) ? null : _spriteAtlas.GetValueOrDefault(spriteName);
}
