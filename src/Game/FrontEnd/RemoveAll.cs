using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// Strips its object and its active children down to bare colliders: every behaviour but the colliders and the
/// rectangles that place UI goes at once, this one too. For binding to a control or an event in a scene.
/// </summary>
public sealed class RemoveAll : Behaviour
{
    public void Remove()
    {
        foreach (var behaviour in sceneObject.GetBehavioursInChildren<Behaviour>())
        {
            if (behaviour is not Collider && behaviour is not UIRect)
            {
                DestroyImmediate(behaviour);
            }
        }
    }
}
