using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// The playback and blending machinery shared by the clip player and the state-machine animator:
/// a set of named clip states, their fades and events, and the layered blend of their poses into one
/// local pose per bound part. Everything per frame works on arrays built when clips are added.
/// </summary>
internal sealed class AnimationMixer
{
    private const int ChannelsPerPart = 3;
    private const float NegligibleWeight = 1e-6f;

    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> statesByName = new(StringComparer.Ordinal);
    private readonly List<string> partPaths = new();
    private readonly Dictionary<string, int> partIndices = new(StringComparer.Ordinal);
    private ChannelBlend[] channels = Array.Empty<ChannelBlend>();

    public int stateCount => states.Count;

    /// <summary>Number of distinct part paths that any clip added so far animates.</summary>
    public int partCount => partPaths.Count;

    public bool isPlaying
    {
        get
        {
            foreach (AnimationState state in states)
            {
                if (state.enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public AnimationState GetState(int index) => states[index];

    public List<AnimationState>.Enumerator GetEnumerator() => states.GetEnumerator();

    public string GetPartPath(int part) => partPaths[part];

    public AnimationState? Find(string name) =>
        statesByName.TryGetValue(name, out AnimationState? state) ? state : null;

    /// <summary>Adds a state for <paramref name="clip"/> under <paramref name="name"/>, replacing a state of that name.</summary>
    public AnimationState Add(AnimationClip clip, string name, WrapMode wrapMode)
    {
        Remove(name);
        var partChannels = new int[clip.parts.Length];
        for (int i = 0; i < partChannels.Length; i++)
        {
            partChannels[i] = PartIndexOf(clip.parts[i].Path) * ChannelsPerPart;
        }

        var state = new AnimationState(clip, name, wrapMode, partChannels);
        states.Add(state);
        statesByName.Add(name, state);

        // Sized with the clips, not at the first blend, which may come in the middle of play.
        EnsureChannelCapacity();
        return state;
    }

    /// <summary>Adds the template's clips with their names, wrap modes, speeds and layers, not their playback.</summary>
    public void CopyClipsFrom(AnimationMixer template)
    {
        foreach (AnimationState source in template.states)
        {
            AnimationState copy = Add(source.clip, source.name, source.wrapMode);
            copy.speed = source.speed;
            copy.layer = source.layer;
        }
    }

    public bool Remove(string name)
    {
        if (!statesByName.Remove(name, out AnimationState? state))
        {
            return false;
        }

        state.Stop();
        states.Remove(state);
        return true;
    }

    /// <summary>Removes every state; the part paths stay, so a rig keeps its resolved parts.</summary>
    public void Clear()
    {
        foreach (AnimationState state in states)
        {
            state.Stop();
        }

        states.Clear();
        statesByName.Clear();
    }

    /// <summary>Plays <paramref name="target"/> at full weight at once and stops the others its mode names.</summary>
    public void Play(AnimationState target, PlayMode mode)
    {
        foreach (AnimationState state in states)
        {
            if (state != target && StopsWith(state, target, mode))
            {
                state.Stop();
            }
        }

        target.enabled = true;
        target.weight = 1f;
    }

    /// <summary>Fades <paramref name="target"/> in to full weight and the others its mode names out, all over <paramref name="fadeLength"/>.</summary>
    public void CrossFade(AnimationState target, float fadeLength, PlayMode mode)
    {
        if (fadeLength <= 0f)
        {
            Play(target, mode);
            return;
        }

        foreach (AnimationState state in states)
        {
            if (state != target && state.enabled && StopsWith(state, target, mode))
            {
                state.FadeTo(0f, fadeLength, stopAtZero: true);
            }
        }

        StartSilentlyIfStopped(target);
        target.FadeTo(1f, fadeLength, stopAtZero: false);
    }

    /// <summary>Fades one state toward <paramref name="targetWeight"/> without touching the others.</summary>
    public void Blend(AnimationState target, float targetWeight, float fadeLength)
    {
        StartSilentlyIfStopped(target);
        target.FadeTo(targetWeight, fadeLength, stopAtZero: false);
    }

    public void StopAll()
    {
        foreach (AnimationState state in states)
        {
            state.Stop();
        }
    }

    /// <summary>Moves fades and times on by <paramref name="deltaTime"/> and fires the clip events passed.</summary>
    public void Advance(float deltaTime, IAnimationEventSink? sink)
    {
        // By index: an event handler may add clips while this runs.
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState state = states[i];
            if (!state.enabled)
            {
                continue;
            }

            state.AdvanceTime(deltaTime, sink);
            if (state.enabled)
            {
                state.AdvanceFade(deltaTime);
            }
        }
    }

    /// <summary>
    /// Blends the active states into one pose per part channel. Layers are taken from the highest down:
    /// each takes what its weights ask for out of what the layers above left, the rest goes lower.
    /// </summary>
    /// <returns>True when at least one part channel received a pose.</returns>
    public bool Mix()
    {
        EnsureChannelCapacity();
        for (int i = 0; i < channels.Length; i++)
        {
            channels[i] = new ChannelBlend { remaining = 1f };
        }

        if (SoleFullWeightState() is { } sole)
        {
            return MixSole(sole);
        }

        bool anyPose = false;
        long below = long.MaxValue;
        while (TryFindHighestLayerBelow(below, out int layer))
        {
            SumLayerWeights(layer);
            anyPose |= AccumulateLayer(layer);
            ConsumeLayerShare();
            below = layer;
        }

        return anyPose;
    }

    /// <summary>Stops the Once states that reached their end this step, after their last pose has been mixed.</summary>
    public void StopFinishedStates()
    {
        foreach (AnimationState state in states)
        {
            if (state.finishPending)
            {
                state.Stop();
            }
        }
    }

    public bool TryGetPosition(int part, out Vector3 position)
    {
        bool found = TryGetBlend(part, PoseChannel.Position, out Vector4 value);
        position = new Vector3(value.X, value.Y, value.Z);
        return found;
    }

    public bool TryGetRotation(int part, out Quaternion rotation)
    {
        bool found = TryGetBlend(part, PoseChannel.Rotation, out Vector4 value);
        Vector4 unit = found ? Vector4.Normalize(value) : new Vector4(0f, 0f, 0f, 1f);
        rotation = new Quaternion(unit.X, unit.Y, unit.Z, unit.W);
        return found;
    }

    public bool TryGetScale(int part, out Vector3 scale)
    {
        bool found = TryGetBlend(part, PoseChannel.Scale, out Vector4 value);
        scale = new Vector3(value.X, value.Y, value.Z);
        return found;
    }

    private static bool StopsWith(AnimationState state, AnimationState target, PlayMode mode) =>
        mode == PlayMode.StopAll || state.layer == target.layer;

    private static void StartSilentlyIfStopped(AnimationState target)
    {
        if (!target.enabled)
        {
            target.weight = 0f;
            target.enabled = true;
        }
    }

    private int PartIndexOf(string path)
    {
        if (!partIndices.TryGetValue(path, out int index))
        {
            index = partPaths.Count;
            partPaths.Add(path);
            partIndices.Add(path, index);
        }

        return index;
    }

    private void EnsureChannelCapacity()
    {
        int needed = partPaths.Count * ChannelsPerPart;
        if (channels.Length < needed)
        {
            channels = new ChannelBlend[needed];
        }
    }

    /// <summary>The one active state when it plays alone at full weight (most rigs, most of the time); otherwise null.</summary>
    private AnimationState? SoleFullWeightState()
    {
        AnimationState? sole = null;
        foreach (AnimationState state in states)
        {
            if (!state.isActive)
            {
                continue;
            }

            if (sole is not null)
            {
                return null;
            }

            sole = state;
        }

        return sole is { weight: 1f } ? sole : null;
    }

    /// <summary>
    /// A lone clip at full weight takes each channel it drives whole: the layered blend would sum exactly its own
    /// samples at a weight of one, so they are written straight in.
    /// </summary>
    private bool MixSole(AnimationState state)
    {
        float localTime = state.sampleTime;
        int[] partChannels = state.partChannels;
        ClipCurve[] curves = state.clip.curves;
        foreach (ClipCurve curve in curves)
        {
            // Added onto the cleared sum as the layered blend does, so even a negative zero comes out the same.
            ref ChannelBlend blend = ref channels[partChannels[curve.Part] + (int)curve.Channel];
            blend.sum += curve.Curve.Sample(localTime);
            blend.weight = 1f;
        }

        return curves.Length > 0;
    }

    private bool TryFindHighestLayerBelow(long below, out int layer)
    {
        bool found = false;
        layer = 0;
        foreach (AnimationState state in states)
        {
            if (state.isActive && state.layer < below && (!found || state.layer > layer))
            {
                layer = state.layer;
                found = true;
            }
        }

        return found;
    }

    private void SumLayerWeights(int layer)
    {
        foreach (AnimationState state in states)
        {
            if (!state.isActive || state.layer != layer)
            {
                continue;
            }

            float weight = state.weight;
            int[] partChannels = state.partChannels;
            foreach (ClipCurve curve in state.clip.curves)
            {
                channels[partChannels[curve.Part] + (int)curve.Channel].layerSum += weight;
            }
        }
    }

    private bool AccumulateLayer(int layer)
    {
        bool anyPose = false;
        foreach (AnimationState state in states)
        {
            if (!state.isActive || state.layer != layer)
            {
                continue;
            }

            float localTime = state.sampleTime;
            float weight = state.weight;
            int[] partChannels = state.partChannels;
            foreach (ClipCurve curve in state.clip.curves)
            {
                ref ChannelBlend blend = ref channels[partChannels[curve.Part] + (int)curve.Channel];
                float share = MathF.Min(blend.layerSum, blend.remaining);
                if (share <= 0f)
                {
                    continue;
                }

                float effectiveWeight = weight * share / blend.layerSum;
                Vector4 value = curve.Curve.Sample(localTime);
                if (curve.IsRotation && blend.weight > 0f && Vector4.Dot(blend.sum, value) < 0f)
                {
                    // Same hemisphere as what is already summed, or the blend would take the long way round.
                    value = -value;
                }

                blend.sum += value * effectiveWeight;
                blend.weight += effectiveWeight;
                anyPose = true;
            }
        }

        return anyPose;
    }

    private void ConsumeLayerShare()
    {
        for (int i = 0; i < channels.Length; i++)
        {
            ref ChannelBlend blend = ref channels[i];
            if (blend.layerSum > 0f)
            {
                blend.remaining -= MathF.Min(blend.layerSum, blend.remaining);
                blend.layerSum = 0f;
            }
        }
    }

    /// <summary>The blended value, normalised by the weight it received (so a lone clip fading in shows its full pose).</summary>
    private bool TryGetBlend(int part, PoseChannel channel, out Vector4 value)
    {
        int index = (part * ChannelsPerPart) + (int)channel;
        if (index >= channels.Length || channels[index].weight <= NegligibleWeight)
        {
            value = default;
            return false;
        }

        value = channels[index].sum / channels[index].weight;
        return true;
    }

    private struct ChannelBlend
    {
        public Vector4 sum;
        public float weight;
        public float remaining;
        public float layerSum;
    }
}
