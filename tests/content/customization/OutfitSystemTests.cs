/*
 * Exercises the outfit system's slots, body material, skirt weight, bone attachment, eye colours
 * and blinking on one woman's body built in the constructor. Wear makes a small piece and
 * instantiates it under that body, which is enough for the system to take it up; no separate
 * attach call is needed. Removal is a routine that Host.Run must carry through before its effects
 * are read.
 */
using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

/// <summary>The outfit system of a real body with small pieces of its own, each a root and one drawn child.</summary>
public sealed class OutfitSystemTests : EngineTest
{
    private readonly SceneObject _body;
    private readonly OutfitSystem _system;

    public OutfitSystemTests()
    {
        GameContent.Install();
        _body = CharacterBodies.Dressable(Physique.Woman);
        _system = _body.Require<OutfitSystem>();
    }

    /// <summary>Put on as the game puts pieces on: a copy of a template, made under the body.</summary>
    private Outfit Wear(OutfitType type, Action<Outfit>? configure = null)
    {
        // The type and the options are set on the dormant template, because the copy is taken up
        // by the system as it is created and must already carry them.
        var template = Template.BuildDormant(() =>
        {
            var piece = new SceneObject("piece");
            new SceneObject("visual", piece.Transform).AddComponent<SkinnedMeshRenderer>(renderer =>
                renderer.Mesh = Primitives.Cube
            );
            return piece.AddComponent<Outfit>(outfit =>
            {
                outfit.Type = type;
                configure?.Invoke(outfit);
            });
        });
        return EngineObject.Instantiate(template, _body.Transform);
    }

    /// <summary>
    /// Looked up afresh at each use, so a value saved earlier can be compared with the pattern
    /// after a change.
    /// </summary>
    private Texture? Pattern => _system.BodyMaterial!.GetTexture(IOutfitSystem.PatternMap);

    [Fact]
    public void A_second_piece_in_a_slot_replaces_the_first_and_the_same_piece_only_announces_itself()
    {
        var changes = new List<Outfit?>();
        _system.OnOutfitChanged += changes.Add;
        var first = Wear(OutfitType.Top);
        var second = Wear(OutfitType.Top);

        Assert.Same(second, _system.GetOutfit(OutfitType.Top));
        Assert.False(first.SceneObject.ActiveSelf);
        _system.AttachSkinnedOutfit(second);
        Assert.Same(second, _system.GetOutfit(OutfitType.Top));
        // Replacing the first piece announces only the second, with no null in between, and
        // attaching the second again announces it once more.
        Assert.Equal([first, second, second], changes);
    }

    [Fact]
    public void A_permanent_piece_is_kept_apart_and_hidden_by_removing_its_slot()
    {
        var permanent = Wear(OutfitType.HairBack, outfit => outfit.IsPermanent = true);

        Assert.Null(_system.GetOutfit(OutfitType.HairBack));
        Assert.Contains(permanent, _system.Permanents);
        // GetOutfit does not report a permanent piece, yet removing its slot still reaches it: the
        // piece goes inactive but is not destroyed.
        Host.Run(_system.RemoveOutfit(OutfitType.HairBack, true));
        Assert.True(permanent);
        Assert.False(permanent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Underwear_patterns_and_decals_follow_what_is_worn()
    {
        // With neither flag worn the full pattern shows. A top that disables the upper underwear
        // leaves the lower pattern, and a bottom that disables the lower one as well leaves no
        // texture.
        var full = Pattern;
        var top = Wear(OutfitType.Top, outfit => outfit.IsDisableUnderwearTop = true);
        Assert.Same(_system._texturePatternUnderwearDown, Pattern);
        var bottom = Wear(OutfitType.Bottom, outfit => outfit.IsDisableUnderwearDown = true);
        Assert.Null(Pattern);

        var decal = Texture.Solid(Color.Red);
        Wear(OutfitType.Feet, outfit => (outfit.Decal, outfit.DecalColor01) = (decal, Color.Blue));
        Assert.Same(decal, _system.BodyMaterial!.GetTexture(IOutfitSystem.DecalMap));
        // Taking the pieces off must undo each effect: the decal map is emptied, its colour
        // returns to clear and the very same full pattern comes back.
        Host.Run(_system.RemoveOutfit(OutfitType.Feet, true));
        Host.Run(_system.RemoveOutfit(OutfitType.Top, true));
        Host.Run(_system.RemoveOutfit(OutfitType.Bottom, true));
        Assert.Null(_system.BodyMaterial!.GetTexture(IOutfitSystem.DecalMap));
        Assert.Equal(Color.Clear, _system.BodyMaterial!.GetColor(IOutfitSystem.DecalColor1));
        Assert.Same(full, Pattern);
        Assert.False(top.SceneObject.ActiveSelf || bottom.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skirt_sets_the_skirt_weight_until_it_comes_off()
    {
        Wear(OutfitType.Bottom, outfit => outfit.SkirtSetWeight = 0.7f);
        // The piece's weight is a fraction and the shape's runs to 100, so 0.7 becomes 70,
        // compared to three decimals because of float rounding.
        Assert.Equal(70, _system.ShapeSkirt, 3);
        Host.Run(_system.RemoveOutfit(OutfitType.Bottom, true));
        Assert.Equal(0, _system.ShapeSkirt);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("NoSuchBone", false)]
    public void A_rigid_piece_hangs_on_its_bone_whatever_the_case_of_its_name(string point, bool isFound)
    {
        var hat = Wear(OutfitType.Hat, outfit => outfit.AttachPoint = point);

        if (isFound)
        {
            Assert.Equal(Bones.Head, hat.Transform.Parent!.Name);
            Assert.Equal(hat.Transform.Parent.Position, hat.Transform.Position);
        }
        else
        {
            // With no matching bone the piece stays directly under the body and exactly one error
            // is logged.
            Assert.Same(_body.Transform, hat.Transform.Parent);
            Assert.Equal(["no bone with name = NoSuchBone"], TakeErrors());
        }
    }

    [Fact]
    public void Eyes_take_their_colours_with_the_bright_outer_colour_clamped_in_its_low_range_copy()
    {
        // The outer red of 2 is kept in one property and cut to 1 in the other, with green and
        // blue unchanged. The pupil is left at its default, yet must not reach the material as
        // clear.
        var eyes = new OutfitColorsEyes { OuterColor = new Color(2, 0.5f, 0.2f, 1), PupilColor = default };
        _system.SetEyesColor(eyes, CustomizationColorType.Eyes, CustomizationBodyType.Female);
        var material = _system.GetCharacterEyes().SharedMaterial!;

        Assert.Equal(new Color(2, 0.5f, 0.2f, 1), material.GetColor(OutfitColorsEyes.OuterProperty));
        Assert.Equal(new Color(1, 0.5f, 0.2f, 1), material.GetColor(OutfitColorsEyes.OuterRegularProperty));
        Assert.NotEqual(Color.Clear, material.GetColor(OutfitColorsEyes.PupilProperty));
    }

    [Fact]
    public void Blinking_stops_for_good()
    {
        var blink = _body.Require<OutfitBlinkAnimation>();
        blink.Stop();
        // Resume has no effect after Stop: the timer stays at its maximum through ten seconds, and
        // the first blend shape of the eyes stays at 0.
        blink.Resume();
        Host.RunFor(10);

        Assert.Equal(float.MaxValue, blink.NextTimer);
        Assert.Equal(0, _system.GetCharacterEyes().GetBlendShapeWeight(0));
    }
}
