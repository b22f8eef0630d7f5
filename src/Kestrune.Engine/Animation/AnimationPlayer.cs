namespace Kestrune.Engine;

/// <summary>
/// Plays clips by name on its object and the descendants their paths name: plays, cross-fades,
/// stops and samples them, and applies the blend of the playing clips once a frame, after routines.
/// </summary>
/// <remarks>
/// Each value takes the weighted average of the playing clips that animate it (so a value only one
/// clip animates follows that clip fully); Active follows the heaviest of them. Values no playing clip
/// animates are left as they are.
/// </remarks>
public sealed class AnimationPlayer : Behaviour
{
    readonly List<AnimationState> states = new();
    readonly Dictionary<string, AnimationState> statesByName = new(StringComparer.Ordinal);
    readonly List<AnimationTarget> targets = new();
    // Its place in the registry of players advanced each frame; −1 while it is not there.
    internal int registrySlot = -1;

    /// <summary>The clip <see cref="Play()"/> plays; added under its own name when not added yet.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>When true (the default), enabling the player plays <see cref="DefaultClip"/>, if any.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Advance on real time, so the player keeps moving while the time scale is 0 (pause menus).</summary>
    public bool UseUnscaledTime { get; set; }

    public int StateCount => states.Count;

    public AnimationState GetStateAt(int index) => states[index];

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => GetState(name);

    public AnimationState? GetState(string name) => statesByName.GetValueOrDefault(name);

    public AnimationClip? GetClip(string name) => GetState(name)?.Clip;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing (and stopping) any clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        var state = new AnimationState(clip, name);
        if (statesByName.TryGetValue(name, out var old))
            states[states.IndexOf(old)] = state;
        else
            states.Add(state);
        statesByName[name] = state;
    }

    /// <summary>
    /// Stops every other clip and plays <paramref name="name"/> from its start (its end when its speed is
    /// negative) at full weight. False, with a warning, when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        var state = Require(name, nameof(Play));
        if (state == null)
            return false;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] != state)
                states[i].Halt();
        }
        ForgetMissingTargets();
        state.Restart(1f);
        return true;
    }

    /// <summary>Plays <see cref="DefaultClip"/>; false, with a warning, when there is none.</summary>
    public bool Play()
    {
        if (DefaultClip == null)
        {
            Log.Warning($"AnimationPlayer on '{SceneObject.Name}': Play() without a default clip");
            return false;
        }
        return Play(NameOf(DefaultClip));
    }

    /// <summary>
    /// Fades <paramref name="name"/> in to full weight and every other playing clip out to nothing, linearly
    /// over <paramref name="fadeLength"/> seconds; clips that reach nothing stop. A clip not playing yet
    /// starts from its start; one already playing carries on from where it is.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!(fadeLength > 0f))
            return Play(name);
        var state = Require(name, nameof(CrossFade));
        if (state == null)
            return false;
        ForgetMissingTargets();
        if (!state.Enabled)
            state.Restart(0f);
        state.FadeTo(1f, fadeLength);
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] != state && states[i].Enabled)
                states[i].FadeTo(0f, fadeLength);
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the object keeps the values last applied.</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++)
            states[i].Halt();
    }

    /// <summary>Stops and rewinds one clip; unknown names are ignored.</summary>
    public void Stop(string name) => GetState(name)?.Halt();

    public bool IsPlaying(string name) => GetState(name)?.Enabled ?? false;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled)
                return true;
        }
        return false;
    }

    /// <summary>Applies clip <paramref name="name"/> at <paramref name="time"/> (wrapped by its wrap mode) without playing it.</summary>
    public bool Sample(string name, float time)
    {
        var state = Require(name, nameof(Sample));
        if (state == null)
            return false;
        ForgetMissingTargets();
        ClearTargets();
        Gather(state, state.MapToClip(time), 1f);
        ApplyTargets();
        return true;
    }

    protected internal override void OnEnabled()
    {
        AnimationRegistry.Add(this);
        if (PlayAutomatically && DefaultClip != null)
            Play();
    }

    protected internal override void OnDisabled() => AnimationRegistry.Remove(this);

    protected internal override void OnDestroyed() => AnimationRegistry.Remove(this);

    /// <summary>Advances every registered player; the frame loop calls this after routines.</summary>
    internal static void AdvanceAll(float scaledDelta) => AnimationRegistry.AdvanceAll(scaledDelta, Time.UnscaledDeltaTime);

    internal void Advance(float delta)
    {
        if (!IsPlaying())
            return;
        ClearTargets();
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled)
                continue;
            state.stopAfterApply = state.Step(delta);
            Gather(state, state.SampleTime, state.Weight);
        }
        ApplyTargets();
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].stopAfterApply)
            {
                states[i].stopAfterApply = false;
                states[i].Enabled = false;
            }
        }
    }

    void Gather(AnimationState state, float time, float weight)
    {
        if (!(weight > 0f))
            return;
        var bindings = state.Clip.Bindings;
        if (state.boundVersion != state.Clip.Version)
            Bind(state);
        var indices = state.targetIndices;
        for (int i = 0; i < indices.Length; i++)
        {
            var binding = bindings[i];
            targets[indices[i]].Add(binding.Property, binding.Curve.Evaluate(time), weight);
        }
    }

    /// <summary>Finds every clip's targets now, so that a pooled object's first play of each allocates nothing in its frame.</summary>
    public void BindAll()
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].boundVersion != states[i].Clip.Version)
                Bind(states[i]);
        }
    }

    // Once per clip per player (and again after the clip's curves change): each curve's target slot.
    void Bind(AnimationState state)
    {
        var bindings = state.Clip.Bindings;
        var indices = new int[bindings.Count];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = TargetIndex(bindings[i].Path);
        state.targetIndices = indices;
        state.boundVersion = state.Clip.Version;
    }

    int TargetIndex(string path)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Path == path)
                return i;
        }
        targets.Add(new AnimationTarget(path));
        return targets.Count - 1;
    }

    void ClearTargets()
    {
        for (int i = 0; i < targets.Count; i++)
            targets[i].Clear();
    }

    void ApplyTargets()
    {
        for (int i = 0; i < targets.Count; i++)
            targets[i].Apply(SceneObject);
    }

    void ForgetMissingTargets()
    {
        for (int i = 0; i < targets.Count; i++)
            targets[i].ForgetMissing();
    }

    AnimationState? Require(string name, string action)
    {
        var state = GetState(name);
        if (state == null)
            Log.Warning($"AnimationPlayer on '{SceneObject.Name}': {action} found no clip named '{name}'");
        return state;
    }

    // The name the default clip is held under, adding it first when no state holds it.
    string NameOf(AnimationClip clip)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Clip == clip)
                return states[i].Name;
        }
        AddClip(clip);
        return clip.Name;
    }
}
