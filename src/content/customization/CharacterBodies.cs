/*
 * Makes undressed people that can be customized, and fills the customization registry with
 * complete character templates. Dressable builds the body and connects it to an outfit system, a
 * customization behaviour and blinking; People.Build uses it for the figure below a walking root.
 * Fill goes the other way round and asks CharacterTemplates for whole persons, one per kind and
 * body type.
 */
using LittleGables.Content.Characters;
using LittleGables.Content.Kit;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Customization;

/// <summary>The bare bodies of people, ready to be dressed piece by piece.</summary>
public static class CharacterBodies
{
    /// <summary>
    /// These three textures are shared by all bodies, so painting on one would show on everyone.
    /// White has both red and green at full, which makes it the sum of the top and bottom patterns
    /// below.
    /// </summary>
    private static readonly Texture PatternBoth = Texture.Solid(Color.White);
    private static readonly Texture PatternTop = Texture.Solid(new Color(1, 0, 0));
    private static readonly Texture PatternBottom = Texture.Solid(new Color(0, 1, 0));

    /// <summary>
    /// A bald body in underwear with its outfit system, customization behaviour and blinking: the part of a person's
    /// template that dressing needs. The root carries them all.
    /// </summary>
    public static SceneObject Dressable(Physique physique, bool isYoungAdult = false, Transform? parent = null)
    {
        // PhysiqueOf sets only kids apart, so young adults arrive here as Man or Woman and this
        // flag alone tells them from adults. The empty Wears removes whatever the look had on.
        var look = Looks.Of(physique) with { IsYoungAdult = isYoungAdult, Wears = [] };
        var person = Person.Undressed(look, parent);
        var root = person.Root;
        person.Body.SharedMaterial!.SetTexture(IOutfitSystem.PatternMap, PatternBoth);
        foreach (var (region, renderer) in person.Regions)
            renderer.SceneObject.AddComponent<CustomizationBodyPart>(part => part.Type = region);

        // Works through the interface so that the kid and the adult system receive exactly the
        // same references; a field needed by both belongs here.
        void Wire(IOutfitSystem system)
        {
            system._characterBodyRef = person.Body;
            system._characterEyeRef = person.Eyes;
            system._blendingShapesRoot = [root.Transform];
            system._armatureRoot = person.Armature;
            system._texturePatternUnderwearTop = PatternTop;
            system._texturePatternUnderwearDown = PatternBottom;
        }
        IOutfitSystem system = physique.IsKid
            ? root.AddComponent<KidOutfitSystem>(Wire)
            : root.AddComponent<OutfitSystem>(Wire);

        // The outfit system has to exist before this, since the behaviour is given that very
        // instance.
        root.AddComponent<CharacterCustomizationBehaviour>(behaviour => behaviour._outfitSystem = system);
        root.AddComponent<OutfitBlinkAnimation>(blink =>
        {
            // The field is called _head but receives the eyes' renderer, so the eyelid shapes 0
            // and 1 go with the eyes and not with the body.
            blink._head = person.Eyes;
            blink._eyelidShapes = [0, 1];
        });
        return root;
    }

    /// <summary>The physique that a kind of character and a body type have.</summary>
    public static Physique PhysiqueOf(CharacterType kind, CustomizationBodyType bodyType) =>
        (kind == CharacterType.Kid, bodyType == CustomizationBodyType.Female) switch
        {
            (true, true) => Physique.Girl,
            (true, false) => Physique.Boy,
            (false, true) => Physique.Woman,
            _ => Physique.Man,
        };

    /// <summary>
    /// Adults and kids become the base body of their group, while young adults have no group here
    /// and go into two fields of the registry itself. The groups must already exist when this runs.
    /// </summary>
    internal static void Fill(CustomizationRegistry registry)
    {
        registry._groupMale.BaseBody = CharacterTemplates.Person(CharacterType.Character, CustomizationBodyType.Male);
        registry._groupFemale.BaseBody = CharacterTemplates.Person(
            CharacterType.Character,
            CustomizationBodyType.Female
        );
        registry._groupKidBoy.BaseBody = CharacterTemplates.Person(CharacterType.Kid, CustomizationBodyType.Male);
        registry._groupKidGirl.BaseBody = CharacterTemplates.Person(CharacterType.Kid, CustomizationBodyType.Female);
        registry._bodyYoungAdultMale = CharacterTemplates.Person(CharacterType.YoungAdult, CustomizationBodyType.Male);
        registry._bodyYoungAdultFemale = CharacterTemplates.Person(
            CharacterType.YoungAdult,
            CustomizationBodyType.Female
        );
    }
}
