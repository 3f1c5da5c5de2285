using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.PhysicsPlayer;

/// <summary>A point of a hand-placed graph; the links a scene sets one way become two-way when it starts.</summary>
public sealed class WayPoint : Behaviour
{
    public List<WayPoint> links = new();

    protected override void Start() => LinkAll();

    public void LinkAll()
    {
        for (var i = 0; i < links.Count; i++)
        {
            links[i].Link(this);
        }
    }

    public void Link(WayPoint wp)
    {
        if (!links.Contains(wp))
        {
            links.Add(wp);
        }
    }
}
