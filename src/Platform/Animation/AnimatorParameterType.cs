namespace SevenNotebooks.Platform.Animation;

public enum AnimatorParameterType
{
    /// <summary>Stays as set.</summary>
    Bool,

    /// <summary>Set by a trigger call, used up by the animator's next step.</summary>
    Trigger,
}
