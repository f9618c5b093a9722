using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Marks a red cross that closes a window or cancels what is being done. Of the crosses on screen only one shows, so
/// the player never has to guess which of them to press: a cross beside what it cancels (a control over the house)
/// before a window's corner cross, and among equals the one drawn on top. The others are faded out and let the pointer
/// through until they are alone again.
/// </summary>
public sealed class CloseCross : Behaviour
{
    private static readonly List<CloseCross> All = [];
    private static int _resolvedFrame = -1;

    static CloseCross() =>
        Statics.OnReset(() =>
        {
            All.Clear();
            _resolvedFrame = -1;
        });

    /// <summary>Stands beside what it cancels, and so goes before the corner crosses of windows.</summary>
    [Authored]
    internal bool _isBesideWork;

    // The name of the dimmer that a window spreads over what lies beneath it.
    private const string DimmerName = "background";

    private CanvasGroup _group = null!;

    /// <summary>Whether this cross is the one that shows.</summary>
    public bool IsShown => _group.Alpha > 0;

    protected override void OnCreate() =>
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (!All.Contains(this))
            All.Add(this);
        Resolve();
    }

    protected override void OnDisable()
    {
        All.Remove(this);
        SetShown(true);
        _resolvedFrame = -1;
        Resolve();
    }

    protected override void OnLateUpdate()
    {
        if (_resolvedFrame != Time.FrameCount)
            Resolve();
    }

    /// <summary>Shows the one cross that wins and fades the rest.</summary>
    public static void Resolve()
    {
        _resolvedFrame = Time.FrameCount;
        CloseCross? winner = null;
        foreach (var cross in All)
        {
            if (cross.IsCandidate() && (winner is null || cross.GoesBefore(winner)))
                winner = cross;
        }
        foreach (var cross in All)
            cross.SetShown(winner is null || cross == winner || !cross.IsCandidate());
    }

    // On the screen, with some of itself in sight, and not faded out by what holds it. A window that stands back out of
    // sight for a tap keeps its cross, scaled to nothing, where it was: drawn over the window the tap opened, that cross
    // faded the one the player could see and press, and left nothing to close that window with, nor the window that
    // waited for it to close.
    private bool IsCandidate()
    {
        if (!SceneObject.ActiveInHierarchy || Transform is not RectTransform rect)
            return false;
        if (rect.Parent is RectTransform holder && CanvasGroup.OpacityOf(holder) <= 0.01f)
            return false;
        if (GetComponentInParent<Window>() is { IsSteppedBack: true })
            return false;
        var inSight = rect.ScreenRect.Intersect(new Rect(Vector2.Zero, Screen.Size));
        return inSight.Width > 0 && inSight.Height > 0;
    }

    // A dimmed window is the player's whole attention, so its cross goes before those beneath it in any case.
    private bool GoesBefore(CloseCross other) =>
        _isBesideWork != other._isBesideWork && !IsInDimmedWindow() && !other.IsInDimmedWindow()
            ? _isBesideWork
            : IsDrawnOver(Transform, other.Transform);

    private bool IsInDimmedWindow() =>
        GetComponentInParent<Window>()?.Transform.Find(DimmerName) is { SceneObject.ActiveInHierarchy: true };

    private void SetShown(bool isShown)
    {
        _group.Alpha = isShown ? 1 : 0;
        (_group.Interactable, _group.BlocksRaycasts) = (isShown, isShown);
    }

    // Whether the first is drawn after the second: on a canvas sorted later, or later in one canvas's hierarchy.
    private static bool IsDrawnOver(Transform first, Transform second)
    {
        var (firstCanvas, secondCanvas) = (RootCanvas(first), RootCanvas(second));
        if (firstCanvas != secondCanvas && firstCanvas is not null && secondCanvas is not null)
            return firstCanvas.SortingOrder > secondCanvas.SortingOrder;
        var (a, b) = (first, second);
        var (depthA, depthB) = (Depth(a), Depth(b));
        for (; depthA > depthB; depthA--)
        {
            if (a.Parent == b)
                return true;
            a = a.Parent!;
        }
        for (; depthB > depthA; depthB--)
        {
            if (b.Parent == a)
                return false;
            b = b.Parent!;
        }
        while (a.Parent != b.Parent && a.Parent is not null && b.Parent is not null)
            (a, b) = (a.Parent, b.Parent);
        return a.SiblingIndex > b.SiblingIndex;
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var node = transform.Parent; node is not null; node = node.Parent)
            depth++;
        return depth;
    }

    private static Canvas? RootCanvas(Transform transform) =>
        transform.SceneObject.GetComponentInParent<Canvas>()?.Root;
}
