using System.Globalization;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// Zirovuda's jump-rope game, on the jump-rope screen: the rope turns once a second after a short
/// pause, every turn that runs out counts a jump, and five jumps set the player free. It restarts
/// each time the screen is shown; walking away hides the screen and so ends it.
/// </summary>
public sealed class JumpRopeScript : Behaviour
{
    /// <summary>Shows the jump count out of the jumps that win ("3/5").</summary>
    public UIText? jumpCount;

    /// <summary>The rope animation; each turn fires its "ActivateJumpRope" trigger.</summary>
    public Animator? rope;

    /// <summary>The player's camera, which hops during the game by itself.</summary>
    public CameraScript? cs;

    public PlayerScript? ps;

    /// <summary>Zirovuda, whose voice and lines the game uses.</summary>
    public PlaytimeScript? playtime;

    /// <summary>Jumps counted in this game.</summary>
    public int jumps;

    /// <summary>Seconds before the next rope turn starts.</summary>
    public float jumpDelay;

    /// <summary>Seconds left in the current rope turn.</summary>
    public float ropePosition;

    /// <summary>The current turn has been resolved.</summary>
    public bool ropeHit;

    /// <summary>A rope turn is under way.</summary>
    public bool jumpStarted;

    /// <summary>The count texts of a game, made once: a game in play makes no new strings.</summary>
    private static readonly string[] CountTexts = Enumerable.Range(0, ZirovudaTuning.JumpsToWin + 1)
        .Select(n => n.ToString(CultureInfo.InvariantCulture) + OutOf)
        .ToArray();

    /// <summary>What follows the count: out of the jumps that win ("/5").</summary>
    private static string OutOf => "/" + ZirovudaTuning.JumpsToWin.ToString(CultureInfo.InvariantCulture);

    private bool _warnedPlaytime;

    protected override void OnEnable()
    {
        ropeHit = true;
        jumpStarted = false;
        jumps = 0;
        jumpDelay = ZirovudaTuning.FirstJumpPauseSeconds;
        ShowCount(CountTexts[0]);
        Say(playtime?.aud_ReadyGo);
    }

    protected override void Update()
    {
        if (jumpDelay > 0f)
        {
            jumpDelay -= Time.deltaTime;
        }
        else if (!jumpStarted)
        {
            jumpStarted = true;
            ropePosition = ZirovudaTuning.RopeTurnSeconds;
            rope?.SetTrigger("ActivateJumpRope");
            ropeHit = false;
        }

        if (ropePosition > 0f)
        {
            ropePosition -= Time.deltaTime;
        }
        else if (!ropeHit)
        {
            ropeHit = true;
            Success();
            jumpStarted = false;
        }
    }

    /// <summary>Resolve the current turn as a jump at once (for the rope animation's events).</summary>
    public void RopeHit()
    {
        ropeHit = true;
        Success();
        jumpStarted = false;
    }

    public void Success()
    {
        var voice = playtime?.audioDevice;
        voice?.Stop();
        var numbers = playtime?.aud_Numbers;
        if (numbers is not null && jumps >= 0 && jumps < numbers.Length)
        {
            Say(numbers[jumps]);
        }
        jumps += 1;
        ShowCount(jumps < CountTexts.Length ? CountTexts[jumps] : jumps.ToString(CultureInfo.InvariantCulture) + OutOf);
        jumpDelay = ZirovudaTuning.JumpPauseSeconds;
        if (jumps >= ZirovudaTuning.JumpsToWin)
        {
            voice?.Stop();
            Say(playtime?.aud_Congrats);
            ps?.DeactivateJumpRope();
        }
    }

    /// <summary>A missed jump: the count starts over after a longer pause (for the rope animation's events).</summary>
    public void Fail()
    {
        jumps = 0;
        ShowCount(CountTexts[0]);
        jumpDelay = ZirovudaTuning.MissPauseSeconds;
        Say(playtime?.aud_Oops);
    }

    private void ShowCount(string text)
    {
        if (jumpCount is not null)
        {
            jumpCount.text = text;
        }
    }

    private void Say(Platform.Audio.AudioClip? clip)
    {
        var voice = playtime?.audioDevice;
        if (voice is null)
        {
            if (!_warnedPlaytime)
            {
                _warnedPlaytime = true;
                Log.Warning(name + ": the jump-rope game has no Zirovuda to speak through.");
            }
            return;
        }
        voice.PlayOneShot(clip);
    }
}
