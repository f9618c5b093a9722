using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PortraitPlaythrough
{
    // A picture cut short, as by a write that did not finish, is read as a blank stand-in: shown, it was an empty box,
    // and the member was never drawn again.
    [Theory]
    [InlineData("lost")]
    [InlineData("cut short")]
    public void A_small_portrait_shows_a_face_for_a_visitor_never_drawn_before_and_for_a_member_whose_picture_is(
        string fault
    )
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var member = round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        member.DeleteAvatar();
        if (fault == "cut short")
        {
            File.WriteAllText(member.GetAvatarPath(), "cut short");
            game.ExpectError("failed to load avatar");
        }
        var (visitorFrame, memberFrame) = (Frame("visitor"), Frame("member"));

        // The neighbour's portrait was never prepared: no occasion of hers has come up in this game.
        visitorFrame.Setup(round, "npc_neighbour", renderIfNotExist: false);
        memberFrame.Setup(round, member);
        game.Wait(0.5);

        Assert.NotNull(Shown(visitorFrame));
        Assert.True(
            Shown(memberFrame) is { Width: > 2 },
            $"the member whose picture is {fault} shows a picture of {Shown(memberFrame)?.Size}"
        );
        Assert.True(member.LoadAvatar(force: true).IsRead, $"the member whose picture is {fault} was not drawn again");
    }

    /// <summary>
    /// The home on the map, and its window as the player sees it from another house, show the family's main member
    /// whose picture is lost or cut short, drawn again and stored, rather than an empty frame.
    /// </summary>
    [Theory]
    [InlineData("lost", "map")]
    [InlineData("cut short", "map")]
    [InlineData("lost", "window")]
    [InlineData("cut short", "window")]
    public void The_home_on_the_map_shows_its_owner_whose_picture_is(string fault, string where)
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var owner = round.GetGlobal<PropertyModule>().GetDefaultOwnerCharacterData()!;
        owner.DeleteAvatar();
        if (fault == "cut short")
        {
            File.WriteAllText(owner.GetAvatarPath(), "cut short");
            game.ExpectError("failed to load avatar");
        }
        var windows = round.Get<UIModule>();
        Component shown =
            where == "map"
                ? windows.Show<MapWindow>().GetItem(round.RoundId)!
                : windows.Show<LocationWindow>(new LocationWindowArgs(round.RoundId, MapWindowItem.State.Selected));
        game.Wait(1);

        Assert.True(
            Shown(shown) is { Width: > 2 },
            $"the {where} shows the owner whose picture is {fault} as a picture of {Shown(shown)?.Size}"
        );
        Assert.True(owner.LoadAvatar(force: true).IsRead, $"the owner whose picture is {fault} was not drawn again");
    }

    private static Texture? Shown(Component frame)
    {
        foreach (var slot in frame.SceneObject.GetComponentsInChildren<RawImage>())
        {
            if (slot.SceneObject.ActiveInHierarchy && slot.Texture is { } picture)
                return picture;
        }
        return null;
    }

    private static CharacterMiniAvatar Frame(string name)
    {
        var node = SceneObject.Create<RectTransform>(name);
        var slots = new[] { "man", "woman", "boy", "girl" }.Select(slot => Slot(node, slot)).ToArray();
        return node.SceneObject.AddComponent<CharacterMiniAvatar>(frame =>
            (frame._avatarRawMale, frame._avatarRawFemale, frame._avatarRawKidBoy, frame._avatarRawKidGirl) = (
                slots[0],
                slots[1],
                slots[2],
                slots[3]
            )
        );
    }

    private static RawImage Slot(Transform frame, string name)
    {
        var slot = SceneObject.Create<RectTransform>(name);
        slot.SetParent(frame, false);
        return slot.SceneObject.AddComponent<RawImage>();
    }
}
