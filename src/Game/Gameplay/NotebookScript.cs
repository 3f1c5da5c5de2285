using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>One of the seven notebooks: taking it counts it and opens the quiz.</summary>
public sealed class NotebookScript : Behaviour, IActionTarget
{
    /// <summary>The name every notebook's collider object carries.</summary>
    public const string NotebookName = "Notebook";

    /// <summary>How close the player must be to take it.</summary>
    public float openingDistance;

    public GameControllerScript? gc;

    public Transform? player;

    /// <summary>The quiz panel.</summary>
    public SceneObject? learningGame;

    [DoNotCopy]
    private bool _warned;

    protected override void Start()
    {
        var registry = DataBase.instance;
        if (!Alive(registry))
        {
            Warn("there is no DataBase in the scene");
            return;
        }
        gc = registry!.gameController;
        player = Alive(registry.player) ? registry.player!.transform : null;
        learningGame = Alive(registry.mathGame) ? registry.mathGame!.sceneObject : null;
    }

    protected override void Update()
    {
        if (!InputManager.Instance().GetButtonDown(VirtualInput.Action) || ActionPress.IsClaimed)
        {
            return;
        }
        // While time stands still (pause, a quiz, the game-over screen) nothing is taken: a quiz opened
        // under the pause overlay could never be answered, since neither Pause nor Quit works during a quiz.
        if (Time.timeScale == 0f)
        {
            return;
        }
        var view = Camera.main;
        if (view is null)
        {
            Warn("there is no main camera to aim with");
            return;
        }
        var eye = view.transform;
        if (!Physics.Raycast(eye.position, eye.forward, out var hit))
        {
            return;
        }
        // Only the notebook the player aims at answers, so one press never takes a nearer one instead.
        if (hit.sceneObject.name != NotebookName || !hit.transform.IsChildOf(transform))
        {
            return;
        }
        if (player is null)
        {
            Warn("it has no player to measure the reach from");
            return;
        }
        if (Vector3.Distance(player.position, transform.position) >= openingDistance)
        {
            return;
        }

        ActionPress.Claim();
        sceneObject.SetActive(false);
        if (Alive(gc))
        {
            gc!.CollectNotebook();
        }
        else
        {
            Warn("it has no game controller to count it");
        }
        if (learningGame is null)
        {
            Warn("it has no quiz panel to open");
            return;
        }
        Log.Info("Set Active " + learningGame);
        learningGame.SetActive(true);
    }

    private void Warn(string problem)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning("Notebook " + name + ": " + problem + ".");
        }
    }

    public const string TakeHint = "take notebook";

    /// <summary>What aiming at this notebook offers: taking it, when a press would.</summary>
    public string? ActionHint(RaycastHit hit) =>
        isActiveAndEnabled && player is not null && hit.sceneObject.name == NotebookName && hit.transform.IsChildOf(transform)
        && Vector3.Distance(player.position, transform.position) < openingDistance
            ? TakeHint
            : null;
}
