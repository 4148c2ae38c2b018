namespace FeralCity.Desktop.Automation;

public enum ScriptTargetKind
{
    /// <summary>An object's name.</summary>
    Name,

    /// <summary>The end of an object's path, such as <c>PausePanel/Resume</c>.</summary>
    Path,

    /// <summary><c>@Type</c>: the first active object carrying a component of that type.</summary>
    Type,

    /// <summary><c>@Type.field</c>: what that field of the first active component of that type refers to.</summary>
    TypeField,

    /// <summary><c>@Operation(ARG)</c>: the active button whose click handler calls that operation with that argument.</summary>
    Operation,
}
