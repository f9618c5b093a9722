namespace LittleGables.Engine.UI;

internal sealed partial class TextLayout
{
    /// <summary>The index of the link under a point, or -1.</summary>
    public int LinkAt(Vector2 point)
    {
        var line = LineAt(point.Y);
        if (point.Y < line.Bottom || point.Y > line.Bottom + line.Height)
            return -1;

        foreach (ref var character in Characters[line.Start..line.End])
        {
            if (point.X >= character.Pen.X && point.X < character.Pen.X + character.Advance)
                return character.Source.Link;
        }
        return -1;
    }

    /// <summary>The place of a caret before an index of the text: a rectangle of no width, as high as its line.</summary>
    public Rect CaretAt(int index)
    {
        foreach (var line in _lines)
        {
            foreach (ref var character in Characters[line.Start..line.End])
            {
                if (character.Source.Index >= index)
                    return new Rect(character.Pen.X, line.Bottom, 0, line.Height);
            }
        }

        var last = _lines[^1];
        var end =
            last.Start == last.End ? last.Origin.X : Characters[last.End - 1].Pen.X + Characters[last.End - 1].Advance;
        return new Rect(end, last.Bottom, 0, last.Height);
    }

    /// <summary>The index of the text before which a click at this point puts the caret.</summary>
    public int CaretIndexAt(Vector2 point, int textLength)
    {
        var line = LineAt(point.Y);
        foreach (ref var character in Characters[line.Start..line.End])
        {
            if (point.X < character.Pen.X + character.Advance / 2)
                return character.Source.Index;
        }
        return line == _lines[^1] || line.Start == line.End ? textLength : Characters[line.End - 1].Source.Index;
    }

    private TextLine LineAt(float y)
    {
        foreach (var line in _lines)
        {
            if (y >= line.Bottom)
                return line;
        }
        return _lines[^1];
    }
}
