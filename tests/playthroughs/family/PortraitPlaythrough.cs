using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PortraitPlaythrough
{
    // A picture cut short, as by a write that did not finish, is read as a blank stand-in: shown, it was an empty box,
    // and the member was never drawn again. A blank one, as a game with nothing to draw with stores, was shown as an
    // empty grey circle on every start after.
    [Theory]
    [InlineData("lost")]
    [InlineData("cut short")]
    [InlineData("blank")]
    [InlineData("unwritable")]
    public void A_small_portrait_shows_a_face_for_a_visitor_never_drawn_before_and_for_a_member_whose_picture_is(
        string fault
    )
    {
        using var game = new Play(GameStart.Open, draws: true);
        var round = Home.Reopen(game);
        var member = round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        Spoil(game, member, fault);
        using var failures = new Unreadable();
        var (visitorFrame, memberFrame) = (Frame("visitor"), Frame("member"));

        // The neighbour's portrait was never prepared: no occasion of hers has come up in this game.
        visitorFrame.Setup(round, "npc_neighbour", renderIfNotExist: false);
        memberFrame.Setup(round, member);
        game.Wait(0.5);

        Assert.NotNull(Shown(visitorFrame));
        Assert.True(
            Shown(memberFrame) is { } shown && !AvatarData.IsBlank(shown),
            $"the member whose picture is {fault} shows a picture of {Shown(memberFrame)?.Size}"
        );
        CheckDrawnAgain(member, fault, failures);
    }

    /// <summary>
    /// The home on the map, and its window as the player sees it from another house, show the family's main member
    /// whose picture is lost or cut short, drawn again and stored, rather than an empty frame.
    /// </summary>
    [Theory]
    [InlineData("lost", "map")]
    [InlineData("cut short", "map")]
    [InlineData("blank", "map")]
    [InlineData("lost", "window")]
    [InlineData("cut short", "window")]
    [InlineData("blank", "window")]
    public void The_home_on_the_map_shows_its_owner_whose_picture_is(string fault, string where)
    {
        using var game = new Play(GameStart.Open, draws: true);
        var round = Home.Reopen(game);
        var owner = round.GetGlobal<PropertyModule>().GetDefaultOwnerCharacterData()!;
        Spoil(game, owner, fault);
        using var failures = new Unreadable();
        var windows = round.Get<UIModule>();
        Component shown =
            where == "map"
                ? windows.Show<MapWindow>().GetItem(round.RoundId)!
                : windows.Show<LocationWindow>(new LocationWindowArgs(round.RoundId, MapWindowItem.State.Selected));
        game.Wait(1);

        Assert.True(
            Shown(shown) is { } picture && !AvatarData.IsBlank(picture),
            $"the {where} shows the owner whose picture is {fault} as a picture of {Shown(shown)?.Size}"
        );
        CheckDrawnAgain(owner, fault, failures);
    }

    // Spoils the character's stored picture as the fault says.
    private static void Spoil(Play game, CharacterData character, string fault)
    {
        character.DeleteAvatar();
        if (fault == "cut short")
        {
            File.WriteAllText(character.GetAvatarPath(), "cut short");
            game.ExpectError("failed to load avatar");
        }
        else if (fault == "blank")
            File.WriteAllBytes(
                character.GetAvatarPath(),
                Texture.Solid(new Color32(200, 200, 200), 256, 256).EncodePng()
            );
        // A folder where the file should go, as a disk that refuses it.
        else if (fault == "unwritable")
        {
            Directory.CreateDirectory(character.GetAvatarPath());
            game.ExpectError("failed to save avatar");
        }
    }

    // Drawn again, the picture is stored for the next start, or where it cannot be, kept for this one; the one that
    // could not be read was read once, not again for each place that asked for it.
    private static void CheckDrawnAgain(CharacterData character, string fault, Unreadable failures)
    {
        Assert.True(failures.Count <= 1, $"the picture {fault} was found unreadable {failures.Count} times");
        if (fault == "unwritable")
        {
            Assert.True(
                character.LoadAvatar() is { Texture: { IsDestroyed: false } kept } && !AvatarData.IsBlank(kept)
            );
            return;
        }
        Assert.True(
            character.LoadAvatar(force: true) is { IsRead: true, Texture: { } stored } && !AvatarData.IsBlank(stored),
            $"the character whose picture is {fault} was not drawn again"
        );
    }

    // Counts the failures to read a picture that the game logs while it lives.
    private sealed class Unreadable : IDisposable
    {
        public Unreadable() => Log.Written += Record;

        public int Count { get; private set; }

        public void Dispose() => Log.Written -= Record;

        private void Record(LogEntry entry) =>
            Count += entry.Message.Contains("failed to load avatar", StringComparison.Ordinal) ? 1 : 0;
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
