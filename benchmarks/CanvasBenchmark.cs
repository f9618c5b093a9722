/*
 * Builds one catalogue, then times a series of changes to it, each on the state that the one
 * before left. Run is an iterator, so a measurement runs only when its figure is asked for, in the
 * order written. The nudges, the fade and the change of text all end in Frame, which steps the
 * host and builds the one shared draw list, so their figures hold the update and the list
 * together. The hit test and the two Sight measurements run no frame.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Benchmarks;

/// <summary>A catalogue of 100 cards with five graphics each, all in view: one frame and its draw list.</summary>
internal sealed class CanvasBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        EventSystem.Create();
        var grid = BuildCatalogue();
        var card = (RectTransform)grid.GetChild(50);
        var (fade, price) = (card.SceneObject.AddComponent<CanvasGroup>(), card.GetComponentInChildren<Label>()!);
        var list = new CanvasDrawList();

        // Has to be the first frame run: the catalogue's first layout happens once, so it is timed
        // once, without a median.
        yield return new("canvas_first_frame_ms", Measure.OnceMs(Frame), "ms");
        // Read after the first frame, so that its layouts stay out of the difference taken below.
        var rebuilds = Layout.RebuildCount;
        yield return new("canvas_unchanged_frame_ms", Measure.MedianMs(Frame), "ms");
        yield return new("canvas_unchanged_alloc_bytes", Measure.BytesPerCall(Frame), "B");
        yield return new("canvas_unchanged_layouts", Layout.RebuildCount - rebuilds, "rebuilds");
        // Counts the batches as the last unchanged frame left them, before any nudge rebuilds the
        // list.
        yield return new("canvas_draws", list.Batches.Length, "draws");
        yield return new("canvas_move_one_ms", Measure.MedianMs(() => Nudge(card)), "ms");
        yield return new("canvas_move_one_alloc_bytes", Measure.BytesPerCall(() => Nudge(card)), "B");
        yield return new("canvas_fade_one_ms", Measure.MedianMs(Fade), "ms");
        yield return new("canvas_retext_one_ms", Measure.MedianMs(Retext), "ms");
        yield return new("canvas_scroll_all_ms", Measure.MedianMs(() => Nudge(grid)), "ms");
        yield return new("canvas_hit_test_ms", Measure.MedianMs(() => EventSystem.HitTest(new Vector2(40, 860))), "ms");
        // What a slow frame keeps of itself for the presses made while it is on the screen, and one such press.
        var sight = new Sight();
        yield return new("canvas_sight_take_ms", Measure.MedianMs(() => sight.Take(drawnSeconds: 0)), "ms");
        yield return new("canvas_sight_take_alloc_bytes", Measure.BytesPerCall(() => sight.Take(drawnSeconds: 0)), "B");
        yield return new("canvas_sight_press_ms", Measure.MedianMs(() => sight.Covers(new Vector2(40, 860))), "ms");

        void Frame()
        {
            host.Step();
            list.Build();
        }

        // Moves up by 3 on an even frame count and back on an odd one, so that the rect changes
        // with each frame but does not drift out of view over many samples.
        void Nudge(RectTransform rect)
        {
            rect.AnchoredPosition += new Vector2(0, Time.FrameCount % 2 == 0 ? 3 : -3);
            Frame();
        }

        void Fade()
        {
            fade.Alpha = Time.FrameCount % 2 == 0 ? 0.5f : 1;
            Frame();
        }

        void Retext()
        {
            price.Text = Time.FrameCount % 2 == 0 ? "450" : "1,200";
            Frame();
        }
    }

    private static RectTransform BuildCatalogue()
    {
        var canvas = Canvas.CreateOverlay().SceneObject;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(2880, 1800);
        canvas.AddComponent<RectMask>();
        var grid = RectTransform.Create("grid", canvas.Transform).Stretch();
        grid.SceneObject.AddComponent<GridLayout>(layout =>
            (layout.CellSize, layout.Spacing) = (new Vector2(180, 230), new Vector2(10))
        );

        // The border of 24 on each side takes in the whole corner of radius 20, and leaves 64 - 48
        // = 16 in the middle to stretch.
        var panel = new Sprite(Drawing.FromSvgBody(64, 64, "<rect width='64' height='64' rx='20' fill='tan'/>"))
        {
            Border = new Vector4(24),
        };
        for (var i = 0; i < 100; i++)
        {
            var card = Add<Image>(grid, image => (image.Sprite, image.Type) = (panel, ImageType.Sliced));
            card.SceneObject.AddComponent<ColumnLayout>(layout =>
                (layout.Padding, layout.ChildAlignment) = (8, Alignment.Center)
            );
            // Each card has a sprite of its own, unlike the shared panel. The radius runs from 20
            // to 49 and repeats after 30 cards: card 50 gets 20 + 20 = 40.
            var icon = new Sprite(
                Drawing.FromSvgBody(100, 100, $"<circle cx='50' cy='50' r='{20 + i % 30}' fill='teal'/>")
            );
            Add<Image>(card, image => image.Sprite = icon);
            Add<Label>(card, label => label.Text = $"Chair {i}");
            var button = Add<Image>(card, image => (image.Sprite, image.Type) = (panel, ImageType.Sliced));
            button.SceneObject.AddComponent<Button>();
            button.SceneObject.AddComponent<RowLayout>();
            Add<Label>(button, label => (label.Text, label.Outline) = ($"{i * 50}", new TextOutline(Color.Black)));
        }
        return grid;
    }

    /// <summary>
    /// Gives back the transform instead of the graphic, so that the caller can nest further
    /// graphics under it.
    /// </summary>
    private static RectTransform Add<T>(Transform parent, Action<T> configure)
        where T : Graphic => RectTransform.Create("", parent).SceneObject.AddComponent(configure).RectTransform;
}
