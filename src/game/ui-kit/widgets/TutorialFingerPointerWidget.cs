using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>A small finger that a hint attaches to an icon; it goes away with the icon.</summary>
public sealed class TutorialFingerPointerWidget : Behaviour
{
    private Transform? _parent;
    private RectTransform? _rectTransform;

    /// <summary>Centres the finger on <paramref name="parent"/>, unscaled and unturned.</summary>
    public void Setup(Transform parent)
    {
        _parent = parent;
        _rectTransform = Transform as RectTransform;
        Transform.SetParent(parent, keepWorldPlacement: false);
        if (_rectTransform is not null)
        {
            (_rectTransform.AnchorMin, _rectTransform.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
            _rectTransform.Pivot = new Vector2(0.5f);
            _rectTransform.AnchoredPosition = Vector2.Zero;
        }
        else
            Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void ManualDestroy()
    {
        if (!IsDestroyed)
            Destroy(SceneObject);
    }

    protected override void OnUpdate() => DestroyWithoutParent();

    protected override void OnDisable() => DestroyWithoutParent();

    private void DestroyWithoutParent()
    {
        if (_parent is not null && (_parent.IsNull() || !_parent.SceneObject.ActiveInHierarchy))
            ManualDestroy();
    }
}
