/*
 * Tests GameControllerScript through whole frames of a school run: pausing, the quiz, the stamina
 * warning, game over, chase mode and the exits of the finale. A test calls School to build its
 * SchoolRunFixture, sets fields or calls the controller directly, steps the host, then reads back
 * the controller, the player, the recorded sounds and static state such as Time and Cursor. Tests
 * that time a step to the frame use eighths of a second, so the frame counts can be worked out by
 * hand.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Tests.School;

public sealed class GameControllerTests : IDisposable
{
    private SchoolRunFixture _school = null!;

    /// <summary>
    /// Call this once per test: the field keeps the latest fixture, and that is the one Dispose
    /// releases. The default step of 1/64 second is a power of two, so it is exact in floats.
    /// </summary>
    private SchoolRunFixture School(float frameDelta = 1f / 64f)
    {
        _school = new SchoolRunFixture(frameDelta);
        return _school;
    }

    /// <summary>
    /// The field stays null until School runs, so a test that fails before then has nothing to
    /// release.
    /// </summary>
    public void Dispose() => _school?.Dispose();

    [Fact]
    public void FirstTickStartsTheSchoolMusicLocksTheViewAndShowsTheCount()
    {
        var s = School();
        Assert.Equal("0/7", s.gc.notebookCount!.text);
        Assert.True(s.gc.schoolMusic!.isPlaying);
        Assert.True(s.gc.mouseLocked);
        Assert.True(s.gc.reticle!.activeSelf);
        Assert.Equal(0.5f, s.gc.gameOverDelay);
        Assert.Equal(0, s.gc.itemSelected);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("Quit", false, 1f, "School")]
    [InlineData("Pause", true, 0f, "School")]
    [InlineData("Pause Pause", false, 1f, "School")]
    // Quitting from pause hands the start screen a running clock.
    [InlineData("Pause Quit", true, 1f, "StartScene")]
    public void PauseHoldsTimeAndQuitOnlyWorksWhilePaused(string taps, bool paused, float timeScale, string scene)
    {
        var s = School();
        // Taps are separate presses in order, so "Pause Quit" pauses first and quits from the
        // paused state, while "Pause Pause" ends unpaused.
        foreach (var button in taps.Split(' '))
        {
            s.Tap(button);
        }
        // A requested scene load completes on a later frame, so a few frames pass before the
        // active scene is read.
        s.host.RunFrames(5);
        Assert.Equal(scene, s.ActiveScene);
        Assert.Equal(timeScale, Time.timeScale);
        // After a quit the controller belongs to the scene that was left, so its pause state is
        // compared only while the school is still active.
        if (scene == "School")
        {
            Assert.Equal(paused, s.gc.gamePaused);
            Assert.Equal(paused, s.gc.pauseText!.activeSelf);
        }
    }

    [Fact]
    public void AnOpenQuizHoldsTimeAtZeroFreesTheCursorAndIgnoresPauseQuitAndUse()
    {
        var s = School();
        // The energy bar in slot 0 shows whether Use got through: it must still be there while the
        // quiz is open and be gone after the press that follows.
        s.gc.item[0] = 1;
        s.gc.ActivateLearningGame();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        Assert.False(s.gc.reticle!.activeSelf);
        Assert.False(s.gc.schoolMusic!.isPlaying);
        Assert.True(s.gc.learnMusic!.isPlaying);

        // Time is started by hand to show that the controller forces it back to zero while the
        // quiz is open, rather than stopping it once on opening.
        Time.timeScale = 1f;
        s.Tap(VirtualInput.Pause);
        s.Tap(VirtualInput.Quit);
        s.Tap(VirtualInput.Use);
        s.host.RunFrames(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(s.gc.gamePaused);
        Assert.Equal("School", s.ActiveScene);
        Assert.Equal(1, s.gc.item[0]);

        // The view cannot be locked while the quiz is up.
        s.gc.LockMouse();
        Assert.False(s.gc.mouseLocked);

        // Once the quiz has closed the same press eats the energy bar.
        s.gc.DeactivateLearningGame(s.quizPanel);
        s.Tap(VirtualInput.Use);
        Assert.Equal(0, s.gc.item[0]);
        Assert.Equal(200f, s.player.stamina);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheFirstQuizGivesTheQuarterOnlyWhenNoAnswerWasWrong(bool answeredWrong)
    {
        var s = School();
        // One notebook makes this the first quiz, the one that can earn the quarter.
        s.gc.notebooks = 1;
        s.quizPanel.SetActive(true);
        s.gc.ActivateLearningGame();
        if (answeredWrong)
        {
            // Chase mode stands for a wrong answer here. With it on, closing the quiz must give no
            // quarter, no prize line and no school music.
            s.gc.ActivateSpoopMode();
        }
        s.gc.DeactivateLearningGame(s.quizPanel);

        Assert.False(s.gc.learningActive);
        Assert.False(s.quizPanel.activeSelf);
        Assert.True(s.gc.mouseLocked);
        Assert.Equal(!answeredWrong, s.gc.quarter!.activeSelf);
        Assert.Equal(answeredWrong ? 0 : 1, s.audio.Count(SchoolRunFixture.Shot(s.gc.tutorHoskel, s.gc.aud_Prize, 1f)));
        Assert.Equal(!answeredWrong, s.gc.schoolMusic!.isPlaying);
        Assert.False(s.gc.learnMusic!.isPlaying);
        // No ad is held, so the interstitial completes at once and the school runs again.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }

    [Theory]
    [InlineData(-20f, 100f)]
    [InlineData(99.5f, 100f)]
    [InlineData(140f, 140f)]
    public void AfterAnyQuizStaminaIsAtLeastOneHundred(float before, float after)
    {
        // The result is the larger of the old stamina and 100: 99.5 is raised to 100, while 140 is
        // kept. A negative value is lifted the whole way, not by a fixed amount.
        var s = School();
        s.player.stamina = before;
        s.gc.ActivateLearningGame();
        s.gc.DeactivateLearningGame(s.quizPanel);
        Assert.Equal(after, s.player.stamina);
    }

    [Theory]
    [InlineData(-0.1f, false, true)]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(0.1f, true, false)]
    public void TheExhaustionWarningFollowsTheSignOfStaminaAndHoldsAtZero(float stamina, bool shownBefore, bool shownAfter)
    {
        var s = School();
        // The starting state matters at exactly zero, where the warning is neither shown nor
        // hidden but left as it was. Both zero rows are needed to tell that from a plain
        // comparison.
        s.gc.warning!.SetActive(shownBefore);
        s.player.stamina = stamina;
        s.host.RunFrames(2);
        Assert.Equal(shownAfter, s.gc.warning.activeSelf);
    }

    [Fact]
    public void GameOverBuzzesForHalfARealSecondThenShowsTheScreenAndReturnsToTheStartAfterFourMore()
    {
        // Eighths of a second add up exactly, so the frame on which each step happens is known.
        var s = School(0.125f);
        s.player.gameOver = true;

        // Three frames make 0.375 seconds, short of the 0.5 delay, and the fourth reaches it. The
        // delay must run on real time, because the time scale is already zero.
        s.host.RunFrames(3);
        Assert.False(s.gc.gameOverPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        s.host.Frame();
        Assert.True(s.gc.gameOverPanel.activeSelf);
        Assert.False(s.gc.btnContinue!.activeSelf);
        // One buzz sounds on each of the four frames of the delay, so this count depends on the
        // frame length chosen above.
        Assert.Equal(4, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_buzz, 1f)));

        s.host.Frame();
        Assert.True(s.gc.btnContinue.activeSelf);
        Assert.False(s.gc.lblCounter!.sceneObject.activeSelf);
        // The count is still four because the buzzing stops once the screen is up.
        Assert.Equal(4, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_buzz, 1f)));

        // The countdown passes -4 on the 33rd frame of the screen (4.625 real seconds after the touch);
        // the start scene loads at the start of the frame after.
        s.host.RunFrames(31);
        Assert.False(s.host.Scenes.HasPendingLoad);
        Assert.Equal(0f, Time.timeScale);
        s.host.Frame();
        Assert.True(s.host.Scenes.HasPendingLoad);
        Assert.Equal(1f, Time.timeScale);
        s.host.Frame();
        Assert.Equal("StartScene", s.ActiveScene);
    }

    [Fact]
    public void ContinueClosesTheScreenResumesTheRunAndALaterTouchStartsTheWholeSequenceAgain()
    {
        var s = School(0.125f);
        s.player.gameOver = true;
        // Four frames bring up the screen and two more let the continue button and the counter
        // appear, so Continue has all of them to close.
        s.host.RunFrames(6);
        s.gc.Continue();

        Assert.False(s.gc.gameOverPanel!.activeSelf);
        Assert.False(s.gc.btnContinue!.activeSelf);
        Assert.False(s.gc.lblCounter!.sceneObject.activeSelf);
        Assert.False(s.player.gameOver);
        Assert.False(s.gc.dontGameOver);
        Assert.Equal(0.5f, s.gc.gameOverDelay);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // The teacher was there to be sent away.
        Assert.False(s.log.Contains(LogLevel.Warning, "hoskelScrpt"));

        // Forty frames are five seconds, longer than the countdown to the start scene, so a
        // countdown left running by Continue would show up here.
        s.host.RunFrames(40);
        Assert.Equal("School", s.ActiveScene);
        Assert.Equal(1f, Time.timeScale);

        // The first touch left four buzzes in the record. Clearing them makes the count below
        // cover the second touch alone.
        s.audio.oneShots.Clear();
        s.player.gameOver = true;
        s.host.RunFrames(3);
        Assert.False(s.gc.gameOverPanel.activeSelf);
        s.host.Frame();
        Assert.True(s.gc.gameOverPanel.activeSelf);
        Assert.Equal(4, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_buzz, 1f)));
    }

    [Fact]
    public void GetAngryWithZeroStartsChaseModeOnceWithoutAddingAnger()
    {
        var s = School();
        // Zero anger still switches chase mode on. The second call is there to show that the
        // switch does not repeat its effects.
        s.gc.GetAngry(0f);
        s.gc.GetAngry(0f);

        Assert.True(s.gc.spoopMode);
        Assert.Equal(0f, s.teacher.hoskelAnger);
        for (var i = 0; i < s.entrances.Count; i++)
        {
            // The entrances drop by 10 from their rest height once; a repeated start would leave
            // them 20 lower.
            Assert.Equal(s.entranceRest[i] - 10f, s.entrances[i].transform.position.Y);
        }
        Assert.False(s.tutor.activeSelf);
        Assert.True(s.gc.hoskel!.activeSelf);
        Assert.True(s.gc.principal!.activeSelf);
        Assert.True(s.gc.bully!.activeSelf);
        // A single hang sound is the other sign that the second call did not start the mode again.
        Assert.Equal(1, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_Hang, 1f)));
        Assert.False(s.gc.schoolMusic!.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    // Without a machine of its own the controller's device sounds it.
    [InlineData(false)]
    public void ExitsOfTheFinaleLightTheSwitchThenStartRevAndLoopTheMachine(bool machineOfItsOwn)
    {
        var s = School(0.125f);
        s.gc.finaleMode = true;
        if (!machineOfItsOwn)
        {
            s.gc.exitMachine = null;
        }
        // The machine clips play on the exit machine when there is one and otherwise on the
        // controller's device. The switch sound is expected from the controller's device in both
        // cases.
        var device = (machineOfItsOwn ? s.gc.exitMachine : s.gc.audioDevice)!;

        s.gc.ExitReached();
        Assert.True(s.gc.red!.activeSelf);
        Assert.Equal(1, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_Switch, 0.8f)));
        s.host.RunFrames(8);

        s.gc.ExitReached();
        Assert.Equal((s.gc.aud_MachineStart, true, 0.8f), (device.clip, device.loop, device.volume));
        Assert.True(device.isPlaying);
        // Five seconds pass to show that the start clip keeps looping and does not move on by
        // itself; the third exit is what changes it.
        s.host.RunFrames(40);
        Assert.Equal(s.gc.aud_MachineStart, device.clip);

        s.gc.ExitReached();
        Assert.Equal((s.gc.aud_MachineRev, false), (device.clip, device.loop));
        // Still one after three exits: the switch sounds for the first exit only.
        Assert.Equal(1, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_Switch, 0.8f)));
        // The rev clip plays to its end; then the machine loops for good.
        var revFrames = (int)(s.gc.aud_MachineRev!.length / s.host.FrameDelta);
        Assert.True(revFrames > 2, "the rev clip is too short to watch it play");
        // The division above drops any fraction, so a clip of 1.3 seconds counts as 10 frames.
        // After 9 of them (1.125 seconds) it must still play, and after 11 (1.375 seconds) the
        // loop must have taken over.
        s.host.RunFrames(revFrames - 1);
        Assert.Equal(s.gc.aud_MachineRev, device.clip);
        s.host.RunFrames(2);
        Assert.Equal((s.gc.aud_MachineLoop, true), (device.clip, device.loop));
        Assert.True(device.isPlaying);
        Assert.Equal(3, s.gc.exitsReached);
    }
}
