using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Animation;

/// <summary>
/// Plays named clips on its object: play, cross-fade, stop, rewind; per-clip time, speed, weight, layer and wrap mode.
/// Poses are applied once per frame after the behaviours' frame callbacks. Parts no playing clip animates are left alone.
/// A clip is also a state that can be played by its <see cref="NameHash"/>, of its name or of its full path under its
/// layer's name (layer 0 is "Base Layer").
/// </summary>
public sealed partial class ClipPlayer : Behaviour
{
    /// <summary>The name of layer 0 until it is given another.</summary>
    public const string BaseLayerName = "Base Layer";

    /// <summary>Any layer, for <see cref="Play(int, int, float)"/>.</summary>
    public const int AnyLayer = -1;

    private readonly List<ClipState> states = new();
    private readonly Dictionary<int, string> layerNames = new();
    private readonly List<Binding> bindings = new();
    private readonly List<StateTracks> tracks = new();
    private bool bound;

    /// <summary>Clip started when the object becomes active, if any.</summary>
    public string? PlayOnActivate { get; set; }

    public IReadOnlyList<ClipState> States => states;

    public ClipState? this[string name]
    {
        get
        {
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].Name == name)
                {
                    return states[i];
                }
            }

            return null;
        }
    }

    /// <summary>True while any clip is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The clip played most recently (by name, by hash or by a cross-fade), or null before the first.</summary>
    public ClipState? LastPlayed { get; private set; }

    /// <summary>Raised each time a clip is played (by name, by hash or by a cross-fade), after it has started.</summary>
    public event Action<ClipState>? Started;

    public bool Has(string name) => this[name] != null;

    /// <summary>The name of a layer: the one given by <see cref="NameLayer"/>, else "Base Layer" for 0 and "Layer n" above.</summary>
    public string LayerName(int layer) =>
        layerNames.TryGetValue(layer, out var name) ? name : layer == 0 ? BaseLayerName : "Layer " + layer;

    public void NameLayer(int layer, string name) => layerNames[layer] = name;

    public bool IsPlayingClip(string name) => this[name]?.Enabled == true;

    public ClipState Add(MotionClip clip)
    {
        var existing = this[clip.Name];
        if (existing != null)
        {
            return existing;
        }

        var state = new ClipState(clip);
        states.Add(state);
        bound = false;
        return state;
    }

    /// <summary>Plays the clip at full weight and stops the others on its layer. Its time is kept (0 after a stop).</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null)
        {
            return false;
        }

        Start(state);
        return true;
    }

    /// <summary>
    /// Plays the state whose name or full path hashes to <paramref name="stateHash"/>, looked for on
    /// <paramref name="layer"/> (or on every layer), and stops the others on its layer. From
    /// <paramref name="normalizedTime"/> when one is given (0 to 1 of its length); otherwise from its default start, the
    /// beginning, unless it is the state already playing, which goes on where it is. An unknown hash is logged and
    /// changes nothing.
    /// </summary>
    public bool Play(int stateHash, int layer = AnyLayer, float normalizedTime = float.NegativeInfinity)
    {
        ClipState? state = null;
        for (var i = 0; i < states.Count && state == null; i++)
        {
            var s = states[i];
            if ((layer == AnyLayer || s.Layer == layer) &&
                (NameHash.Of(s.Name) == stateHash || NameHash.OfPath(LayerName(s.Layer), s.Name) == stateHash))
            {
                state = s;
            }
        }

        if (state == null)
        {
            Diagnostics.Log.Warn("Animation", $"{Object.Name} has no state with hash {stateHash}");
            return false;
        }

        PlayFrom(state, normalizedTime);
        return true;
    }

    /// <summary>Plays the state by name as <see cref="Play(int, int, float)"/> does by hash.</summary>
    public bool Play(string name, int layer, float normalizedTime = float.NegativeInfinity)
    {
        var state = this[name];
        if (state == null || (layer != AnyLayer && state.Layer != layer))
        {
            Diagnostics.Log.Warn("Animation", $"{Object.Name} has no state \"{name}\"");
            return false;
        }

        PlayFrom(state, normalizedTime);
        return true;
    }

    private void PlayFrom(ClipState state, float normalizedTime)
    {
        if (!float.IsNegativeInfinity(normalizedTime))
        {
            state.NormalizedTime = normalizedTime;
        }
        else if (!state.Enabled)
        {
            state.Time = 0f;
        }

        Start(state);
    }

    private void Start(ClipState state)
    {
        foreach (var other in states)
        {
            if (other != state && other.Layer == state.Layer)
            {
                StopState(other);
            }
        }

        state.Enabled = true;
        state.Weight = 1f;
        state.FadeSpeed = 0f;
        state.StopWhenFaded = false;
        LastPlayed = state;
        Started?.Invoke(state);
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds while the others on its layer fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = this[name];
        if (state == null)
        {
            return false;
        }

        if (fadeLength <= 0f)
        {
            return Play(name);
        }

        var rate = 1f / fadeLength;
        foreach (var other in states)
        {
            if (other == state || other.Layer != state.Layer || !other.Enabled)
            {
                continue;
            }

            other.FadeTarget = 0f;
            other.FadeSpeed = rate;
            other.StopWhenFaded = true;
        }

        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Weight = 0f;
        }

        state.FadeTarget = 1f;
        state.FadeSpeed = rate;
        state.StopWhenFaded = false;
        LastPlayed = state;
        Started?.Invoke(state);
        return true;
    }

    public void Rewind(string name)
    {
        var state = this[name];
        if (state != null)
        {
            state.Time = 0f;
        }
    }

    public void Stop()
    {
        foreach (var state in states)
        {
            StopState(state);
        }
    }

    private static void StopState(ClipState state)
    {
        state.Enabled = false;
        state.Weight = 0f;
        state.Time = 0f;
        state.FadeSpeed = 0f;
    }

    /// <summary>Moves every clip on to this frame and applies the blended pose.</summary>
    public void Sample(float deltaTime)
    {
        if (!bound)
        {
            Bind();
        }

        for (var i = 0; i < states.Count; i++)
        {
            Advance(states[i], deltaTime);
        }

        Apply();
    }

    private static void Advance(ClipState s, float dt)
    {
        if (!s.Enabled)
        {
            return;
        }

        if (s.FadeSpeed > 0f)
        {
            s.Weight = MathX.MoveTowards(s.Weight, s.FadeTarget, s.FadeSpeed * dt);
            if (s.Weight == s.FadeTarget)
            {
                s.FadeSpeed = 0f;
                if (s.StopWhenFaded && s.FadeTarget <= 0f)
                {
                    StopState(s);
                    return;
                }
            }
        }

        s.Time += dt * s.Speed;
        var length = s.Length;
        if (s.Wrap == WrapMode.Once && (s.Time > length || s.Time < 0f) && s.Speed != 0f)
        {
            StopState(s);
        }
        else if (s.Wrap == WrapMode.ClampForever)
        {
            s.Time = MathX.Clamp(s.Time, 0f, length);
        }
    }

    private static float SampleTime(ClipState s)
    {
        var length = s.Length;
        if (length <= 0f)
        {
            return 0f;
        }

        return s.Wrap switch
        {
            WrapMode.Loop => MathX.Repeat(s.Time, length),
            WrapMode.PingPong => MathX.PingPong(s.Time, length),
            _ => MathX.Clamp(s.Time, 0f, length),
        };
    }

    protected override void OnActivated()
    {
        Object.Engine.Animation.Register(this);
        if (PlayOnActivate != null)
        {
            Play(PlayOnActivate);
        }
    }

    protected override void OnDeactivated() => Object.Engine.Animation.Unregister(this);
}
