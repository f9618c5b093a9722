using System.Text;

namespace LittleGables.Engine.UI;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,

    /// <summary>Lines do not break here.</summary>
    NoBreak = 16,
}

/// <summary>A length that follows the label's font size: so many ems plus so many canvas units.</summary>
internal readonly record struct TextLength(float Ems, float Units)
{
    public float At(float fontSize) => Ems * fontSize + Units;
}

/// <summary>A character of a text with what the tags around it say.</summary>
/// <param name="Index">Where it stands in the text, tags included.</param>
/// <param name="Color">Its own colour, or none for the label's.</param>
/// <param name="Link">The index of the link it is part of, or -1.</param>
/// <param name="Sprite">The picture shown in its place.</param>
internal readonly record struct StyledCharacter(
    Rune Rune,
    int Index,
    TextLength Size,
    TextLength Rise,
    FontStyle Style,
    Color? Color,
    int Link,
    Sprite? Sprite
)
{
    public bool IsNewLine => Rune.Value == '\n';

    /// <summary>A blank at which a line may break, and which takes no room at the end of a line.</summary>
    public bool IsBlank => Rune.Value is ' ' or '\t' or '\r' or '\n' or '\u200B';
}
