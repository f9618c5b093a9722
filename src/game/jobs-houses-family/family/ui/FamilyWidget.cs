using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family's members as a grid of cards, with spacers that keep the last row in shape.</summary>
public sealed class FamilyWidget : Behaviour
{
    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal List<SceneObject> _dummies = [];

    private List<FamilyItemWidget>? _items;

    public IReadOnlyList<FamilyItemWidget> Items => _items ??= Collect();

    public void Setup(IClientContext context, FamilyWindow window)
    {
        var characters = context.Get<CharacterModule>();
        Show(context, window, characters?.Family ?? [], characters?.ActiveCharacter, context.IsDevelopment());
    }

    /// <summary>Lists the members that the player may pick; a development build lists every member.</summary>
    internal void Show(
        IClientContext context,
        FamilyWindow window,
        IReadOnlyList<CharacterBehaviour> family,
        CharacterBehaviour? active,
        bool isDevelopment
    )
    {
        var items = Items;
        for (var i = 0; i < Math.Min(family.Count, items.Count); i++)
        {
            var member = family[i];
            var isListed = member.CharacterData?.IsPlayable() == true || isDevelopment;
            items[i].SetActive(isListed);
            if (isListed)
                items[i].Setup(context, window, member, member == active);
        }
        Align(_dummies, family.Count + 1);
    }

    public void ResetItems()
    {
        foreach (var item in Items)
            item.ResetItem();
    }

    /// <summary>
    /// Shows as many spacers as fill the grid after <paramref name="count"/> cards and moves them all behind the cards.
    /// </summary>
    public static void Align(IReadOnlyList<SceneObject> dummies, int count)
    {
        for (var i = 0; i < dummies.Count; i++)
        {
            dummies[i].SetActive(i < dummies.Count - count + 1);
            dummies[i].Transform.SetAsLastSibling();
        }
    }

    private List<FamilyItemWidget> Collect() => [.. _container.GetComponentsInChildren<FamilyItemWidget>(true)];
}
