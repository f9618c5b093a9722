using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    /// <summary>
    /// A character's portrait cut to a circle on a rimmed ball, with a slot for each body it may show. The portrait is
    /// the ball itself, so that one told to hide leaves no empty ball behind.
    /// </summary>
    public static SceneObject MiniAvatar(out CharacterMiniAvatar mini, float size, Tone? tone = null)
    {
        var avatar = Ui.Node("avatar");
        foreach (var slot in (string[])["male", "female", "kid-boy", "kid-girl"])
            avatar.With(Ui.Node(slot).Fill().Add<RawImage>().Hidden());
        var slots = avatar.GetComponentsInChildren<RawImage>(includeInactive: true);
        var portrait = Portrait(avatar, tone ?? Tone.Sky, size).Add(out mini);
        (mini._avatarRawMale, mini._avatarRawFemale, mini._avatarRawKidBoy, mini._avatarRawKidGirl) = (
            slots[0],
            slots[1],
            slots[2],
            slots[3]
        );
        return portrait;
    }
}
