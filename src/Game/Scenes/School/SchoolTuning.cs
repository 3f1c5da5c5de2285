namespace SevenNotebooks.Game.Scenes.School;

/// <summary>The school's tuned numbers: every editor-set value that is a matter of feel, in one place.</summary>
public static class SchoolTuning
{
}
