/*
 * Builds televisions, computer desks, filing cabinets, an arcade machine and a robot's dock, and
 * lists them in Designs. Screen makes the glass for all the displays: Monitor frames it for the
 * flat television and the desks, while the retro set and the arcade machine place it themselves.
 * It is attached as a named piece and not merged into the casing, so the name has to stay the same
 * in each of them. Fronts face -z, and details there sit a few millimetres ahead of the surface
 * behind them.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Things with a screen, which is a piece of its own named "screen", and the office round them.</summary>
internal sealed class Electronics : IFurniture
{
    /// <summary>
    /// Lambdas fix what the paint does not decide: the monitor's casing or the number of drawers.
    /// The office cabinet's plant stands at 1.41, the height Filing gives four drawers (4 * 0.335 +
    /// 0.07), so the two must change together.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing("tv_retro", PropType.Tv, (1, 1), RetroTelevision, Coral, Teal, Oak).PushedBack(),
            new Furnishing("tv_sideboard", PropType.Tv, (2, 1), FlatTelevision, Cream, Navy, Mint).PushedBack(),
            new Furnishing(
                "pc_desk",
                PropType.Pc,
                (2, 1),
                paint => Workstation(paint, Steel),
                Teal,
                White,
                Mustard
            ).PushedBack(),
            new Furnishing(
                "child_pc",
                PropType.ChildPc,
                (2, 1),
                paint => Workstation(paint, Rose),
                Plum,
                Sky
            ).PushedBack(),
            new Furnishing(
                "desk_side_drawers",
                PropType.PcDeskSide,
                (1, 1),
                paint => Filing(2, paint),
                Teal,
                White,
                Mustard
            )
                .WithTop()
                .PushedBack(),
            new Furnishing(
                "office_cabinet",
                PropType.OfficeCabinet,
                (1, 1),
                paint => Filing(4, paint).Add(Trinkets.Succulent(Clay), at: (0, 1.41f, 0), scale: 1.5f),
                Mint,
                Slate,
                Coral
            ).PushedBack(),
            new Furnishing("arcade_cabinet", PropType.ElectronicGame, (1, 1), Arcade, Plum, Cherry, Denim).PushedBack(),
            new("robot_dock", PropType.Other, (1, 1), RobotDock, China, Slate),
            new("robot_vacuum_station", PropType.Other, (1, 1), RobotDock, Mint),
        ];

    /// <summary>
    /// The outline is centred on its origin, and dividing by width and height gives screens of any
    /// size the same sheen. The share of Sky is 0.25 in the middle, rises towards 0.55 at the upper
    /// -x corner and fades towards the opposite one.
    /// </summary>
    private static Model Screen(float width, float height) =>
        new Model().Add(
            Flat(Outline.RoundedRectangle(width, height, 0.03f)).Fitted(),
            Navy.Glossy.Shaded(
                (at, _, glass) => Color.Lerp(glass, Sky.Color, 0.25f + (at.Y / height - at.X / width) * 0.3f)
            )
        );

    /// <summary>
    /// The casing is 0.07 larger than the glass each way, so the glass starts at 0.11 + 0.035 =
    /// 0.145 and is raised by half its height. At z -0.033 it clears the casing's front by 0.003.
    /// </summary>
    private static Model Monitor(float width, float height, Paint casing) =>
        new Model()
            .Add(Box(width * 0.35f, 0.03f, 0.2f, 0.015f), casing)
            .Add(Box(0.08f, 0.16f, 0.04f), casing, at: (0, 0, 0.02f))
            .Add(Box(width + 0.07f, height + 0.07f, 0.06f, 0.028f), casing, at: (0, 0.11f, 0))
            .Piece("screen", Screen(width, height), at: (0, 0.145f + height / 2, -0.033f));

    /// <summary>
    /// The screen is shifted by -0.07, so its edge lies at x 0.21 and leaves room for the knobs at
    /// 0.3. The cabinet ends at 0.38 + 0.62 = 1, where the aerial's base sits.
    /// </summary>
    private static Model RetroTelevision(Paint casing) =>
        new Model()
            .Legs(0.56f, 0.26f, 0.42f, Walnut)
            .Add(Box(0.88f, 0.62f, 0.48f, 0.09f), casing.Glossy, at: (0, 0.38f, 0))
            .Add(Box(0.78f, 0.52f, 0.04f), Cream, at: (0, 0.43f, -0.23f))
            .Piece("screen", Screen(0.56f, 0.44f), at: (-0.07f, 0.69f, -0.253f))
            .Row(2, Ball(0.04f, 0.04f, 0.025f), Brass, step: (0, 0.13f, 0), at: (0.3f, 0.76f, -0.25f))
            .Add(Ball(0.07f, 0.04f, 0.07f), Ink, at: (0, 1, 0))
            .Pair(
                new Model()
                    .Add(Tube(0.008f, (0, 0, 0), (0.2f, 0.32f, 0)), Steel)
                    .Add(Ball(0.02f), Cherry, at: (0.2f, 0.32f, 0)),
                at: (0, 1.02f, 0)
            );

    /// <summary>
    /// The sideboard's surface is 0.15 + 0.36 = 0.51, and everything on it is placed at that
    /// height.
    /// </summary>
    private static Model FlatTelevision(Paint paint) =>
        new Model()
            .Legs(1.5f, 0.26f, 0.18f, Walnut)
            .Add(Box(1.8f, 0.36f, 0.46f, 0.04f), Oak.Grained(), at: (0, 0.15f, 0))
            .Row(3, Fittings.Drawer(0.54f, 0.26f, paint), step: (0.57f, 0, 0), at: (0, 0.2f, -0.23f))
            .Add(Monitor(1.2f, 0.68f, Slate), at: (0, 0.51f, 0.06f))
            .Add(Box(0.26f, 0.06f, 0.18f, 0.025f), White, at: (-0.5f, 0.51f, -0.11f))
            .Add(Trinkets.Succulent(Coral), at: (0.76f, 0.51f, -0.06f));

    /// <summary>
    /// What stands on the desk is built in a model whose y 0 is the desktop, then lifted by
    /// TableHeight as one. The drawer and its box are set from the floor instead, so they do not
    /// follow a change of that height.
    /// </summary>
    private static Model Workstation(Paint paint, Paint casing) =>
        new Model()
            .Legs(1.5f, 0.48f, 0.7f, paint)
            .Add(Box(1.76f, 0.06f, 0.72f, 0.03f), Birch.Grained(), at: (0, Places.TableHeight - 0.06f, 0))
            .Add(Fittings.Drawer(0.46f, 0.12f, paint), at: (0.5f, 0.56f, -0.28f))
            .Add(Box(0.48f, 0.13f, 0.54f), paint, at: (0.5f, 0.555f, 0))
            .Add(
                new Model()
                    .Add(Monitor(0.62f, 0.38f, casing), at: (0, 0, 0.16f))
                    .Add(Box(0.48f, 0.025f, 0.17f, 0.012f), casing, at: (0, 0, -0.2f))
                    .Row(
                        3,
                        new Model().Row(9, Patch(0.036f, 0.036f), White, step: (0.048f, 0, 0)),
                        step: (0, 0, 0.048f),
                        at: (0, 0.028f, -0.2f)
                    )
                    .Add(Ball(0.035f, 0.025f, 0.055f), casing, at: (0.36f, 0.01f, -0.2f))
                    .Add(Trinkets.Cup(Coral), at: (0.62f, 0, -0.05f))
                    .Add(Trinkets.BookPile(), at: (-0.62f, 0, 0.1f)),
                at: (0, Places.TableHeight, 0)
            )
            .Stand(z: -0.75f);

    /// <summary>
    /// Each drawer takes 0.335: a front of 0.3 and a gap of 0.035. Two make a cabinet 0.74 high and
    /// four 1.41. The label lies at -0.323, ahead of the drawer front placed at -0.3, or it would
    /// be hidden.
    /// </summary>
    private static Model Filing(int drawers, Paint paint) =>
        new Model()
            .Add(Box(0.62f, drawers * 0.335f + 0.07f, 0.6f, 0.03f), paint)
            .Repeat(
                drawers,
                (cabinet, i) =>
                    cabinet
                        .Add(Fittings.Drawer(0.53f, 0.3f, paint.Lighter(0.3f)), at: (0, 0.05f + i * 0.335f, -0.3f))
                        .Add(Panel(0.16f, 0.05f), White, at: (0, 0.26f + i * 0.335f, -0.323f))
            );

    /// <summary>
    /// The side's outline is drawn as depth and height, with the front negative, and the turn of
    /// -90 stands it along z. The panels' inner faces are at x 0.32 and the boxes between reach
    /// 0.33, so no gap shows. The recess between heights 0.98 and 1.42 leaves the tilted screen in
    /// view.
    /// </summary>
    private static Model Arcade(Paint paint) =>
        new Model()
            .Pair(
                Extrusion(
                    Outline.Of(
                        (-0.3f, 0),
                        (0.35f, 0),
                        (0.35f, 1.7f),
                        (-0.22f, 1.74f),
                        (-0.22f, 1.48f),
                        (-0.06f, 1.42f),
                        (-0.16f, 0.98f),
                        (-0.42f, 0.9f),
                        (-0.42f, 0.76f),
                        (-0.3f, 0.68f)
                    ),
                    0.06f
                ),
                paint,
                at: (0.35f, 0, 0),
                turn: (0, -90, 0)
            )
            .Add(Box(0.66f, 0.8f, 0.6f), Slate, at: (0, 0, 0.03f))
            .Add(Box(0.66f, 0.9f, 0.36f), Ink, at: (0, 0.78f, 0.15f))
            .Add(Box(0.66f, 0.1f, 0.4f), Mustard, at: (0, 0.79f, -0.21f))
            .Add(Box(0.66f, 0.22f, 0.2f), Rose.Glowing, at: (0, 1.49f, -0.1f))
            .Row(
                3,
                Extrusion(Outline.Star(0.075f, 0.035f), 0.02f, 0.004f),
                White.Glowing,
                step: (0.19f, 0, 0),
                at: (0, 1.6f, -0.2f)
            )
            .Piece("screen", Screen(0.54f, 0.44f), at: (0, 1.19f, -0.075f), turn: (10, 0, 0))
            .Add(Tube(0.012f, (-0.17f, 0.88f, -0.27f), (-0.17f, 0.98f, -0.27f)), Steel)
            .Add(Ball(0.04f), Cherry.Glossy, at: (-0.17f, 1, -0.27f))
            .Row(3, RoundedCylinder(0.035f, 0.025f), Teal.Glossy, step: (0.09f, 0, 0), at: (0.13f, 0.89f, -0.28f))
            .Stand(z: -0.82f);

    /// <summary>
    /// The mat is 0.02 thick and the "dock" point lies at that height, so whatever docks rests on
    /// the mat and not in it; keep the two equal. The mat stays Mint whatever the casing.
    /// </summary>
    private static Model RobotDock(Paint casing) =>
        new Model()
            .Add(Slab(Outline.RoundedRectangle(0.56f, 0.62f, 0.2f), 0.02f, 0.008f), Mint, at: (0, 0, 0.06f))
            .Add(Box(0.46f, 0.42f, 0.2f, 0.08f), casing.Glossy, at: (0, 0, 0.3f))
            .Add(
                Extrusion(
                    Outline.Of(
                        (0.02f, 0.1f),
                        (-0.06f, -0.01f),
                        (-0.005f, -0.01f),
                        (-0.02f, -0.1f),
                        (0.06f, 0.02f),
                        (0.005f, 0.02f)
                    ),
                    0.02f,
                    0.003f
                ),
                LightLeaf.Glowing,
                at: (0, 0.27f, 0.2f)
            )
            .Point("dock", at: (0, 0.02f, -0.04f), yaw: 180);
}
