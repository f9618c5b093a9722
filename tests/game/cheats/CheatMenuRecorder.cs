/*
 * Stands in for the cheat menu: a handler registers through Builder, whose callbacks append to
 * lists in call order, and tests then inspect those lists or press a button.
 */
using LittleGables.Game.Cheats;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>What a cheat handler puts on the menu, and a finger to press its buttons by title.</summary>
internal sealed class CheatMenuRecorder
{
    public CheatMenuRecorder(IClientContext context) =>
        Builder = new CheatHandlerBuilder
        {
            Context = context,
            Group = (group, color) => Groups.Add((group, color)),
            Button = (group, title, color, action) => Buttons.Add(new Entry(group, title, color, action)),
            CustomContent = (group, element) => Contents.Add((group, element)),
            Close = () => Closes++,
        };

    public CheatHandlerBuilder Builder { get; }
    public List<(string Group, Color Color)> Groups { get; } = [];
    public List<Entry> Buttons { get; } = [];
    public List<(string Group, FlexElement Element)> Contents { get; } = [];
    public int Closes { get; private set; }

    public IEnumerable<string> Titles => Buttons.Select(button => button.Title);

    /// <summary>
    /// Single throws when the title is missing or used twice, so a test cannot press the wrong
    /// button unnoticed.
    /// </summary>
    public void Press(string title) => Buttons.Single(button => button.Title == title).Action?.Invoke();

    internal sealed record Entry(string Group, string Title, Color Color, Action? Action);
}
