using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// One label of the developer house's overlay: the prop's id, its vertices split into what is drawn and what casts
/// shadows, its three optimisation marks and its number of interaction points.
/// </summary>
public sealed class DeveloperHouseInfoWidget : Behaviour
{
    public const string GreenHex = "006400";
    public const string RedHex = "8B0000";

    // Turquoise, whatever the name says: it colours the interactions line.
    public const string OrangeHex = "00CED1";

    [Authored]
    internal Label _labelText = null!;

    public void Setup(PropBehaviour prop) => _labelText.Text = BuildLabel(prop);

    /// <summary>Puts the label over the screen point of a world position.</summary>
    public void UpdatePosition(Camera camera, Vector3 worldPosition)
    {
        var screen = camera.WorldToScreenPoint(worldPosition);
        Transform.Position = new Vector3(screen.X, screen.Y, 0);
    }

    public static string BuildLabel(PropBehaviour prop)
    {
        CountVertices(prop, out var meshVerts, out var shadowVerts);
        var optimization = prop.GetComponentInChildren<PropOptimization>();
        var text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}\n<size=80%>vertexes: {1} ({2}+{3})\n{4} {5} {6}",
            prop.Description.PropId,
            meshVerts + shadowVerts,
            meshVerts,
            shadowVerts,
            ColorStatus("shadow", optimization?.IsShadowOptimized ?? false),
            ColorStatus("mesh", optimization?.IsMeshOptimized ?? false),
            ColorStatus("control", optimization?.IsControlChecked ?? false)
        );
        if (prop.IsInteractable && prop.InteractiveBehaviour!.InteractionInfoBehaviours.Count > 0)
            text += string.Format(
                CultureInfo.InvariantCulture,
                "\n<color=#{0}>interactions: {1}</color>",
                OrangeHex,
                prop.InteractiveBehaviour.InteractionInfoBehaviours.Count
            );
        return text + "</size>";
    }

    /// <summary>Counts the vertices of every renderer on the prop, hidden ones too, by how each casts shadows.</summary>
    public static void CountVertices(PropBehaviour prop, out int meshVerts, out int shadowVerts)
    {
        meshVerts = 0;
        shadowVerts = 0;
        foreach (var renderer in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh)
                AccumulateVerts(mesh.VertexCount, renderer.Shadows, ref meshVerts, ref shadowVerts);
        }
        foreach (var renderer in prop.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh)
                AccumulateVerts(mesh.VertexCount, renderer.Shadows, ref meshVerts, ref shadowVerts);
        }
    }

    /// <summary>A renderer that is seen adds to the mesh count, one that casts a shadow to the shadow count.</summary>
    public static void AccumulateVerts(int count, ShadowMode mode, ref int meshVerts, ref int shadowVerts)
    {
        if (mode != ShadowMode.ShadowsOnly)
            meshVerts += count;
        if (mode != ShadowMode.Off)
            shadowVerts += count;
    }

    public static string ColorStatus(string label, bool isOk) =>
        $"{label}:<color=#{(isOk ? GreenHex : RedHex)}>{(isOk ? "ok" : "no")}</color>";
}
