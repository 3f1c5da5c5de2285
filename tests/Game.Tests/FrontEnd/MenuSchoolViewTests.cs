/*
 * Checks the school hall drawn behind the main menu through the main camera and the opacity of the
 * page image named Backdrop. With no camera and an opacity of 1 the menu shows its plain page;
 * once the hall is up there is a camera, and the page fades to its lower opacity over it. The
 * tests count frames closely, because loading through the fixture already runs the menu's first
 * one.
 */
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.FrontEnd;

/// <summary>The dim hall behind the main menu: up after the first frame, fading in, drifting round one period of the hall.</summary>
public sealed class MenuSchoolViewTests : IDisposable
{
    private readonly FrontEndFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_menus_first_frame_is_its_plain_page_then_the_school_comes_up_behind_it_and_drifts_without_leaving_its_hall()
    {
        // Loading runs the menu's first frame.
        _game.Load(MainMenuSceneBuilder.Name);
        var page = FrontEndFixture.Object("Backdrop").GetBehaviour<Image>()!;
        Assert.Null(Camera.main);
        Assert.Equal(1f, page.color.a);

        // One more frame is enough for the hall to be up, with its camera, meshes and lights.
        _game.host.RunFrames(1);
        var camera = Camera.main;
        Assert.NotNull(camera);
        Assert.NotEmpty(RenderWorld.Of(Engine.Current).staticMeshes);
        Assert.NotEmpty(RenderWorld.Of(Engine.Current).lights);

        var seen = new List<float>();
        // Samples the camera's Z once a second for 30 seconds, long enough for the fade to end
        // too.
        for (var second = 0; second < 30; second++)
        {
            _game.host.RunSeconds(1f);
            seen.Add(camera!.transform.position.Z);
        }
        Assert.Equal(MainMenuSceneBuilder.MenuBackdropOpacity, page.color.a, 3);
        Assert.All(seen, z => Assert.InRange(z, 0f, MenuSchoolView.Period));
        // It moves, and it has come round (30 s at its speed is more than one period).
        Assert.True(seen.Distinct().Count() > 20);
        // Pairs each sample with the next. The drift raises Z, so a drop between neighbours, from
        // near Period to near 0, is the moment it comes round.
        Assert.Contains(seen.Zip(seen.Skip(1)), pair => pair.Second < pair.First);
    }

    [Fact]
    public void With_the_school_behind_it_the_menus_buttons_still_take_the_arrow_keys()
    {
        _game.Load(MainMenuSceneBuilder.Name);
        _game.host.RunFrames(5);
        Assert.NotNull(Camera.main);

        var focus = EventSystem.current.keyboardFocus;
        _game.Press(SevenNotebooks.Platform.Input.KeyCode.DownArrow);
        // The first arrow press gives some element the focus, and the second must move it to
        // another; comparing the two shows that navigation works without naming a button.
        Assert.NotNull(focus.focused);
        var first = focus.focused;
        _game.Press(SevenNotebooks.Platform.Input.KeyCode.DownArrow);
        Assert.NotSame(first, focus.focused);
    }

    [Fact]
    public void Switched_off_the_menu_keeps_its_plain_page()
    {
        // Set before the load, because the menu's first frame runs inside it.
        MenuSchoolView.enabled = false;
        _game.Load(MainMenuSceneBuilder.Name);
        _game.host.RunFrames(10);
        Assert.Null(Camera.main);
        Assert.Equal(1f, FrontEndFixture.Object("Backdrop").GetBehaviour<Image>()!.color.a);
    }
}
