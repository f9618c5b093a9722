using LittleGables.Content.Kit;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using static LittleGables.Content.Kit.Paint;

namespace LittleGables.Content.Interactions;

/// <summary>
/// What people eat and drink and what they hold doing it: a fork and a knife at the table, a plate of food for each
/// way of eating, a cup, a glass or a cocktail for each way of drinking, and the tools of the stove, the grill and the
/// bar. The plates have their places: on the table in front of a seated eater, and on the flat of the hand on foot.
/// </summary>
internal sealed class FoodContent : IFeatureContent
{
    /// <summary>On the table top in front of someone seated at it, from the point in front of the chest.</summary>
    public static CharacterAnimationElementInfo PlateOnTable =>
        field ??= Placed(CharacterAnimationPointType.FrontTo, (0, 0.13f, 0.25f), (-8, 0, 0));

    /// <summary>A plate of toast on the flat of the left hand, for eating on foot at a counter.</summary>
    public static CharacterAnimationElementInfo PlateInHand() =>
        Element("held_plate", Meals.PlateOfToast, CharacterAnimationPointType.LeftHand, OnTheHand, LevelOnTheHand);

    /// <summary>A cup of tea in the right hand.</summary>
    public static CharacterAnimationElementInfo TeaInHand() => Drink("held_tea", () => Trinkets.Cup(Rose));

    /// <summary>Over the palm of a forearm held out level in front, a little way along the fingers.</summary>
    private static readonly (float X, float Y, float Z) OnTheHand = (0, -0.06f, 0.03f);

    /// <summary>Turned back by the forearm's lift, so that the plate lies level.</summary>
    private static readonly (float X, float Y, float Z) LevelOnTheHand = (78, 0, 0);

    public void Declare(ContentCatalog catalog) =>
        catalog.Registry<InteractionRegistry>(registry =>
        {
            registry._characterAnimationElements[InteractionType.EatAtTheTable] = new([
                Element("held_fork", Meals.Fork, CharacterAnimationPointType.LeftHand, (0, -0.02f, 0.02f), (80, 0, 0)),
                Element(
                    "held_knife",
                    Meals.Knife,
                    CharacterAnimationPointType.RightHand,
                    (0, -0.02f, 0.02f),
                    (80, 0, 0)
                ),
            ]);
            registry._characterAnimationElements[InteractionType.MakeCocktail] = new([
                Element(
                    "held_shaker",
                    Meals.Shaker,
                    CharacterAnimationPointType.RightHand,
                    (0, -0.08f, 0.03f),
                    (0, 0, 0)
                ),
            ]);
            registry._characterAnimationElements[InteractionType.Cooking] = new([
                Element(
                    "held_spoon",
                    Meals.WoodenSpoon,
                    CharacterAnimationPointType.RightHand,
                    (0, -0.02f, 0.02f),
                    (70, 0, 0)
                ),
            ]);
            registry._characterAnimationElements[InteractionType.CookingGrill] = new([
                Element(
                    "held_turner",
                    Meals.Turner,
                    CharacterAnimationPointType.RightHand,
                    (0, -0.02f, 0.02f),
                    (70, 0, 0)
                ),
            ]);

            var stew = Food("plate_of_stew", Meals.PlateOfStew);
            var toast = Food("plate_of_toast", Meals.PlateOfToast);
            registry._foodTypeAnimationElements["eat_at_the_table"] = stew;
            registry._foodTypeAnimationElements["eat_sitting_up"] = stew;
            registry._foodTypeAnimationElements["eat_with_plate"] = toast;
            registry._foodTypeAnimationElements["eat_standing_up"] = toast;
            registry._foodTypeAnimationElements["drink_sitting_up"] = Drink("held_juice", Meals.Juice);
            registry._foodTypeAnimationElements["drink_standing_up"] = Drink("held_cup", () => Trinkets.Cup(Teal));
            registry._foodTypeAnimationElements["drink_tea"] = Drink("held_tea", () => Trinkets.Cup(Rose));
            registry._foodTypeAnimationElements["drink_at_bar_table"] = Drink(
                "held_cocktail",
                () => Garden.Cocktail(Rose)
            );

            registry.SittingPlateElementInfo = Placed(
                CharacterAnimationPointType.FrontTo,
                (0, -0.12f, 0.02f),
                (-30, 0, 0)
            );
            registry.AsianSittingPlateElementInfo = Placed(
                CharacterAnimationPointType.FrontTo,
                (0, -0.2f, 0.16f),
                (-20, 0, 0)
            );
            registry.StandingPlateElementInfo = Placed(CharacterAnimationPointType.LeftHand, OnTheHand, LevelOnTheHand);
        });

    /// <summary>A plate of food; where it goes is given by the row's placement record.</summary>
    private static CharacterAnimationElementInfo Food(string name, Func<Model> model) =>
        Element(name, model, CharacterAnimationPointType.FrontTo, (0, 0, 0), (0, 0, 0));

    /// <summary>A drink in the right hand, upright while the forearm is raised to hold it and tipped to the lips.</summary>
    private static CharacterAnimationElementInfo Drink(string name, Func<Model> model) =>
        Element(name, model, CharacterAnimationPointType.RightHand, (0, -0.05f, 0.03f), (120, 0, 0));

    /// <summary>Only a placement: the point and the local position and turn there.</summary>
    private static CharacterAnimationElementInfo Placed(
        CharacterAnimationPointType point,
        (float X, float Y, float Z) at,
        (float X, float Y, float Z) turn
    )
    {
        var placement = new CharacterAnimationElementInfo { Point = point };
        placement.TransformProxy._position = new Vector3(at.X, at.Y, at.Z);
        placement.TransformProxy._rotation = Quaternion.Euler(turn.X, turn.Y, turn.Z);
        return placement;
    }

    private static CharacterAnimationElementInfo Element(
        string name,
        Func<Model> model,
        CharacterAnimationPointType point,
        (float X, float Y, float Z) at,
        (float X, float Y, float Z) turn
    )
    {
        var element = Placed(point, at, turn);
        element.Prefab = new Template(() => model().Build(name));
        return element;
    }
}
