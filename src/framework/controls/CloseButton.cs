using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Hides the window it sits in, even while it is not interactable.</summary>
public sealed class CloseButton : ExtendedButton
{
    [Authored]
    internal bool _isAnimate;

    public override void OnPointerClick(PointerEvent pointer)
    {
        // Looked up first, because a listener may switch the window off.
        var window = GetComponentInParent<Window>();
        base.OnPointerClick(pointer);
        new UIAudioEvent(UIAudioType.ButtonClose).Launch();
        window?.UIModule?.DirectlyHide(window);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!_isAnimate)
            (_animationInTime, _animationOutTime, _scale) = (0, 0, 1);
        _invokeAudioEvent = false;
    }
}
