using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// The screens that open over the main menu (how to play, credits, extras): a shade over the whole menu that
/// catches the pointer, a framed box in the middle, and a Back button that closes the screen, as Escape does.
/// </summary>
internal static class OverlayScreen
{
    public static readonly Vector2 BackSize = new(260f, 56f);

    /// <summary>The shade named <paramref name="name"/> on the canvas, and in its middle the box the screen's content goes in.</summary>
    public static (UIRect cover, UIRect box) Open(string name, Transform canvas, string boxName, Vector2 boxSize)
    {
        var cover = UiParts.Fill(name, canvas);
        UiParts.Image(cover, UiParts.Shade, takesPointer: true);
        var box = FrontEndLook.Panel(boxName, cover.transform, Vector2.Zero, boxSize);
        return (cover, box);
    }

    /// <summary>Adds the Back button <paramref name="backY"/> above the box's middle and hides the screen until it is opened.</summary>
    public static SceneObject Finish(UIRect cover, Transform box, string backName, float backY)
    {
        var back = FrontEndLook.Button(backName, box, new Vector2(0f, backY), BackSize, "Back");
        back.sceneObject.AddBehaviour<BackButtonScript>().screen = cover.sceneObject;
        // A page of the screen may have put it in already, to say where Escape goes back to.
        if (cover.sceneObject.GetBehaviour<CloseOnEscape>() is null)
        {
            cover.sceneObject.AddBehaviour<CloseOnEscape>();
        }
        cover.sceneObject.SetActive(false);
        return cover.sceneObject;
    }
}
