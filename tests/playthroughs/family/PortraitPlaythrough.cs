using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PortraitPlaythrough
{
    [Fact]
    public void A_small_portrait_shows_a_face_for_a_visitor_never_drawn_before_and_for_a_member_whose_picture_is_lost()
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var member = round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        member.DeleteAvatar();
        var (visitorFrame, memberFrame) = (Frame("visitor"), Frame("member"));

        // The neighbour's portrait was never prepared: no occasion of hers has come up in this game.
        visitorFrame.Setup(round, "npc_neighbour", renderIfNotExist: false);
        memberFrame.Setup(round, member);
        game.Wait(0.5);

        Assert.NotNull(Shown(visitorFrame));
        Assert.NotNull(Shown(memberFrame));
        Assert.NotNull(member.LoadAvatar(force: true).Texture);
    }

    private static Texture? Shown(CharacterMiniAvatar frame)
    {
        foreach (var slot in frame.SceneObject.GetComponentsInChildren<RawImage>())
        {
            if (slot.SceneObject.ActiveSelf && slot.Texture is { } picture)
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
