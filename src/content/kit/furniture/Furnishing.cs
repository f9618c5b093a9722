using LittleGables.Game.Props;

namespace LittleGables.Content.Kit;

/// <summary>A family of furniture. Every class that implements this is found and listed.</summary>
public interface IFurniture
{
    /// <summary>Only names things: no model is made until it is needed.</summary>
    IEnumerable<Furnishing> Designs();
}

/// <summary>A piece of furniture in all its colours.</summary>
/// <param name="Cells">The footprint: width along x, depth along z. The model is centred on it and faces -z.</param>
/// <param name="Make">Makes the model in one of the <paramref name="Paints"/>.</param>
public sealed record Furnishing(
    string Id,
    PropType Type,
    (int Width, int Depth) Cells,
    Func<Paint, Model> Make,
    params Paint[] Paints
)
{
    /// <summary>How far the face of a wall is from the cell edge that the wall stands on.</summary>
    public const float WallFace = 0.075f;

    // Listed once, by whichever thread asks first: house layouts are written on workers as well.
    private static readonly Lazy<Listing> Catalogue = new(() =>
        new([.. GameContent.FindAll<IFurniture>().SelectMany(family => family.Designs())])
    );

    public static IReadOnlyList<Furnishing> All => Catalogue.Value.All;

    public PropLayer Layer { get; init; } = PropLayer.Full;

    /// <summary>Slides the model back until it would touch a wall behind its cells.</summary>
    public bool IsPushedBack { get; init; }

    /// <summary>Stands on the floor but is fixed to the wall at its back, and so is lowered with that wall.</summary>
    public bool IsFixedToWall { get; init; }

    /// <summary>For a door or window, the hole in each of its cells: metres from the middle of the cell's foot.</summary>
    public Rect? Opening { get; init; }

    public bool StandsOnFloor =>
        Layer
            is PropLayer.Full
                or PropLayer.FullNearWall
                or PropLayer.FullNearWallOneSide
                or PropLayer.CompositeBase
                or PropLayer.CompositeBaseCentered
                or PropLayer.Vehicle;

    public static Furnishing Named(string id) =>
        Find(id) ?? throw new KeyNotFoundException($"There is no design \"{id}\".");

    /// <summary>The design of that id; the first listed when two share it.</summary>
    public static Furnishing? Find(string id) => Catalogue.Value.ById.GetValueOrDefault(id);

    public Furnishing On(PropLayer layer) => this with { Layer = layer };

    /// <summary>Looks best against a wall, but may stand anywhere.</summary>
    public Furnishing PushedBack() => this with { IsPushedBack = true };

    /// <summary>Stands on the floor and needs a wall at its back.</summary>
    public Furnishing AgainstWall() => PushedBack().On(PropLayer.FullNearWallOneSide);

    /// <summary>Stands against a wall and is fixed to it, as a rail, so a wall cut down lowers it too.</summary>
    public Furnishing FixedToWall() => AgainstWall() with { IsFixedToWall = true };

    /// <summary>Hangs on a wall, at the height that its model gives it.</summary>
    public Furnishing Hanging() => PushedBack().On(PropLayer.Paint);

    /// <summary>Other things can be put on it.</summary>
    public Furnishing WithTop() => On(PropLayer.CompositeBase);

    /// <summary>Can be put on a top.</summary>
    public Furnishing Small() => On(PropLayer.CompositeUp);

    public Model Model(int variant = 0)
    {
        var model = Make(Paints.Length > 0 ? Paints[variant] : Paint.White);
        return IsPushedBack
            ? new Model().Add(model, at: (0, 0, Cells.Depth / 2f - WallFace - model.Bounds.Max.Z))
            : model;
    }

    /// <summary>The model as objects, with a contact shadow if it stands on the floor.</summary>
    public SceneObject Build(int variant = 0, Transform? parent = null)
    {
        var model = Model(variant);
        var root = model.Build(Id, parent);
        if (StandsOnFloor)
            ContactShadow.Under(root, model.Bounds);
        return root;
    }

    private sealed class Listing(Furnishing[] all)
    {
        public IReadOnlyList<Furnishing> All { get; } = all;

        // Every prop of every house layout is looked up by id.
        public Dictionary<string, Furnishing> ById { get; } = Index(all);

        private static Dictionary<string, Furnishing> Index(Furnishing[] all)
        {
            var byId = new Dictionary<string, Furnishing>(all.Length);
            foreach (var design in all)
                byId.TryAdd(design.Id, design);
            return byId;
        }
    }
}
