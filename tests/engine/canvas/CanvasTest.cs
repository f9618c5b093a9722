/*
 * Gives canvas tests a fixed screen, an event system and a root overlay before each test body
 * runs, with checks that compare positions by distance and a maker of plain red sprites.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

/// <summary>A run with an unscaled overlay of 1000 by 800 pixels.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest()
        : base(new HostOptions { ScreenSize = new Vector2Int(1000, 800) })
    {
        EventSystem.Create();
        Root = Canvas.CreateOverlay();
    }

    protected Canvas Root { get; }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}");

    protected static void AssertAt(Rect expected, Component actual)
    {
        var rect = ((RectTransform)actual.Transform).ScreenRect;
        // The distances of both corners are summed, so they share the 0.05 pixel allowance: a pure
        // shift passes only below 0.025.
        Assert.True(
            Vector2.Distance(expected.Min, rect.Min) + Vector2.Distance(expected.Max, rect.Max) < 0.05f,
            $"Expected {expected} but found {rect}"
        );
    }

    protected static Sprite Picture(int width, int height, Vector4 border = default) =>
        new(Drawing.FromSvgBody(width, height, $"<rect width='{width}' height='{height}' fill='red'/>"))
        {
            Border = border,
        };
}
