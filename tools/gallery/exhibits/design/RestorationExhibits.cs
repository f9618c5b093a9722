/*
 * Poses two restoration windows for the gallery: the progress panel partway through a bathroom,
 * and the notice that the room is finished. Each callback writes fixed sample values into the
 * widgets, so neither exhibit reads a restoration's progress from a profile.
 */
using LittleGables.Game.Design;

namespace LittleGables.Content.Design;

internal sealed class RestorationExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<RestorationInterface>(
                "restoration/panel",
                window =>
                {
                    var bar = window._restorationInfoWidget._progressWidget;
                    window._restorationInfoWidget._container.SetActive(true);
                    Exhibit.Say(bar._labelRoomName, "[room_name_bathroom]");
                    bar.SetRewardType(false);
                    bar.SetProgress(0.4f);
                    // Sets the mark of the cleaning stage alone; other stages keep whatever marks
                    // the window came with.
                    bar.SetMarkState(RestorationStageType.Cleaning, true);
                }
            ),
            Exhibit.Window<NewHousePresentationWidget>(
                "restoration/room-finished",
                window => Exhibit.Say(window._title, "[ui_room_finished_window_title]", "[room_name_bathroom]")
            ),
        ];
}
