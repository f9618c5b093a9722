namespace LittleGables.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The sprite repeats from the bottom left.</summary>
    Tiled,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows. Bars keep their sprite's borders.</summary>
    Filled,
}

/// <summary>Shows a sprite, or without one a plain rectangle.</summary>
public partial class Image : Graphic, ILayoutElement
{
    private const int MaxTilesPerSide = 100;
    private const float RoomForEffects = 50;

    [Authored]
    public Sprite? Sprite
    {
        get;
        set
        {
            var resized = field?.Size != value?.Size || field?.Border != value?.Border;
            if (SetVisual(ref field, value) && resized)
                SetLayoutDirty();
        }
    }

    [Authored]
    public ImageType Type
    {
        get;
        set
        {
            if (SetVisual(ref field, value))
                SetLayoutDirty();
        }
    }

    /// <summary>Fits a simple or filled image inside the rectangle instead of stretching it.</summary>
    [Authored]
    public bool PreserveAspect
    {
        get;
        set => SetVisual(ref field, value);
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    [Authored]
    public bool FillCenter
    {
        get;
        set => SetVisual(ref field, value);
    } = true;

    /// <summary>Scales the borders of a sliced image and the tiles of a tiled one.</summary>
    [Authored]
    public float SpriteScale
    {
        get;
        set => SetVisual(ref field, MathF.Max(value, 0.01f));
    } = 1;

    /// <summary>How far the picture reaches beyond the rectangle: room for a sprite's shadow that layout ignores.</summary>
    [Authored]
    public Padding Overhang
    {
        get;
        set => SetVisual(ref field, value);
    }

    internal override Rect? Reach => Overhang.Grow(RectTransform.Rect).Grow(RoomForEffects);

    private bool HasBorder => Sprite is not null && Sprite.Border != Vector4.Zero;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.SetFixedSize(Sprite.Size);
    }

    public virtual LayoutSize Measure(Axis axis)
    {
        if (Sprite is null)
            return new LayoutSize(0, 0);
        var natural = Type is ImageType.Sliced or ImageType.Tiled
            ? (Sprite.Border.AsVector2() + FarBorder(Sprite)) * SpriteScale
            : Sprite.Size;
        return new LayoutSize(0, MathF.Max(0, natural.Along(axis) - Overhang.Along(axis)));
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        var scale = PixelScale;
        var area = DrawnArea(scale);
        if (area.Width <= 0 || area.Height <= 0)
            return;

        if (Type == ImageType.Filled)
            BuildFilled(mesh, area, scale);
        else if (Type == ImageType.Sliced && HasBorder)
            BuildSliced(mesh, area, area, scale);
        else if (Type == ImageType.Tiled && Sprite is not null)
            BuildTiled(mesh, area, scale);
        else
            mesh.AddQuad(area, UseSprite(mesh, area.Size * scale).Uv, Color);
    }

    // A picture drawn whole masks by its opaque part, as a disc does by its round.
    public override bool Masks(Vector2 point)
    {
        if (Sprite is null || Type is not ImageType.Simple)
            return base.Masks(point);
        var area = DrawnArea(PixelScale);
        return area.Contains(point) && Sprite.AlphaAt((point - area.Min) / area.Size) >= Mask.OpaqueAlpha;
    }

    private Rect DrawnArea(float scale)
    {
        var area = Overhang.Grow(RectTransform.Rect);
        if (PreserveAspect && Sprite is not null && Type is ImageType.Simple or ImageType.Filled)
        {
            var room = area.Size / Sprite.Size;
            var size = Sprite.Size * MathF.Min(room.X, room.Y);
            area = new Rect(area.Min + (area.Size - size) * RectTransform.Pivot, size);
        }
        // A hairline must not be rounded away.
        var snapped = Vector2.Max(SnapToPixels(area.Size, scale), new Vector2(1 / scale));
        return area.Width > 0 && area.Height > 0 ? new Rect(SnapToPixels(area.Min, scale), snapped) : default;
    }

    private AtlasRegion UseSprite(CanvasMesh mesh, Vector2 pixels)
    {
        var region = CanvasAtlas.Get(Sprite, pixels);
        mesh.Texture = region.Texture;
        return region;
    }

    private static Vector2 FarBorder(Sprite sprite) => new(sprite.Border.Z, sprite.Border.W);

    private void BuildSliced(CanvasMesh mesh, Rect area, Rect shown, float scale)
    {
        var sprite = Sprite!;
        var region = UseSprite(mesh, sprite.Size * SpriteScale * scale);
        var texels = Vector2.Max(Vector2.Round(sprite.Size * SpriteScale * scale), Vector2.One);

        // Borders are cut on whole texels so that they reach the screen unblurred.
        var near = Vector2.Round(sprite.Border.AsVector2() / sprite.Size * texels);
        var far = Vector2.Min(Vector2.Round(FarBorder(sprite) / sprite.Size * texels), texels - near);
        var squeeze = Vector2.Min(Vector2.One, area.Size * scale / Vector2.Max(near + far, Vector2.One)) / scale;

        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + near * squeeze, area.Max - far * squeeze, area.Max];
        ReadOnlySpan<Vector2> uvs =
        [
            region.Uv.Min,
            region.At(near / texels),
            region.At(Vector2.One - far / texels),
            region.Uv.Max,
        ];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            if (FillCenter || row != 1 || column != 1)
                AddCropped(mesh, Cell(cuts, column, row), Cell(uvs, column, row), shown);

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            new(cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);
    }

    private void BuildTiled(CanvasMesh mesh, Rect area, float scale)
    {
        var tile = SnapToPixels(Sprite!.Size * SpriteScale, scale);
        tile = Vector2.Max(tile, area.Size / MaxTilesPerSide);
        var uv = UseSprite(mesh, tile * scale).Uv;
        for (var y = area.YMin; y < area.YMax; y += tile.Y)
        for (var x = area.XMin; x < area.XMax; x += tile.X)
            AddCropped(mesh, new Rect(new Vector2(x, y), tile), uv, area);
    }

    private void AddCropped(CanvasMesh mesh, Rect quad, Rect uv, Rect shown)
    {
        const float sliver = 0.001f;
        var min = Vector2.Max(quad.Min, shown.Min);
        var max = Vector2.Min(quad.Max, shown.Max);
        if (max.X - min.X < sliver || max.Y - min.Y < sliver)
            return;
        var uvPerUnit = uv.Size / quad.Size;
        mesh.AddQuad(min, max, uv.Min + (min - quad.Min) * uvPerUnit, uv.Min + (max - quad.Min) * uvPerUnit, Color);
    }
}
