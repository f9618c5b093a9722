using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family's friendships.</summary>
public sealed class FriendshipData(Friendship data, ProfileModule module) : LocalProfileData(module)
{
    public IReadOnlyList<FriendshipItem> Items => data.Items;

    public FriendshipItem? GetItem(int ownerCharacterId, string targetCharacterId) =>
        data.Items.Find(item =>
            item.OwnerCharacterId == ownerCharacterId && item.TargetCharacterId == targetCharacterId
        );

    /// <summary>Saves a new item, or one that the caller has changed in place.</summary>
    public void SetItem(FriendshipItem saveItem)
    {
        data.Items.AddIfAbsent(saveItem);
        Save(SavePriority.Common);
    }

    /// <summary>Drops the items that lack one of their two characters.</summary>
    public void Validate()
    {
        var removed = data.Items.RemoveAll(item =>
            item is not { OwnerCharacterId: > 0, TargetCharacterId.Length: > 0 }
        );
        for (var i = 0; i < removed; i++)
            Log.Error("validation friendship item: null or empty removed");
    }

    public void ClearNotifications() => data.Items.ForEach(item => item.HasNotification = false);

    public void RemoveAllFriends() => data.Items.Clear();
}
