namespace SevenNotebooks.Platform.Animation;

/// <summary>A named parameter an animator has: a bool (with its starting value) or a trigger.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, bool defaultValue = false);
