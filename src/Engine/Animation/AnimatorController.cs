namespace Engine.Animation;

/// <summary>
/// The shared description an <see cref="Animator"/> plays: parameters and layers of states. Build it once (in a
/// scene builder) and give it to any number of animators; each animator keeps its own playback and parameter
/// values. Do not change it while animators play it. Main thread.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> m_parameters = new();
    private readonly List<AnimatorLayer> m_layers = new();

    /// <summary>Creates a controller with one layer, "Base Layer".</summary>
    public AnimatorController(string i_name = "")
    {
        Name = i_name ?? "";
        m_layers.Add(new AnimatorLayer("Base Layer"));
    }

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The parameters.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => m_parameters;

    /// <summary>The layers; index 0 is the base layer.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => m_layers;

    /// <summary>The base layer.</summary>
    public AnimatorLayer BaseLayer => m_layers[0];

    /// <summary>Every distinct clip of every state, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> Clips =>
        m_layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToList();

    /// <summary>Adds a layer and returns it.</summary>
    public AnimatorLayer AddLayer(string i_name)
    {
        var l = new AnimatorLayer(i_name);
        m_layers.Add(l);
        return l;
    }

    /// <summary>Adds a parameter (a new name) and returns this controller.</summary>
    public AnimatorController AddParameter(string i_name, EAnimatorParameterType i_type, float i_default = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_name);
        if (FindParameter(i_name) != null) throw new ArgumentException($"controller '{Name}' already has a parameter '{i_name}'", nameof(i_name));
        m_parameters.Add(new AnimatorParameter(i_name, i_type, i_default));
        return this;
    }

    /// <summary>Adds trigger parameters and returns this controller.</summary>
    public AnimatorController AddTriggers(params string[] i_names)
    {
        foreach (string n in i_names) AddParameter(n, EAnimatorParameterType.Trigger);
        return this;
    }

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorParameter? FindParameter(string? i_name)
    {
        foreach (AnimatorParameter p in m_parameters) if (p.Name == i_name) return p;
        return null;
    }

    /// <summary>Adds a state to the base layer (shortcut).</summary>
    public AnimatorState AddState(string i_name, AnimationClip? i_clip = null) => BaseLayer.AddState(i_name, i_clip);
}
