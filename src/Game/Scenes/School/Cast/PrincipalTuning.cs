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

    // What he does in play.
    /// <summary>How long a rule break must stay in sight before he acts on it.</summary>
    public const float WatchSeconds = 0.5f;

    /// <summary>At or below this speed his agent counts as having arrived.</summary>
    public const float ArrivedSpeed = 1f;

    /// <summary>Seconds between choosing destinations, while wandering or chasing.</summary>
    public const float ChooseCoolDown = 1f;

    /// <summary>Seconds he stands in the office after a detention before he wanders again.</summary>
    public const float DetentionCoolDown = 5f;

    /// <summary>The last entry of the detention tables; every later detention repeats it.</summary>
    public const int LastDetention = 4;

    /// <summary>The whistle comes when a draw from 0 to 10 lands at or below this: about one wander in ten.</summary>
    public const float WhistleChance = 1f;

    /// <summary>A detention is the loudest noise in the school: the teacher follows it over anything else.</summary>
    public const float DetentionPriority = 5f;

    /// <summary>
    /// Positions are at the feet, so the line of sight leaves from this height and runs along the line
    /// between the two positions (level with the player's body on the school's flat floor).
    /// </summary>
    public const float EyeHeight = 2f;

    /// <summary>Where he stands in the office during a detention: the point (0, 0, this).</summary>
    public const float OfficeSpotZ = -4f;

    /// <summary>Where he puts the player in the office, facing him: the point (0, 0, this).</summary>
    public const float DetentionSpotZ = -2f;

    // How long each detention lasts, by how many came before it.
    public const int FirstDetentionSeconds = 15;

    public const int SecondDetentionSeconds = 30;

    public const int ThirdDetentionSeconds = 45;

    public const int FourthDetentionSeconds = 60;

    /// <summary>The fifth detention and every one after it.</summary>
    public const int LaterDetentionSeconds = 99;

    /// <summary>The whistle draw runs from 0 to this; at or under <see cref="WhistleChance"/> he whistles.</summary>
    public const float WhistleDrawTop = 10f;
}
