using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>A context's canvas, and the way in which features show, hide and await its windows.</summary>
/// <param name="isPermanent">The canvas outlives scene changes.</param>
/// <param name="isEventSystem">The module also delivers the pointer, to every canvas.</param>
public sealed class UIModule(bool isPermanent, bool isEventSystem) : IClientContextModule
{
    private const float SettingsMatchFactor = 0.5f;

    private static readonly Vector2 SettingsResolution = new(1080, 1920);

    private IClientContext _context = null!;

    public UICreator Creator { get; } = new(isPermanent, isEventSystem);

    /// <summary>Exists once the module has loaded.</summary>
    public UIManager Manager { get; private set; } = null!;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        Creator.CreateCanvas(SettingsResolution, SettingsMatchFactor);
        Manager = new UIManager(_context, Creator.Root);
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        Creator.Unload();
        return Task.CompletedTask;
    }

    /// <inheritdoc cref="UIManager.Show"/>
    public T Show<T>(IWindowArgs? args = null)
        where T : Window => Manager.Show<T>(args);

    /// <inheritdoc cref="UIManager.ShowInPlace{T}"/>
    public T ShowInPlace<T>(IWindowArgs? args = null)
        where T : Window => Manager.ShowInPlace<T>(args);

    public Task AwaitShow<T>(IWindowArgs? args = null)
        where T : Window => Manager.AwaitShow<T>(args);

    public Task AwaitShowInPlace<T>(IWindowArgs? args = null)
        where T : Window => Manager.AwaitShowInPlace<T>(args);

    /// <inheritdoc cref="UIManager.AwaitShowMadeAhead{T}"/>
    public Task AwaitShowMadeAhead<T>(IWindowArgs? args = null)
        where T : Window => Manager.AwaitShowMadeAhead<T>(args);

    /// <inheritdoc cref="UIManager.AwaitShowMadeAhead{T}"/>
    public Task AwaitShowInPlaceMadeAhead<T>(IWindowArgs? args = null)
        where T : Window => Manager.AwaitShowInPlaceMadeAhead<T>(args);

    /// <inheritdoc cref="UIManager.GetWindow{T}"/>
    public T GetWindow<T>()
        where T : Window => Manager.GetWindow<T>();

    public bool IsWindowSpawned<T>()
        where T : Window => Manager.IsWindowSpawned<T>();

    public bool IsWindowOpened<T>()
        where T : Window => Manager.IsWindowOpened(typeof(T));

    /// <inheritdoc cref="UIManager.IsWindowOpenedOrSteppedBack"/>
    public bool IsWindowOpenedOrSteppedBack<T>()
        where T : Window => Manager.IsWindowOpenedOrSteppedBack(typeof(T));

    public bool IsOnlyWindowsOpened(params Type[] types) => Manager.IsOnlyWindowsOpened(types);

    /// <inheritdoc cref="UIManager.Preload"/>
    public void Preload<T>(IWindowArgs? args = null, bool withOpen = false, bool paintAhead = false)
        where T : Window => Manager.Preload<T>(args, withOpen, paintAhead).Forget();

    /// <inheritdoc cref="UIManager.Up"/>
    public void Up<T>(bool auto = false)
        where T : Window => Manager.Up<T>(auto);

    /// <inheritdoc cref="UIManager.DirectlyHide(Type)"/>
    public void DirectlyHide<T>()
        where T : Window => Manager.DirectlyHide(typeof(T));

    /// <inheritdoc cref="UIManager.DirectlyHide(Type)"/>
    public void DirectlyHide(Window window) => Manager.DirectlyHide(window.GetType());

    public Task WaitUntilClose<T>(CancellationToken cancellation = default)
        where T : Window => Manager.WaitUntilClose<T>(cancellation);

    public Task WaitUntilShow<T>(CancellationToken cancellation = default)
        where T : Window => Manager.WaitUntilShow<T>(cancellation);

    /// <summary>One switch for all: any window that finishes an animation switches it off.</summary>
    public void SwitchBlocker(bool active) => Switch(Creator.Blocker, active);

    /// <summary>
    /// The blocker's guard, held by a window that comes up by itself while it comes in: a press on the blocker then
    /// goes on to what lay under it before the window came.
    /// </summary>
    public PressGuard? BlockerGuard =>
        Creator.Blocker is not { } blocker
            ? null
            : _blockerGuard ??= blocker.GetComponent<PressGuard>() ?? NewBlockerGuard(blocker);

    private PressGuard? _blockerGuard;

    private static PressGuard NewBlockerGuard(SceneObject blocker)
    {
        var guard = blocker.AddComponent<PressGuard>();
        guard.PassesPressesBeneath = true;
        return guard;
    }

    /// <summary>The blocker that windows leave alone.</summary>
    public void SwitchManualBlocker(bool active) => Switch(Creator.ManualBlocker, active);

    /// <summary>Fades the whole interface in or out. While it is out, the pointer is blocked.</summary>
    public void SwitchAlpha(bool active, float duration)
    {
        SwitchManualBlocker(!active);
        FadeInterface(active, duration);
    }

    /// <summary>
    /// Takes the whole interface out of sight and out of the pointer's way at once, so that every press and gesture
    /// reaches the world: its windows, those that open meanwhile too, take none of it while nobody can see them. Or
    /// brings it back, opaque and taking the pointer again. The manual blocker is left as it is either way: whoever
    /// switched it on, as a cutscene or a developer's tool, switches it off.
    /// </summary>
    public void SwitchAside(bool isAside)
    {
        FadeInterface(!isAside, duration: 0);
        Creator.WindowsGroup.BlocksRaycasts = !isAside;
    }

    // The interface is shown while its group is opaque and takes presses, over the duration or at once.
    private void FadeInterface(bool isShown, float duration)
    {
        var (group, alpha) = (Creator.CanvasGroup, isShown ? 1 : 0);
        group.KillTweens();
        group.Interactable = isShown;
        if (duration == 0)
            group.Alpha = alpha;
        else
            group.TweenAlpha(alpha, duration).Unscaled();
    }

    private static void Switch(SceneObject? blocker, bool active)
    {
        if (blocker == null)
            return;
        blocker.Transform.SetAsLastSibling();
        blocker.SetActive(active);
    }
}
