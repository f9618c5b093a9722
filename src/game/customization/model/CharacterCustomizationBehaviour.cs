/*
 * Keeps the pieces on a model in step with a description by comparing its items with the record of
 * what the last pass put on. Setup and the state setters change fields and then start
 * Refresh(bool) without awaiting it. That method lets one pass through at a time, applies the
 * colours and gives ShownDescription to Refresh(CharacterDescription), which takes pieces off and
 * puts new ones on. Setup comes before the setters, since it supplies the description, body type
 * and character type that a pass reads.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// Makes a dressable character wear what its description says: takes off what left or changed and puts on what arrived
/// or changed. Over the character's own description it can show the naked and nighty states, a try-on description and
/// a look. One refresh runs at a time; requests that arrive meanwhile become one more refresh.
/// </summary>
public sealed class CharacterCustomizationBehaviour : Behaviour
{
    /// <summary>The categories taken off for the night.</summary>
    public static readonly CustomizationCategoryType[] NightyTypes = [CustomizationCategoryType.AccessoriesHead];

    [Authored]
    internal IOutfitSystem _outfitSystem = null!;

    /// <summary>Pieces of the model that stand in while their slot is empty.</summary>
    [Authored]
    internal List<Outfit> _defaults = [];

    private IClientContext? _context;
    private CustomizationModule? _customizationModule;
    private PreloadBundleModule? _preloadBundleModule;
    private UIModule? _globalUiModule;
    /// <summary>
    /// Item id by category. A pass compares against it and rewrites it only at its end, so a pass
    /// that throws part way leaves the earlier record.
    /// </summary>
    private readonly Dictionary<CustomizationCategoryType, string> _currentItems = [];
    private bool _refreshInProgress;
    private bool _isRefreshPending;
    /// <summary>
    /// Gathers the flag of the deferred requests with "or": false, true and false arriving during
    /// one pass lead to a single Refresh(true).
    /// </summary>
    private bool _isRefreshPendingValidate;
    private CharacterDescription? _temporaryCloneDescription;
    private CharacterDescription? _lookCloneDescription;
    /// <summary>
    /// True when SetLook turned _isNaked on, so that dropping the look turns it off again.
    /// Nakedness from SetNaked alone leaves this false and outlasts a look.
    /// </summary>
    private bool _isLookNaked;
    private bool _isNaked;
    private bool _isNightie;
    private CustomizationRegistry _registry = null!;
    private CustomizationBodyType _bodyType;
    private CharacterType _characterType;
    private CharacterDescription _characterDescription = new();
    private CharacterBehaviour? _characterBehaviour;

    public IOutfitSystem OutfitSystem => _outfitSystem;

    public bool IsNaked => _isNaked;

    public bool IsNightie => _isNightie;

    /// <summary>What the model wears, as the last finished refresh left it.</summary>
    public IReadOnlyDictionary<CustomizationCategoryType, string> CurrentItems => _currentItems;

    /// <summary>The try-on description, the look, or the character's own.</summary>
    private CharacterDescription ShownDescription =>
        _lookCloneDescription ?? _temporaryCloneDescription ?? _characterDescription;

    protected override void OnCreate() => _registry = CustomizationRegistry.Instance;

    public void Init() { }

    public void Setup(IClientContext context, CharacterBehaviour characterBehaviour) =>
        Setup(context, characterBehaviour, characterBehaviour.Description);

    /// <summary>
    /// Dresses the model for a description. Without a context, as on a showroom's figure, nothing outside the model
    /// is asked: no bundles, no windows and no stage.
    /// </summary>
    public void Setup(IClientContext? context, CharacterBehaviour? characterBehaviour, CharacterDescription description)
    {
        // The look ends with a new Setup, while a try-on description and the states set by
        // SetNaked and SetNighty carry over.
        _lookCloneDescription = null;
        // With the flags down, the Refresh at the end of this method starts at once instead of
        // being marked as pending.
        _refreshInProgress = _isRefreshPending = _isRefreshPendingValidate = false;
        if (_isLookNaked)
            _isLookNaked = _isNaked = false;
        _context = context;
        _customizationModule = context?.Get<CustomizationModule>();
        _globalUiModule = context?.GetGlobal<UIModule>();
        _preloadBundleModule = context?.GetGlobal<PreloadBundleModule>();
        _characterBehaviour = characterBehaviour;
        _characterDescription = description;
        // Both types are copied here, so a later change of them in the description has no effect
        // until the next Setup.
        _bodyType = description.BodyType;
        _characterType = description.CharacterType;
        _ = Refresh(false);
    }

    /// <summary>The serialised refresh.</summary>
    public async Task Refresh(bool isValidate)
    {
        if (!this || SceneObject.IsNull())
            return;
        if (DeferWhileRunning(isValidate))
            return;
        try
        {
            // Nothing is marked as running during this wait, so other requests can reach it too;
            // that is why the check is made again below.
            if (_globalUiModule is { } ui && ui.IsWindowOpened<LoadBundleInfoWidget>())
                await ui.WaitUntilClose<LoadBundleInfoWidget>(DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Several requests may have waited for the download window together; only the first of them runs.
        if (DeferWhileRunning(isValidate))
            return;

        // No await stands between the check above and this line, so of several requests resumed on
        // one thread just the first gets past.
        _refreshInProgress = true;
        try
        {
            // Validation mends the character's own description, even while a look or a try-on is
            // the one shown.
            if (isValidate && _context is not null)
                _characterDescription.Validate(_context);
            // Colours go before clothes: a missing body or eye colour throws here and ends the
            // pass with no piece touched.
            RefreshBodyColor();
            // ShownDescription is read after the waiting, so the pass shows the state as it is now
            // and not as it was when the request was made.
            await Refresh(ShownDescription);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Error(string.Format("[Customization] Refresh failed: {0}", exception));
        }
        finally
        {
            _refreshInProgress = false;
            // Her overlays stand over what her head now carries.
            _characterBehaviour?.HudBehaviour?.NoteDressChanged();
        }

        if (_isRefreshPending && this)
        {
            // The flag is copied and both are cleared before the next call; left up, they would
            // start yet another pass after it.
            var validate = _isRefreshPendingValidate;
            _isRefreshPending = _isRefreshPendingValidate = false;
            await Refresh(validate);
        }
    }

    private bool DeferWhileRunning(bool isValidate)
    {
        if (!_refreshInProgress)
            return false;
        _isRefreshPending = true;
        _isRefreshPendingValidate |= isValidate;
        return true;
    }

    /// <summary>One pass that makes the model wear the description.</summary>
    public async Task Refresh(CharacterDescription description)
    {
        // This is the description's own dictionary, not a copy, so an edit made during an await
        // below shows up in it.
        var actual = description.Items;
        var added = actual.Keys.Where(category => !_currentItems.ContainsKey(category)).ToList();
        var removed = _currentItems.Keys.Where(category => !actual.ContainsKey(category)).ToList();
        var changed = actual
            .Keys.Where(category => _currentItems.TryGetValue(category, out var worn) && worn != actual[category])
            .ToList();
        // A changed item goes into both lists, so its old piece comes off before the new one goes
        // on. With Top a and Hats h worn and Top b and Bottom c wanted, added becomes Bottom, Top
        // and removed becomes Hats, Top.
        added = [.. added.Concat(changed).Distinct()];
        removed = [.. removed.Concat(changed).Distinct()];

        // Categories kept off in the naked or nighty state leave the added list whether or not the model still wears
        // them, so a second refresh in that state does not put them on again.
        if (_isNaked)
            KeepOff(Enum.GetValues<CustomizationCategoryType>().Where(category => category.IsCanUndressWhenNaked()));
        if (_isNightie)
            KeepOff(NightyTypes);

        // Removal has to come first: UnEquip empties slots, whoever fills them, and would destroy
        // a new piece that had just taken the same slot.
        foreach (var category in removed)
        {
            if (!_currentItems.TryGetValue(category, out var id))
            {
                Log.Error(string.Format("shit happen #1 ({0})", category));
                continue;
            }
            if (_registry.GetItemAsset(_bodyType, category, id) is { } asset)
                await UnEquip(asset);
        }

        foreach (var category in added)
        {
            // The item may have left the description while the removals or an earlier download
            // were awaited.
            if (!actual.TryGetValue(category, out var id))
            {
                Log.Error(string.Format("shit happen #2 ({0})", category));
                continue;
            }
            if (_registry.GetItemAsset(_bodyType, category, id) is not { } asset)
                continue;
            // Equip loads its templates synchronously, so the bundle of a remote item has to be
            // there beforehand. Without a context there is no bundle module and the load is tried
            // directly.
            if (
                asset.IsRemoteContent
                && _preloadBundleModule is { } bundles
                && !bundles.IsLoaded(BundleInfo.RemoteCustomizationOutfitBundleLabel)
            )
                await bundles.StartForceLoadAsync(BundleInfo.RemoteCustomizationOutfitBundleLabel, DestroyToken);
            await Equip(asset);
        }

        // Runs after the last Equip, because it reads which slots are filled.
        RefreshDefaults();

        _currentItems.Clear();
        // While naked the record stays empty, so the next pass counts each item of the description
        // as added. After SetDressed this brings the clothes back, and a piece that had stayed on
        // is replaced in its slot.
        if (!_isNaked)
        {
            foreach (var (category, id) in actual)
                _currentItems[category] = id;
        }
        if (_isNightie)
        {
            // Forgetting these lets the first pass after the night see them as missing and put
            // them on again.
            foreach (var category in NightyTypes)
                _currentItems.Remove(category);
        }

        if (_characterBehaviour is { CharacterData: not null, IsFakeCharacter: false })
            _outfitSystem.DisableBoundsOffset();
        _customizationModule?.RefreshCustomization();
        if (_characterBehaviour)
            _characterBehaviour.RefreshCullingRenderers();

        void KeepOff(IEnumerable<CustomizationCategoryType> categories)
        {
            foreach (var category in categories)
            {
                // A changed category is already in removed, so it is not added twice. If Top was
                // going from a to b, a still comes off and b is dropped from added.
                if (_currentItems.ContainsKey(category) && !removed.Contains(category))
                    removed.Add(category);
                added.Remove(category);
            }
        }
    }

    /// <summary>Puts the item's pieces on, one after another; the list of what was made.</summary>
    public Task<List<SceneObject>> Equip(CustomizationItemAsset asset)
    {
        var made = new List<SceneObject>();
        foreach (var reference in asset.Data)
        {
            // The try is inside the loop, so one piece that fails to load is logged and the item's
            // other pieces still go on.
            try
            {
                var template = reference.LoadOrGetAssetSync();
                if (template is null)
                {
                    Log.Error(string.Format("Failed to instantiate outfit: {0}", reference.Key));
                    continue;
                }
                // The piece is only created under this model here; it reports itself to the outfit
                // system, which binds it to the skeleton and fills the slot.
                var piece = Instantiate(template, Transform);
                made.Add(piece);
            }
            catch (Exception exception)
            {
                Log.Error(string.Format("Failed to instantiate outfit: {0}\n{1}", reference.Key, exception));
            }
        }
        return Task.FromResult(made);
    }

    public async Task UnEquip(CustomizationItemAsset asset)
    {
        // An item may fill several slots, and each is emptied. RemoveOutfit also hides the
        // permanent outfit of that slot.
        foreach (var slot in asset.Types)
            await _outfitSystem.RemoveOutfit(slot, true);
    }

    /// <summary>Colours always come from the character's own description.</summary>
    public void RefreshBodyColor()
    {
        var body = GetColorAsset(CustomizationColorType.Body);
        var eyes = GetColorAsset(CustomizationColorType.Eyes);
        var hair = GetColorAsset(CustomizationColorType.Hair);
        // Hair goes first: SetBodyColor takes the brow colour from the stored hair set and throws
        // when there is none.
        _outfitSystem.SetHairColor(hair?.HairColorSet);
        _outfitSystem.SetBodyColor(
            body?.BodyColorSet ?? throw new InvalidOperationException("no body colour to dress with"),
            CustomizationColorType.Body,
            _bodyType
        );
        _outfitSystem.SetEyesColor(
            eyes?.EyesColorSet ?? throw new InvalidOperationException("no eye colour to dress with"),
            CustomizationColorType.Eyes,
            _bodyType
        );
    }

    public CustomizationColorAsset? GetColorAsset(CustomizationColorType colorType) =>
        _registry.GetColorAsset(
            _characterType,
            _bodyType,
            colorType,
            _characterDescription.Colors.GetValueOrDefault(colorType) ?? ""
        );

    public void SetNaked()
    {
        _isNaked = true;
        _ = Refresh(false);
    }

    public void SetNighty()
    {
        // Independent of the naked flag; both may be up together, and SetDressed lowers both.
        _isNightie = true;
        _ = Refresh(false);
    }

    public void SetDressed()
    {
        _isNaked = false;
        _isNightie = false;
        _ = Refresh(false);
    }

    /// <summary>Shows the description's clothes over the character's own face, hair and colours, as work clothes.</summary>
    public void SetTemporaryDescription(CharacterDescription description)
    {
        var copy = new CharacterDescription();
        // The changes below go into this copy, so the character's own description stays as it was
        // for RemoveTemporaryDescription to return to.
        copy.UpdateCustomization(_characterDescription);
        copy.BodyType = description.BodyType;
        copy.PresetId = description.PresetId;
        copy.CharacterId = description.CharacterId;
        copy.Colors = new(description.Colors);
        foreach (var category in CustomizationCategoryTypeExtensions.TemporaryAvailableItems)
        {
            // The own item is noted in the history before it is overwritten. With Top a and Hats h
            // of her own and only Top b given, both categories being in the list, the copy wears b
            // and no hat, and its history holds a and h.
            if (copy.Items.TryGetValue(category, out var worn))
                copy.History[category] = worn;
            if (description.Items.TryGetValue(category, out var item))
                copy.Items[category] = item;
            else
                copy.Items.Remove(category);
        }
        _temporaryCloneDescription = copy;
        _ = Refresh(true);
    }

    public void RemoveTemporaryDescription()
    {
        // Checked before the field is cleared, so the effect plays only when a try-on was really
        // shown.
        if (_temporaryCloneDescription is not null)
            FlowPointCutscene.PlayDisableCharacterVfx(Transform.Position, 1).Forget();
        _temporaryCloneDescription = null;
        _ = Refresh(true);
    }

    public void SetLook(CharacterLookType lookType)
    {
        // The former look goes first, along with any nakedness it brought, so that the new one is
        // not mixed with it.
        ResetLookState();
        // Judged on the clothes under any look. If they already are the look, the branches below
        // need no clone and merely refresh.
        var worn = lookType.IsWornIn((_temporaryCloneDescription ?? _characterDescription).Items);
        if (lookType != CharacterLookType.Casual && _characterType.IsLookAvailable(lookType))
        {
            if (worn)
            {
                _ = Refresh(false);
                return;
            }
            // An available look that is neither worn nor configured falls through to the default
            // at the end, as does a casual or unavailable one that is not worn.
            if (_characterDescription.IsLookConfigured(lookType))
            {
                _lookCloneDescription = _characterDescription.CreateLookDescription(lookType);
                _ = Refresh(false);
                return;
            }
        }
        else if (worn)
        {
            _ = Refresh(false);
            return;
        }
        if (lookType.IsNakedByDefault())
            _isLookNaked = _isNaked = true;
        _ = Refresh(false);
    }

    public void RemoveLook()
    {
        ResetLookState();
        _ = Refresh(false);
    }

    /// <summary>Wears the look until the result is disposed.</summary>
    public IDisposable GetLookDisposable(CharacterLookType lookType)
    {
        SetLook(lookType);
        // Disposing removes whatever look is on at that time, even one set after this call.
        return new LookHolder(this);
    }

    /// <summary>
    /// Changes the fields only; the model follows at the next refresh.
    /// </summary>
    public void ResetLookState()
    {
        _lookCloneDescription = null;
        if (_isLookNaked)
            _isLookNaked = _isNaked = false;
    }

    private void RefreshDefaults()
    {
        foreach (var piece in _defaults)
        {
            if (!piece)
                continue;
            var isEmpty = !_outfitSystem.CheckIfOutfitExists(piece.Type);
            // An overall covers both halves. With one worn and the Top slot empty, isEmpty goes
            // from true to false and the default top stays hidden.
            if (piece.Type is OutfitType.Top or OutfitType.Bottom)
                isEmpty &= !_outfitSystem.CheckIfOutfitExists(OutfitType.Overall);
            piece.SceneObject.SetActive(isEmpty);
        }
    }

    private sealed class LookHolder(CharacterCustomizationBehaviour owner) : IDisposable
    {
        private CharacterCustomizationBehaviour? _owner = owner;

        public void Dispose()
        {
            // Skipped when the owner is already destroyed, and on a second Dispose, since the
            // reference is dropped below.
            if (_owner)
                _owner.RemoveLook();
            _owner = null;
        }
    }
}
