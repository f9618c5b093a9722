/*
 * Checks that a person built from a shipped template has its effects assigned and that the patch
 * covering an undressed body works. CensorActivate() switches the patch on and returns a handle;
 * disposing that handle switches it off.
 */
using LittleGables.Content.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

/// <summary>The shipped people carry the patch and the effects that their undressing, washing and tasks call for.</summary>
public sealed class CharacterEffectsTests : EngineTest
{
    public CharacterEffectsTests() => GameContent.Install();

    public static TheoryData<CharacterType, CustomizationBodyType> People =>
        new()
        {
            { CharacterType.Character, CustomizationBodyType.Female },
            { CharacterType.YoungAdult, CustomizationBodyType.Male },
            { CharacterType.Kid, CustomizationBodyType.Female },
        };

    [Theory]
    [MemberData(nameof(People))]
    public void An_undressed_person_is_covered_by_a_shuffling_patch_that_faces_one_way(
        CharacterType kind,
        CustomizationBodyType body
    )
    {
        var person = CharacterTemplates.Person(kind, body).Instantiate();
        // The body is turned so that a patch which merely followed it would fail the rotation
        // check below.
        person.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var vfx = person.VfxBehaviour!;
        Assert.All(
            new[] { vfx._dirtVfx, vfx._interactionCompleteVfx, vfx._changeNakedStateVfx },
            effect => Assert.NotNull(effect)
        );
        var censor = person.HudBehaviour!._censor!;
        Assert.False(censor.SceneObject.ActiveInHierarchy);

        var handle = person.HudBehaviour.CensorActivate();
        var patterns = new List<(int, int)>();
        for (var frame = 0; frame < 60; frame++)
        {
            Host.Step();
            // Records a pattern only when it differs from the last recorded one, so A, A, B, A
            // counts as three.
            if (patterns.Count == 0 || patterns[^1] != censor.LastRandom)
                patterns.Add(censor.LastRandom);
        }

        Assert.InRange(patterns.Count, 8, 11); // about ten changes in a second, each unlike the one before
        // The offset counts tenths of the texture: 3 gives 0.3.
        Assert.Equal(censor.LastRandom.Offset * 0.1f, censor._meshRenderer.Material.MainTextureOffset.Y, 4);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, censor.Transform.Rotation)) > 0.9999f);
        handle.Dispose();
        Assert.False(censor.SceneObject.ActiveInHierarchy);
    }
}
