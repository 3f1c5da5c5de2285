using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// Plays a few steps of a run at set frames after the school has loaded, so a showcase scene reaches
/// its moment through the game's own operations. Frames, not seconds: the steps run in order whatever
/// the machine's frame rate, and also while the school stands still.
/// </summary>
public sealed class ShowcaseDirector : Behaviour
{
    [DoNotCopy]
    private readonly List<(int frame, Action step)> _steps = new();

    private int _frame;

    /// <summary>Run a step in the given frame (1 is the first frame of the scene).</summary>
    public ShowcaseDirector At(int frame, Action step)
    {
        _steps.Add((frame, step));
        return this;
    }

    protected override void Update()
    {
        _frame++;
        foreach (var (frame, step) in _steps)
        {
            if (frame == _frame)
            {
                step();
            }
        }
    }
}
