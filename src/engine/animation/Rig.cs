namespace LittleGables.Engine.Animation;

/// <summary>
/// What one animator drives. Clips add their weighted values to its slots, and <see cref="Apply"/> writes the sums to
/// the scene; weight that nothing claims goes to the rest pose.
/// </summary>
internal sealed class Rig(Transform root)
{
    private readonly List<RigSlot> _slots = [];
    private readonly Dictionary<(Transform, ChannelKind, AnimatedProperty?), RigSlot?> _slotsByTarget = [];
    private readonly Dictionary<AnimationClip, RigSlot?[]> _bindings = [];

    public float BodyScale { get; set; } = 1;

    /// <summary>Root motion gathered since it was last taken.</summary>
    public Vector3 Travel { get; set; }

    /// <summary>Events passed since they were last taken, each with the mixer state that it belongs to, if any.</summary>
    public Queue<(AnimationEvent Event, MixerState? State)> PassedEvents { get; } = new(4);

    /// <summary>The slot for each track of the clip; none where the object has no such target.</summary>
    public RigSlot?[] Bind(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var slots))
            _bindings[clip] = slots = Array.ConvertAll(clip.Tracks, track => SlotFor(track.Channel));
        return slots;
    }

    public void Apply()
    {
        // Activating an object may play a clip and so add slots.
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].Apply();
    }

    private RigSlot? SlotFor(Channel channel)
    {
        if (Find(channel.Target) is not { } target)
            return null;

        var key = (target, channel.Kind == ChannelKind.Shift ? ChannelKind.Move : channel.Kind, channel.Property);
        if (_slotsByTarget.TryGetValue(key, out var slot))
            return slot;

        slot = _slotsByTarget[key] = RigSlot.For(target, channel);
        if (slot != null)
            _slots.Add(slot);
        return slot;
    }

    private Transform? Find(string path)
    {
        var found = root;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Nearest(found, name) is not { } next)
                return null;
            found = next;
        }
        return found;
    }

    // Breadth first, so that a held item cannot stand in for a bone of the same name.
    private static Transform? Nearest(Transform parent, string name)
    {
        var open = new Queue<Transform>([parent]);
        while (open.TryDequeue(out var next))
        {
            foreach (var child in next.Children)
            {
                if (child.Name == name)
                    return child;
                open.Enqueue(child);
            }
        }
        return null;
    }
}
