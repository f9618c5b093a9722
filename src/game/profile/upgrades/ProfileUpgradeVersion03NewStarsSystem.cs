/*
 * Converts experience earned under the old level costs into stars under the configured ones:
 * GetIndex finds the level reached, and CalculateExperience sums the new costs up to it. Removing
 * the experience item means that a repeated run converts nothing.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Profile;

/// <summary>Turns the old experience into as many stars as keep the player's level.</summary>
public sealed class ProfileUpgradeVersion03NewStarsSystem : ProfileUpgradeSystemBase
{
    private const string UpdateCompensationsId = "version_new_star_system";

    private readonly int[] _lastExperienceProgression = [3, 12, 45, 75, 90, 140, 205, 245, 285, 330, 410, 490, 575];

    public override int Version => 3;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile, "[new star system]");
        var items = profile.InventoryData.Items;
        if (!items.Remove(InventoryItemId.CurrencyExperience, out var experience) || experience == 0)
            return true;

        var index = GetIndex(experience, _lastExperienceProgression);
        var expected = CalculateExperience(index, context.GetCommonConfig().PlayerExperience.ExperienceProgression);
        Log.Error($"profile: upgrade old exp = {experience} oldIndex = {index}; expectedStars = {expected}");
        // A player who already holds more stars keeps them.
        items[InventoryItemId.CurrencyStars] = Math.Max(CountStars(profile), expected);
        Compensate(profile, UpdateCompensationsId);
        profile.TutorialData.IsCameraTutorialCompleted = true;
        return true;
    }

    private static int GetIndex(int experience, int[] progression)
    {
        // Experience equal to a running total counts as having passed it: 15 gives index 2, as 3 +
        // 12 is not above 15. Anything from 2330 up gives the last index, 12.
        var sum = 0;
        for (var index = 0; index < progression.Length; index++)
        {
            sum += progression[index];
            if (sum > experience)
                return index;
        }
        return progression.Length - 1;
    }

    /// <summary>
    /// The last cost is never counted, and an empty list gives 0.
    /// </summary>
    private static int CalculateExperience(int index, List<int> progression) =>
        progression.Take(Math.Min(index, progression.Count - 1)).Sum();
}
