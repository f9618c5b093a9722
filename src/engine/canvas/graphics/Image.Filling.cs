namespace LittleGables.Engine.UI;

public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>Sweeps round the centre like the hand of a clock.</summary>
    Radial,
}

public partial class Image
{
    [Authored]
    public FillMethod FillMethod
    {
        get;
        set => SetVisual(ref field, value);
    }

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public float FillAmount
    {
        get;
        set => SetVisual(ref field, value > 0 ? MathF.Min(value, 1) : 0);
    } = 1;

    /// <summary>Where a radial fill starts, clockwise from the top.</summary>
    [Authored]
    public float FillStartDegrees
    {
        get;
        set => SetVisual(ref field, value);
    }

    [Authored]
    public bool FillClockwise
    {
        get;
        set => SetVisual(ref field, value);
    } = true;

    private void BuildFilled(CanvasMesh mesh, Rect area, float scale)
    {
        if (FillAmount <= 0)
            return;
        if (FillMethod == FillMethod.Radial)
            BuildSector(mesh, area, UseSprite(mesh, area.Size * scale));
        else if (HasBorder)
            BuildBar(mesh, area, scale);
        else
            AddCropped(mesh, area, UseSprite(mesh, area.Size * scale).Uv, FilledPart(area, FillAmount));
    }

    // The far end keeps its shape; only a bar too short for both of its ends is cut.
    private void BuildBar(CanvasMesh mesh, Rect area, float scale)
    {
        var axis = FillMethod is FillMethod.LeftToRight or FillMethod.RightToLeft ? Axis.Horizontal : Axis.Vertical;
        var ends = ((Sprite!.Border.AsVector2() + FarBorder(Sprite)) * SpriteScale / area.Size).Along(axis);
        var bar = FilledPart(area, MathF.Min(1, MathF.Max(FillAmount, ends)));
        BuildSliced(mesh, bar, FilledPart(area, FillAmount), scale);
    }

    private Rect FilledPart(Rect area, float amount)
    {
        var (width, height) = (area.Width * amount, area.Height * amount);
        return FillMethod switch
        {
            FillMethod.LeftToRight => new Rect(area.XMin, area.YMin, width, area.Height),
            FillMethod.RightToLeft => new Rect(area.XMax - width, area.YMin, width, area.Height),
            FillMethod.BottomToTop => new Rect(area.XMin, area.YMin, area.Width, height),
            _ => new Rect(area.XMin, area.YMax - height, area.Width, height),
        };
    }

    private void BuildSector(CanvasMesh mesh, Rect area, AtlasRegion region)
    {
        var sweep = FillAmount * 360;
        var angle = FillClockwise ? FillStartDegrees : FillStartDegrees - sweep;
        var end = angle + sweep;
        var centre = Add(new Vector2(0.5f));
        var previous = Add(EdgeAt(angle));
        while (angle < end)
        {
            var nextCorner = MathF.Floor((angle + 45) / 90) * 90 + 45;
            angle = MathF.Min(nextCorner > angle ? nextCorner : nextCorner + 90, end);
            var next = Add(EdgeAt(angle));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }

        int Add(Vector2 point) => mesh.AddVertex(area.Min + area.Size * point, region.At(point), Color);

        static Vector2 EdgeAt(float degrees)
        {
            var (x, y) = MathF.SinCos(float.DegreesToRadians(degrees));
            return new Vector2(0.5f) + new Vector2(x, y) * (0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y)));
        }
    }
}
