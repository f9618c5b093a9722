using System.Reflection;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Tests.UiKit;

/// <summary>
/// Builds a bare scene for a window or widget: every authored reference to a component, an object or a transform gets a
/// child of its own, so that a test sets only what it looks at.
/// </summary>
internal static class Stand
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static SceneObject Node(string name, Transform? parent = null)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    /// <summary>The component on a new node, its references filled; <paramref name="fill"/> adds what is special.</summary>
    public static T Build<T>(Action<T>? fill = null, Transform? parent = null)
        where T : Component
    {
        var root = Node(typeof(T).Name, parent);
        var component = root.AddComponent<T>();
        Fill(component);
        fill?.Invoke(component);
        return component;
    }

    public static Func<SceneObject> Template<T>(Action<T>? fill = null)
        where T : Component => () => Build(fill).SceneObject;

    private static void Fill(Component owner)
    {
        for (var type = owner.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(AuthoredAttribute)) || field.GetValue(owner) is not null)
                    continue;
                if (Make(field.FieldType, field.Name, owner.Transform) is { } made)
                    field.SetValue(owner, made);
            }
        }
    }

    private static object? Make(Type type, string name, Transform parent)
    {
        if (type == typeof(SceneObject))
            return Node(name, parent);
        if (type == typeof(Transform) || type == typeof(RectTransform))
            return Node(name, parent).Transform;
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            return null;
        var node = Node(name, parent);
        if (typeof(Button).IsAssignableFrom(type))
            node.AddComponent<Image>();
        if (type == typeof(WidgetAnimated))
            node.AddComponent<CanvasGroup>();
        var component = node.AddComponent(type);
        if (component is UIGlowElement glow)
            typeof(UIGlowElement).GetField("_glow", Fields)!.SetValue(glow, node.AddComponent<CanvasGroup>());
        else if (component is not Graphic and not CanvasGroup and not Transform)
            Fill(component);
        return component;
    }
}
