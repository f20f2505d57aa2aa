namespace Ironwatch.Engine;

/// <summary>
/// What the clip player and the animator share: the mixer, the parts of the rig it drives (each path
/// resolved with <see cref="Transform.Find"/> once and cached) and the forwarding of clip events as
/// messages to the owner's object.
/// </summary>
internal sealed class AnimatedRig : IAnimationEventSink
{
    private readonly Behaviour owner;
    private Transform?[] parts = Array.Empty<Transform?>();
    private bool[] resolved = Array.Empty<bool>();

    public AnimatedRig(Behaviour owner)
    {
        this.owner = owner;
    }

    public AnimationMixer mixer { get; } = new();

    /// <summary>Blends the playing clips and writes the pose to the rig's parts; parts no clip drives are left alone.</summary>
    public void WritePose()
    {
        if (!mixer.Mix())
        {
            return;
        }

        Transform root = owner.transform;
        EnsurePartCapacity();
        for (int part = 0; part < mixer.partCount; part++)
        {
            Transform? target = Resolve(root, part);
            if (target is null)
            {
                continue;
            }

            if (mixer.TryGetPosition(part, out var position))
            {
                target.localPosition = position;
            }

            if (mixer.TryGetRotation(part, out var rotation))
            {
                target.localRotation = rotation;
            }

            if (mixer.TryGetScale(part, out var scale))
            {
                target.localScale = scale;
            }
        }
    }

    void IAnimationEventSink.OnAnimationEvent(AnimationEvent animationEvent) =>
        owner.gameObject.SendMessage(animationEvent.functionName, animationEvent.messageArgument, SendMessageOptions.DontRequireReceiver);

    private Transform? Resolve(Transform root, int part)
    {
        if (!resolved[part])
        {
            resolved[part] = true;
            string path = mixer.GetPartPath(part);
            parts[part] = path.Length == 0 ? root : root.Find(path);
            if (parts[part] is null)
            {
                Log.Warning("Animation on " + owner.name + ": no part '" + path + "' below it; its curves are ignored.");
            }
        }

        Transform? target = parts[part];
        return target is not null && !target.IsDestroyed ? target : null;
    }

    /// <summary>Sizes the part table for the clips added so far, so a player first enabled in play allocates nothing.</summary>
    public void ReserveParts() => EnsurePartCapacity();

    private void EnsurePartCapacity()
    {
        int count = mixer.partCount;
        if (parts.Length >= count)
        {
            return;
        }

        Array.Resize(ref parts, count);
        Array.Resize(ref resolved, count);
    }
}
