using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

/// <summary>How a label looks. Derive others with <c>with</c>: <c>TextStyle.Body with { Color = ... }</c>.</summary>
public sealed record TextStyle(Font Font, float Size, Color Color)
{
    /// <summary>Sentences; they wrap.</summary>
    public static TextStyle Body { get; } = new(Font.Regular, 38, SkinColors.Text) { Wraps = true };

    /// <summary>Small print; it wraps.</summary>
    public static TextStyle Caption { get; } = Body with { Size = 32, Color = SkinColors.SoftText };

    public static TextStyle Heading { get; } = new(Font.Bold, 46, SkinColors.Text) { Wraps = true };

    /// <summary>Names and numbers on cream; they keep to one line.</summary>
    public static TextStyle Strong { get; } = new(Font.Bold, 38, SkinColors.Text);

    public bool Wraps { get; init; }
    public TextOutline? Outline { get; init; }

    /// <summary>Lettering on a face of the given tone: white in the tone's outline, or brown on cream.</summary>
    public static TextStyle On(Tone tone, float size) =>
        tone == Tone.Quiet ? Strong with { Size = size } : Outlined(size, tone.Outline);

    /// <summary>White lettering that reads on anything.</summary>
    public static TextStyle Outlined(float size, Color? outline = null) =>
        new(Font.Bold, size, Color.White) { Outline = new TextOutline(outline ?? SkinColors.Night) };
}
