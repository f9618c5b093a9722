using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Customization;

public sealed partial class CustomizationModule
{
    private const float FocusSeconds = 0.5f;
    private const double HappyDelaySeconds = 0.75;

    private static readonly CharacterType[] FamilyKinds =
    [
        CharacterType.Character,
        CharacterType.Kid,
        CharacterType.YoungAdult,
    ];

    private UIModule? _windowModule;
    private IGamePause? _pauseModule;
    private CameraModule? _cameraModule;
    private CharacterModule? _characterModule;
    private DailyRoutineModule? _dailyRoutineModule;

    /// <summary>Creates the first family character in the customization window.</summary>
    public async Task<CharacterBehaviour?> EnableCharacterCreation()
    {
        EnterCustomization();
        var description = GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female);
        await ShowCustomization([description], CustomizationModeType.Creation, Source.Customization);
        _cameraModule?.EnableMainCamera();
        var character = _characterModule?.CreateNewFamilyCharacter(description);
        if (character?.CharacterData is { } data)
            await RenderAvatar(data);
        new CustomizationUpdatedEvent().Launch();
        _dailyRoutineModule?.Refresh();
        _dailyRoutineModule?.PassTime(-10);
        LeaveCustomization();
        return character;
    }

    /// <summary>
    /// Dresses the family in the window, this character first; whether any of them changed. A goal, a text key, tells
    /// the player over the tabs what the visit is for.
    /// </summary>
    public async Task<bool> EnableCustomization(
        CharacterBehaviour characterBehaviour,
        CustomizationModeType customizationModeType,
        Source source,
        string? goal = null
    )
    {
        var family = _characterModule?.GetFamily(FamilyKinds) ?? [];
        family.Remove(characterBehaviour);
        family.Insert(0, characterBehaviour);
        var copies = family.ConvertAll(character => character.Description.Clone());

        EnterCustomization();
        var (result, indices) = await ShowCustomization(copies, customizationModeType, source, goal);
        _cameraModule?.EnableMainCamera();

        CharacterBehaviour? firstChanged = null;
        if (result)
        {
            foreach (var index in indices)
            {
                if (index < 0 || index >= family.Count)
                    continue;
                var character = family[index];
                if (CharacterDescription.AreEqualByJson(character.Description, copies[index]))
                    continue;
                character.Description.UpdateCustomization(copies[index], []);
                await character.RefreshCustomization(true);
                if (character.CharacterData is { } data)
                    await RenderAvatar(data);
                firstChanged ??= character;
            }
        }
        if (firstChanged is not null)
        {
            new ProfileInvokeSaveEvent(SavePriority.Common, SaveTarget.All).Launch();
            new CustomizationUpdatedEvent().Launch();
        }
        LeaveCustomization();

        if (firstChanged is null)
            return false;
        _cameraModule?.FocusByTime(firstChanged.SceneObject, FocusSeconds);
        await Wait.Seconds(HappyDelaySeconds, TimeKind.Unscaled);
        if (firstChanged && !firstChanged.IsLocked)
            _ = firstChanged.AnimationBehaviour?.PlayHappyAnimation(false);
        return true;
    }

    /// <summary>Creates the partner from the preset the story chose, letting the player edit it first when asked.</summary>
    public async Task CreateSecondCharacter(bool fromCustomizationWindow)
    {
        var description = GetDefaultPartnerDescription(GetPartnerCharacterBodyType());
        if (fromCustomizationWindow)
        {
            EnterCustomization();
            await ShowCustomization([description], CustomizationModeType.Creation, Source.Customization);
            _cameraModule?.EnableMainCamera();
            _pauseModule?.Resume(this);
        }
        var character = _characterModule?.CreateNewFamilyCharacter(description);
        if (character?.CharacterData is { } data)
            await RenderAvatar(data);
        new CustomizationUpdatedEvent().Launch();
    }

    /// <summary>Puts items bought elsewhere on the character, by the closet's rules, and saves.</summary>
    public async Task ApplyManually(CharacterBehaviour characterBehaviour, IEnumerable<CustomizationConfig> configs)
    {
        var copy = characterBehaviour.Description.Clone();
        var saved = characterBehaviour.CharacterData?.Description ?? copy;
        var registry = CustomizationRegistry.Instance;
        foreach (var config in configs)
        {
            var id = config.CustomizationId;
            if (!registry.IsValid(saved.CharacterType, saved.BodyType, id))
                continue;
            Wear(copy, registry.GetCategory(id), id);
        }
        characterBehaviour.Description.UpdateCustomization(copy, []);
        await characterBehaviour.RefreshCustomization(true);
        if (characterBehaviour.CharacterData is { } data)
            await RenderAvatar(data);
        new ProfileInvokeSaveEvent(SavePriority.Common, SaveTarget.All).Launch();
        new CustomizationUpdatedEvent().Launch();
    }

    /// <summary>
    /// Sets the item under its category; tops, bottoms, outfits and swimwear take the others' place. What it first
    /// takes the place of is remembered, so that items tried on one after another and not bought give way to what was
    /// worn before them rather than to nothing.
    /// </summary>
    public static void Wear(CharacterDescription description, CustomizationCategoryType category, string id)
    {
        if (description.Items.TryGetValue(category, out var previous) && previous != id)
            description.History.TryAdd(category, previous);
        description.Items[category] = id;
        CustomizationCategoryType[] displaced = category switch
        {
            CustomizationCategoryType.Top or CustomizationCategoryType.Bottom =>
            [
                CustomizationCategoryType.Outfit,
                CustomizationCategoryType.Swimwear,
            ],
            CustomizationCategoryType.Swimwear =>
            [
                CustomizationCategoryType.Top,
                CustomizationCategoryType.Bottom,
                CustomizationCategoryType.Outfit,
            ],
            CustomizationCategoryType.Outfit =>
            [
                CustomizationCategoryType.Top,
                CustomizationCategoryType.Bottom,
                CustomizationCategoryType.Swimwear,
            ],
            _ => [],
        };
        foreach (var other in displaced)
        {
            if (description.Items.Remove(other, out var worn))
                description.History.TryAdd(other, worn);
        }
    }

    /// <summary>Puts a character on the stage as a dummy.</summary>
    public void Show(CharacterBehaviour characterBehaviour)
    {
        characterBehaviour.AnimationBehaviour?.SetDummyAnimation();
        _container?.Append(characterBehaviour);
    }

    /// <summary>Renders the character's portrait into its saved picture file.</summary>
    public async Task RenderAvatar(CharacterData characterData)
    {
        _cameraModule?.EnableCustomizationAvatarCamera(characterData.Description);
        var temporary = _characterModule?.SpawnBaseCharacter(characterData.Description, null);
        if (temporary is null)
        {
            Log.Error("failed to create temporary character for avatar");
            return;
        }
        StopBlinking(temporary);
        Show(temporary);
        await Wait.Frames(2);
        _cameraModule?.RenderAndSaveAvatarFor(characterData);
        _characterModule?.ReleaseCharacter(temporary);
        _cameraModule?.DisableCustomizationMode(enableMainCamera: true);
        new CustomizationUpdatedEvent().Launch();
    }

    /// <summary>
    /// The character's stored portrait; where its file was never made, is lost or cannot be read, she is drawn now and
    /// stored again, so that no frame shows an empty box for her.
    /// </summary>
    public async Task<Texture?> StoredAvatar(CharacterData characterData)
    {
        if (characterData.LoadAvatar().Texture is { } stored)
            return stored;
        // A game that cannot draw does not stand her on the stage for a portrait that would come out blank.
        if (!Graphics.CanDraw)
            return null;
        var picture = await RenderAvatar(characterData.Description, useCache: false);
        return picture is null ? null : characterData.TakeAvatar(picture);
    }

    /// <summary>A portrait of a description, made within this frame; with the cache, kept under its preset id.</summary>
    public Task<Texture?> RenderAvatar(CharacterDescription description, bool useCache)
    {
        var presetId = description.PresetId;
        if (useCache && _avatarCache.TryGetValue(presetId, out var cached))
        {
            if (!IsStale(presetId))
                return Task.FromResult<Texture?>(cached);
            DropAvatar(presetId);
        }

        _cameraModule?.EnableCustomizationAvatarCamera(description);
        Texture? picture = null;
        // The stage may hold the character being dressed, or one waiting for its own portrait: it stands again after.
        var standing = _container?.Occupant;
        var temporary = _characterModule?.SpawnBaseCharacter(description, null);
        if (temporary is not null)
        {
            StopBlinking(temporary);
            Show(temporary);
            picture = _cameraModule?.RenderAvatar();
            _characterModule?.ReleaseCharacter(temporary);
            _container?.Restore(standing);
        }
        _cameraModule?.DisableCustomizationMode(enableMainCamera: false);

        if (useCache && picture is not null)
        {
            _avatarCache[presetId] = picture;
            if (_bundlePreloadModule?.IsLoaded(BundleInfo.RemoteCustomizationOutfitBundleLabel) != true)
                _dirtyAvatars.Add(presetId);
        }
        return Task.FromResult(picture);
    }

    /// <summary>Renders the pictures that the family's members lack.</summary>
    public async Task ValidateFamilyAvatars()
    {
        if (_profileModule is null || !Graphics.CanDraw)
            return;
        foreach (var character in _profileModule.GetFamilyCharacters(FamilyKinds))
        {
            if (character.IsAvatarExist())
                continue;
            Log.Error("[info] restoring avatar");
            await RenderAvatar(character);
        }
    }

    /// <summary>Opens the customization window on the descriptions, which it edits in place.</summary>
    public Task<(bool Result, IReadOnlyList<int> Indices)> ShowCustomization(
        List<CharacterDescription> descriptions,
        CustomizationModeType modeType,
        Source source,
        string? goal = null
    )
    {
        var answer = new TaskCompletionSource<(bool, IReadOnlyList<int>)>();
        _windowModule?.Show<CustomizationWindow>(
            new CustomizationWindowArgs(
                (result, indices) => answer.TrySetResult((result, indices ?? [])),
                modeType,
                descriptions,
                source
            )
            {
                Goal = goal,
            }
        );
        return answer.Task;
    }

    private void EnterCustomization()
    {
        _pauseModule?.Pause(this);
        _cameraModule?.EnableCustomizationCamera(disableMainCamera: true);
    }

    private void LeaveCustomization()
    {
        _pauseModule?.Resume(this);
        _cameraModule?.DisableCustomizationMode(enableMainCamera: true);
    }

    private static void StopBlinking(CharacterBehaviour character) =>
        character.GetComponentInChildren<OutfitBlinkAnimation>()?.Stop();
}
