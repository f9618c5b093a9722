namespace LittleGables.Game.Configs;

/// <summary>Tells which language the player's system speaks.</summary>
public static class LanguageTool
{
    /// <summary>The nearest language that the game can name, which may not be one that it is translated into.</summary>
    public static Language SystemLanguage =>
        App.SystemLanguage switch
        {
            "ru" or "be" => Language.Russian,
            "uk" => Language.Ukrainian,
            "es" => Language.Spanish,
            "it" => Language.Italian,
            "pt" => Language.Portuguese,
            "de" => Language.German,
            "pl" => Language.Polish,
            "cs" => Language.Czech,
            "tr" => Language.Turkish,
            "el" => Language.Greek,
            "fr" => Language.French,
            "zh" => Language.Chinese,
            _ => Language.English,
        };
}
