namespace LittleGables.Content.Kit;

/// <summary>Mock screens that show every piece of the skin, and how it is put together.</summary>
internal sealed partial class SkinExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Screen("skin/collection", Collection),
            Show("head-up", HeadUpDisplay),
            Show("icons", IconSheet),
            Show("controls-de", () => Controls(German)),
            Show("controls-tr", () => Controls(Turkish)),
            Show("dialog", Question),
            Show("popup", Report),
            Show("stage", Reward),
            Show("page", Page),
            Show("drawer", Drawer),
        ];

    private static Exhibit Show(string name, Func<SceneObject> build) =>
        Exhibit.Screen($"skin/{name}", canvas => new Template(build).Instantiate(canvas));

    /// <summary>Stands in for a window's own class.</summary>
    private sealed class Sample : Component;
}
