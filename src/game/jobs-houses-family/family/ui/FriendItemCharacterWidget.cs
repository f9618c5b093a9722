/*
 * Shows one member's friends with a pool of item widgets. Setup fills the portrait and title,
 * switches the pooled items off, grows the pool to the number of friends and fills that many from
 * the front. The pool starts with the items found under the container and never shrinks, so the
 * same block can serve an owner with more or fewer friends.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One playable member with the characters it has befriended.</summary>
public sealed class FriendItemCharacterWidget : Behaviour
{
    public const string TitleKey = "[ui_friendship_item_owner_title]";

    [Authored]
    internal CharacterMiniAvatar _miniAvatar = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal Template<FriendTargetItemWidget> _prefab = null!;

    [Authored]
    internal List<SceneObject> _dummies = [];

    private List<FriendTargetItemWidget>? _items;

    public CharacterBehaviour? Owner { get; private set; }
    public string Title => _labelTitle.Text;
    public bool HasFriendsShown => _container.ActiveSelf;
    public IReadOnlyList<FriendTargetItemWidget> Items => _items ??= Collect();

    public void Setup(IClientContext context, CharacterBehaviour owner)
    {
        Owner = owner;
        if (owner.CharacterData is { } data)
            _miniAvatar.Setup(context, data);
        TranslatableText.Keep(_labelTitle, TitleKey, owner.Description.CharacterName);
        // Without character data or the friendship module the list is empty, which hides the
        // container at the end.
        var friends =
            owner.CharacterData is { } ownerData && context.GetGlobal<FriendshipModule>() is { } friendship
                ? friendship.GetFriends(ownerData)
                : [];
        var items = _items ??= Collect();
        foreach (var item in items)
            item.SetActive(false);
        while (items.Count < friends.Count)
        {
            var item = _prefab.Instantiate(_container.Transform);
            item.SetActive(false);
            items.Add(item);
        }
        for (var i = 0; i < friends.Count; i++)
        {
            items[i].SetActive(true);
            items[i].Setup(context, owner, friends[i]);
        }
        // Runs after new items are created, since it moves the spacers behind them. With 3
        // spacers, 1 friend shows 3 of them, 3 friends show 1, and 4 show none.
        FamilyWidget.Align(_dummies, friends.Count);
        _container.SetActive(friends.Count > 0);
    }

    private List<FriendTargetItemWidget> Collect() =>
        [.. _container.GetComponentsInChildren<FriendTargetItemWidget>(true)];
}
