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

    public static IReadOnlyList<Furnishing> All =>
        field ??= [.. GameContent.FindAll<IFurniture>().SelectMany(family => family.Designs())];

    public PropLayer Layer { get; init; } = PropLayer.Full;

    /// <summary>Slides the model back until it would touch a wall behind its cells.</summary>
    public bool IsPushedBack { get; init; }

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
        All.FirstOrDefault(design => design.Id == id)
        ?? throw new KeyNotFoundException($"There is no design \"{id}\".");

    public Furnishing On(PropLayer layer) => this with { Layer = layer };

    /// <summary>Looks best against a wall, but may stand anywhere.</summary>
    public Furnishing PushedBack() => this with { IsPushedBack = true };

    /// <summary>Stands on the floor and needs a wall at its back.</summary>
    public Furnishing AgainstWall() => PushedBack().On(PropLayer.FullNearWallOneSide);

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
}
