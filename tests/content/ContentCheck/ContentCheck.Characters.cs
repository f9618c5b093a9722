/*
 * Checks that the kinds of character have what the game needs to show and move them. The tests
 * cover the caps and icons of needs, the limits in the common settings, and the templates for
 * combinations of kind, body and preset. For the templates, `FaultsOf` lists what is lacking and
 * stops early for kinds that need less.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_kind_with_needs_has_their_icons_and_a_cap_for_each()
    {
        // The storage is initialized before `GetConfigs` is asked for rows.
        var items = LoadTable<InventoryConfigStorage>();
        items.Initialize(null!);
        var registry = CharacterRegistry.Instance;

        // `Undefined` is filtered out before `registry.Get` is reached. A row that lacks both a
        // cap and an icon gives two faults.
        AssertNone(
            from type in Enum.GetValues<CharacterType>()
            from row in items.GetConfigs(type)
            where type != CharacterType.Undefined && row.IsCanRecuperate && row.ItemId.IsMainCharacterStat()
            from fault in new[]
            {
                row.Max > 0 ? "" : "its cap is not above 0",
                registry.Get(type).NeedIcons.ContainsKey(row.ItemId) ? "" : "no bubble icon in registry_character",
            }
            where fault.Length > 0
            select $"{type} {row.ItemId}: {fault}"
        );
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Health_turns_critical_at_one_critical_need_or_more()
    {
        var common = LoadTable<CommonConfigStorage>().GetConfig()!;

        // A count of 0 would be reached with no critical need at all. In the two pairs below,
        // equal values are allowed.
        Assert.True(common.HealthConfig.CharacterCriticalHealthStatsCount >= 1);
        Assert.True(common.HealthConfig.HealthFactorLow <= common.HealthConfig.HealthFactorMedium);
        Assert.True(common.Characteristics.NeedBubbleShowDelayMin <= common.Characteristics.NeedBubbleShowDelayMax);
    }

    [Fact]
    public void Every_kind_of_character_has_a_template_that_can_move_and_hold_things()
    {
        // `Cache` runs before templates are looked up. A kind that is not a pet gets one empty
        // preset id and so two descriptions, one per body; a pet kind gets two for each preset id,
        // so three presets make six.
        var registry = CustomizationRegistry.Instance;
        registry.Cache();
        var descriptions =
            from type in Enum.GetValues<CharacterType>()
            where type != CharacterType.Undefined
            from body in new[] { CustomizationBodyType.Male, CustomizationBodyType.Female }
            from presetId in type.IsPet() ? Characters.CharacterTemplates.PetPresetIds : [""]
            select new CharacterDescription
            {
                CharacterType = type,
                BodyType = body,
                PresetId = presetId,
            };
        AssertNone(
            from description in descriptions
            let name = $"{description.CharacterType} {description.BodyType} {description.PresetId}"
            let template = registry.GetCharacterBehaviour(description)?.Component
            from fault in template is null ? ["no template"] : FaultsOf(template, description.CharacterType)
            select $"{name}: {fault}"
        );
    }

    /// <summary>
    /// The order of the checks matters, because each early exit spares a kind the demands that
    /// follow it. Without a mixer there is no animator to examine, so that fault stands alone.
    /// </summary>
    private static IEnumerable<string> FaultsOf(CharacterBehaviour template, CharacterType type)
    {
        if (template.AnimationBehaviour?.AnimationMixer is not { } mixer)
        {
            yield return "no animation";
            yield break;
        }
        var animator = mixer.Animator;
        foreach (var parameter in new[] { "Vertical", "TurnAngle", "IdleIndex", "Gender", "Health", "StairDir" })
        {
            if (!animator.HasParameter(LittleGables.Engine.Animation.Animator.Hash(parameter)))
                yield return $"its controller lacks \"{parameter}\"";
        }
        // A baby needs only the animation and its parameters, not the agent, root motion or
        // points.
        if (type == CharacterType.Baby)
            yield break;
        if (template.NavigationBehaviour?.Agent is null)
            yield return "no navigation agent";
        // Robots are exempt from the need for root motion.
        if (!type.IsRobot() && !animator.ApplyRootMotion)
            yield return "it would not walk: its animator has no root motion";
        if (!type.HasHumanBody())
            yield break;
        // `GetValues` sorts by value, so `Skip(1)` leaves out the lowest member, and `Except`
        // keeps the point types the template lacks.
        var points = template.GetComponentsInChildren<CharacterAnimationPoint>().Select(point => point.PointType);
        foreach (var point in Enum.GetValues<CharacterAnimationPointType>().Skip(1).Except(points))
            yield return $"no {point} point";
    }
}
