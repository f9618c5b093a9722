/*
 * Registers the buttons of the cheat window, with their groups, labels, colours and actions.
 * BuildMenu runs five builders in a fixed order, and each begins a main section before it adds
 * entries, so a button's place follows from where its call stands. Some actions are methods of the
 * window, while others belong to helpers such as World, TimeAndContent and Family. Larger topics
 * add their own entries through a Build method, and several of those builders are given the
 * window.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    /// <summary>
    /// Full red with half green and no blue, an orange used for the AD group and its buttons.
    /// </summary>
    private static readonly Color AdColor = new(1, 0.5f, 0);

    /// <summary>
    /// Each entry yields two buttons in BuildGameSecond, a loop and a fast loop, in this order:
    /// nine categories make 18 buttons. A category added here gets both without further changes.
    /// </summary>
    private static readonly CustomizationCategoryType[] LoopCategories =
    [
        CustomizationCategoryType.Hairstyle,
        CustomizationCategoryType.AccessoriesHead,
        CustomizationCategoryType.Top,
        CustomizationCategoryType.Bottom,
        CustomizationCategoryType.Shoes,
        CustomizationCategoryType.Outfit,
        CustomizationCategoryType.Swimwear,
        CustomizationCategoryType.Hats,
        CustomizationCategoryType.AccessoriesBeard,
    ];

    /// <summary>The fixed menu, built once when the window object is made.</summary>
    private void BuildMenu()
    {
        // The calls run in the order in which the sections are begun. "System" and "Game" are each
        // begun twice, with different entries, so moving a call moves its whole block of buttons.
        BuildSystemFirst();
        BuildGameFirst();
        BuildSystemSecond();
        BuildDebug();
        BuildGameSecond();
    }

    private void BuildSystemFirst()
    {
        BeginMainSection("System");
        Create("", "enable/disable save", red, World.ToggleSave);
        Create("", "console", green, World.OpenConsole);
        Create("", "time x1-5-10", black, TimeAndContent.ChangeTimeScale);
        Create("", "complete tutorials", black, TimeAndContent.CompleteTutorials);
        Create("", "culling stats", cyan, World.LogCullingStats);
        CreateGroup("dev house", magenta);
        Create("dev house", "Go", magenta, World.OpenDeveloperHouse);
    }

    private void BuildGameFirst()
    {
        // Has to come before the builders below, which add their entries without beginning the
        // section themselves in this method.
        BeginMainSection("Game");
        BuildResources();
        Family.BuildStats();
        Family.BuildFriends();
        BuildParty();
        Family.BuildCharacters();
        Family.BuildInteractions();
        // The mission builder receives the window and is not kept in a field here; the same
        // pattern serves the job and rent-out builders in BuildDebug.
        new MissionCheats(this).Build();
    }

    private void BuildResources()
    {
        // Buttons are tied to their group by this string alone, so the constant keeps the name the
        // same in CreateGroup and in every Create call below.
        const string resources = "resources";
        CreateGroup(resources, orange);
        Create(resources, "add money", orange, AddCoins);
        Create(resources, "add currency", orange, AddCurrency);
        // A lambda supplies the amount, which lets one method serve both directions: 5 adds points
        // and -5 takes them. The label is separate text, so a changed amount needs a changed label
        // too.
        Create(resources, "+5 history points", orange, () => AddHistoryPoints(5));
        Create(resources, "-5 history points", orange, () => AddHistoryPoints(-5));
        // The 5 in this label repeats the amount fixed inside AddTicket; the key button below does
        // the same with the 1 in AddKey.
        Create(resources, "add x5 ticket", orange, AddTicket);
        Create(resources, "add 1 key", orange, AddKey);
        Create(resources, "add many currency", orange, AddManyCurrency);
        Create(resources, "remove currency", orange, RemoveCurrency);
        Create(resources, "remove all currency", orange, RemoveAllCurrency);
        Create(resources, "add stars 10", orange, () => AddExp(10));
        Create(resources, "add stars 1000", orange, () => AddExp(1000));
        Create(resources, "add 20 energy", orange, () => AddEnergy(20));
        Create(resources, "open Energy window", orange, OpenEnergyWindow);
        Create(resources, "get Energy window restore info", orange, GetEnergyWindowRestoreInfo);
        Create(resources, "Clear Energy window cd", orange, ClearEnergyWindowCd);
        Create(resources, "Clear Energy window Auto open cd", orange, ClearEnergyWindowAutoOpenCd);
    }

    private void BuildParty()
    {
        // No CreateGroup call is made for "party" here; the shared name passed to Create is what
        // holds these four buttons together.
        Create("party", "party: start all", black, TimeAndContent.PartyStartAll);
        Create("party", "party: activate all", black, TimeAndContent.PartyActivateAll);
        Create("party", "party: finis by timer all", black, TimeAndContent.PartyFinishByTimerAll);
        Create("party", "party: finis by tasks all", black, TimeAndContent.PartyFinishByTasksAll);
    }

    private void BuildSystemSecond()
    {
        BeginMainSection("System");
        const string system = "system";
        CreateGroup(system, black);
        // The press starts the wipe directly: ResetProfileFile clears the save and the transaction
        // storage, then schedules the exit.
        Create(system, "reset profile", magenta, ResetProfileFile);
        // The save methods are static and need a context. The lambda reads Context when the button
        // is pressed, not when the menu is built, so the action works with the context the window
        // has at that moment.
        Create(system, "get profile save (bundle json)", black, () => GetSaveData(Context));
        Create(system, "set profile save (bundle json)", red, () => SetSaveData(Context));
        Create(system, "get profile save (zip)", black, () => GetSaveDataZip(Context));
        Create(system, "set profile save (zip)", red, () => SetSaveDataZip(Context));
        Create(system, "load legacy save", red, () => LoadLegacySave(Context));
        Create(system, "show cloud compare", blue, World.ShowCloudCompare);
        Create(system, "copy character description ", red, Family.CopyCharacterDescription);
        Create(system, "Profile Snapshot 7 sec", red, ProfileSnapshot);
        Create(system, "get building json ", green, GetBuildingJson);
        Create(system, "reload localization from google", black, World.ReloadLocalizationFromGoogle);
        Create(system, "reload app", red, World.ReloadApp);
        Create(system, "open last version update window", red, TimeAndContent.OpenVersionUpdateWindow);
        Create(system, "open force update window", red, TimeAndContent.OpenForceUpdateWindow);
        Create(system, "apology: show group 1 (3 chests)", red, TimeAndContent.OpenApologyGroup1Window);
        Create(system, "apology: show group 2 (resources)", red, TimeAndContent.OpenApologyGroup2Window);
    }

    private void BuildDebug()
    {
        BeginMainSection("Debug");
        CreateGroup("AD", AdColor);
        Create("AD", "enable/disable ads pool info", AdColor, TimeAndContent.SwitchAdPoolInfoState);
        Create("AD", "Restore amounts", AdColor, TimeAndContent.RestoreAdAmount);
        Create("", "test", magenta, Test);
        Create("", "energy cap: reset milestones", magenta, EnergyCapResetMilestones);
        Create("", "list scene props", cyan, World.ListSceneProps);
        Create("", "reward chest", cyan, OpenRewardChest);

        CreateGroup("props", cyan);
        Create("props", "bypass placement validation (toggle)", cyan, World.TogglePlacementValidationBypass);
        Create("props", "add parrot cage by cutscene", cyan, Family.AddParrotCage);

        // Both builders run last, so their entries follow the ads, test and props entries of the
        // Debug section.
        new JobCheats(this).Build();
        new RentOutCheats(this).Build();
    }

    private void BuildGameSecond()
    {
        BeginMainSection("Game");
        // The live-ops entries are added right after the section begins, which puts them ahead of
        // the feature and customization buttons.
        LiveOps.Build();

        CreateGroup("🏠 premium house", magenta);

        CreateGroup("feature", cyan);
        Create("feature", "night mode", cyan, World.ToggleNightMode);

        const string customizations = "customizations";
        CreateGroup(customizations, blue);
        Create(customizations, "STRESS TEST (toggle)", red, World.ToggleCustomizationStressTest);
        Create(customizations, "purchase all outfits", blue, World.PurchaseAllCustomization);
        // A foreach variable is new on each pass, so each lambda below keeps its own category.
        // With one variable shared by the passes, as in a for loop, every button would act on its
        // last value.
        foreach (var category in LoopCategories)
        {
            // Both buttons call the same toggle and differ only in the second argument: 1 here and
            // 0.2 for the fast loop, a fifth of it. The category's name goes into the label, so
            // the buttons can be told apart.
            Create(customizations, $"loop: {category}", blue, () => World.ToggleCustomizationLoopCategory(category, 1));
            Create(
                customizations,
                $"fast loop: {category}",
                blue,
                () => World.ToggleCustomizationLoopCategory(category, 0.2f)
            );
        }

        const string notifications = "notifications";
        // As with the party buttons, the group name is given only through Create.
        Create(notifications, "reset permission", magenta, TimeAndContent.ResetNotificationPermission);
        Create(notifications, "force pre-permission popup", magenta, TimeAndContent.ForcePrePermissionPopup);
        Create(notifications, "debug log + fire in 61s", magenta, TimeAndContent.DebugNotifications);
        Create(notifications, "log pending schedule (dry-run)", magenta, TimeAndContent.DebugLogPendingNotifications);
    }
}
