/*
 * Builds the friends tab: Show keeps the playable members, creates blocks from the template until
 * there are enough, and fills them in family order. It does not switch off blocks left over from a
 * longer list, so ResetItems has to run before Setup, as FamilyWindow does in OnShow.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The friends tab: one block per playable member with that member's friendships.</summary>
public sealed class FriendsWidget : Behaviour
{
    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal Template<FriendItemCharacterWidget> _prefab = null!;

    private List<FriendItemCharacterWidget>? _blocks;

    public IReadOnlyList<FriendItemCharacterWidget> Blocks => _blocks ??= Collect();

    public void Setup(IClientContext context) => Show(context, context.Get<CharacterModule>()?.Family ?? []);

    internal void Show(IClientContext context, IReadOnlyList<CharacterBehaviour> family)
    {
        var members = new List<CharacterBehaviour>();
        foreach (var member in family)
        {
            if (member.IsPlayable)
                members.Add(member);
        }
        var blocks = _blocks ??= Collect();
        // The pool only grows: 2 blocks and 3 playable members create one more, while a later show
        // with 2 members reuses the first two.
        while (blocks.Count < members.Count)
        {
            var block = _prefab.Instantiate(_container.Transform);
            block.SetActive(false);
            blocks.Add(block);
        }
        for (var i = 0; i < members.Count; i++)
        {
            blocks[i].SetActive(true);
            blocks[i].Setup(context, members[i]);
        }
    }

    public void ResetItems()
    {
        foreach (var block in Blocks)
            block.SetActive(false);
    }

    private List<FriendItemCharacterWidget> Collect() =>
        [.. _container.GetComponentsInChildren<FriendItemCharacterWidget>(true)];
}
