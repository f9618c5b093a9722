/*
 * Checks how a label reads tags, breaks, shrinks and cuts its text, finds links and carets, and
 * builds its mesh. Each test has one label of its own; Shown gives it a text and a rectangle and
 * returns the drawn characters as a string, with bars for line breaks. WidthOf measures with a
 * separate label, so most widths follow the font instead of being fixed numbers. Characters, Mesh
 * and the lookups describe the text last set, so Shown comes before them.
 */
using CsCheck;
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class LabelTests : EngineTest
{
    private readonly Label _label;

    public LabelTests() => _label = RectTransform.Create().SceneObject.AddComponent<Label>();

    /// <summary>
    /// Blanks leave no ink and are missing from the expected strings, as in "1&lt;2&lt;blink&gt;".
    /// Known closing tags without an opening one vanish, while unknown or malformed tags stay as
    /// text. In "&lt;&lt;b&gt;a" the first bracket is literal and the tag after it still counts.
    /// The width of 2000 keeps the lines from wrapping.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><i>b</i><u>c</u><color=#FF000080>d</color>", "abcd")]
    [InlineData("<size=150%><voffset=-2>a</size></voffset>b", "ab")] // closed in the order of opening
    [InlineData("a</color></b></link>b", "ab")]
    [InlineData("a<br>b\r\nc", "a|b|c")]
    [InlineData("1<2 <blink>", "1<2<blink>")]
    [InlineData("<color=#GG>a<size=big>b<size=", "<color=#GG>a<size=big>b<size=")]
    [InlineData("<<b>a", "<a")]
    [InlineData("a<sprite name=unknown>b", "ab")]
    [InlineData("<noparse><b></noparse><b>a", "<b>a")]
    public void Tags_are_read_and_anything_else_is_shown_as_written(string text, string shown) =>
        Assert.Equal(shown, Shown(text, width: 2000));

    [Fact]
    public void Plain_text_shows_its_tags()
    {
        _label.RichText = false;
        Assert.Equal("<b>a", Shown("<b>a", width: 2000));
    }

    /// <summary>
    /// A line has room for "mm mmm", which is five letters and a blank, so the unbroken word splits
    /// after its fifth letter. A hyphen allows a break after it; nobr and the no-break space forbid
    /// one. The blank before "!" and the one after "«" do not break either, so the marks stay with
    /// their words.
    /// </summary>
    [Theory]
    [InlineData("mm mm mm", "mmmm|mm")]
    [InlineData("mm mm-mmm", "mmmm-|mmm")]
    [InlineData("mmmmmmm", "mmmmm|mm")]
    [InlineData("mm <nobr>mm mm</nobr>", "mm|mmmm")]
    [InlineData("mm mm\u00A0mm", "mm|mmmm")]
    [InlineData("mm mmm !", "mm|mmm!")]
    [InlineData("mmm « mmm", "mmm|«mmm")]
    public void Lines_break_between_words_where_they_can(string text, string shown) =>
        Assert.Equal(shown, Shown(text, WidthOf("mm mmm") + 1));

    /// <summary>
    /// Each width just holds the second argument on one line. Filling lines greedily would give
    /// "Schließe 12 Aufgaben" and leave "ab" alone; moving "Aufgaben" down keeps the count of lines
    /// and gives the last word company.
    /// </summary>
    [Theory]
    [InlineData("Schließe 12 Aufgaben ab", "Schließe 12 Aufgaben", "Schließe12|Aufgabenab")]
    [InlineData("Schließe 12 Aufgaben ab\nmm", "Schließe 12 Aufgaben", "Schließe12|Aufgabenab|mm")]
    [InlineData("Wohnzimmer Küche Bad", "Wohnzimmer Küche", "Wohnzimmer|KücheBad")]
    [InlineData("ab\nSchließe", "Schließe", "ab|Schließe")] // a short first line is its own paragraph
    [InlineData("Sofa Sofa Sofa", "Sofa Sofa", "SofaSofa|Sofa")] // no other way fits two lines
    public void A_word_is_not_left_alone_on_the_last_line_when_even_lines_keep_it_company(
        string text,
        string widest,
        string shown
    ) => Assert.Equal(shown, Shown(text, WidthOf(widest) + 1));

    // A text that runs from a side, as a window's body, sends down only the words that keep the last one company and
    // keeps its lines long; a centred one evens them out.
    [Theory]
    [InlineData(Alignment.Left, "aabbccddee|ffgg")]
    [InlineData(Alignment.TopRight, "aabbccddee|ffgg")]
    [InlineData(Alignment.Center, "aabbcc|ddeeffgg")]
    [InlineData(Alignment.Top, "aabbcc|ddeeffgg")]
    public void A_text_from_a_side_keeps_its_lines_long_as_it_keeps_its_last_word_company(
        Alignment alignment,
        string shown
    )
    {
        _label.Alignment = alignment;
        Assert.Equal(shown, Shown("aa bb cc dd ee ff gg", WidthOf("aa bb cc dd ee ff") + 1));
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, true, "mm|mm|mm")]
    [InlineData(TextOverflow.Truncate, true, "mm|mm")]
    [InlineData(TextOverflow.Ellipsis, true, "mm|mm…")]
    [InlineData(TextOverflow.Ellipsis, false, "mm…")]
    public void What_does_not_fit_is_cut_on_request(TextOverflow overflow, bool wraps, string shown)
    {
        (_label.Overflow, _label.Wraps) = (overflow, wraps);
        // The width leaves room for two letters and the ellipsis, and the height for two lines of
        // the three. Overflows is true even where nothing is cut, so it tells whether the text
        // fits and not whether it was shortened.
        Assert.Equal(shown, Shown("mm mm mm", WidthOf("mm…") + 1, height: 100));
        Assert.True(_label.Overflows);
    }

    [Fact]
    public void A_long_word_shrinks_just_enough_rather_than_split()
    {
        const string Word = "Benachrichtigungseinstellungen";
        // The expected 27 agrees with a full size of 36: 36 × 0.76 = 27.36, cut to a whole size
        // that fits. Half that width would call for about 13, below the minimum of 20, so the word
        // is split at size 20 after all.
        var width = WidthOf(Word) * 0.76f;
        _label.MinFontSize = 20;

        Assert.Equal(Word, Shown(Word, width));
        Assert.Equal(27, _label.ShownFontSize);

        Assert.Contains('|', Shown(Word, width / 2));
        Assert.Equal(20, _label.ShownFontSize);
    }

    /// <summary>
    /// Keeping to one line costs a tenth of the size in the first row, which is accepted. In the
    /// second it would cost two fifths, so the text takes two lines.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(0.6f, 2)]
    public void A_text_that_shrinks_anyway_keeps_to_one_line_if_that_costs_little(float widthShare, int lines)
    {
        const string Text = "Collect the daily reward";
        _label.MinFontSize = 20;
        Shown(Text, WidthOf(Text) * widthShare, height: 85);

        Assert.Equal(lines, _label.LineCount);
        Assert.False(_label.Overflows);
    }

    [Fact]
    public void A_label_of_its_preferred_size_holds_its_text()
    {
        _label.Overflow = TextOverflow.Ellipsis;
        Shown("Größe des <size=150%>Wohnzimmers</size> ändern", width: 320);
        Assert.Equal(3, _label.LineCount);

        // The preferred height belongs to the present width, so it is read while the text still
        // wraps into three lines. The preferred width is that of the unwrapped text, which is why
        // setting it brings the label back to one line.
        _label.RectTransform.SetSize(Axis.Vertical, _label.PreferredHeight);
        Assert.False(_label.Overflows);

        _label.RectTransform.SetSize(Axis.Horizontal, _label.PreferredWidth);
        Assert.Equal(1, _label.LineCount);
    }

    [Theory]
    [InlineData(Alignment.TopLeft)]
    [InlineData(Alignment.Center)]
    [InlineData(Alignment.BottomRight)]
    public void Text_sits_where_it_is_aligned_whatever_blanks_trail_it(Alignment alignment)
    {
        _label.Alignment = alignment;
        Shown("Home   ", width: 600);

        // The anchor names the same relative point in the rectangle and in the text's bounds, and
        // the two must coincide. If the trailing blanks counted, the bounds would be too wide and
        // centred or right-aligned text would sit too far left.
        var place = alignment.ToAnchor();
        Assert.Equal(WidthOf("Home"), _label.TextBounds.Width, 0.01f);
        Assert.True(
            Vector2.Distance(_label.RectTransform.Rect.PointAt(place), _label.TextBounds.PointAt(place)) < 0.01f
        );
    }

    [Fact]
    public void All_six_languages_have_their_letters_and_others_become_question_marks()
    {
        var question = Font.Bold.GlyphOf(new('?'));
        Assert.All("äößẞçğıİşñ¿ãõœÉ«»€…×".EnumerateRunes(), rune => Assert.NotEqual(question, Font.Bold.GlyphOf(rune)));
        // The house is two chars but one rune and so gives one mark, and the variation selector
        // after it takes no width. Three runes thus measure as two question marks.
        Assert.Equal(WidthOf("??"), WidthOf("家🏠\uFE0F"));
    }

    [Fact]
    public void Colour_tags_keep_the_alpha_of_the_label_and_sprites_keep_their_colours()
    {
        InlineSprites.Add(new Sprite(Texture.Solid(Color.Red, 8, 4)) { Name = "coin" });
        _label.Color = Color.Blue.WithAlpha(0);
        Shown("a<color=#00FF00>b</color><sprite name=coin><sprite=\"coin\" name=\"coin\">", width: 600);

        // All four keep the label's alpha of 0. The first letter has the label's blue and the
        // second its tag's green, while both spellings of the sprite tag give white, which leaves
        // the texture's own colours unchanged.
        Color32[] expected = [new(0, 0, 255, 0), new(0, 255, 0, 0), new(255, 255, 255, 0), new(255, 255, 255, 0)];
        Assert.Equal(
            expected,
            _label.Characters.ToArray().Select(drawn => _label.Mesh.Vertices[drawn.FirstVertex].Color)
        );
        // The sprite is 8 by 4, so its quad must be twice as wide as high.
        Assert.Equal(2, QuadOf(2).Width / QuadOf(2).Height, 0.05f);
    }

    [Fact]
    public void A_link_is_hit_on_its_own_letters_only()
    {
        Shown("See <link=\"https://example.org/?a=b\"><u>terms</u></link> now", width: 600);

        // Blanks have no entry in Characters, so index 4 is the "e" of "terms" and index 0 the "S"
        // of "See".
        Assert.Equal("https://example.org/?a=b", _label.LinkAt(QuadOf(4).Center));
        Assert.Null(_label.LinkAt(QuadOf(0).Center));
        Assert.Null(_label.LinkAt(QuadOf(4).Center + new Vector2(0, 60)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("one two three")]
    [InlineData("a\n\nb\n")]
    public void A_click_on_a_caret_finds_its_index(string text)
    {
        Shown(text, width: 150);
        // The loop includes text.Length because a caret can also stand behind the last character;
        // an empty text still has one place. The last row adds an empty line and one after the
        // final break.
        for (var index = 0; index <= text.Length; index++)
            Assert.Equal(index, _label.CaretIndexAt(_label.CaretPosition(index).Center));
    }

    [Fact]
    public void An_outline_lies_under_every_letter_and_moves_with_its_own()
    {
        _label.Outline = new TextOutline(Color.Black);
        Shown("ab", width: 600);
        var mesh = _label.Mesh;
        // Six indices make a quad. The four black outline quads come before both white letters, so
        // the outline of one letter cannot cover its neighbour.
        Assert.Equal(
            [0, 0, 0, 0, 255, 255],
            mesh.Indices.ToArray().Chunk(6).Select(quad => (int)mesh.Vertices[quad[0]].Color.R)
        );

        // The mesh is changed in place, so the comparison needs a copy. Twelve changed vertices
        // are three quads: the second letter and its two outline quads.
        var before = mesh.Vertices.ToArray();
        _label.TransformCharacter(_label.Characters[1], Matrix3x2.CreateTranslation(0, 5));
        Assert.Equal(12, before.Where((vertex, i) => vertex != mesh.Vertices[i]).Count());
    }

    [Fact]
    public void Glyphs_are_painted_once_and_sit_on_whole_pixels()
    {
        Shown("Little Gables", width: 333.3f);
        var painted = GlyphAtlas.Count;

        // The odd width and scale would put corners between pixels if nothing rounded them. The
        // mesh is rebuilt to take up the new scale, and that must not paint any glyph a second
        // time.
        _label.Transform.LocalScale = new Vector3(0.37f);
        _label.RebuildMesh();

        Assert.Equal(painted, GlyphAtlas.Count);
        Assert.All(
            _label.Mesh.Vertices.ToArray(),
            vertex => Assert.Equal(Vector3.Round(vertex.Position), vertex.Position)
        );
    }

    [Fact]
    public void No_text_or_rectangle_makes_a_label_fail()
    {
        (_label.MinFontSize, _label.Overflow, _label.Outline) = (
            12,
            TextOverflow.Ellipsis,
            new TextOutline(Color.Black)
        );
        // Half-open tags, extreme sizes and a lone surrogate are joined at random, up to twelve at
        // a time, so that they also form tags together.
        string[] fragments =
        [
            "<",
            ">",
            "=",
            "/",
            "\"",
            " ",
            "\n",
            "word",
            "\uD83C",
            "<u>",
            "<size=",
            "<size=0>",
            "<size=-99>",
            "<size=9999%>",
            "<voffset=",
            "NaN",
            "em",
            "<link=",
            "<sprite",
            "<noparse>",
            "<color=#",
        ];
        var piece = Gen.Int[0, fragments.Length - 1].Select(i => fragments[i]);
        // The ranges begin below zero to include rectangles without any area. One thread only,
        // since all samples share the same label.
        Gen.Select(piece.Array[0, 12], Gen.Float[-10, 300], Gen.Float[-10, 100])
            .Sample(
                (pieces, width, height) =>
                {
                    Shown(string.Concat(pieces), width, height);
                    // Caret 3 is asked for even when the text is shorter, and the answer must
                    // still be an index within the text.
                    Assert.InRange(_label.CaretIndexAt(_label.CaretPosition(3).Center), 0, _label.Text.Length);
                    Assert.True(float.IsFinite(_label.PreferredHeight));
                },
                iter: 500,
                threads: 1
            );
    }

    /// <summary>The characters that leave ink, with a bar wherever the baseline drops to a new line.</summary>
    private string Shown(string text, float width, float height = 1000)
    {
        _label.Text = text;
        _label.RectTransform.SizeDelta = new Vector2(width, height);
        // A drop counts as a new line only beyond 10 units, so a small shift such as voffset=-2
        // adds no bar.
        var drawn = _label.Characters.ToArray();
        return string.Concat(
            drawn.Select((next, i) => (i > 0 && next.Baseline < drawn[i - 1].Baseline - 10 ? "|" : "") + next.Rune)
        );
    }

    private Rect QuadOf(int character)
    {
        // Corners 0 and 2 lie diagonally opposite, as the lowest and the highest point of the
        // quad.
        var corners = _label.Mesh.Vertices[_label.Characters[character].FirstVertex..];
        return Rect.FromMinMax(corners[0].Position.XY, corners[2].Position.XY);
    }

    /// <summary>
    /// Measures on a label of its own, so the text and the rectangle of the one under test stay as
    /// they are.
    /// </summary>
    private static float WidthOf(string text) =>
        RectTransform.Create().SceneObject.AddComponent<Label>(label => label.Text = text).PreferredWidth;
}
