using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.School;

/// <summary>One of the seven notebooks: taking it counts it and opens the quiz.</summary>
public sealed class NotebookScript : Behaviour
{
    /// <summary>How close the player must be to take it.</summary>
    public float openingDistance;

    public GameControllerScript? gc;

    public Transform? player;

    /// <summary>The quiz panel.</summary>
    public SceneObject? learningGame;

    protected override void Start()
    {
        // TODO: gc, player and the quiz panel from the registry.
    }

    protected override void Update()
    {
        // TODO: on "Action" aimed at "Notebook" within reach: hide, CollectNotebook, log, open the quiz.
    }
}
