namespace FeralCity.Engine;

/// <summary>A named value of a controller that transitions test; each animator starts with the defaults.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public AnimatorControllerParameterType type { get; }

    public int nameHash { get; }

    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }
}
