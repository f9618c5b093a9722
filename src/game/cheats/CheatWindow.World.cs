/*
 * Performs the cheats that act on the place, the rendering, the saved profile and the application,
 * and runs the loops that try on customization items. Many actions look up a module in Context,
 * call it once and log an error when the place does not have it. The customization loops outlive
 * their click: each runs as an unawaited task, with its token source kept by category in
 * _customizationLoopCts and linked to _destroyed. Developer house actions first pass through
 * InDeveloperHouse, which logs the refusal itself.
 */
using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

// The developer's actions on the house, the rendering and the application itself.
public sealed partial class CheatWindow
{
    private const float ExitDelaySeconds = 1;

    // Cancels the customization loops when the window object goes.
    private readonly CancellationTokenSource _destroyed = new();

    /// <summary>Quits a second of real time from now, so that the log line and the last writes get out first.</summary>
    public static async Task ScheduleExit()
    {
        Log.Error("application will exit in 1 second");
        // Real time is used so that the delay also passes while game time is paused or slowed.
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
        // The keys are copied first because the body removes entries from the same collection.
        foreach (var worn in description.Items.Keys.ToList())
        {
            // For example, with saved {A: 1}, category B and worn {A: 2, B: 3, C: 4}, C is
            // removed, B stays at 3 and the next loop sets A back to 1.
            if (worn != category && !savedItems.ContainsKey(worn))
                description.Items.Remove(worn);
        }
        // A saved entry for the category itself would overwrite the worn one here, so callers
        // leave it out of the saved items, as RunLoopCategory does.
        foreach (var (savedCategory, item) in savedItems)
            description.Items[savedCategory] = item;
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        base.OnDestroy();
    }

    private void OpenDeveloperHouse() =>
        Context.GetGlobal<RoundSwitchingModule>().LoadRound(RoundId.DeveloperHouse, RoundType.DeveloperHouse, null);

    private void LoadCafe() =>
        Context.GetGlobal<RoundSwitchingModule>().LoadRound(RoundId.RoundIdCafe, RoundType.GuestHouse, null);

    private void ReloadDeveloperHouse()
    {
        if (!InDeveloperHouse("[DevHouse] reload cheat only works when inside the developer house round"))
            return;
        // The default data is loaded before the round is entered again, so the new round is built
        // after that load.
        Context.Get<SerializationModule>().LoadFromDefault();
        OpenDeveloperHouse();
    }

    private void RemoveAllWalls()
    {
        if (InDeveloperHouse("[DevHouse] remove walls cheat only works when inside the developer house round"))
            Context.Get<RoomsModule>().RemoveAll();
    }

    private void RemoveAllProps()
    {
        if (InDeveloperHouse("[DevHouse] remove props cheat only works when inside the developer house round"))
            _propsModule?.RemoveAll();
    }

    /// <summary>
    /// Logs the caller's refusal as a warning when the place is wrong, so a caller only has to stop
    /// on false.
    /// </summary>
    private bool InDeveloperHouse(string refusal)
    {
        if (Context.IsDeveloperHouse())
            return true;
        Log.Warning(refusal);
        return false;
    }

    private void UnlockNextZone()
    {
        if (Context.Get<LockedZonesModule>() is { } zones)
            zones.CheatUnlockZone();
        else
            Log.Error("[cheat] unlock next zone: no locked zones in this place");
    }

    private void LockAllZones()
    {
        if (Context.Get<LockedZonesModule>() is { } zones)
            zones.CheatLockAllZones();
        else
            Log.Error("[cheat] lock all zones: no locked zones in this place");
    }

    private void TogglePlacementValidationBypass()
    {
        if (Context.Get<MarkupModule>() is not { } markup)
        {
            Log.Error("[cheat] placement validation bypass: no placement rules in this place");
            return;
        }
        markup.SetValidationBypassed(!markup.IsValidationBypassed);
        // The property is read back after the change, so the log shows the state the module really
        // holds.
        Log.Info($"[cheat] placement validation bypass: {markup.IsValidationBypassed}");
    }

    /// <summary>
    /// Without a props module an empty list is described, which logs a header with zero totals
    /// instead of an error.
    /// </summary>
    private void ListSceneProps() => Log.Info(DescribeProps(Context.Get<PropsModule>()?.Props ?? []));

    /// <summary>How many props of each id stand in the house, ids in text order.</summary>
    internal static string DescribeProps(IReadOnlyList<PropBehaviour> props)
    {
        // The order follows the current culture of the machine, and ids which that culture
        // compares as equal share one count.
        var counts = new SortedDictionary<string, int>(StringComparer.CurrentCulture);
        foreach (var prop in props)
        {
            var id = prop.Description.PropId;
            // An id seen for the first time counts from zero. Props chair, lamp, chair give "3
            // total, 2 unique", then "chair x2" and "lamp x1".
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        var text = new StringBuilder();
        text.Append($"=== Scene Props: {props.Count} total, {counts.Count} unique ===\n");
        foreach (var (id, count) in counts)
            text.Append($"  {id} x{count}\n");
        return text.ToString();
    }

    private void ToggleNightMode()
    {
        if (Context.Get<LightModule>() is { } light)
            light.ToggleForceNight();
        else
            Log.Error("[cheat] night mode: no lighting in this place");
    }

    private void LogCullingStats()
    {
        if (Context.Get<CullingModule>() is { } culling)
            culling.LogStats();
        else
            Log.Error("[Culling] CullingModule not found in context");
    }

    private void PlayCleanRoomEffect()
    {
        if (Context.Get<AnchorsModule>() is not { } anchors)
        {
            Log.Error("[cheat] clean room effect: no anchors in this place");
            return;
        }
        var effect = CleanVfxBehaviour.Create(
            anchors.GetPosition(AnchorType.HouseBackyard),
            anchors.GetAreaSize(AnchorType.HouseBackyard),
            0
        );
        // Create can return null, and then nothing is played.
        effect?.PlayAndDelete();
    }

    private void ToggleSave()
    {
        var profile = Context.GetGlobal<ProfileModule>();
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

    private void ReloadApp() => Context.Application.Reload();

    /// <summary>
    /// Saving stops first, then the device token is renewed, and the reload comes last so that the
    /// application starts again with the new token. A null _profileModule skips only the first
    /// step.
    /// </summary>
    private void ShowCloudCompare()
    {
        _profileModule?.DisableSave();
        DeviceId.RegenerateToken();
        ReloadApp();
    }

    private void OpenConsole() => DebugConsole.Show();

    private void ReloadLocalizationFromGoogle() =>
        Context.GetGlobal<LocalizationModule>().ReloadFromGoogleTable().Forget();

    private void PurchaseAllCustomization()
    {
        var count = Context.GetGlobal<CustomizationStorageModule>().CheatPurchaseAll();
        Log.Info($"[cheat] purchased {count} outfit(s)");
    }

    private void ToggleCustomizationStressTest() => CustomizationStressTester.ToggleOver(UIModule);

    /// <summary>
    /// One button both starts and stops. An entry for the category means stop; no entry means
    /// start, provided the customization window is open. Entries are separate, so stopping one
    /// category leaves the others looping.
    /// </summary>
    private void ToggleCustomizationLoopCategory(CustomizationCategoryType category, float delaySec)
    {
        if (_customizationLoopCts.Remove(category, out var running))
        {
            // The source must be cancelled before it is disposed, because Cancel throws on a
            // disposed source.
            running.Cancel();
            running.Dispose();
        }
        else if (UIModule.IsWindowOpened<CustomizationWindow>())
        {
            // The linked token is cancelled either by a second press, through this source, or by
            // _destroyed.
            var loop = CancellationTokenSource.CreateLinkedTokenSource(_destroyed.Token);
            _customizationLoopCts[category] = loop;
            // The task runs synchronously up to its first wait, so the first item is put on within
            // this click.
            RunLoopCategory(loop.Token, category, delaySec).Forget();
        }
        else
            Log.Error($"[customization] Loop: {category} requires CustomizationWindow to be open.");
    }

    /// <summary>Puts on every item of the category in turn, keeping the rest of the look as it was.</summary>
    private async Task RunLoopCategory(CancellationToken token, CustomizationCategoryType category, float delaySec)
    {
        if (
            !UIModule.IsWindowOpened<CustomizationWindow>()
            || UIModule.GetWindow<CustomizationWindow>() is not { } window
        )
        {
            Log.Error("[customization] CustomizationWindow instance not found.");
            return;
        }
        // The loop keeps editing this one object and asks the window to redraw the character after
        // each item.
        var description = window.CharacterDescription;
        if (description is null)
        {
            Log.Error("[customization] CustomizationWindow instance not found.");
            return;
        }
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
        // A separate copy of the look, so later edits to the description do not reach it. The
        // looped category is left out, or restoring the look would put its old item back.
        var look = description.Items.Where(item => item.Key != category).ToDictionary();
        // The list is walked once. Nothing is restored at the end, so the last item applied stays
        // on.
        foreach (var id in ids)
        {
            if (token.IsCancellationRequested)
                return;
            // Checked again before each item, because the window can be closed during the wait.
            if (!UIModule.IsWindowOpened<CustomizationWindow>())
            {
                Log.Info($"[customization] CustomizationWindow closed. Stopping {category}.");
                return;
            }
            if (registry.GetItemAsset(id) is { } asset)
            {
                // The other categories are put back before the new item goes on, so changes the
                // previous item made there do not pile up.
                RestoreContextItems(description, category, look);
                ClosetItemScroll.Apply(description, asset, category);
                window.InvokeCharacterUpdate(false);
                _customizationCurrentLoopItemId = id;
            }
            else
                Log.Error("[customization] Asset not found for id=" + id + ", skipping.");
            try
            {
                // The wait also follows a missing asset, so skipped ids keep the same pace as the
                // rest.
                await Wait.Seconds(delaySec, TimeKind.Unscaled, token);
            }
            catch (OperationCanceledException)
            {
                // Cancellation is the normal way to stop, so it ends the loop quietly here instead
                // of leaving the unawaited task cancelled.
                return;
            }
        }
    }
}
