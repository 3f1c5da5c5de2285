using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Characters;

/// <summary>Both faces of a door leaf show the same look: closed, open or locked.</summary>
public static class DoorFaces
{
    public static void Show(MeshRenderer? inside, MeshRenderer? outside, Material? look)
    {
        if (look is null)
        {
            return;
        }
        if (inside is not null)
        {
            inside.material = look;
        }
        if (outside is not null)
        {
            outside.material = look;
        }
    }
}
