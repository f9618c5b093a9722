using LittleGables.Game.Cheats;

namespace LittleGables.Game.Tests;

/// <summary>A builder that keeps what a cheat handler puts into the menu, group by group, and presses its buttons.</summary>
internal sealed class MenuRecorder
{
    public sealed record Item(string Group, string? Title, Color Colour, Action? Action, FlexElement? Element);

    public MenuRecorder(IClientContext context) =>
        Builder = new CheatHandlerBuilder
        {
            Context = context,
            Group = (group, colour) => Groups.TryAdd(group, colour),
            Button = (group, title, colour, action) => Items.Add(new(group, title, colour, action, null)),
            CustomContent = (group, element) => Items.Add(new(group, null, default, null, element)),
            Close = () => Closes++,
        };

    public CheatHandlerBuilder Builder { get; }
    public Dictionary<string, Color> Groups { get; } = [];
    public List<Item> Items { get; } = [];
    public int Closes { get; private set; }

    public IEnumerable<string?> Titles(string group) =>
        Items.Where(item => item.Group == group).Select(item => item.Title);

    /// <summary>Runs a button's action, as the menu does before it closes.</summary>
    public void Press(string title) => Items.Single(item => item.Title == title).Action!();

    public static IEnumerable<string> Texts(FlexElement element) =>
        element.Children.OfType<FlexLabel>().Select(label => label.Text);
}
