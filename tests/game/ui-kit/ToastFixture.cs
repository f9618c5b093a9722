/*
 * Supplies what a test needs to show toasts without real assets: an English text table and a
 * widget built in code. Register puts both where the game looks for them, so it has to run before
 * the texts or the widget are asked for. The widget's template builds its tree through Widget,
 * which passes Item on as the template for a single toast.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

/// <summary>A bare toast widget, with texts for two keys, for contexts of tests that show toasts.</summary>
internal static class ToastFixture
{
    public const string CoinsKey = "[ui_notification_not_enough_coins]";
    public const string CoinsText = "Not enough coins";
    public const string NobodyHomeKey = "[ui_notification_nobody_lives_here]";
    public const string NobodyHomeText = "Nobody lives here yet";

    public static void Register()
    {
        // The braces are doubled because the string is interpolated; the resource itself reads
        // {data: {'key': 'text', ...}}.
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                $"{{data: {{'{CoinsKey}': '{CoinsText}', '[ui_notification_offline_mode]': 'Offline', '[ui_notification_prop_position_invalid]': 'Not here', '{NobodyHomeKey}': '{NobodyHomeText}'}}}}"
        );
        // This goes into the registry that is current at the time, so a test that replaces the
        // Instance has to do so before calling Register.
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<MessageNotificationWidget>(Widget));
    }

    public static SceneObject Widget()
    {
        var root = RectTransform.Create(nameof(MessageNotificationWidget)).SceneObject;
        var widget = root.AddComponent<MessageNotificationWidget>();
        widget._anchorPositionA = Node("a", root).Transform;
        widget._anchorPositionB = Node("b", root).Transform;
        // Anchor A lies 200 units below anchor B, on either side of zero.
        widget._anchorPositionA.Position = new Vector3(0, -100, 0);
        widget._anchorPositionB.Position = new Vector3(0, 100, 0);
        widget._template = new Template<MessageNotificationItem>(Item);
        return root;
    }

    private static SceneObject Item()
    {
        var root = RectTransform.Create("toast").SceneObject;
        var item = root.AddComponent<MessageNotificationItem>();
        item._canvas = root.AddComponent<CanvasGroup>();
        item._layoutGroup = root.AddComponent<LayoutGroupUpdater>();
        item._labelText = Node("label", root).AddComponent<Label>();
        return root;
    }

    private static SceneObject Node(string name, SceneObject parent)
    {
        var node = RectTransform.Create(name).SceneObject;
        node.Transform.SetParent(parent.Transform);
        return node;
    }
}
