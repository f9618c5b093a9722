/*
 * Reads the safe-area margins at start, and again when a frame finds the screen's orientation
 * flipped, and hands them to the subclass's UpdateOffsets.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Keeps an element clear of the unsafe sides, also after the screen has turned.</summary>
public abstract class IndentAreaBase : CanvasBehaviour
{
    [Authored]
    internal IndentAreaUtils.AnchoredSide _anchoredSide;

    private bool _wasLandscape;

    public IndentAreaUtils.AnchoredSide AnchoredSide => _anchoredSide;

    private static bool IsLandscape => Screen.Width > Screen.Height;

    protected override void OnStart() => Follow();

    protected override void OnUpdate()
    {
        if (IsLandscape != _wasLandscape)
            Follow();
    }

    protected abstract void UpdateOffsets(IndentAreaUtils.IndentAreaOffset indent);

    private void Follow()
    {
        // Recorded with each update, so OnUpdate stays quiet until the next flip; equal width and
        // height count as not landscape.
        _wasLandscape = IsLandscape;
        UpdateOffsets(IndentAreaUtils.GetIndentAreaOffset());
    }
}
