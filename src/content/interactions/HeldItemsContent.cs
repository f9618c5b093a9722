/*
 * Fills the interaction registry's rows for reading and for two kinds of phone call with the props
 * a character holds. Declare hands the catalog a callback that writes those rows, keyed by
 * interaction type. Element makes each entry from an attachment point, a local pose and a delegate
 * to one of the model methods, which assemble the props from coloured boxes.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Interactions;

/// <summary>
/// What a character holds while reading and on the phone: a closed book carried to the seat and opened there in front
/// of the chest, and a phone at the ear.
/// </summary>
internal sealed class HeldItemsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) =>
        catalog.Registry<InteractionRegistry>(registry =>
        {
            registry._characterAnimationElements[InteractionType.ReadBook] = new([
                Element(
                    "held_book_closed",
                    ClosedBook,
                    CharacterAnimationPointType.RightHand,
                    (0, -0.04f, 0.02f),
                    (0, 0, 90)
                ),
                Element("held_book_open", OpenBook, CharacterAnimationPointType.FrontTo, (0, -0.02f, 0), (-50, 0, 0)),
            ]);
            // Both call rows hold the same element object, so a change to its pose or prefab shows
            // in either kind of call.
            List<CharacterAnimationElementInfo> phone =
            [
                Element("held_phone", Phone, CharacterAnimationPointType.RightHand, (0, -0.03f, 0.02f), (0, 0, 0)),
            ];
            registry._characterAnimationElements[InteractionType.CallMobilePhone] = new(phone);
            registry._characterAnimationElements[InteractionType.CallMobilePhoneFriend] = new(phone);
        });

    private static CharacterAnimationElementInfo Element(
        string name,
        Func<Model> model,
        CharacterAnimationPointType point,
        (float X, float Y, float Z) at,
        (float X, float Y, float Z) turn
    )
    {
        // The template receives a delegate, so no model is built here; the name is applied when
        // the delegate runs.
        var element = new CharacterAnimationElementInfo
        {
            Point = point,
            Prefab = new Template(() => model().Build(name)),
        };
        element.TransformProxy._position = new Vector3(at.X, at.Y, at.Z);
        // Angles are in degrees, about the attachment point's own axes.
        element.TransformProxy._rotation = Quaternion.Euler(turn.X, turn.Y, turn.Z);
        return element;
    }

    /// <summary>
    /// The pages are narrower than the cover but shifted 0.004 sideways: their edge reaches 0.0775
    /// + 0.004 = 0.0815, just past the cover's 0.08, so cream shows on that side only.
    /// </summary>
    private static Model ClosedBook() =>
        new Model()
            .Add(Box(0.16f, 0.035f, 0.22f, 0.008f), Plum)
            .Add(Box(0.155f, 0.025f, 0.21f, 0.002f), Cream, at: (0.004f, 0.005f, 0));

    /// <summary>Two pages open in a shallow V, the cover under them, about the size of a novel.</summary>
    private static Model OpenBook() =>
        new Model()
            .Add(Box(0.15f, 0.012f, 0.21f, 0.004f), Plum, at: (-0.075f, 0, 0), turn: (0, 0, 12))
            .Add(Box(0.15f, 0.012f, 0.21f, 0.004f), Plum, at: (0.075f, 0, 0), turn: (0, 0, -12))
            .Add(Box(0.14f, 0.02f, 0.2f, 0.002f), Cream, at: (-0.072f, 0.012f, 0), turn: (0, 0, 12))
            .Add(Box(0.14f, 0.02f, 0.2f, 0.002f), Cream, at: (0.072f, 0.012f, 0), turn: (0, 0, -12));

    /// <summary>
    /// The screen, 0.002 thick and centred at -0.007, spans -0.008 to -0.006 and so rests on the
    /// body's face at -0.006. A thicker body would swallow it unless the offset grows too.
    /// </summary>
    private static Model Phone() =>
        new Model()
            .Add(Box(0.07f, 0.14f, 0.012f, 0.01f), Ink)
            .Add(Box(0.062f, 0.122f, 0.002f, 0.004f), Sky.Glossy, at: (0, 0.005f, -0.007f));
}
