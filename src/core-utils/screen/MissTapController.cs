using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Reports taps to a <see cref="MissTapController"/>.</summary>
public interface IMissTapHandler : IDisposable
{
    /// <summary>The camera through which canvases in the world are seen.</summary>
    Camera? Camera { get; }

    void SetMissTapAction(Action<Vector2> action);
}

/// <summary>Something that wants to know of taps beside it, usually in order to close.</summary>
public interface IRectMissTap
{
    bool OnMissTap();

    /// <summary>The rectangles that count as its own.</summary>
    IEnumerable<RectTransform?> GetRectTransform();
}

/// <summary>Tells each of its elements when a tap fell outside all of that element's rectangles.</summary>
public sealed class MissTapController : IDisposable
{
    private readonly HashSet<IRectMissTap> _rectMissTaps = [];
    private readonly List<IRectMissTap> _bufferList = [];
    private readonly IMissTapHandler _missTapHandler;

    public MissTapController(IMissTapHandler missTapHandler)
    {
        _missTapHandler = missTapHandler;
        missTapHandler.SetMissTapAction(OnTap);
    }

    public void AddElement(IRectMissTap element) => _rectMissTaps.Add(element);

    public void RemoveElement(IRectMissTap element) => _rectMissTaps.Remove(element);

    public void Dispose() => _missTapHandler.Dispose();

    private void OnTap(Vector2 position)
    {
        // Elements may leave the set while they are told, so the walk goes over a copy.
        _bufferList.Clear();
        _bufferList.AddRange(_rectMissTaps);
        for (var i = _bufferList.Count - 1; i >= 0 && i < _bufferList.Count; i--)
        {
            var element = _bufferList[i];
            if (!element.GetRectTransform().Any(rect => Contains(rect, position)))
                element.OnMissTap();
        }
    }

    private bool Contains(RectTransform? rect, Vector2 position)
    {
        if (rect == null || !rect.SceneObject.ActiveSelf || rect.FindCanvas() is not { } canvas)
            return false;
        if (canvas.Root.Mode != CanvasMode.World || _missTapHandler.Camera is not { } camera)
            return rect.ContainsScreenPoint(position);
        return rect.TryRayToLocal(camera.ScreenPointToRay(position), out var local) && rect.Rect.Contains(local);
    }
}
