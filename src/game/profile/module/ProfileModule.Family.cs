/*
 * Keeps the save's characters in one dictionary by id and answers questions about the family among
 * them. WrapCharacters fills it from the loaded documents during Initialize; CreateCharacterData
 * and Remove change it later, and all three recount the cached family size. Lookups for a single
 * character scan the dictionary and give null when nobody fits.
 */
namespace LittleGables.Game.Profile;

/// <summary>Somebody has joined or left the family.</summary>
public sealed class FamilyCompositionChangedEvent : Event;

public sealed partial class ProfileModule
{
    // Avatars are also looked for this far either side of id 0, for characters that no longer exist.
    private const int StrayAvatarIds = 10;

    private readonly Dictionary<int, CharacterData> _charactersData = [];
    private int _familySize;

    /// <summary>Stored characters have ids from 1 up, temporary ones negative ids.</summary>
    public IReadOnlyDictionary<int, CharacterData> CharactersData => _charactersData;

    public CharacterData CreateCharacterData(CharacterDescription description, bool isFamily, bool isTemporary)
    {
        // A stored id is one above the highest key: keys 1, 2 and -2 give 3, and an empty
        // dictionary gives 1.
        var id = isTemporary ? NextTemporaryId() : _charactersData.Keys.DefaultIfEmpty(0).Max() + 1;
        // A temporary character gets a record outside the characters document and is not enlisted,
        // so it is neither stored nor told of saves.
        var character = isTemporary
            ? new CharacterData(new(), this, isTemporary: true)
            : Enlist(new CharacterData(_localCharactersStorage.Model.Data.GetOrCreate(id), this, isTemporary: false));

        _charactersData[id] = character;
        character.Initialize(id, isFamily, description);
        // The module's Initialize loads only the sections enlisted by then, so a character made
        // later is loaded here.
        character.Load();
        CountFamily();
        return character;
    }

    /// <summary>Saves nothing: that is up to the caller.</summary>
    public void Remove(CharacterData characterData)
    {
        // For a character that is not held this gives a default pair with a null value, so nothing
        // is removed and no event goes out.
        var (id, held) = _charactersData.FirstOrDefault(entry => entry.Value == characterData);
        if (held is not null)
        {
            _localCharactersStorage.Model.Data.Remove(id);
            _charactersData.Remove(id);
        }

        // Recounted before the event, so that a listener asking for the family size gets the new
        // one.
        CountFamily();
        if (held is { IsFamily: true })
            new FamilyCompositionChangedEvent().Launch();
    }

    public int GetFamilySize() => _familySize;

    /// <summary>Makes the first member of the family its main character, if it has none.</summary>
    public void ValidateMainCharacter()
    {
        if (HasFamilyMember(isMain: true) || _charactersData.Values.FirstOrDefault(c => c.IsFamily) is not { } first)
            return;
        first.SetMain();
        var description = first.Description;
        Log.Error($"character set as main id = {description.CharacterId}, name = {description.CharacterName}");
    }

    /// <summary>
    /// With no types given nobody matches, and the result is null.
    /// </summary>
    public CharacterData? GetFamilyCharacter(bool isMain, params ReadOnlySpan<CharacterType> characterTypes)
    {
        foreach (var character in _charactersData.Values)
        {
            if (character.IsMain == isMain && IsFamilyOfType(character, characterTypes))
                return character;
        }
        return null;
    }

    /// <summary>
    /// May change the main character, as a family without one gets it first. A family of one Kid
    /// makes the Kid main, yet this returns null, because only the type Character is looked for.
    /// </summary>
    public CharacterData? GetFamilyMainCharacter()
    {
        ValidateMainCharacter();
        return GetFamilyCharacter(isMain: true, CharacterType.Character);
    }

    public CharacterData? GetFamilyPartnerCharacter() => GetFamilyCharacter(isMain: false, CharacterType.Character);

    public CharacterData? GetChildCharacter() =>
        GetFamilyCharacter(isMain: false, CharacterType.Kid, CharacterType.Baby, CharacterType.YoungAdult);

    /// <summary>
    /// Takes an array and not a span, because a lambda cannot capture a span.
    /// </summary>
    public List<CharacterData> GetFamilyCharacters(params CharacterType[] characterTypes) =>
        [.. _charactersData.Values.Where(character => IsFamilyOfType(character, characterTypes))];

    public bool IsFamilyMemberExist(CharacterType characterType) =>
        (GetFamilyCharacter(isMain: true, characterType) ?? GetFamilyCharacter(isMain: false, characterType))
            is not null;

    public bool IsMainAndFamilyMemberExist() => HasFamilyMember(isMain: true) && HasFamilyMember(isMain: false);

    public CharacterData? GetCharacterByPresetId(string presetId) =>
        _charactersData.Values.FirstOrDefault(character => character.Description.PresetId == presetId);

    public void DeleteAllAvatars()
    {
        foreach (var character in _charactersData.Values)
            character.DeleteAvatar();
        CharacterData.DeleteAllAvatars(-StrayAvatarIds, StrayAvatarIds);
    }

    private static bool IsFamilyOfType(CharacterData character, ReadOnlySpan<CharacterType> types) =>
        character.IsFamily && types.Contains(character.Description.CharacterType);

    private bool HasFamilyMember(bool isMain)
    {
        foreach (var character in _charactersData.Values)
        {
            if (character.IsFamily && character.IsMain == isMain)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Goes below both -1 and the lowest key: an empty dictionary gives -1, keys 1 and 2 give -2,
    /// keys -2 and 1 give -3.
    /// </summary>
    private int NextTemporaryId() => _charactersData.Count == 0 ? -1 : Math.Min(-1, _charactersData.Keys.Min()) - 1;

    private void CountFamily() => _familySize = _charactersData.Values.Count(character => character.IsFamily);

    private void WrapCharacters()
    {
        foreach (var (id, record) in CharactersOf(_localStorage, _localCharactersStorage))
        {
            // The record itself stays in its document; only the dictionary goes without it.
            if (record.Description is null)
                Log.Error($"profile module :: character {id} has no description and is left out");
            else
                _charactersData[id] = Enlist(new CharacterData(record, this, isTemporary: false));
        }
        CountFamily();
    }
}
