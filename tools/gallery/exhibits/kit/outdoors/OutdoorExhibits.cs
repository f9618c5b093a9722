/*
 * Lists trees and street pieces as model exhibits, each a name under outdoors/ paired with a
 * function that makes the model.
 */
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class OutdoorExhibits : IExhibits
{
    /// <summary>
    /// The last entry is put together here: a box 7 by 5 and 2.5 high, with a roof given the same 7
    /// by 5 and placed at y 2.5. A change to the box must be repeated in the roof's size or offset.
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Model("outdoors/apple_tree", () => Foliage.AppleTree()),
            Exhibit.Model("outdoors/orange_tree", () => Foliage.OrangeTree(1)),
            Exhibit.Model("outdoors/green_tree", () => Foliage.GreenTree(2)),
            Exhibit.Model("outdoors/blossom_tree", () => Foliage.BlossomTree(3)),
            Exhibit.Model("outdoors/fir", () => Foliage.Fir(DarkLeaf)),
            Exhibit.Model("outdoors/palm", () => Foliage.Palm()),
            Exhibit.Model("outdoors/fence", () => Street.PicketFence(4)),
            Exhibit.Model("outdoors/hedge", () => Street.Hedge(3)),
            Exhibit.Model("outdoors/road", () => Street.Road(10)),
            Exhibit.Model("outdoors/lamp_post", Street.LampPost),
            Exhibit.Model("outdoors/mailbox", Street.Mailbox),
            Exhibit.Model("outdoors/doorstep", Street.Doorstep),
            Exhibit.Model(
                "outdoors/roof",
                () => new Model().Add(Box(7, 2.5f, 5), Cream).Add(Street.Roof(7, 5, Coral, Cream), at: (0, 2.5f, 0))
            ),
        ];
}
