namespace LittleGables.Content.Props;

/// <summary>The interface's icon for each catalogue category.</summary>
internal static class PropIcons
{
    public static string OfCategory(PropCategoryType category) =>
        category switch
        {
            PropCategoryType.BathRoom => "bathroom",
            PropCategoryType.Bedroom => "bedroom",
            PropCategoryType.LivingRoom => "living-room",
            PropCategoryType.Electronics => "electronics",
            PropCategoryType.Dinning => "dining",
            PropCategoryType.Kitchen => "kitchen",
            PropCategoryType.Carpets => "carpet",
            PropCategoryType.Floors => "floor",
            PropCategoryType.ExteriorWalls => "brick-wall",
            PropCategoryType.InteriorWalls => "wallpaper",
            PropCategoryType.Doors => "door",
            PropCategoryType.Windows => "window",
            PropCategoryType.Outdoor => "outdoor",
            PropCategoryType.Pets => "pets",
            PropCategoryType.Vehicles => "car",
            PropCategoryType.Child => "child-room",
            PropCategoryType.Sport => "sport",
            PropCategoryType.Event => "balloons",
            PropCategoryType.System => "box",
            _ => "decorate",
        };
}
