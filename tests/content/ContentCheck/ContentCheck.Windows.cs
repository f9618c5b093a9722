using System.Reflection;
using LittleGables.Framework;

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
}
