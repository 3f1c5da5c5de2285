namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>The principal's tuned numbers. Distances are world units on the 10-unit tile grid, times are seconds.</summary>
public static class PrincipalTuning
{
    /// <summary>A brisk patrol that a running player (16) cannot outrun once he gives chase.</summary>
    public const float Speed = 20f;

    /// <summary>He turns and gets going at once, like the teacher.</summary>
    public const float Acceleration = 1000f;

    public const float AngularSpeed = 1000f;

    /// <summary>His voice carries; the whistle on its second source is softer.</summary>
    public const float VoiceVolume = 1f;

    public const float WhistleVolume = 0.5f;

    /// <summary>The detention text: a band at the top of the screen, between the notebook count and the item slots.</summary>
    public const float TextWidth = 720f;

    public const float TextHeight = 80f;

    public const float TextTop = -16f;

    public const int TextFontSize = 30;
}
