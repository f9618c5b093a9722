/*
 * Keeps the pairs of overlapping colliders in which at least one was a trigger when they met, and
 * tells the listeners on both objects when a pair forms or ends. Each step first drops the pairs
 * that ended, then looks for new ones around the colliders that moved, and calls listeners last. A
 * collider counts as moved while its revision differs from the one noted in TriggerRevision. The
 * second pass notes the new revision, so the first has to run before it.
 */
namespace LittleGables.Engine.Collision;

/// <summary>For a component beside a trigger, or beside a collider that may enter one. Mesh colliders take no part.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>Also called when <paramref name="other"/> was disabled or destroyed while in contact.</summary>
    void OnTriggerExit(Collider other);
}

/// <summary>Finds, once a frame, the contacts with triggers that began or ended.</summary>
internal static class Triggers
{
    private static readonly List<Contact> Contacts = [];
    private static readonly List<(Contact Contact, bool IsEnter)> Changes = [];
    private static readonly List<Collider> Volumes = [];
    private static readonly List<Collider> Moved = [];
    private static readonly List<ITriggerListener> Listeners = [];

    static Triggers()
    {
        Loop.Register(Phase.Triggers, Step);
        Statics.OnReset(Contacts.Clear);
    }

    /// <summary>
    /// Makes the collider count as moved at the next step, provided its revision is not -1, so it
    /// is tested even if it stays put.
    /// </summary>
    public static void Watch(Collider collider) => collider.TriggerRevision = -1;

    private static void Step()
    {
        EndContacts();
        BeginContacts();

        // Told last, as a listener may add or remove colliders.
        foreach (var ((first, second), isEnter) in Changes)
        {
            Tell(first, second, isEnter);
            Tell(second, first, isEnter);
        }
        Changes.Clear();
    }

    private static void EndContacts()
    {
        // Runs backwards, so that removing a pair shifts only pairs already checked.
        for (var i = Contacts.Count - 1; i >= 0; i--)
        {
            var (first, second) = Contacts[i];
            var areEnabled = first.IsActiveAndEnabled && second.IsActiveAndEnabled;
            // If neither collider moved, the pair is kept without another overlap test.
            if (areEnabled && (!(HasMoved(first) || HasMoved(second)) || first.Overlaps(second.Shape)))
                continue;
            Changes.Add((Contacts[i], false));
            Contacts.RemoveAt(i);
        }
    }

    private static void BeginContacts()
    {
        foreach (var collider in Physics.Colliders)
        {
            if (collider is MeshCollider)
                continue;
            if (collider.IsTrigger)
                Volumes.Add(collider);
            if (HasMoved(collider))
                Moved.Add(collider);
        }
        foreach (var moved in Moved)
        {
            moved.TriggerRevision = moved.Revision;
            // A moved trigger is tested against all colliders, any other only against triggers, so
            // no pair forms without a trigger.
            foreach (var other in moved.IsTrigger ? Physics.Colliders : Volumes)
                Touch(moved, other);
        }
        Volumes.Clear();
        Moved.Clear();
    }

    private static bool HasMoved(Collider collider) => collider.TriggerRevision != collider.Revision;

    private static void Touch(Collider first, Collider second)
    {
        if (
            second is MeshCollider
            || ReferenceEquals(first.SceneObject, second.SceneObject)
            || !first.Overlaps(second.Shape)
        )
            return;
        // When two triggers A and B both move, A finds B and later B finds A, so the pair is
        // looked up in both orders to report it once.
        if (Contacts.Contains(new Contact(first, second)) || Contacts.Contains(new Contact(second, first)))
            return;
        Contacts.Add(new Contact(first, second));
        Changes.Add((Contacts[^1], true));
    }

    private static void Tell(Collider collider, Collider other, bool isEnter)
    {
        // Only the object has to be active: a collider that was itself disabled still hears of the
        // exit.
        if (collider == null || !collider.SceneObject.ActiveInHierarchy)
            return;
        collider.SceneObject.GetComponents(Listeners);
        foreach (var listener in Listeners)
        {
            // Caught per listener, so that one that throws keeps neither the others nor the
            // remaining changes from being handled.
            try
            {
                if (isEnter)
                    listener.OnTriggerEnter(other);
                else
                    listener.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        Listeners.Clear();
    }

    private readonly record struct Contact(Collider First, Collider Second);
}
