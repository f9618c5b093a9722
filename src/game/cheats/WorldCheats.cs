/*
 * Carries out the developer's commands on the running game: changing rounds, stripping a house,
 * working its zones, placement rules and lighting, toggling saves and cycling through outfits.
 * Modules are looked up through the window's context on each call and none is kept, so a command
 * acts on whatever the context offers at that moment. The customization loops are the one lasting
 * activity: ToggleCustomizationLoopCategory starts or stops a loop for a category, RunLoopCategory
 * does the dressing, and Cancel ends the loops through the shared _destroyed source.
 */
using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>The developer's actions on the house, the rendering and the application itself.</summary>
internal sealed class WorldCheats(CheatWindow window)
{
    private const float ExitDelaySeconds = 1;

    // Cancels the customization loops when the window object goes.
    private readonly CancellationTokenSource _destroyed = new();

    /// <summary>Quits a second of real time from now, so that the log line and the last writes get out first.</summary>
    public static async Task ScheduleExit()
    {
        Log.Error("application will exit in 1 second");
        await Wait.Seconds(ExitDelaySeconds, TimeKind.Unscaled);
        App.Quit();
    }

    /// <summary>Leaves the item ids of the saved look plus whatever the description wears in the category.</summary>
    public static void RestoreContextItems(
        CharacterDescription description,
        CustomizationCategoryType category,
        IReadOnlyDictionary<CustomizationCategoryType, string> savedItems
    )
    {
        // The keys are copied first, so that entries can be taken out of Items while the loop
        // runs.
        foreach (var worn in description.Items.Keys.ToList())
        {
            // With category C, a saved look of A=a1 and a description wearing A=a2, B=b1, C=c1,
            // this drops B, keeps C, and leaves A for the next loop to set back to a1.
            if (worn != category && !savedItems.ContainsKey(worn))
                description.Items.Remove(worn);
        }
        // A saved entry for the category itself would overwrite what is worn there, so
        // RunLoopCategory filters it out of the look before calling.
        foreach (var (savedCategory, item) in savedItems)
            description.Items[savedCategory] = item;
    }

    /// <summary>
    /// One source per category, so that a loop can be stopped without touching the others. Each is
    /// linked to _destroyed, which ends them together.
    /// </summary>
    private readonly Dictionary<CustomizationCategoryType, CancellationTokenSource> _customizationLoopCts = [];
    private string? _customizationCurrentLoopItemId;

    /// <summary>Stops the customization loops, as the window object goes.</summary>
    public void Cancel() => _destroyed.Cancel();

    public void OpenDeveloperHouse() =>
        window
            .Context.GetGlobal<RoundSwitchingModule>()
            .LoadRound(RoundId.DeveloperHouse, RoundType.DeveloperHouse, null);

    private void LoadCafe() =>
        window.Context.GetGlobal<RoundSwitchingModule>().LoadRound(RoundId.RoundIdCafe, RoundType.GuestHouse, null);

    public void ReloadDeveloperHouse()
    {
        if (!InDeveloperHouse("[DevHouse] reload cheat only works when inside the developer house round"))
            return;
        // The defaults go into the serialization module before the round is loaded again, so that
        // they are in place when the house is entered.
        window.Context.Get<SerializationModule>().LoadFromDefault();
        OpenDeveloperHouse();
    }

    public void RemoveAllWalls()
    {
        if (InDeveloperHouse("[DevHouse] remove walls cheat only works when inside the developer house round"))
            window.Context.Get<RoomsModule>().RemoveAll();
    }

    public void RemoveAllProps()
    {
        // A missing props module is passed over without a log line; the refusal text is only for
        // being in another round.
        if (InDeveloperHouse("[DevHouse] remove props cheat only works when inside the developer house round"))
            window.Context.Get<PropsModule>()?.RemoveAll();
    }

    /// <summary>
    /// Guards the commands that empty or reload the house: it logs the caller's own refusal text
    /// and returns false elsewhere, so callers need no message of their own.
    /// </summary>
    private bool InDeveloperHouse(string refusal)
    {
        if (window.Context.IsDeveloperHouse())
            return true;
        Log.Warning(refusal);
        return false;
    }

    private void UnlockNextZone()
    {
        if (window.Context.Get<LockedZonesModule>() is { } zones)
            zones.CheatUnlockZone();
        else
            Log.Error("[cheat] unlock next zone: no locked zones in this place");
    }

    private void LockAllZones()
    {
        if (window.Context.Get<LockedZonesModule>() is { } zones)
            zones.CheatLockAllZones();
        else
            Log.Error("[cheat] lock all zones: no locked zones in this place");
    }

    public void TogglePlacementValidationBypass()
    {
        if (window.Context.Get<MarkupModule>() is not { } markup)
        {
            Log.Error("[cheat] placement validation bypass: no placement rules in this place");
            return;
        }
        markup.SetValidationBypassed(!markup.IsValidationBypassed);
        // The flag is read back from the module, so the line reports the state actually in force
        // and not the one asked for.
        Log.Info($"[cheat] placement validation bypass: {markup.IsValidationBypassed}");
    }

    /// <summary>
    /// Without a props module an empty list is described, which gives a report of 0 total, 0
    /// unique.
    /// </summary>
    public void ListSceneProps() => Log.Info(DescribeProps(window.Context.Get<PropsModule>()?.Props ?? []));

    /// <summary>How many props of each id stand in the house, ids in text order.</summary>
    internal static string DescribeProps(IReadOnlyList<PropBehaviour> props)
    {
        // The comparer decides the order and also which ids count as the same key, both by the
        // current culture. Props chair, lamp, chair give "3 total, 2 unique", then "chair x2" and
        // "lamp x1".
        var counts = new SortedDictionary<string, int>(StringComparer.CurrentCulture);
        foreach (var prop in props)
        {
            var id = prop.Description.PropId;
            // An id not seen before reads as 0, so its first prop makes it 1.
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        var text = new StringBuilder();
        text.Append($"=== Scene Props: {props.Count} total, {counts.Count} unique ===\n");
        foreach (var (id, count) in counts)
            text.Append($"  {id} x{count}\n");
        return text.ToString();
    }

    public void ToggleNightMode()
    {
        if (window.Context.Get<LightModule>() is { } light)
            light.ToggleForceNight();
        else
            Log.Error("[cheat] night mode: no lighting in this place");
    }

    public void LogCullingStats()
    {
        if (window.Context.Get<CullingModule>() is { } culling)
            culling.LogStats();
        else
            Log.Error("[Culling] CullingModule not found in context");
    }

    private void PlayCleanRoomEffect()
    {
        if (window.Context.Get<AnchorsModule>() is not { } anchors)
        {
            Log.Error("[cheat] clean room effect: no anchors in this place");
            return;
        }
        var effect = CleanVfxBehaviour.Create(
            anchors.GetPosition(AnchorType.HouseBackyard),
            anchors.GetAreaSize(AnchorType.HouseBackyard),
            0
        );
        effect?.PlayAndDelete();
    }

    public void ToggleSave()
    {
        var profile = window.Context.GetGlobal<ProfileModule>();
        if (profile.IsSaveEnabled)
        {
            profile.DisableSave();
            Log.Error("save disabled");
        }
        else
        {
            profile.EnableSave();
            Log.Error("save enabled");
        }
    }

    public void ReloadApp() => window.Context.Application.Reload();

    /// <summary>
    /// The order matters: saving is switched off before the device token changes, so the profile is
    /// not saved under the new one, and the reload comes last so that the application starts again
    /// with the new token in place.
    /// </summary>
    public void ShowCloudCompare()
    {
        window.Context.GetGlobal<ProfileModule>()?.DisableSave();
        DeviceId.RegenerateToken();
        ReloadApp();
    }

    public void OpenConsole() => DebugConsole.Show();

    /// <summary>
    /// Returns before the reload is done; nothing here waits for its result.
    /// </summary>
    public void ReloadLocalizationFromGoogle() =>
        window.Context.GetGlobal<LocalizationModule>().ReloadFromGoogleTable().Forget();

    public void PurchaseAllCustomization()
    {
        var count = window.Context.GetGlobal<CustomizationStorageModule>().CheatPurchaseAll();
        Log.Info($"[cheat] purchased {count} outfit(s)");
    }

    public void ToggleCustomizationStressTest() => CustomizationStressTester.ToggleOver(window.UIModule);

    /// <summary>
    /// A category that has a source in the table is stopped, and this is tested first, so stopping
    /// works even after the customization window has closed. Only starting needs the window open.
    /// </summary>
    public void ToggleCustomizationLoopCategory(CustomizationCategoryType category, float delaySec)
    {
        if (_customizationLoopCts.Remove(category, out var running))
        {
            // Cancelling comes before disposing, since a disposed source can no longer be
            // cancelled. It also wakes a loop that is in the middle of its delay.
            running.Cancel();
            running.Dispose();
        }
        else if (window.UIModule.IsWindowOpened<CustomizationWindow>())
        {
            // The linked source is cancelled by its own toggle or by _destroyed, whichever comes
            // first.
            var loop = CancellationTokenSource.CreateLinkedTokenSource(_destroyed.Token);
            _customizationLoopCts[category] = loop;
            // The loop runs straight on until its first unfinished wait, so its checks and the
            // first item are usually dealt with before this call returns.
            RunLoopCategory(loop.Token, category, delaySec).Forget();
        }
        else
            Log.Error($"[customization] Loop: {category} requires CustomizationWindow to be open.");
    }

    /// <summary>Puts on every item of the category in turn, keeping the rest of the look as it was.</summary>
    private async Task RunLoopCategory(CancellationToken token, CustomizationCategoryType category, float delaySec)
    {
        if (
            !window.UIModule.IsWindowOpened<CustomizationWindow>()
            || window.UIModule.GetWindow<CustomizationWindow>() is not { } customization
        )
        {
            Log.Error("[customization] CustomizationWindow instance not found.");
            return;
        }
        var description = customization.CharacterDescription;
        if (description is null)
        {
            Log.Error("[customization] CustomizationWindow instance not found.");
            return;
        }
        // The types are read once, so the list of ids stays the same for the whole run even if the
        // description changes later.
        var (characterType, bodyType) = (description.CharacterType, description.BodyType);
        var registry = CustomizationRegistry.Instance;
        var ids = registry.GetAvailable(characterType, bodyType, category);
        if (ids.Count == 0)
        {
            Log.Error(
                $"[customization] No {category} items in registry for charType={characterType} bodyType={bodyType}."
            );
            return;
        }
        Log.Info(
            $"[customization] Starting {category}. {ids.Count} items for charType={characterType} bodyType={bodyType}."
        );
        // A real copy, without the looped category. A lazy filter would be read again on each pass
        // and would pick up the changes the loop itself makes to Items.
        var look = description.Items.Where(item => item.Key != category).ToDictionary();
        foreach (var id in ids)
        {
            if (token.IsCancellationRequested)
                return;
            // The window can be closed during the delay, so it is checked again before each item.
            if (!window.UIModule.IsWindowOpened<CustomizationWindow>())
            {
                Log.Info($"[customization] CustomizationWindow closed. Stopping {category}.");
                return;
            }
            if (registry.GetItemAsset(id) is { } asset)
            {
                // The look is put back first, so that whatever the previous item changed in other
                // categories is undone; then the new item goes on, and only then is the character
                // told to update.
                RestoreContextItems(description, category, look);
                ClosetItemScroll.Apply(description, asset, category);
                customization.InvokeCharacterUpdate(false);
                _customizationCurrentLoopItemId = id;
            }
            else
                Log.Error("[customization] Asset not found for id=" + id + ", skipping.");
            // Applies to skipped ids too, so a missing asset still takes up its delay. Cancelling
            // during the wait ends the loop quietly, and the item last put on stays on.
            try
            {
                await Wait.Seconds(delaySec, TimeKind.Unscaled, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
