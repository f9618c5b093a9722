using System.Reflection;
using LittleGables.Engine.UI;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    private static IEnumerable<WindowTemplate> WindowTemplates => UIElementsRegistry.Instance.Templates;

    private static IEnumerable<Type> WindowClasses =>
        new[] { typeof(Window), typeof(Game.AppShell.AudioType) }
            .SelectMany(inhabitant => inhabitant.Assembly.GetTypes())
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(Window)));

    [Fact]
    public void Every_window_class_has_one_template() =>
        AssertNone(
            from type in WindowClasses
            let count = WindowTemplates.Count(entry => entry.WindowClass == type)
            where count != 1
            select $"{type.Name} has {count} templates"
        );

    [Fact]
    public void Every_window_class_declares_its_kind() =>
        AssertNone(
            WindowClasses.Where(type => type.GetCustomAttribute<WindowAttribute>() is null).Select(type => type.Name)
        );

    [Fact]
    public void Every_window_template_has_its_class_on_top() =>
        AssertNone(
            from entry in WindowTemplates
            where entry.Template.Root.GetComponent<Window>()?.GetType() != entry.WindowClass
            select entry.WindowClass.Name
        );

    [Fact]
    public void No_window_template_leaves_a_required_field_empty() =>
        AssertNone(WindowTemplates.SelectMany(entry => AuthoredMembers.FindEmpty(entry.Template.Root)));

    // A control is pressed through a graphic of its own that catches the pointer; one drawn only with pictures that
    // let the pointer through hands every press to whatever lies behind it. A control inside a larger one, as a price
    // on a shop's card, may leave its presses to that one.
    [Fact]
    public void Every_control_of_a_window_catches_the_pointer_itself() =>
        AssertNone(
            from entry in WindowTemplates
            from control in entry.Template.Root.GetComponentsInChildren<Selectable>(includeInactive: true)
            where control.Interactable && control.Transform.Parent?.GetComponentInParent<Selectable>() is null
            where
                !control
                    .GetComponentsInChildren<Graphic>(includeInactive: true)
                    .Any(graphic => graphic.RaycastTarget && ShownWith(graphic.Transform, control.Transform))
            select $"{entry.WindowClass.Name}: {control.GetType().Name} at {control.Transform.Path}"
        );

    private static bool ShownWith(Transform node, Transform control)
    {
        for (var at = node; at != control; at = at.Parent!)
        {
            if (!at.SceneObject.ActiveSelf)
                return false;
        }
        return true;
    }
}
