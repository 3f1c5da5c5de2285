using System.Numerics;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.SchoolBots.Monkey;

/// <summary>
/// What must hold after every frame, whatever was pressed: the game stands still (time scale 0) only while
/// something on screen holds it (pause, quiz, game over, an ad), no object stands at a position that is not
/// a number, and the player stays inside the school.
/// </summary>
public sealed class MonkeyInvariants
{
    /// <summary>How far past the level's edge the player may stand (a tile's width: the walls are inside it).</summary>
    private const float Margin = 4f;

    private readonly List<SceneObject> _objects = new();

    /// <summary>The first broken rule after this frame, or null.</summary>
    public string? Broken()
    {
        if (Time.timeScale == 0f && !SomethingHoldsTheGame())
        {
            return "the time scale is 0 with no pause, quiz, game-over or ad screen showing";
        }
        if (!float.IsFinite(Time.timeScale) || Time.timeScale < 0f)
        {
            return "the time scale is " + Time.timeScale;
        }
        _objects.Clear();
        Engine.Current.Objects.CopyObjects(_objects);
        foreach (var o in _objects)
        {
            if (o && !IsFinite(o.transform.position))
            {
                return "\"" + o.name + "\" stands at " + o.transform.position;
            }
        }
        var player = DataBase.instance is { } db && db ? db.player : null;
        if (player is not null && player && !InsideTheLevel(player.transform.position))
        {
            return "the player left the school at " + player.transform.position;
        }
        return null;
    }

    private static bool SomethingHoldsTheGame()
    {
        if (SceneObject.FindObjectOfType<HouseAdCard>() is not null)
        {
            return true;
        }
        var gc = DataBase.instance is { } db && db ? db.gameController : SceneObject.FindObjectOfType<GameControllerScript>();
        return gc is not null && gc && (gc.gamePaused || gc.learningActive || gc.waitingForAd || (gc.player is { } p && p && p.gameOver));
    }

    private static bool InsideTheLevel(Vector3 p)
    {
        var mesh = NavMesh.data;
        if (mesh.width <= 1 && mesh.height <= 1)
        {
            return true;
        }
        return p.X >= mesh.originX - Margin && p.X <= mesh.originX + mesh.width * mesh.cellSize + Margin
            && p.Z >= mesh.originZ - Margin && p.Z <= mesh.originZ + mesh.height * mesh.cellSize + Margin;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
