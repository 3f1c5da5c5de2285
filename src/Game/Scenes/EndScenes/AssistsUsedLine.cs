using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// The line on an end screen that names the assists the run was played with ("Assists used: teacher speed
/// 70 %, toggle to run"); a run without any shows nothing.
/// </summary>
public static class AssistsUsedLine
{
    public const string Name = "Assists Used";

    public static UIText? Build(Transform canvas, Vector2 corner, Vector2 offset)
    {
        var words = RunAssists.Describe();
        if (words.Length == 0)
        {
            return null;
        }
        var rect = UiParts.Rect(Name, canvas, corner, offset, new Vector2(1180f, 40f));
        return UiParts.WorldText(rect, words, 24, TextAnchor.MiddleCenter, UiParts.Ink);
    }
}
