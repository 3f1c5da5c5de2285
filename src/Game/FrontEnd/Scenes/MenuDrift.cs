using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>Drifts the menu's camera slowly down the hall and back by one period of it, where the hall looks the same.</summary>
public sealed class MenuDrift : Behaviour
{
    private float _travelled;

    protected override void Update()
    {
        // Real time: the menu moves the same whatever the time scale was left at.
        _travelled = (_travelled + MenuSchoolView.DriftSpeed * Time.unscaledDeltaTime) % MenuSchoolView.Period;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, _travelled);
    }
}
