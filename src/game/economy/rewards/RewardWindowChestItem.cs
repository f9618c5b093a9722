/*
 * Draws one reward as a picture with an optional count, and can fly it in from a given point. Each
 * setup method calls Clear first, so that a reused widget keeps no identity, caption or glow from
 * its last reward, and then fills in what its kind needs. MoveFrom moves the inner root rather
 * than the widget itself, which leaves the widget's place in the row alone while the picture
 * travels to it.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>One reward of any kind (item, prop, boost, bare picture or chest) that can fly in from a chest.</summary>
public sealed class RewardWindowChestItem : Behaviour
{
    [Authored]
    internal bool _isConvertCounts = true;

    [Authored]
    internal Image _icon = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal SceneObject? _vfxContainer;

    /// <summary>The item's name beneath its picture, for items that have one.</summary>
    [Authored]
    internal Label? _caption;

    [Authored]
    internal Transform _root = null!;

    /// <summary>Stands for a prop's own icon.</summary>
    [Authored]
    internal Sprite? _propPlaceholder;

    [Authored]
    internal float _moveDuration = 0.6f;

    [Authored]
    internal Ease _positionEase = Ease.OutBack;

    private Sequence? _moveSequence;

    public InventoryItemId InventoryItemId { get; private set; }
    /// <summary>
    /// Set for items and chests only; props, buffs and bare pictures leave it at 0.
    /// </summary>
    public int Count { get; private set; }
    public string PropId { get; private set; } = "";
    public string BuffId { get; private set; } = "";

    public void Clear()
    {
        // The flight is killed before the root is put back, or its next step would move the root
        // away again.
        _moveSequence?.Kill();
        _moveSequence = null;
        _root.LocalPosition = Vector3.Zero;
        PropPictures.Of(_icon).SetIconSync(null);
        (InventoryItemId, Count, PropId, BuffId) = (InventoryItemId.Undefined, 0, "", "");
        _vfxContainer?.SetActive(false);
        _caption?.SceneObject.SetActive(false);
    }

    public void SetupAsInventory(InventoryItemId id, int count)
    {
        Clear();
        (InventoryItemId, Count) = (id, count);
        PropPictures.Of(_icon).SetIconSync(InventoryRegistry.Instance.GetItemIcon(id));
        _label.Text = RewardTexts.Count(id, count, _isConvertCounts);
        // Only a zero count hides the label, so a single item still shows its 1, unlike a chest.
        _label.SceneObject.SetActive(count != 0);
        RewardTexts.Caption(_caption, id);
    }

    public void SetupAsProps(string propId)
    {
        Clear();
        PropId = propId;
        // The placeholder goes in before Setup; set afterwards, it would replace the prop's own
        // picture.
        PropPictures.Of(_icon).SetIconSync(_propPlaceholder);
        PropPictures.Of(_icon).Setup(propId);
        SetLabel("");
    }

    public void SetupAsBuff(IClientContext context, string buffId)
    {
        Clear();
        BuffId = buffId;
        var row = context.GetBuffConfigStorage().GetConfig(buffId);
        // An unknown buff is not stopped here: the lookup is simply asked for a null icon id.
        _icon.Sprite = UICustomRegistry.Instance.GetBuffIcon(row?.IconId);
        SetLabel("");
    }

    public void SetupAsIcon(Sprite? sprite)
    {
        Clear();
        _icon.Sprite = sprite;
        SetLabel("");
    }

    public void SetupAsChest(IClientContext context, string chestId, int count)
    {
        Clear();
        Count = count;
        _icon.Sprite = UICustomRegistry.Instance.GetChestIcon(
            context.GetChestConfigStorage().GetInfo(chestId)?.IconName
        );
        _label.Text = RewardTexts.ChestCount(count);
        // One chest needs no number, so the label appears from 2 upwards.
        _label.SceneObject.SetActive(count > 1);
    }

    public RewardWindowChestItem WithGlow()
    {
        _vfxContainer?.SetActive(true);
        return this;
    }

    /// <summary>Flies the picture from the destination (a chest, say) into this widget's own place.</summary>
    public async Task MoveFrom(Transform? destination, CancellationToken cancellation, float delay)
    {
        // Without a starting point the picture stays where it is, and the glow is not switched on
        // either.
        if (destination is null)
            return;
        _moveSequence?.Kill();
        // The start is a world position and the target is local zero, so the flight ends in the
        // widget's own place wherever the chest stands. Scale and alpha drop to 0 now, before the
        // delay, to keep a waiting reward invisible.
        _root.Position = destination.Position;
        _root.SetScale(0);
        _canvasGroup.Alpha = 0;
        // The move, scale and fade run together after the delay: with a delay of 0.2 s and the
        // default duration, the picture lands at 0.8 s.
        var sequence = _moveSequence = new Sequence()
            .AppendInterval(delay)
            .Append(_root.TweenLocalPosition(Vector3.Zero, _moveDuration).WithEase(_positionEase))
            .Join(_root.TweenScale(1, _moveDuration).WithEase(_positionEase))
            .Join(_canvasGroup.TweenAlpha(1, _moveDuration))
            .Unscaled();
        // A cancelled flight ends without the glow, which marks a landed reward.
        if (await sequence.AsTask(cancellation).WasCancelled())
            return;
        WithGlow();
    }

    protected override void OnDestroy() => _moveSequence?.Kill();

    private void SetLabel(string text)
    {
        _label.Text = text;
        _label.SceneObject.SetActive(text.Length > 0);
    }
}
