using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Lays every character of its text on a wide arc whose top is at the text's x = 0.</summary>
public sealed class CurvedTextUI : MeshEffect
{
    [Authored]
    internal float _radius = 2200;

    private Label? _text;

    /// <summary>Rebuilds the text bent; the mesh hook bends it whenever the text rebuilds it by itself, too.</summary>
    public void ApplyCurve()
    {
        _text ??= GetComponent<Label>();
        if (_text.NotNull())
            _text.RebuildMesh();
    }

    public override void ModifyMesh(CanvasMesh mesh) => ApplyCurve(mesh);

    protected override void OnEnable()
    {
        base.OnEnable();
        _text ??= GetComponent<Label>();
    }

    private void ApplyCurve(CanvasMesh mesh)
    {
        _text ??= GetComponent<Label>();
        if (_text.IsNull())
            return;
        var vertices = mesh.Vertices;
        foreach (var character in _text.Characters)
        {
            var centre = TextBending.Middle(vertices, character);
            var degrees = -(centre.X / _radius) * TextBending.RadiansToDegrees;
            var drop = centre.X * centre.X / (2 * _radius);
            foreach (ref var vertex in vertices.Slice(character.FirstVertex, character.VertexCount))
            {
                var turned = TextBending.Rotate(
                    new Vector2(vertex.Position.X - centre.X, vertex.Position.Y - centre.Y),
                    degrees
                );
                vertex.Position = new Vector3(centre.X + turned.X, centre.Y + turned.Y - drop, vertex.Position.Z);
            }
        }
    }
}
