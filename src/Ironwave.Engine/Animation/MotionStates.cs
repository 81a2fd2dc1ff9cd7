namespace Ironwave.Engine.Animation;

/// <summary>
/// Chooses what a <see cref="ClipPlayer"/> plays from named true/false parameters: each rule names a parameter, a value
/// and the clip to play while the parameter has it. Setting a parameter to a new value cross-fades to that value's clip;
/// becoming active plays the clip of the values set so far at once. Parameters nobody set read as false.
/// </summary>
public sealed class MotionStates : Behaviour
{
    private readonly List<MotionParameter> parameters = new();
    private readonly List<Rule> rules = new();

    /// <summary>The player the clips are played on; the player on this object when not set.</summary>
    public ClipPlayer? Player { get; set; }

    /// <summary>Seconds a change of clip cross-fades over.</summary>
    public float FadeLength { get; set; } = 0.35f;

    /// <summary>The parameters, in the order they were first named.</summary>
    public IReadOnlyList<MotionParameter> Parameters => parameters;

    /// <summary>The clip the parameters chose last, or null before any rule applied.</summary>
    public string? CurrentClip { get; private set; }

    /// <summary>Plays <paramref name="clip"/> while <paramref name="parameter"/> is <paramref name="value"/>.</summary>
    public void When(string parameter, bool value, string clip)
    {
        Find(parameter, true);
        rules.Add(new Rule(parameter, value, clip));
    }

    public bool GetBool(string parameter) => Find(parameter, false)?.Value ?? false;

    /// <summary>Sets a parameter; a new value cross-fades to its clip.</summary>
    public void SetBool(string parameter, bool value)
    {
        var p = Find(parameter, true)!;
        if (p.Value == value)
        {
            return;
        }

        p.Value = value;
        Apply(parameter, false);
    }

    protected override void OnActivated()
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            Apply(parameters[i].Name, true);
        }
    }

    private void Apply(string parameter, bool immediately)
    {
        var value = GetBool(parameter);
        for (var i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if (rule.Parameter != parameter || rule.Value != value)
            {
                continue;
            }

            CurrentClip = rule.Clip;
            var player = Player ?? GetBehaviour<ClipPlayer>();
            if (player == null || !IsActiveAndEnabled && !immediately)
            {
                return;
            }

            if (immediately || FadeLength <= 0f)
            {
                player.Play(rule.Clip);
            }
            else
            {
                player.CrossFade(rule.Clip, FadeLength);
            }

            return;
        }
    }

    private MotionParameter? Find(string name, bool add)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name)
            {
                return parameters[i];
            }
        }

        if (!add)
        {
            return null;
        }

        var p = new MotionParameter(name);
        parameters.Add(p);
        return p;
    }

    private readonly record struct Rule(string Parameter, bool Value, string Clip);
}
