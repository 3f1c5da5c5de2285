using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// A player who knows the school and keeps his head. He answers every question he can, takes the nearest
/// notebook the teacher is not standing by, and the moment the teacher sees him or is a few seconds away
/// he runs for the place the teacher would reach last, out of his sight if he can. He never runs where the
/// principal sees him, keeps off the jump-rope girl, the sweeper and the bully, stands still to get his
/// breath back when nobody is near, eats the energy bar when spent and sprays the teacher who is upon him.
/// </summary>
public sealed class ExpertBot : SchoolBot
{
    private const int EnergyBar = 1;

    private const int Doder = 4;

    /// <summary>Seconds of the teacher's walk to the player below which the player runs.</summary>
    private const float FleeSeconds = 3.5f;

    /// <summary>Seconds of lead wanted over the teacher before the player stands still to get his breath back.</summary>
    private const float RestSeconds = 8f;

    /// <summary>Stamina kept back for a chase when running between notebooks.</summary>
    private const float RunReserve = 30f;

    /// <summary>Seconds the teacher must be from a door before it is opened: in, take the notebook, out.</summary>
    private const float DoorSeconds = 4.5f;

    /// <summary>A detour of this many tiles is worth an item.</summary>
    private const int ItemDetour = 3;

    private readonly int[] _teacherDistance;
    private readonly int[] _zirovudaDistance;
    private readonly int[] _safe;
    private readonly List<NotebookScript> _notebooks = new();
    private readonly List<PickupScript> _pickups = new();
    private readonly (int tile, float score)[] _candidates = new (int, float)[8];
    private PrincipalScript? _principal;
    private PlaytimeScript? _zirovuda;
    private SweepScript? _sweeper;
    private BullyScript? _bully;
    private float _teacherSpeed;
    private bool _teacherOut;
    private bool _zirovudaOut;
    private int _bullyTile = -1;
    private int _sweeperTile = -1;
    private int _fleeGoal = -1;
    private bool _breath = true;
    private float _lastSeen = float.NegativeInfinity;

    /// <summary>Seconds out of sight before a fleeing player thinks himself safe.</summary>
    private const float CalmSeconds = 1.5f;

    public ExpertBot(ScriptedInputSource devices, SchoolMap map) : base(devices, map)
    {
        _teacherDistance = new int[Graph.Count];
        _zirovudaDistance = new int[Graph.Count];
        _safe = new int[Graph.Count];
    }

    protected override void OnNewSchool()
    {
        _notebooks.Clear();
        _notebooks.AddRange(SceneObject.FindObjectsOfType<NotebookScript>(includeInactive: true));
        _pickups.Clear();
        _pickups.AddRange(SceneObject.FindObjectsOfType<PickupScript>(includeInactive: true)
            .Where(p => p.sceneObject.name is "Pickup_EnergyFlavoredZestyBar" or "Pickup_DODER"));
        _principal = SceneObject.FindObjectOfType<PrincipalScript>(includeInactive: true);
        _zirovuda = SceneObject.FindObjectOfType<PlaytimeScript>(includeInactive: true);
        _sweeper = SceneObject.FindObjectOfType<SweepScript>(includeInactive: true);
        _bully = SceneObject.FindObjectOfType<BullyScript>(includeInactive: true);
        _fleeGoal = -1;
    }

    protected override void Think()
    {
        Mode = "fetch";
        LookAround();
        var principalSees = _principal is { } p && p.sceneObject.activeInHierarchy && SeesPlayer(p.transform.position, Layers.DefaultRaycastLayers, throughTriggers: true);
        // Never run dry: a spent player crawls until he has stood still long enough.
        _breath = Player.stamina > (_breath ? 2f : 12f);
        var canRun = _breath && !principalSees;

        if (_teacherOut)
        {
            var teacherAt = Teacher.transform.position;
            var sees = SeesPlayer(teacherAt, SchoolLayers.SightMask);
            var steps = _teacherDistance[PlayerTile];
            var reach = steps < 0 ? float.PositiveInfinity : steps * SchoolMap.Tile / _teacherSpeed;
            var close = Vector2.Distance(Flat(teacherAt), Flat(Position));

            if (sees && close < 14f && Holds(Doder) && !principalSees)
            {
                Mode = "use";
                if (Face(teacherAt, 8f))
                {
                    UseItem(Doder);
                }
                return;
            }
            // A slow teacher who sees him is only walked away from; one as fast as a walk is fled.
            var chased = (sees && _teacherSpeed >= Player.walkSpeed * 0.8f && close < 80f) || ZirovudaChasing();
            if (chased)
            {
                _lastSeen = Time.time;
            }
            // Once running, he keeps running until he has been out of sight for a while and has a lead.
            var wasFleeing = _fleeGoal >= 0;
            var hunted = chased || reach < FleeSeconds
                || (wasFleeing && (Time.time - _lastSeen < CalmSeconds || reach < FleeSeconds + 2f));
            if (hunted)
            {
                Mode = "flee";
                Flee(canRun && (_teacherSpeed > Player.walkSpeed * 0.8f || reach < FleeSeconds * 0.5f || ZirovudaChasing()));
                if (Player.stamina <= 12f && Holds(EnergyBar) && !principalSees)
                {
                    UseItem(EnergyBar);
                }
                return;
            }
            _fleeGoal = -1;
            if (Player.stamina < 30f && reach > RestSeconds && !ZirovudaNear(4) && !Graph.IsDoor(PlayerTile))
            {
                Mode = "rest";
                return;
            }
        }

        if (Controller.finaleMode)
        {
            Goal = FinaleGoal();
            Running = canRun && (_teacherOut || Player.stamina > RunReserve);
            return;
        }
        FetchNotebookOrItem();
        // Every quiz tops the breath up again, so he runs between notebooks and keeps a reserve for a chase.
        Running = canRun && Player.stamina > RunReserve;
    }

    private bool ZirovudaChasing() =>
        _zirovudaOut && _zirovuda!.playerSeen && Vector2.Distance(Flat(_zirovuda.transform.position), Flat(Position)) < 40f;

    private bool ZirovudaNear(int tiles) => _zirovudaOut && _zirovudaDistance[PlayerTile] is >= 0 and var d && d <= tiles;

    /// <summary>Where everyone is and how fast the teacher is now.</summary>
    private void LookAround()
    {
        _teacherOut = School.hoskel is { } t && t.sceneObject.activeInHierarchy;
        if (_teacherOut)
        {
            CharacterDistances(Teacher.transform.position, _teacherDistance);
            // One slap carries him about a fifth of a second at his speed; he slaps this often.
            var pause = MathF.Max(Teacher.baseTime - Teacher.hoskelAnger, 0.5f);
            _teacherSpeed = MathF.Max(Teacher.speed * 0.2f / pause, 1f);
        }
        _zirovudaOut = _zirovuda is { } z && z.sceneObject.activeInHierarchy && z.playCool <= 0f;
        if (_zirovudaOut)
        {
            CharacterDistances(_zirovuda!.transform.position, _zirovudaDistance);
        }
        _bullyTile = _bully is { active: true } b && b.sceneObject.activeInHierarchy ? TileOf(b.sceneObject) : -1;
        _sweeperTile = _sweeper is { active: true } s && s.sceneObject.activeInHierarchy ? TileOf(s.sceneObject) : -1;
    }

    /// <summary>
    /// The teacher hears every door the player opens, and a notebook's room is a dead end: open it only
    /// when he is too far to reach the door before the notebook is taken and the player is out again.
    /// </summary>
    protected override bool MayOpen(int doorTile) =>
        !_teacherOut || Fleeing || _teacherDistance[doorTile] < 0 || _teacherDistance[doorTile] * SchoolMap.Tile / _teacherSpeed > DoorSeconds;

    protected override bool Avoid(int tile)
    {
        if (Fleeing && _safe[tile] < 0)
        {
            return true;
        }
        if (tile == _bullyTile || tile == _sweeperTile)
        {
            return true;
        }
        if (_teacherOut && _teacherDistance[tile] is >= 0 and <= 2)
        {
            return true;
        }
        if (_zirovudaOut && _zirovudaDistance[tile] is >= 0 and <= 2)
        {
            return true;
        }
        // Faculty rooms give guilt the principal punishes.
        return Controller.spoopMode && Graph.Kind[tile] == 'f';
    }

    private void FetchNotebookOrItem()
    {
        var best = float.PositiveInfinity;
        foreach (var notebook in _notebooks)
        {
            if (!notebook.sceneObject.activeInHierarchy)
            {
                continue;
            }
            var tile = TileOf(notebook.sceneObject);
            if (tile < 0 || PlayerDistance[tile] < 0)
            {
                continue;
            }
            float cost = PlayerDistance[tile];
            if (_teacherOut && _teacherDistance[tile] is >= 0 and var td && td < PlayerDistance[tile] + 4)
            {
                // He would be there first, or just after: another notebook first.
                cost += 30f;
            }
            if (cost < best)
            {
                best = cost;
                Goal = tile;
                Take = notebook.sceneObject;
            }
        }
        // An item on the way, or close to it, while hands are free.
        if (Array.IndexOf(Controller.item, 0) < 0)
        {
            return;
        }
        foreach (var pickup in _pickups)
        {
            if (!pickup.sceneObject.activeInHierarchy)
            {
                continue;
            }
            var tile = TileOf(pickup.sceneObject);
            if (tile >= 0 && PlayerDistance[tile] >= 0 && PlayerDistance[tile] <= ItemDetour)
            {
                Goal = tile;
                Take = pickup.sceneObject;
                return;
            }
        }
    }

    /// <summary>
    /// Run for the tile the player reaches well before the teacher (and the girl) and that they reach last,
    /// rather one out of the teacher's sight, and keep to it while it stays good.
    /// </summary>
    private void Flee(bool canRun)
    {
        var speed = Player.stamina <= 0f ? Player.slowSpeed : canRun ? Player.runSpeed : Player.walkSpeed;
        Running = canRun;
        // Keep to the place chosen while the way there is still ahead of them and it is not yet reached.
        SafeDistances((tile, steps) => ThreatSeconds(tile) > steps * SchoolMap.Tile / speed + 0.5f, _safe);
        if (_fleeGoal >= 0 && _fleeGoal != PlayerTile && _safe[_fleeGoal] > 0)
        {
            Goal = _fleeGoal;
            return;
        }
        // Only ways on which every tile is reached well before they could be on it.
        var count = 0;
        for (var tile = 0; tile < Graph.Count; tile++)
        {
            var steps = _safe[tile];
            if (steps <= 0)
            {
                continue;
            }
            var mine = steps * SchoolMap.Tile / speed;
            var theirs = ThreatSeconds(tile);
            // Far from them, not far to go; rooms are dead ends.
            var score = theirs - 0.4f * mine - (Graph.Kind[tile] is '_' or 'f' or 'o' ? 4f : 0f);
            Insert(tile, score, ref count);
        }
        var chosen = -1;
        var chosenScore = float.NegativeInfinity;
        var teacherAt = Teacher.transform.position;
        for (var i = 0; i < count; i++)
        {
            var (tile, score) = _candidates[i];
            if (!TileInSight(teacherAt, tile))
            {
                score += 3f;
            }
            if (tile == _fleeGoal)
            {
                // Changing one's mind every frame gets nowhere.
                score += 1f;
            }
            if (score > chosenScore)
            {
                chosen = tile;
                chosenScore = score;
            }
        }
        if (chosen < 0)
        {
            // Nowhere is safe: as far from the teacher as the legs go.
            var far = -1;
            for (var tile = 0; tile < Graph.Count; tile++)
            {
                if (PlayerDistance[tile] > 0 && PlayerDistance[tile] <= 4 && (far < 0 || ThreatSeconds(tile) > ThreatSeconds(far)))
                {
                    far = tile;
                }
            }
            chosen = far;
        }
        if (BalanceRun.Trace is { } trace && chosen != _fleeGoal)
        {
            trace.WriteLine(FormattableString.Invariant($"    flee from {PlayerTile % Graph.Width},{PlayerTile / Graph.Width} speed {speed:0} teacher {_teacherSpeed:0.0}/s to {chosen % Graph.Width},{chosen / Graph.Width}: ")
                + string.Join(" ", _candidates.Take(count).Select(c => FormattableString.Invariant($"{c.tile % Graph.Width},{c.tile / Graph.Width}={c.score:0.0}"))));
        }
        _fleeGoal = chosen;
        Goal = chosen;
    }

    private void Insert(int tile, float score, ref int count)
    {
        var n = _candidates.Length;
        if (count == n && score <= _candidates[n - 1].score)
        {
            return;
        }
        var i = count < n ? count++ : n - 1;
        while (i > 0 && _candidates[i - 1].score < score)
        {
            _candidates[i] = _candidates[i - 1];
            i--;
        }
        _candidates[i] = (tile, score);
    }

    /// <summary>Seconds until the teacher, or the girl when she could play, would be on a tile.</summary>
    private float ThreatSeconds(int tile)
    {
        var seconds = _teacherDistance[tile] < 0 ? 99f : _teacherDistance[tile] * SchoolMap.Tile / _teacherSpeed;
        // The girl runs at 25 once she sees him, and wanders at 15 until then.
        if (_zirovudaOut && _zirovudaDistance[tile] >= 0)
        {
            seconds = MathF.Min(seconds, _zirovudaDistance[tile] * SchoolMap.Tile / (_zirovuda!.playerSeen ? 25f : 15f) + (_zirovuda.playerSeen ? 0f : 1f));
        }
        return seconds;
    }
}
