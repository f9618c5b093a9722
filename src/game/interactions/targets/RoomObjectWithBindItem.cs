using LittleGables.Engine.Tweening;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A prop that lends the character something while it is used: its bound item, which moves into the character's
/// hands, and its reference items, of which a copy pops up on the character while the prop's own shrinks away.
/// </summary>
public class RoomObjectWithBindItem : RoomObjectInteractiveBehaviour
{
    private const float SwapDuration = 0.2f;

    /// <summary>The item that moves to the character.</summary>
    [Authored]
    public SceneObject? ItemForBind;

    /// <summary>Where on the body the bound item goes, and how it sits there.</summary>
    [Authored]
    public CharacterAnimationElementInfo ElementInfo = new();

    /// <summary>Loop: the reference items come back as soon as the main time ends; otherwise when the process ends.</summary>
    [Authored]
    public InteractionStageId ReferenceItemDisableStage;

    [Authored]
    internal ReferenceItemBindInfo[] _referenceItemBindInfos = [];

    /// <summary>The prop's own parts turned off while the bound item is out.</summary>
    [Authored]
    internal List<MeshRenderer?>? _hideItems;

    private Vector3 _defaultPosition;
    private Quaternion _defaultRotation = Quaternion.Identity;
    private Transform? _parent;
    private Dictionary<ReferenceItemBindInfo, CacheItemInfo> _cachedReferenceItems = [];

    public IReadOnlyList<ReferenceItemBindInfo> ReferenceItemBindInfos => _referenceItemBindInfos;

    protected override void OnCreate()
    {
        base.OnCreate();
        _cachedReferenceItems = [];
        foreach (var info in _referenceItemBindInfos)
            Record(info);
    }

    /// <summary>Moves the bound item under the transform in its pose; disposing puts it back on the prop.</summary>
    public IDisposable BindItem(Transform itemTransform)
    {
        var item = TakeBindItem();
        item.Transform.SetParent(itemTransform, keepWorldPlacement: false);
        ElementInfo.TransformProxy.ApplyTo(item.Transform, 0);
        return ReturnBindItem(item);
    }

    /// <summary>Takes the bound item out where it is, for the caller to move; disposing puts it back on the prop.</summary>
    public IDisposable GetBindItem(out Transform itemTransform)
    {
        var item = TakeBindItem();
        itemTransform = item.Transform;
        return ReturnBindItem(item);
    }

    private SceneObject TakeBindItem()
    {
        var item = ItemForBind!;
        item.SetActive(true);
        _defaultPosition = item.Transform.LocalPosition;
        _defaultRotation = item.Transform.LocalRotation;
        _parent = item.Transform.Parent;
        SetHiddenItemsEnabled(false);
        return item;
    }

    private IDisposable ReturnBindItem(SceneObject item)
    {
        var (parent, position, rotation) = (_parent, _defaultPosition, _defaultRotation);
        return Disposable.Create(() =>
        {
            if (item.IsNull())
                return;
            item.SetActive(false);
            item.Transform.SetParent(parent, keepWorldPlacement: false);
            item.Transform.LocalPosition = position;
            item.Transform.LocalRotation = rotation;
            SetHiddenItemsEnabled(true);
        });
    }

    private void SetHiddenItemsEnabled(bool isEnabled)
    {
        if (_hideItems is null)
            return;
        foreach (var renderer in _hideItems)
        {
            if (renderer.NotNull())
                renderer.Enabled = isEnabled;
        }
    }

    /// <summary>The prop's own reference items onto the character.</summary>
    public IDisposable BindReferenceItems(CharacterAnimationBehaviour animationBehaviour) =>
        BindReferenceItems(animationBehaviour, _referenceItemBindInfos);

    /// <summary>The point's reference items onto the character.</summary>
    public IDisposable BindReferenceItems(
        CharacterAnimationBehaviour animationBehaviour,
        InteractionProcessBehaviourWithBindItems interactionProcessBehaviour
    ) => BindReferenceItems(animationBehaviour, interactionProcessBehaviour.ReferenceItemBindInfos);

    /// <summary>A copy of each item pops up on its body point while the prop's own shrinks away, until disposed.</summary>
    public IDisposable BindReferenceItems(
        CharacterAnimationBehaviour animationBehaviour,
        ReferenceItemBindInfo[]? collection
    )
    {
        if (collection is not { Length: > 0 })
            return Disposable.Empty;
        foreach (var info in collection)
        {
            var entry = Record(info);
            var original = info.ReferenceItem!;
            // The copy goes down with a character that is removed while holding it; a fresh one stands in.
            if (entry.CachedItem.IsNull())
                entry.CachedItem = Instantiate(original);
            var point = animationBehaviour.GetAnimationPoint(info.ElementInfo.Point);
            entry.Parent = original.Transform.Parent;
            var copy = entry.CachedItem!;
            copy.SetActive(true);
            copy.Transform.SetParent(point, keepWorldPlacement: false);
            animationBehaviour.ApplyCullingToSpawnedItem(copy);
            info.ElementInfo.TransformProxy.ApplyTo(copy.Transform, 0);
            var scale = copy.Transform.LocalScale;
            copy.Transform.KillTweens();
            copy.Transform.LocalScale = Vector3.Zero;
            copy.Transform.TweenScale(scale, SwapDuration).WithEase(Ease.OutBack);
            original.Transform.KillTweens();
            original
                .Transform.TweenScale(Vector3.Zero, SwapDuration)
                .WithEase(Ease.InBack)
                .OnComplete(() =>
                {
                    if (original.NotNull())
                        original.SetActive(false);
                });
        }
        return Disposable.Create(() => SwapBack(collection));
    }

    private void SwapBack(ReferenceItemBindInfo[] collection)
    {
        if (!this || SceneObject.IsNull())
            return;
        foreach (var info in collection)
        {
            if (!_cachedReferenceItems.TryGetValue(info, out var entry))
                continue;
            var copy = entry.CachedItem;
            if (copy.NotNull())
                copy.Transform.SetParent(entry.Parent, keepWorldPlacement: false);
            if (info.ReferenceItem is { } original && original.NotNull())
            {
                original.SetActive(true);
                original.Transform.KillTweens();
                original.Transform.TweenScale(entry.DefaultLocalScale, SwapDuration).WithEase(Ease.OutBack);
            }
            if (copy.IsNull())
                continue;
            copy.Transform.KillTweens();
            copy.Transform.TweenScale(Vector3.Zero, SwapDuration)
                .WithEase(Ease.InBack)
                .OnComplete(() =>
                {
                    if (copy.NotNull())
                        copy.SetActive(false);
                });
        }
    }

    private CacheItemInfo Record(ReferenceItemBindInfo info)
    {
        if (!_cachedReferenceItems.TryGetValue(info, out var entry))
        {
            entry = new CacheItemInfo
            {
                DefaultLocalScale = info.ReferenceItem.NotNull()
                    ? info.ReferenceItem.Transform.LocalScale
                    : Vector3.One,
            };
            _cachedReferenceItems[info] = entry;
        }
        return entry;
    }

    /// <summary>The copy of a reference item and what is needed to put it back.</summary>
    public sealed class CacheItemInfo
    {
        public SceneObject? CachedItem;
        public Transform? Parent;
        public Vector3 DefaultLocalScale;
    }
}
