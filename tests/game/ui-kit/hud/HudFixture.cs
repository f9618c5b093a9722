/*
 * Builds a display controller in code and serves it templates, so that tests can run overlays
 * without the game's assets. The constructor creates the tree, registers the two test overlays and
 * passes itself to the controller as the loader; whenever the controller needs a type, it asks
 * GetHudItem. Tests register further or changed templates with Add, get targets from Spot and
 * choose rules through a Binder. Build also serves on its own as the template for the module
 * tests.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

internal sealed class TestHud : HudItem;

internal sealed class OtherHud : HudItem;

/// <summary>A hide that lasts until the test lets it end.</summary>
internal sealed class GateAnimation : HudItemAnimation
{
    public TaskCompletionSource Hide { get; private set; } = new();

    public override Task HideAnimation() => Hide.Task;

    public void Open()
    {
        // The pending hide is completed first and then replaced, so that the next hide waits
        // again. Replaced first, the new source would be completed and whoever awaits the old one
        // would wait for ever.
        Hide.SetResult();
        Hide = new TaskCompletionSource();
    }
}

/// <summary>A bare controller with its three screen layers and an empty world canvas, and templates for the test overlays.</summary>
internal sealed class HudFixture : IHudItemLoader
{
    private readonly Dictionary<Type, Template> _templates = [];

    public HudFixture(HudSettingsBinder? binder = null)
    {
        Controller = Build().Require<HudController>();
        Screen = Controller._screenSpaceContainer;
        Add<TestHud>();
        Add<OtherHud>();
        // The default Binder names no types, so no rule is bound and the overlays get default
        // settings.
        Controller.Configurate(binder ?? new Binder(HudRuleFlag.Default), this);
    }

    public HudController Controller { get; }
    public ScreenCanvasHudContainer Screen { get; }

    /// <summary>The controller's tree, live or, inside a template, dormant.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("hud");
        var controller = root.AddComponent<HudController>();
        var world = RectTransform.Create("world", root.Transform).SceneObject;
        controller._worldSpaceContainer = world.AddComponent<WorldCanvasHudContainer>();
        var screen = Canvas.CreateOverlay("screen").SceneObject;
        screen.Transform.SetParent(root.Transform);
        controller._canvasGroup = screen.AddComponent<CanvasGroup>();
        // Creating an overlay canvas already gives it a raycaster, which is required here and not
        // added a second time.
        controller._graphicRaycasters = [screen.Require<CanvasRaycaster>()];
        var container = screen.AddComponent<ScreenCanvasHudContainer>();
        controller._screenSpaceContainer = container;
        container._containerScalable = RectTransform.Create("scalable", screen.Transform);
        container._containerNonScalable = RectTransform.Create("constant", screen.Transform);
        container._uiContainer = RectTransform.Create("interface", screen.Transform);
        // Only this container has a scaler, with itself as the root to scale, so overlays under
        // the other two keep their size.
        container._containerScalable.SceneObject.AddComponent<HudScaler>(scaler =>
            scaler._scaleRoot = container._containerScalable
        );
        return root;
    }

    /// <summary>
    /// An unregistered type gives null here, and the controller turns that into its exception.
    /// </summary>
    public SceneObject? GetHudItem(Type type) => _templates.GetValueOrDefault(type)?.Root;

    /// <summary>
    /// One template per type: a later call replaces the earlier one. The callback runs last, when
    /// the overlay and its canvas group exist, so it can add to them or change them.
    /// </summary>
    public void Add<T>(Action<T>? configure = null)
        where T : HudItem =>
        _templates[typeof(T)] = new Template(() =>
        {
            var root = RectTransform.Create(typeof(T).Name).SceneObject;
            var item = root.AddComponent<T>();
            item._canvasGroup = root.AddComponent<CanvasGroup>();
            configure?.Invoke(item);
            return root;
        });

    /// <summary>A spot on the screen canvas, at pixels from the bottom left.</summary>
    public static (RectTransform Rect, ITarget Target) Spot(float x, float y)
    {
        var rect = RectTransform.Create("spot");
        // The spot has no parent, so its position is taken as it stands and not relative to
        // another rectangle.
        rect.Position = new Vector3(x, y, 0);
        return (rect, rect.ToTarget());
    }

    internal sealed class Binder(HudRuleFlag flag, params Type[] types) : HudSettingsBinder
    {
        /// <summary>
        /// Binds the same flag to each of the types; with an empty list it does nothing.
        /// </summary>
        public override void BindReferences(HudSettingsContainer container) => container.Bind(flag, types);
    }
}
