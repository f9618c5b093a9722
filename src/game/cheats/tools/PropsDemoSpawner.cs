/*
 * Fills a scene with labelled copies of templates for viewing. Starting the behaviour runs
 * SpawnAll, which can first clear the object's children, then places each copy by its list index
 * and passes it to CreateNameLabel. The label becomes a child of its copy, so clearing the copies
 * on a later call takes the labels too.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Cheats;

/// <summary>A prop showcase: lays a list of templates out on a grid when it starts, each copy with its name floating above it.</summary>
public sealed class PropsDemoSpawner : Behaviour
{
    private const float LabelFontSize = 100;

    [Authored]
    internal List<SceneObject?> _objectsToSpawn = [];

    [Authored]
    internal Vector3 _startPosition;

    [Authored]
    internal Vector2 _spacing = new(2, 2);

    [Authored]
    internal int _columns = 5;

    [Authored]
    internal float _nameHeight = 1.5f;

    [Authored]
    internal float _textSize = 0.2f;

    [Authored]
    internal Color _textColor = new(1, 1, 1, 1);

    [Authored]
    internal bool _clearPreviousChildren = true;

    [Authored]
    internal bool _faceMainCamera = true;

    protected override void OnStart() => SpawnAll();

    public void SpawnAll()
    {
        // Counts down so that removing a child does not shift the indices still to visit.
        if (_clearPreviousChildren)
            for (var i = Transform.ChildCount - 1; i >= 0; i--)
                DestroyImmediate(Transform.GetChild(i).SceneObject);
        for (var i = 0; i < _objectsToSpawn.Count; i++)
        {
            // A skipped entry still uses up its index, leaving a gap in the grid.
            if (_objectsToSpawn[i] is not { } template || template == null)
                continue;
            // With 5 columns, index 7 gives column 2, row 1; a column count below 1 puts
            // everything in one row and avoids dividing by zero.
            var (column, row) = _columns >= 1 ? (i % _columns, i / _columns) : (i, 0);
            var position = _startPosition + new Vector3(_spacing.X * column, 0, _spacing.Y * row);
            var copy = Instantiate(template, position, Quaternion.Identity, Transform);
            copy.Name = template.Name;
            CreateNameLabel(copy);
        }
    }

    public void CreateNameLabel(SceneObject copy)
    {
        var renderers = copy.GetComponentsInChildren<Renderer>();
        var halfHeight = 0f;
        if (renderers.Count > 0)
        {
            // Starts from a real renderer's bounds, since an empty box could draw the origin in.
            var bounds = renderers[0].Bounds;
            foreach (var renderer in renderers)
                bounds = bounds.Including(renderer.Bounds);
            halfHeight = bounds.Size.Y / 2;
        }
        var rect = RectTransform.Create("NameLabel");
        rect.SetParent(copy.Transform, keepWorldPlacement: true);
        rect.Position = copy.Transform.Position + Vector3.UnitY * (halfHeight + _nameHeight);
        // The default 0.2 gives a scale of 0.02, so the 800-wide rectangle spans 16 units before
        // any parent scale.
        rect.LocalScale = new Vector3(_textSize / LabelFontSize * 10);
        rect.SizeDelta = new Vector2(800, 140);
        rect.SceneObject.AddComponent<Canvas>(canvas => canvas.Mode = CanvasMode.World);
        rect.SceneObject.AddComponent<Label>(label =>
        {
            (label.Text, label.FontSize, label.Color) = (copy.Name, LabelFontSize, _textColor);
            (label.Alignment, label.RichText) = (Alignment.Center, false);
        });
        if (_faceMainCamera && Camera.Main is not null)
            rect.SceneObject.AddComponent<BillboardToCamera>();
    }
}
