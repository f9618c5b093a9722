using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;

namespace LittleGables.Content.Props;

/// <summary>
/// The interactive side of the living room's pastimes: a television watched or played from the seats in front of it,
/// and a bookshelf where a book is taken to read on a sofa.
/// </summary>
internal static class PropLeisure
{
    /// <summary>How far in front of a screen its own point stands, where the room in front of it is checked.</summary>
    private const float ScreenGap = 0.6f;

    public static bool Has(Furnishing design) => design.Type is PropType.Tv or PropType.Bookshelf or PropType.PetBed;

    public static void Add(SceneObject root, SceneObject turned, SceneObject built, Furnishing design, Bounds bounds)
    {
        switch (design.Type)
        {
            case PropType.Tv:
                AddTelevision(root, turned, built, bounds);
                break;
            case PropType.Bookshelf:
                AddBookshelf(root, turned, built, bounds);
                break;
            case PropType.PetBed:
                AddPetBed(root, turned, built, bounds);
                break;
        }
    }

    /// <summary>
    /// A television: its screen and one point in front of it for watching and one for playing. Nobody stands there;
    /// the viewers take the seats that face the screen, and the point only says that the room in front is open.
    /// </summary>
    private static void AddTelevision(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var television = root.AddComponent<TvInteractiveBehaviour>();
        television.IsMultiplyPoint = true;
        television.EffectTv = ScreenShows.Add(root, built, isComputer: false);
        var spot = Spot(turned, "interaction screen", new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));
        foreach (var type in (InteractionType[])[InteractionType.WatchTv, InteractionType.PlayConsoleTv])
            television._interactionInfoBehaviours.Add(Point(spot, type, clips: null));
    }

    /// <summary>A bookshelf: a reach along the shelf for a book, from where the model says to stand.</summary>
    private static void AddBookshelf(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var shelf = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var stand = built.Transform.FindDescendant(Places.StandPoint) is { } marked
            ? Spot(turned, "interaction book", turned.Transform.InverseTransformPoint(marked.Position))
            : Spot(turned, "interaction book", new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));
        shelf._interactionInfoBehaviours.Add(Point(stand, InteractionType.TakeBook, PersonClips.Browse));
    }

    /// <summary>A pet bed: the dog trots up to it, curls up on the cushion and dozes.</summary>
    private static void AddPetBed(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var bed = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var stand = built.Transform.FindDescendant(Places.StandPoint) is { } marked
            ? Spot(turned, "interaction bed", turned.Transform.InverseTransformPoint(marked.Position))
            : Spot(turned, "interaction bed", new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));
        var point = Point(stand, InteractionType.DogWithHouse, clips: null);
        var doze = new InteractionStage(InteractionStageId.Loop);
        doze._animationClipReference = new AssetReference<AnimationClip>(
            $"Clips/{PetClips.Sleep.Name}",
            () => PetClips.Sleep
        );
        point._interactionStates = [doze];
        point.TeleportationAnimationTargetTransform = built.Transform.FindDescendant(Places.BerthPoint);
        bed._interactionInfoBehaviours.Add(point);
    }

    /// <summary>A place on the floor in the model's frame, facing the piece.</summary>
    private static SceneObject Spot(SceneObject turned, string name, Vector3 at)
    {
        var spot = new SceneObject(name, turned.Transform);
        spot.Transform.LocalPosition = at with { Y = 0 };
        return spot;
    }

    private static InteractionProcessBehaviour Point(SceneObject spot, InteractionType type, ClipSet? clips)
    {
        var holder = new SceneObject(type.ToString(), spot.Transform);
        var point = holder.AddComponent<InteractionProcessBehaviour>();
        point.InteractionType = type;
        point._targetTransform = spot.Transform;
        if (clips is not null)
            point._interactionStates =
            [
                Stage(InteractionStageId.In, clips.In),
                Stage(InteractionStageId.Loop, clips.Loop),
                Stage(InteractionStageId.Out, clips.Out),
            ];
        return point;
    }

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}
