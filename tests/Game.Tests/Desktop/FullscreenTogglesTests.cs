using SevenNotebooks.Desktop;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>A stand-in window that takes a few frames to change mode, as a real one does, driven frame by frame.</summary>
public sealed class FullscreenTogglesTests
{
    private readonly FullscreenToggles _toggles = new();
    private bool _fullscreen;
    private int _width = 800;
    private int _modeIn = -1;
    private int _sizeIn = -1;
    private int _done;

    private void Frames(int count, int modeLag = 2, int sizeLag = 4)
    {
        for (var i = 0; i < count; i++)
        {
            if (--_modeIn == 0)
            {
                _fullscreen = !_fullscreen;
            }
            if (--_sizeIn == 0)
            {
                _width = _fullscreen ? 1280 : 800;
            }
            if (_toggles.Step(_fullscreen, _width, 600))
            {
                _done++;
                _toggles.Changed(!_fullscreen);
                _modeIn = modeLag;
                _sizeIn = sizeLag;
            }
        }
    }

    [Fact]
    public void A_press_while_the_window_is_still_changing_mode_waits_and_is_done_once_it_has()
    {
        Frames(10);
        _toggles.Press();
        Frames(1);
        Assert.Equal(1, _done);

        // Pressed again at once: the window has not even taken the new mode yet.
        _toggles.Press();
        Frames(1);
        Assert.Equal(1, _done);
        Frames(3);
        Assert.Equal(1, _done);
        Frames(20);
        Assert.Equal(2, _done);
        Assert.False(_fullscreen);
        Assert.Equal(800, _width);
    }

    [Fact]
    public void Presses_are_done_in_order_and_a_window_that_never_changes_stops_holding_them()
    {
        Frames(10);
        for (var i = 0; i < 3; i++)
        {
            _toggles.Press();
        }
        Frames(60);
        Assert.Equal(3, _done);
        Assert.True(_fullscreen);

        // The system refuses the change: the next press still goes through after a while.
        _toggles.Changed(false);
        _toggles.Press();
        Frames(FullscreenToggles.GiveUpFrames + FullscreenToggles.SettleFrames + 1, modeLag: int.MaxValue);
        Assert.Equal(4, _done);
    }
}
