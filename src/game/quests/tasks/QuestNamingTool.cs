using System.Text.RegularExpressions;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>The displayed texts of quests: the text for the body type of the quest's character, with the family's names put in.</summary>
public static partial class QuestNamingTool
{
    private const string PartnerPlaceholder = "[Partner]";
    private const string BabyGenderPlaceholder = "[BabyGender]";

    /// <param name="prefix">The quest's or occasion's id.</param>
    /// <param name="keys">Key suffixes: the male and the female variant, or one for both.</param>
    public static string GetLocalization(
        IClientContext context,
        int targetIndex,
        string prefix,
        IReadOnlyList<string>? keys
    )
    {
        var character = context.GetGlobal<QuestModule>()?.GetCharacterDataByTargetIndex(targetIndex);
        var key = KeyFor(prefix, keys, character?.Description.BodyType ?? CustomizationBodyType.Male);
        var text = context.GetGlobal<LocalizationModule>()?.Translate(key) ?? key;
        return ReplaceCharactersNameInLocation(context, text);
    }

    /// <summary>The key of the text for a character of the body type: the male and the female variant, or one for both.</summary>
    public static string KeyFor(string prefix, IReadOnlyList<string>? keys, CustomizationBodyType bodyType)
    {
        var index = bodyType == CustomizationBodyType.Female ? 1 : 0;
        return keys is not { Count: > 0 } ? prefix
            : index < keys.Count ? $"{prefix}_{keys[index]}"
            : $"{prefix}_{keys[0]}";
    }

    /// <summary>Puts the family's names in place of their placeholders, then translates every bracketed key left.</summary>
    public static string ReplaceCharactersNameInLocation(IClientContext context, string? mask)
    {
        if (string.IsNullOrEmpty(mask))
            return "";
        var profile = context.GetGlobal<ProfileModule>();
        var quests = context.GetGlobal<QuestModule>();
        var localization = context.GetGlobal<LocalizationModule>();
        var text = mask;

        if (text.Contains(PartnerPlaceholder, StringComparison.Ordinal))
            text = text.Replace(PartnerPlaceholder, PartnerName(context, profile));
        text = text.Replace("[Main]", profile?.GetFamilyMainCharacter()?.Description.CharacterName ?? "")
            .Replace("[Active]", quests?.GetActiveCharacterName() ?? "")
            .Replace("[PetName]", quests?.GetCharacterFamilyName(CharacterType.Cat, CharacterType.Dog) ?? "");
        var child =
            quests?.GetCharacterFamilyName(CharacterType.Kid, CharacterType.Baby, CharacterType.YoungAdult) ?? "";
        text = text.Replace("[Child]", child).Replace("[Child_01]", child);
        if (text.Contains(BabyGenderPlaceholder, StringComparison.Ordinal))
        {
            var gender = profile?.Pending.EnsureChildGender();
            var key = gender == CustomizationBodyType.Female ? "baby_gender_girl" : "baby_gender_boy";
            text = text.Replace(BabyGenderPlaceholder, localization?.Translate(key) ?? "");
        }

        if (localization is not null)
        {
            foreach (var key in BracketedKey().Matches(text).Select(match => match.Value).Distinct().ToList())
            {
                if (localization.IsExist(key))
                    text = text.Replace(key, localization.Translate(key));
            }
        }
        return text.Length > 0 ? char.ToUpper(text[0]) + text[1..] : text;
    }

    private static string PartnerName(IClientContext context, ProfileModule? profile)
    {
        var partner = profile?.GetFamilyPartnerCharacter()?.Description.CharacterName;
        if (!string.IsNullOrEmpty(partner))
            return partner;
        var customization = (context.Application.LocalContext as RoundContext)?.Get<CustomizationModule>();
        return customization is not null && profile?.GetFamilyMainCharacter() is { } main
            ? customization.GetPartnerCharacterDefaultName(main)
            : "";
    }

    [GeneratedRegex(@"\[([^\]]+)\]")]
    private static partial Regex BracketedKey();
}
