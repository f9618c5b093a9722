/*
 * Shows the family window on its two tabs, family and friends, and the friend details window, each
 * filled with invented people. Both tab samples start from FamilyContent.Open and then set tabs
 * and cards by hand, so the calls after Open decide what is seen. The friend details sample fills
 * its window directly.
 */
using System.Globalization;
using LittleGables.Content.Kit;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.JobsHousesFamily;

internal sealed class FamilyExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<FamilyWindow>("family/window", ShowSampleFamily),
            Exhibit.Window<FamilyWindow>("family/friends", ShowSampleFriends),
            Exhibit.Window<FriendshipInfoWindow>("family/friend", ShowSampleFriend),
        ];

    private static void ShowSampleFamily(FamilyWindow window)
    {
        FamilyContent.Open(window);
        window._tabFriendsSelected.SetActive(false);
        window._tabFriendsUnSelected.SetActive(true);
        window._tabFriendsTitle.SetActive(false);
        string[] names = ["Ivy Marsh", "Theo Marsh", "Poppy", "Mabel Marsh"];
        string[] types =
        [
            "[ui_family_window_adult]",
            "[ui_family_window_adult]",
            "[ui_family_window_kid]",
            "[ui_family_window_adult]",
        ];
        var cards = window.FamilyWidget.Items;
        for (var i = 0; i < names.Length; i++)
        {
            // Relies on Items already holding at least four entries, the first four of them
            // FamilyItemCharacterWidget: a shorter list or another type there throws.
            var card = (FamilyItemCharacterWidget)cards[i];
            card.SceneObject.SetActive(true);
            card._labelName.Text = names[i];
            Exhibit.Say(card._labelType, types[i]);
            // The first card is the selected one; backgrounds and label colours both turn on i ==
            // 0 and must stay in step.
            card._backgroundSelected.SetActive(i == 0);
            card._backgroundNotSelected.SetActive(i != 0);
            foreach (var label in card._labels)
                label.Color = i == 0 ? card._colorTextSelected : card._colorTextNotSelected;
        }
        // Passes 5 for four cards, one more than the names, whereas the friends sample passes its
        // exact count.
        FamilyWidget.Align(window.FamilyWidget._dummies, names.Length + 1);
    }

    private static void ShowSampleFriends(FamilyWindow window)
    {
        FamilyContent.Open(window);
        window._familyWidget.SetActive(false);
        window._friendsWidget.SetActive(true);
        // Selected, unselected and title objects are separate, so both tabs are switched in full;
        // missing one would show two tabs selected, or none.
        window._tabFamilySelected.SetActive(false);
        window._tabFamilyUnSelected.SetActive(true);
        window._tabFamilyTitle.SetActive(false);
        window._tabFriendsSelected.SetActive(true);
        window._tabFriendsUnSelected.SetActive(false);
        window._tabFriendsTitle.SetActive(true);
        var block = window._friendsWidget._prefab.Instantiate(window._friendsWidget._container.Transform);
        Exhibit.Say(block._labelTitle, "[ui_friendship_item_owner_title]", "Ivy");
        string[] friends = ["Rosa Quill", "Mr Fennel"];
        for (var i = 0; i < friends.Length; i++)
        {
            var card = block._prefab.Instantiate(block._container.Transform);
            card._labelName.Text = friends[i];
            // Level, bar and text are written separately and must agree: i = 0 gives level 2, 0.35
            // and 35/100; i = 1 gives level 3, 0.65 and 195/300.
            card._friendshipProgressWidget._labelLevel.Text = (i + 2).ToString(CultureInfo.InvariantCulture);
            card._friendshipProgressWidget._slider.Value = 0.35f + i * 0.3f;
            card._friendshipProgressWidget._labelProgress!.Text = i == 0 ? "35/100" : "195/300";
            // Gives friendship_status_02 and friendship_status_03, so the number in the key equals
            // the level shown.
            Exhibit.Say(card._friendshipProgressWidget._labelStatus!, $"[friendship_status_0{i + 2}]");
            card._notification.SetActive(i == 0);
        }
        FamilyWidget.Align(block._dummies, friends.Length);
    }

    internal static void ShowSampleFriend(FriendshipInfoWindow window)
    {
        window._labelTitle.Text = "Rosa Quill";
        FamilyContent.Sample(window._buttonCall, 5, isLocked: false);
        window._buttonCall._containerReward.SetActive(true);
        window._buttonCall._rewardWidget._labelCount.Text = "+10";
        window._buttonCall._rewardWidget._imageCurrency.Sprite = Icons.Friendship;
        FamilyContent.Sample(window._buttonVisit, 20, isLocked: false);
        FamilyContent.Sample(window._buttonSendGift, 60, isLocked: true);
    }
}
