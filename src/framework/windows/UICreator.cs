/*
 * Builds one overlay canvas in CreateCanvas and takes it down in Unload. The group on the canvas
 * object covers the windows and both blockers, while WindowsGroup sits lower, on the root.
 * CreateCanvas must run before the properties are read, as they are null until then.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Builds a context's canvas: the root of its windows and two invisible sheets that can block the pointer.</summary>
public sealed class UICreator(bool isPermanent, bool isEventSystem)
{
    public const string CanvasName = "canvas_ui";
    public const string RootName = "root";
    public const string BlockerName = "blocker";
    public const string EventSystemName = "event_system_ui";
    public const int SortingOrder = 300;

    /// <summary>
    /// Stays null when isEventSystem is false.
    /// </summary>
    private SceneObject? _eventSystem;

    public Canvas Canvas { get; private set; } = null!;
    public CanvasScaler Scaler { get; private set; } = null!;
    public CanvasGroup CanvasGroup { get; private set; } = null!;
    public RectTransform Root { get; private set; } = null!;

    /// <summary>The group over the windows alone, without the blockers.</summary>
    public CanvasGroup WindowsGroup { get; private set; } = null!;
    public SceneObject Blocker { get; private set; } = null!;
    public SceneObject ManualBlocker { get; private set; } = null!;

    public void CreateCanvas(Vector2 referenceResolution, float matchFactor)
    {
        if (isEventSystem)
            _eventSystem = KeepIfPermanent(EventSystem.Create(EventSystemName).SceneObject);

        Canvas = Canvas.CreateOverlay(CanvasName, SortingOrder);
        var holder = KeepIfPermanent(Canvas.SceneObject);
        Scaler = holder.AddComponent<CanvasScaler>();
        (Scaler.ReferenceResolution, Scaler.MatchWidthOrHeight) = (referenceResolution, matchFactor);
        CanvasGroup = holder.AddComponent<CanvasGroup>();

        Root = RectTransform.Create(RootName, holder.Transform).Stretch();
        WindowsGroup = Root.SceneObject.AddComponent<CanvasGroup>();
        (Blocker, ManualBlocker) = (CreateBlocker(), CreateBlocker());
    }

    /// <summary>A canvas that is not permanent goes with its scene instead.</summary>
    public void Unload()
    {
        if (!isPermanent)
            return;
        // The event system is a root object of its own, so destroying the canvas would not take it
        // along.
        EngineObject.Destroy(_eventSystem);
        // The null check lets Unload run before CreateCanvas has.
        EngineObject.Destroy(Canvas?.SceneObject);
    }

    private SceneObject KeepIfPermanent(SceneObject root)
    {
        if (isPermanent)
            Scenes.KeepAcrossLoads(root);
        return root;
    }

    private SceneObject CreateBlocker()
    {
        var blocker = RectTransform.Create(BlockerName, Canvas.Transform).Stretch().SceneObject;
        // Starts switched off, so it blocks nothing until a caller activates it.
        blocker.SetActive(false);
        // Its own sorting order, 32767 against the canvas's 300, puts the blocker over the windows
        // whatever its place among the siblings. Both blockers share that order.
        blocker.AddComponent<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, short.MaxValue));
        blocker.AddComponent<CanvasRaycaster>();
        blocker.AddComponent<HitArea>();
        return blocker;
    }
}
