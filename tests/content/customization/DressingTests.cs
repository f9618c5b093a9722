/*
 * Dresses bodies from a description and checks which pieces are worn, which body regions are
 * hidden and which colours reach the materials. FittingRoom builds the description and the dressed
 * body; a test then edits that same description or sets a state on the behaviour, and runs Refresh
 * to its end before it reads the outfit system. The behaviour keeps reading the description it was
 * dressed from, so edits need no second hand-over, but they show only after a refresh.
 */
using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed class DressingTests : EngineTest
{
    public DressingTests() => GameContent.Install();

    public static TheoryData<string, bool> Bodies =>
        new()
        {
            { "man", false },
            { "woman", false },
            { "man", true },
            { "woman", true },
            { "boy", false },
            { "girl", false },
        };

    /// <summary>
    /// Every item goes on every body that may wear it: each of its slots is filled, each piece follows the wearer's own
    /// bones, the regions it covers are hidden and the others shown, and nothing is logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_item_goes_on_every_body_that_may_wear_it(string name, bool isYoungAdult)
    {
        var physique = Physique.All.First(body => body.Name == name);
        // Faults are gathered rather than asserted at once, so one run names each failing item of
        // the body.
        var faults = new List<string>();
        foreach (var (garment, id, _) in CustomizationCatalogue.Items.Where(item => item.Garment.Physique == physique))
        {
            var description = FittingRoom.Wearing(physique, id, isYoungAdult);
            var body = FittingRoom.Dress(description);
            var system = body.Require<IOutfitSystem>();
            var armature = body.Require<IOutfitSystem>()._armatureRoot;
            if (system.GetOutfit(garment.Slot) is not { } piece)
            {
                faults.Add($"{id}: not worn");
                continue;
            }
            foreach (var renderer in piece.GetComponentsInChildren<SkinnedMeshRenderer>())
            {
                // A skinned piece bends with the wearer only if its bones lie under the body's
                // armature; a missing bone counts as a fault too.
                if (renderer.Bones.Any(bone => bone is null || !bone.IsChildOf(armature)))
                    faults.Add($"{id}: a piece keeps bones of its own");
            }
            // The union is taken over everything worn, not just the item under test, because
            // another piece of the look may hide a region as well.
            var covered = system.Outfits.SelectMany(outfit => outfit.IncompatiblePartTypes).ToHashSet();
            foreach (var part in body.GetComponentsInChildren<CustomizationBodyPart>(includeInactive: true))
            {
                // Active and covered must be opposites, so equality is the fault: a covered region
                // still shown, or a bare one hidden. Inactive parts are included in the search, or
                // hidden regions would never be checked.
                if (part.SceneObject.ActiveSelf == covered.Contains(part.Type))
                    faults.Add($"{id}: {part.Type} is {(part.SceneObject.ActiveSelf ? "shown" : "hidden")}");
            }
            if (!garment.Hides.All(covered.Contains))
                faults.Add($"{id}: leaves some of its regions bare");
            // The body goes at once, so that bodies do not pile up in the scene while the loop
            // walks the catalogue.
            EngineObject.DestroyImmediate(body);
        }
        Assert.Empty(TakeErrors());
        Assert.Empty(faults);
    }

    [Fact]
    public void Changing_the_top_changes_only_the_top_and_an_outfit_takes_the_place_of_top_and_bottom()
    {
        var description = FittingRoom.DefaultLook(Physique.Woman);
        var body = FittingRoom.Dress(description);
        var behaviour = body.Require<CharacterCustomizationBehaviour>();
        var system = behaviour.OutfitSystem;
        // These references are taken before the change, so that the Same checks below prove the
        // hair and bottom were left in place and not rebuilt as equal copies.
        var hair = system.GetOutfit(OutfitType.HairFront);
        var bottom = system.GetOutfit(OutfitType.Bottom);

        description.Items[CustomizationCategoryType.Top] = "top_hoodie_w";
        Host.Run(behaviour.Refresh(false));
        Assert.Equal("top_hoodie_w", system.GetOutfit(OutfitType.Top)!.Name);
        Assert.Same(hair, system.GetOutfit(OutfitType.HairFront));
        Assert.Same(bottom, system.GetOutfit(OutfitType.Bottom));

        // Unlike the top above, which was written straight into Items, the outfit goes through
        // Wear. After the refresh it fills the Overall slot, and both the Top and Bottom slots are
        // empty.
        CustomizationModule.Wear(description, CustomizationCategoryType.Outfit, "outfit_sundress_w");
        Host.Run(behaviour.Refresh(false));
        Assert.Null(system.GetOutfit(OutfitType.Top));
        Assert.Null(system.GetOutfit(OutfitType.Bottom));
        Assert.NotNull(system.GetOutfit(OutfitType.Overall));
        Assert.DoesNotContain(CustomizationCategoryType.Top, behaviour.CurrentItems.Keys);
    }

    /// <summary>A second refresh in the naked or nighty state must not put back what the state took off.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_that_takes_things_off_keeps_them_off_through_further_refreshes(bool isNaked)
    {
        var description = FittingRoom.DefaultLook(Physique.Man);
        // The last check expects the Face slot to be filled again, so the look needs glasses for
        // the state to take off.
        CustomizationModule.Wear(description, CustomizationCategoryType.AccessoriesHead, "glasses_round_m");
        var body = FittingRoom.Dress(description);
        var behaviour = body.Require<CharacterCustomizationBehaviour>();
        var system = behaviour.OutfitSystem;
        // Naked keeps only the hair of these slots, while nighty takes off just the face piece.
        // Bottom is in neither list for nighty, so that case leaves it unchecked.
        OutfitType[] kept = isNaked ? [OutfitType.HairFront] : [OutfitType.HairFront, OutfitType.Top, OutfitType.Feet];
        OutfitType[] off = isNaked
            ? [OutfitType.Face, OutfitType.Top, OutfitType.Bottom, OutfitType.Feet]
            : [OutfitType.Face];

        if (isNaked)
            behaviour.SetNaked();
        else
            behaviour.SetNighty();
        // The first pass applies the state; the second shows that another refresh from the
        // unchanged description does not bring the pieces back.
        for (var pass = 0; pass < 2; pass++)
        {
            Host.Run(behaviour.Refresh(false));
            Assert.All(kept, slot => Assert.NotNull(system.GetOutfit(slot)));
            Assert.All(off, slot => Assert.Null(system.GetOutfit(slot)));
        }

        behaviour.SetDressed();
        Host.Run(behaviour.Refresh(false));
        Assert.All(kept.Concat(off), slot => Assert.NotNull(system.GetOutfit(slot)));
        Assert.Equal(description.Items, behaviour.CurrentItems);
    }

    [Theory]
    [InlineData("woman", false, false)]
    [InlineData("woman", true, true)]
    [InlineData("girl", false, false)]
    [InlineData("girl", true, true)]
    public void The_swimming_look_shows_swimwear_or_leaves_the_body_bare(string name, bool hasSwimwear, bool wearsIt)
    {
        var physique = Physique.All.First(body => body.Name == name);
        var description = FittingRoom.DefaultLook(physique);
        // Without swimwear in the description the swimming look falls back to the naked state:
        // IsNaked is true and Overall is empty, but the hair stays.
        if (hasSwimwear)
            CustomizationModule.Wear(
                description,
                CustomizationCategoryType.Swimwear,
                $"swim_costume_{CustomizationCatalogue.Suffix(physique)}"
            );
        var body = FittingRoom.Dress(description);
        var behaviour = body.Require<CharacterCustomizationBehaviour>();

        // The look lasts until the disposable is disposed. Leaving the block is not enough to
        // dress the body again, so a further refresh follows before the feet are checked.
        using (behaviour.GetLookDisposable(CharacterLookType.Swimming))
        {
            Host.Run(behaviour.Refresh(false));
            Assert.Equal(!wearsIt, behaviour.IsNaked);
            Assert.Equal(wearsIt, behaviour.OutfitSystem.GetOutfit(OutfitType.Overall) is not null);
            Assert.NotNull(behaviour.OutfitSystem.GetOutfit(OutfitType.HairFront));
        }
        Host.Run(behaviour.Refresh(false));
        Assert.False(behaviour.IsNaked);
        Assert.NotNull(behaviour.OutfitSystem.GetOutfit(OutfitType.Feet));
    }

    [Fact]
    public void Colours_go_into_the_materials_and_a_man_never_shows_an_underwear_top()
    {
        var description = FittingRoom.DefaultLook(Physique.Man);
        description.Colors[CustomizationColorType.Hair] = "hair_blue";
        var body = FittingRoom.Dress(description);
        var system = body.Require<IOutfitSystem>();
        var blue = Colouring.Find("hair_blue").Main;

        var material = system.BodyMaterial!;
        Assert.Equal(Colouring.Find("skin_tan").Main, material.GetColor(OutfitColorsBody.SkinToneProperty));
        Assert.Equal(blue, material.GetColor(OutfitColorsBody.BrowProperty));
        Assert.Equal(Color.Clear, material.GetColor(OutfitColorsBody.UnderwearTopProperty));
        Assert.Equal(
            blue,
            system.GetOutfit(OutfitType.HairFront)!.HairMaterials[0].GetColor(OutfitColorsCommon.Properties[0])
        );
        // The top draws with the very material instance of the body, so a colour set on that
        // material reaches both.
        Assert.Same(
            material,
            system.GetOutfit(OutfitType.Top)!.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMaterial
        );
    }

    [Fact]
    public void A_colour_asset_without_the_needed_set_fails_the_refresh_and_keeps_what_is_worn()
    {
        var description = FittingRoom.DefaultLook(Physique.Woman);
        var body = FittingRoom.Dress(description);
        var behaviour = body.Require<CharacterCustomizationBehaviour>();
        // An eye colour is given where a body colour is needed, in the same refresh as a valid
        // change of top. The failure must hold back the top as well, so CurrentItems still names
        // the earlier one.
        description.Colors[CustomizationColorType.Body] = "eyes_blue";
        description.Items[CustomizationCategoryType.Top] = "top_tee_w";

        Host.Run(behaviour.Refresh(false));

        Assert.Contains("[Customization] Refresh failed", Assert.Single(TakeErrors()));
        Assert.Equal("top_breton_w", behaviour.CurrentItems[CustomizationCategoryType.Top]);
    }
}
