/*
 * Registers fillers with the content catalog for three registries: props, prop types and
 * interactions. Declare passes the callbacks, and Fill does the main work: it sets the shared
 * prefabs and the default material, then walks PropArt.All and turns each piece into a material
 * asset or a prop asset within its category's group. Models and icons of props are wrapped in
 * lambdas and built only when something calls them, while sizes, layers and covering materials are
 * worked out during the fill.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Particles;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Content.Props;

/// <summary>
/// The props registry: the generic prop object, a model and footprint for every prop of the kit, the materials of the
/// coverings, and the pictures of categories, types and states.
/// </summary>
internal sealed class PropsContent : IFeatureContent
{
    /// <summary>
    /// Local height of the overlay anchor over the prop's root. One generic prop carries every
    /// model, so a tall and a low piece get the same height.
    /// </summary>
    private const float HudHeight = 1.9f;

    /// <summary>
    /// The row names are plain strings that must match the interaction rows exactly, as the
    /// compiler cannot check them. Several rows may share a picture.
    /// </summary>
    private static readonly (string Row, string Icon)[] MealReadyIcons =
    [
        ("place_meal", "dining"),
        ("have_meal", "dining"),
        ("eat_at_the_table", "dining"),
        ("eat_with_plate", "dining"),
        ("eat_sitting_up", "cooking"),
        ("eat_standing_up", "cake"),
        ("drink_sitting_up", "cup"),
        ("drink_standing_up", "cup"),
        ("drink_at_bar_table", "cup"),
    ];

    public void Declare(ContentCatalog catalog)
    {
        catalog.Registry<PropsRegistry>(Fill);
        catalog.Registry<PropTypesRegistry>(registry =>
        {
            // No value is skipped here, unlike the category loop in Fill, so PropIcons.OfType has
            // to cope with every member of the enum, new ones included.
            foreach (var type in Enum.GetValues<PropType>())
                registry._icons[type] = Icons.Named(PropIcons.OfType(type));
            // This assigns a whole new dictionary rather than adding to one, so entries set
            // earlier are dropped and Undefined is left as the single key.
            registry._eventIcons = new() { [GameEventType.Undefined] = Icons.Named("gift") };
        });
        catalog.Registry<InteractionRegistry>(registry =>
        {
            registry._propStateIcons[PropStateType.Broken] = Icons.Named("hammer");
            registry._propStateIcons[PropStateType.SwitchOff] = Icons.Named("spark");
            registry._foodTypeAnimationElements["swimming_pool_drink_bar"] = PoolProps.Drink();
            // The picture over a character whose meal is ready, for each row a finished meal leads to.
            foreach (var (row, icon) in MealReadyIcons)
                registry._interactionIcons[row] = Icons.Named(icon);
        });
    }

    private static void Fill(PropsRegistry registry)
    {
        // The builder method itself is passed, not a finished object, so Template decides how the
        // dormant object comes into being.
        registry._prefabProp = Template.BuildDormant(GenericProp);
        registry._layerMatrix = PropLayers.Matrix();
        registry._buildingDefaultMaterial = new Material { Name = PropsRegistry.DefaultMaterialName };
        registry._propColors = new(PropColors.Tints);
        registry.CleanVfxBehaviour = Template.BuildDormant(CleanSparkles);
        foreach (var category in Enum.GetValues<PropCategoryType>())
        {
            // Undefined gets no entry, so a reader of the category icons must not expect a picture
            // for it.
            if (category != PropCategoryType.Undefined)
                registry._categoryIcons[category] = Icons.Named(PropIcons.OfCategory(category));
        }

        foreach (var art in PropArt.All)
        {
            // A swatch shows the paint the piece wears, which the tint of its colour's name may stand far from.
            if (art.Paint is { } paint)
                registry._propPaints[art.Id] = paint.Color;
            // The group is made when its first piece turns up, and the pieces within it keep the
            // order of PropArt.All.
            var group = registry._propAssets.GetOrCreate(art.Category);
            // A covering wins over a design: PropAsset is reached only by pieces without a
            // covering, and it relies on those having a design.
            group.Assets.Add(art.Covering is { } covering ? MaterialAsset(art, covering) : PropAsset(art));
        }
    }

    /// <summary>Twinkles that rise off a freshly cleaned floor, one row of cells after another.</summary>
    private static SceneObject CleanSparkles()
    {
        var root = new SceneObject("clean sparkles");
        // The emitter sits on a child, apart from the behaviour on the root, which receives it as
        // the prefab it works with.
        var row = new SceneObject("row", root.Transform);
        var effect = row.AddComponent<ParticleEffect>(effect =>
        {
            // At 40 particles a second over 0.6 seconds, one run gives off about 24 sparkles.
            effect.Settings = new ParticleSettings
            {
                Duration = 0.6f,
                PerSecond = 40,
                Shape = EmitterShape.Box,
                SpreadDegrees = 15,
                LifeSeconds = (0.5f, 0.9f),
                Speed = (0.3f, 0.7f),
                Size = (0.05f, 0.11f),
                Colors = [Color.Hex(0xFFF6C8), Color.Hex(0xBFF0FF), Color.White],
                Acceleration = new Vector3(0, 0.4f, 0),
                InWorldSpace = true,
            };
            // The box is almost flat, so sparkles start at floor level and the upward acceleration
            // lifts them from there.
            effect.ShapeScale = new Vector3(1, 0.02f, 1);
            // Enabling the object emits nothing; the effect has to be started explicitly.
            effect.PlayOnEnable = false;
        });
        row.AddComponent<ParticleRenderer>();
        root.AddComponent<CleanVfxBehaviour>(vfx => vfx._particleSystemPrefab = effect);
        return root;
    }

    /// <summary>The object every prop is built on: the prop, its states and the anchor of its overlay.</summary>
    private static SceneObject GenericProp()
    {
        var root = new SceneObject("prop");
        var prop = root.AddComponent<PropBehaviour>();
        prop._stateBehaviour = root.AddComponent<PropStateBehaviour>();
        // The overlay behaviour must be in place before the anchor is made, because the anchor's
        // component is stored through this reference.
        prop._hudBehaviour = root.AddComponent<PropHudBehaviour>();
        var anchor = new SceneObject("hud target", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, HudHeight, 0);
        prop._hudBehaviour._hudTarget = anchor.AddComponent<TransformTargetComponent>();
        return root;
    }

    /// <summary>
    /// The material is created at once, not on demand. Every covering other than the two floor
    /// types counts as tall, so a new kind of floor has to be added to this pattern.
    /// </summary>
    private static MaterialItemAsset MaterialAsset(PropArt art, Covering covering) =>
        new()
        {
            Name = art.Id,
            _material = covering.CreateMaterial(),
            IsTallTexture = covering.Type is not (PropType.Floor or PropType.ChildFloor),
        };

    private static PropItemAsset PropAsset(PropArt art)
    {
        // The operator only quiets the compiler; a piece with neither covering nor design would
        // fail in the lines below.
        var design = art.Design!;
        // Holes repeats the opening's index once per cell of width, so a window two cells wide
        // lists it twice. The ceiling mask holds one '1' per covered cell: stairs of 2 by 3 cells
        // give "111111".
        return new PropItemAsset
        {
            Name = art.Id,
            AssetReference = new AssetReference<SceneObject>($"Props/{art.Id}", () => PropModels.Build(art)),
            IconFactory = () => ModelIcons.Of(design, art.Variant),
            IconKey = ModelIcons.KeyOf(design, art.Variant),
            RepresentationInfo = new RepresentationInfo
            {
                Size = new Vector2Int(design.Cells.Width, design.Cells.Depth),
                Layer = design.Layer,
                IsFixedToWall = design.IsFixedToWall,
                Holes = design.Opening is { } opening
                    ? [.. Enumerable.Repeat(PropHoles.IndexOf(opening), design.Cells.Width)]
                    : [],
                _ceilingHoleMask =
                    design.Layer == PropLayer.Stairs ? new string('1', design.Cells.Width * design.Cells.Depth) : "",
            },
        };
    }
}
