using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>The player's language, in which a kit piece keeps a label that shows a text by its key.</summary>
public interface ILabelTranslation
{
    /// <summary>Shows the key's text in the label, and again in each language the player switches to.</summary>
    void Keep(Label label, string key);

    /// <summary>The key's text in the player's language; a key that the texts lack shows as itself.</summary>
    string Translate(string key);
}
