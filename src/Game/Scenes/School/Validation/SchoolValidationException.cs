namespace SevenNotebooks.Game.Scenes.School.Validation;

/// <summary>The school was built but cannot be played: something the run needs is missing or out of reach.</summary>
public sealed class SchoolValidationException : Exception
{
    public SchoolValidationException(string message)
        : base(message)
    {
    }
}
