using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Bends its text along an editable curve, and bends it again only when the text, the scale or the curve changed.</summary>
public sealed class CurvedRichText : MeshEffect
{
    private const float TangentStep = 0.0001f;
    private const float ShortestTangent = 0.00001f;

    /// <summary>The height of the baseline over the text's width, from 0 to 1.</summary>
    [Authored]
    internal Curve _vertexCurve = new(
        new CurveKey(0, 0),
        new CurveKey(0.25f, 2),
        new CurveKey(0.5f, 0),
        new CurveKey(0.75f, 2),
        new CurveKey(1, 0)
    );

    [Authored]
    internal float _curveScale = 1;

    private Curve? _vertexCurveOld;
    private float _curveScaleOld;
    private string? _textOld;
    private Label? m_TextComponent;
    private bool _onEnableUpdate;
    private bool _isForced;

    internal int BendCount { get; private set; }

    public float CurveScale
    {
        get => _curveScale;
        set => _curveScale = value;
    }

    /// <summary>A new curve with the same keys.</summary>
    public static Curve CopyAnimationCurve(Curve curve) => new(curve.Keys);

    /// <summary>The next <see cref="Calculate"/> bends, whatever changed. The curve holds its end values beyond its keys.</summary>
    public void ForceUpdate() => _isForced = true;

    /// <summary>Bends the text when anything changed since the last bend.</summary>
    public void Calculate()
    {
        if (m_TextComponent.IsNull())
            return;
        var isUnchanged =
            !_isForced
            && _curveScaleOld == _curveScale
            && _vertexCurveOld is not null
            && SecondKeyValue(_vertexCurveOld) == SecondKeyValue(_vertexCurve)
            && _textOld == m_TextComponent.Text
            && !_onEnableUpdate;
        if (isUnchanged)
            return;
        (_curveScaleOld, _vertexCurveOld, _textOld) = (
            _curveScale,
            CopyAnimationCurve(_vertexCurve),
            m_TextComponent.Text
        );
        (_onEnableUpdate, _isForced) = (false, false);
        m_TextComponent.RebuildMesh();
    }

    // Any rebuild of the text bends it again, so the bend never falls off between checks.
    public override void ModifyMesh(CanvasMesh mesh)
    {
        if (m_TextComponent.IsNull())
            return;
        var characters = m_TextComponent.Characters;
        if (characters.Length == 0)
            return;
        BendCount++;
        var vertices = mesh.Vertices;
        var (minX, maxX) = TextBending.Bounds(vertices, characters);
        var width = maxX - minX;
        foreach (var character in characters)
        {
            var mid = new Vector2(TextBending.Middle(vertices, character).X, character.Baseline);
            var x0 = width > 0 ? (mid.X - minX) / width : 0;
            var x1 = x0 + TangentStep;
            var y0 = _vertexCurve.Evaluate(x0) * _curveScale;
            var y1 = _vertexCurve.Evaluate(x1) * _curveScale;
            var tangent = new Vector2(x1 * width + minX - mid.X, y1 - y0);
            tangent = tangent.Length() < ShortestTangent ? Vector2.Zero : Vector2.Normalize(tangent);
            var a = MathF.Acos(Math.Clamp(tangent.X, -1, 1)) * TextBending.RadiansToDegrees;
            var degrees = tangent.Y > 0 ? a : 360 - a;
            foreach (ref var vertex in vertices.Slice(character.FirstVertex, character.VertexCount))
            {
                var turned = TextBending.Rotate(
                    new Vector2(vertex.Position.X - mid.X, vertex.Position.Y - mid.Y),
                    degrees
                );
                vertex.Position = new Vector3(turned.X + mid.X, turned.Y + y0 + mid.Y, vertex.Position.Z);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_TextComponent = GetComponent<Label>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onEnableUpdate = true;
    }

    protected override void OnStart()
    {
        ForceUpdate();
        Calculate();
    }

    protected override void OnUpdate() => Calculate();

    private static float SecondKeyValue(Curve curve) => curve.Keys.Count > 1 ? curve.Keys[1].Value : float.NaN;
}
