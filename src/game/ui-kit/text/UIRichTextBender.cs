using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Places the characters of its text on a circle, the middle of the text upright at the top.</summary>
public sealed class UIRichTextBender : MeshEffect
{
    [Authored]
    public float radius = 200;

    /// <summary>The arc that the whole text covers; 180 is a half circle.</summary>
    [Authored]
    public float arcDegrees = 180;

    [Authored]
    public float angleOffset;

    [Authored]
    public bool invert;

    private Label? _text;

    public void Cache() => _text ??= GetComponent<Label>();

    /// <summary>Bends the text now.</summary>
    public void Refresh()
    {
        if (_text.NotNull())
            _text.RebuildMesh();
    }

    // Whenever the text rebuilds, it is laid on the circle again.
    public override void ModifyMesh(CanvasMesh mesh)
    {
        Cache();
        if (_text.IsNull())
            return;
        var characters = _text.Characters;
        if (characters.Length == 0)
            return;
        var vertices = mesh.Vertices;
        var (minX, maxX) = TextBending.Bounds(vertices, characters);
        var width = maxX - minX;
        if (Maths.Approximately(width, 0))
            return;
        foreach (var character in characters)
        {
            var mid = TextBending.Middle(vertices, character);
            var t = (mid.X - minX) / width;
            var theta = angleOffset + arcDegrees * (t - 0.5f);
            if (invert)
                theta = -theta;
            var (sin, cos) = MathF.SinCos(theta / TextBending.RadiansToDegrees);
            foreach (ref var vertex in vertices.Slice(character.FirstVertex, character.VertexCount))
            {
                var turned = TextBending.Rotate(
                    new Vector2(vertex.Position.X - mid.X, vertex.Position.Y - mid.Y),
                    -theta
                );
                vertex.Position = new Vector3(
                    radius * sin + turned.X,
                    radius * cos - radius + turned.Y,
                    vertex.Position.Z - mid.Z
                );
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Cache();
        Refresh();
    }
}
