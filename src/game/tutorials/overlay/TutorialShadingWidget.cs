using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The one tutorial overlay: darkens the screen around a hole over the control the player must use, shows the hint and
/// the finger there, and reports a tap or a long press on the hole.
/// </summary>
// TODO(tutorials): the shade, hole, hint, finger, long press, passthrough and blocker.
[Window(WindowItemType.Widget)]
public sealed class TutorialShadingWidget : Window
{
    protected override void OnShow(IWindowArgs? args) { }

    public void SetTarget(
        RectTransform target,
        Button? button,
        string? hintKey,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default,
        float extraOffsetY = 0
    ) { }

    public void MakeShadedBackground() { }

    public void SetSimple(string? hintKey, TutorialHintPosition hintPosition = TutorialHintPosition.Default) { }

    public void SetSingleCallback(Action action) { }

    public void SetLongTapCallback(float time, Action callback) { }

    public void SetBlocker(bool value) { }

    public void SetInputPassthrough(bool isPassthrough) { }

    public void Reset(bool isAnimate) { }

    public void SetAlpha(float alpha) { }

    public void SetHintKey(string? hintKey) { }

    public void PlaySwipeAnimation(Vector3 worldFrom, Vector3 worldTo) { }

    public void StopSwipeAnimation() { }
}
