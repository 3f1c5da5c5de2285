using System.Numerics;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.SchoolBots.Monkey;

/// <summary>
/// A careless player on every device at once: keys tapped, held and let go, the mouse moved, pressed and
/// scrolled, fingers put down, dragged and lifted, a gamepad plugged in and out with its buttons and sticks,
/// text typed (digits, letters, accents, control characters), and now and then a frame that took far too
/// long or no time at all. Every choice comes from its own seeded source, so a seed replays a run exactly.
/// </summary>
public sealed class MonkeyHands
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly float[] Hitches = [0f, 0.0001f, 0.1f, 0.5f, 3f];
    private static readonly string[] Typing = ["1", "7", "42", "-3", "x", "é", "\b", "\n", "\t", "\u0000", "📓", "999999999999", " "];

    private readonly Random _random;
    private readonly ScriptedInputSource _devices;
    private readonly Vector2 _screen;
    private readonly List<KeyCode> _held = new();
    private readonly List<int> _fingers = new();

    public MonkeyHands(int seed, ScriptedInputSource devices, Vector2 screen)
    {
        _random = new Random(seed);
        _devices = devices;
        _screen = screen;
    }

    /// <summary>Events made so far.</summary>
    public long events { get; private set; }

    /// <summary>The real time the next frame takes: usually the steady delta, sometimes a hitch.</summary>
    public float NextFrameDelta(float steady) => _random.Next(40) == 0 ? Hitches[_random.Next(Hitches.Length)] : steady;

    /// <summary>Some events for the coming frame (often none, so held keys and fingers have time to act).</summary>
    public void BeforeFrame()
    {
        var count = _random.Next(4);
        for (var i = 0; i < count; i++)
        {
            OneEvent();
        }
    }

    private void OneEvent()
    {
        events++;
        switch (_random.Next(16))
        {
            case 0:
            case 1:
                _devices.Tap(Pick(Keys));
                break;
            case 2:
                var key = Pick(Keys);
                _devices.Hold(key);
                _held.Add(key);
                break;
            case 3:
                if (_held.Count > 0)
                {
                    var index = _random.Next(_held.Count);
                    _devices.Release(_held[index]);
                    _held.RemoveAt(index);
                }
                break;
            case 4:
                _devices.mousePosition = Anywhere();
                break;
            case 5:
                _devices.AddMouseDelta(new Vector2(Spread(400f), Spread(400f)));
                break;
            case 6:
                _devices.PressMouse(_random.Next(3));
                break;
            case 7:
                _devices.ReleaseMouse(_random.Next(3));
                break;
            case 8:
                _devices.Scroll(new Vector2(0f, Spread(5f)));
                break;
            case 9:
                var finger = _random.Next(3);
                _devices.PutFinger(finger, Anywhere());
                if (!_fingers.Contains(finger))
                {
                    _fingers.Add(finger);
                }
                break;
            case 10:
                if (_fingers.Count > 0)
                {
                    var lifted = _fingers[_random.Next(_fingers.Count)];
                    _devices.LiftFinger(lifted);
                    _fingers.Remove(lifted);
                }
                break;
            case 11:
                _devices.gamepadConnected = _random.Next(8) != 0;
                break;
            case 12:
                var button = Pick(PadButtons);
                if (_random.Next(2) == 0)
                {
                    _devices.HoldGamepad(button);
                }
                else
                {
                    _devices.ReleaseGamepad(button);
                }
                break;
            case 13:
                _devices.leftStick = new Vector2(Spread(1.2f), Spread(1.2f));
                _devices.rightStick = new Vector2(Spread(1.2f), Spread(1.2f));
                break;
            case 14:
                _devices.Type(Pick(Typing));
                break;
            default:
                // Let go of everything now and then, as a player who puts the pad down does.
                foreach (var k in _held)
                {
                    _devices.Release(k);
                }
                _held.Clear();
                break;
        }
    }

    private T Pick<T>(T[] from) => from[_random.Next(from.Length)];

    private float Spread(float size) => (float)(_random.NextDouble() * 2.0 - 1.0) * size;

    /// <summary>Anywhere on the screen, and now and then just off it.</summary>
    private Vector2 Anywhere() => new((float)(_random.NextDouble() * 1.1 - 0.05) * _screen.X, (float)(_random.NextDouble() * 1.1 - 0.05) * _screen.Y);
}
