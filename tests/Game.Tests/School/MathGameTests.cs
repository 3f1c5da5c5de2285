/*
 * Plays the three-question math quiz through a QuizFixture and checks its question texts, marks,
 * spoken queue, anger and closing. A test opens the quiz, submits answers through the fixture,
 * then reads the results from the quiz and the objects around it. Opening has to come first, since
 * it poses question one and clears what was left before. Tests of the voice and the closing delay
 * also run the fixture's host forward, because clips and countdowns advance with its frames.
 */
using System.Text.RegularExpressions;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

public sealed class MathGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and theory row, so this fixture's
    /// marks and notebook count don't carry over between cases.
    /// </summary>
    private readonly QuizFixture _f = new();

    public void Dispose() => _f.Dispose();

    private const string Number = @"\d+(\.\d+)?";
    /// <summary>
    /// The anchors and literal spaces pin the whole text. After the heading's line break this form
    /// goes straight to a number, as in 12.5+(3X4=, while DivisionForm expects a space and a
    /// bracket, as in (8/2)+5=. Neither accepts a minus sign.
    /// </summary>
    private static readonly Regex MultiplicationForm = new(@"^SOLVE MATH Q3: \n" + Number + @"\+\(" + Number + "X" + Number + "=$");
    private static readonly Regex DivisionForm = new(@"^SOLVE MATH Q3: \n \(" + Number + "/" + Number + @"\)\+" + Number + "=$");

    [Theory]
    [InlineData(7f, "7")]
    [InlineData(0f, "0")]
    [InlineData(18f, "18")]
    [InlineData(-3f, "-3")]
    [InlineData(-9f, "-9")]
    [InlineData(452.25f, "452.25")]
    [InlineData(12.345678f, "12.34568")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(9999f, "9999")]
    [InlineData(1234.5678f, "1234.568")]
    [InlineData(-4567.891f, "-4567.891")]
    public void NumbersAreWrittenWithAtMostSevenDigitsAndADot(float value, string text)
    {
        // Rounding happens at the seventh significant digit, not at a fixed decimal place:
        // 12.345678 keeps five decimals as 12.34568, while 1234.5678 keeps three as 1234.568.
        Assert.Equal(text, MathGameScript.NumberText(value));
    }

    [Theory]
    [InlineData("{0}", true)]
    [InlineData(" {0}", false)]
    [InlineData("{0} ", false)]
    [InlineData("0{0}", false)]
    [InlineData("{0}.0", false)]
    [InlineData("+{0}", false)]
    [InlineData("", false)]
    public void OnlyTheExactTextOfTheSolutionIsRight(string typed, bool right)
    {
        // The school's answer field takes whole numbers only (it drops the spaces and the plus); let any text
        // through, so what is checked here is the quiz's own comparison.
        _f.Answer.contentType = InputContentType.Standard;
        _f.Open();
        // The row is a format string around the right answer. With a solution of 7, "0{0}" submits
        // "07" and "{0}.0" submits "7.0": equal as numbers but different as text, so both are
        // marked wrong. The empty row has no placeholder and submits an empty answer.
        _f.Submit(string.Format(typed, _f.RightAnswer()));

        Assert.Same(right ? _f.Correct : _f.Incorrect, _f.Marks[0].texture);
    }

    [Fact]
    public void OpeningClearsTheLastQuizAndPosesANormalFirstQuestion()
    {
        // Dirty a mark, a line and the answer field first; otherwise the checks below could pass
        // on values that were blank from the start.
        _f.Marks[2].texture = _f.Incorrect;
        _f.Lines[1].text = "left over";
        _f.Type("42");

        _f.Open();

        Assert.All(_f.Marks, m => Assert.Same(_f.Quiz.empty, m.texture));
        Assert.Equal("", _f.Lines[1].text);
        Assert.Equal("", _f.Lines[2].text);
        Assert.Equal("", _f.Answer.text);
        Assert.Equal(1, _f.Quiz.problem);
        Assert.True(_f.Quiz.questionInProgress);
        Assert.False(_f.Quiz.impossibleMode);
        var q = _f.Quiz;
        // A sign of 0 means plus and 1 means minus, so 3 and 5 with sign 1 read as "3-5=" and give
        // a solution of -2.
        Assert.Equal("SOLVE MATH Q1: \n \n" + q.num1 + (q.sign == 0 ? "+" : "-") + q.num2 + "=", _f.Lines[0].text);
        Assert.Equal(q.sign == 0 ? q.num1 + q.num2 : q.num1 - q.num2, q.solution);
        // intro, how-to, "problem one", first number, operator, second number, "equals"
        Assert.Equal(7, q.audioInQueue);
        Assert.Same(_f.Gc, q.gc);
        Assert.Same(_f.Teacher, q.hoskelScript);
    }

    [Fact]
    public void NormalQuestionsUseDigitsAndBothSignsWithAnswersFromMinusNineToEighteen()
    {
        var solutions = new List<float>();
        for (var quiz = 0; quiz < 60; quiz++)
        {
            _f.Open();
            for (var question = 0; question < 3; question++)
            {
                var q = _f.Quiz;
                Assert.InRange(q.num1, 0f, 9f);
                Assert.InRange(q.num2, 0f, 9f);
                Assert.Equal(MathF.Round(q.num1), q.num1);
                Assert.Equal(MathF.Round(q.num2), q.num2);
                Assert.InRange(q.sign, 0, 1);
                // Read the solution before submitting, because the answer moves the quiz on.
                solutions.Add(q.solution);
                _f.SubmitRight();
            }
            Assert.All(_f.Marks, m => Assert.Same(_f.Correct, m.texture));
            _f.Panel.SetActive(false);
        }

        // The outer limits are 0-9 and 9+9. The inner ones demand spread: 15 of the 100 digit
        // pairs give a difference of -5 or less, and 15 give a sum of 14 or more, so with even
        // draws each tail gets 13 or 14 of the 180 questions.
        Assert.InRange(solutions.Min(), -9f, -5f);
        Assert.InRange(solutions.Max(), 14f, 18f);
        Assert.Equal(0, _f.GetAngryWarnings());
    }

    [Fact]
    public void AllRightOnTheFirstNotebookShowsTheWowLineAndStartsNoChase()
    {
        _f.Open();
        for (var i = 0; i < 3; i++)
        {
            _f.SubmitRight();
        }

        Assert.Equal("WOW! YOU EXIST!", _f.Lines[0].text);
        Assert.Equal("", _f.Lines[1].text);
        Assert.All(_f.Marks, m => Assert.Same(_f.Correct, m.texture));
        // The number moves past the last question, so 4 with no question in progress means that
        // only the end delay is left.
        Assert.Equal(4, _f.Quiz.problem);
        Assert.False(_f.Quiz.questionInProgress);
        Assert.Equal(2f, _f.Quiz.endDelay);
        Assert.False(_f.Gc.spoopMode);
        Assert.Equal(0, _f.GetAngryWarnings());
        Assert.False(_f.Face.IsTriggerSet("angry"));
        Assert.Equal(0f, _f.Teacher.hoskelAnger);
        // Only the last praise is left to say.
        Assert.Equal(1, _f.Quiz.audioInQueue);
        Assert.StartsWith("praise", _f.Queued()[0]);
    }

    [Fact]
    public void AWrongAnswerOnQuestionTwoMarksItCutsTheVoiceAndAsksForTheChase()
    {
        _f.Open();
        _f.SubmitRight();
        // Let a clip begin, so the wrong answer has a playing voice to cut.
        _f.Host.RunSeconds(0.2f);
        Assert.True(_f.Quiz.hoskelAudio!.isPlaying);
        var stopsBefore = _f.Voice.stops;

        // Normal answers lie between -9 and 18, so -100 can't turn out right by luck.
        _f.Submit("-100");

        Assert.Same(_f.Correct, _f.Marks[0].texture);
        Assert.Same(_f.Incorrect, _f.Marks[1].texture);
        Assert.Equal(1, _f.GetAngryWarnings());
        Assert.True(_f.Face.IsTriggerSet("angry"));
        Assert.False(_f.Quiz.hoskelAudio.isPlaying);
        Assert.Equal(stopsBefore + 1, _f.Voice.stops);
        // What was left of question two is dropped; only question three is queued.
        Assert.Equal(5, _f.Quiz.audioInQueue);
        Assert.Equal("q3", _f.Queued()[0]);
        Assert.Equal(3, _f.Quiz.problem);
        Assert.Equal("", _f.Answer.text);

        Assert.True(_f.Gc.spoopMode);
        // The anger follows the number of the question missed: twice the rate for question two
        // here, three times for question three in TheImpossibleQuestionIsAlwaysWrong.
        Assert.Equal(2f * _f.Teacher.angerRate, _f.Teacher.hoskelAnger);
    }

    [Fact]
    public void InChaseModeTheQuizIsSilentTheFaceIsGoneAndItClosesWithAHint()
    {
        // The chase, once started by an earlier quiz, lasts the rest of the run.
        _f.Gc.spoopMode = true;
        _f.Open();
        Assert.Equal(new System.Numerics.Vector3(-1000f, -1000f, 0f), _f.Quiz.hoskelFeedTransform!.position);
        _f.Host.RunSeconds(3f);

        // The screen's layout places it again from there, still wholly below and left of the screen.
        var face = UIRect.Ensure(_f.Face.sceneObject).worldRect;
        Assert.True(face.xMax < 0f && face.yMax < 0f, "the face is at " + face);
        Assert.Empty(_f.Voice.oneShots);
        Assert.False(_f.Face.GetBool("talking"));

        // With the chase already on, a wrong answer is still marked but brings neither a warning
        // nor the angry face.
        _f.Submit("nope");
        _f.SubmitRight();
        _f.SubmitRight();

        Assert.Same(_f.Incorrect, _f.Marks[0].texture);
        Assert.Equal(0, _f.GetAngryWarnings());
        Assert.False(_f.Face.IsTriggerSet("angry"));
        Assert.Contains(_f.Lines[0].text, _f.Quiz.hintText);
        Assert.Equal("", _f.Lines[1].text);
        Assert.Equal("", _f.Lines[2].text);
        _f.Host.RunSeconds(1f);
        Assert.Empty(_f.Voice.oneShots);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(6, true)]
    public void TheThirdQuestionIsImpossibleFromTheSecondNotebookOn(int notebooks, bool impossible)
    {
        _f.Gc.notebooks = notebooks;
        _f.Open();
        _f.SubmitRight();
        _f.SubmitRight();

        Assert.Equal(impossible, _f.Quiz.impossibleMode);
        Assert.Equal(impossible, _f.Lines[2].text != "");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheImpossibleQuestionIsAlwaysWrong(bool typeTheOldSolution)
    {
        _f.Gc.notebooks = 2;
        _f.Open();
        _f.SubmitRight();
        var secondSolution = _f.Quiz.solution;
        _f.SubmitRight();

        // A praise plus "problem three", four screeches and operators around them, and "equals".
        Assert.Equal(8, _f.Quiz.audioInQueue);
        var queued = _f.Queued();
        Assert.Equal("q3", queued[1]);
        Assert.Equal("screech", queued[2]);
        Assert.Equal("equals", queued[7]);
        // Posing the impossible question leaves the solution of question two in place, which is
        // why it can be typed as the old solution below.
        Assert.Equal(secondSolution, _f.Quiz.solution);
        foreach (var line in _f.Lines)
        {
            Assert.True(MultiplicationForm.IsMatch(line.text) || DivisionForm.IsMatch(line.text), "question text " + line.text);
        }
        Assert.InRange(_f.Quiz.num1, 1f, 9999f);
        Assert.InRange(_f.Quiz.num3, 1f, 9999f);

        // The stored solution's own text would be right for a normal question; here it must fail
        // just as the empty answer does.
        _f.Submit(typeTheOldSolution ? MathGameScript.NumberText(_f.Quiz.solution) : "");

        Assert.Same(_f.Incorrect, _f.Marks[2].texture);
        Assert.Equal(1, _f.GetAngryWarnings());
        Assert.Equal(3f * _f.Teacher.angerRate, _f.Teacher.hoskelAnger);
    }

    [Fact]
    public void ASecondPressAnswersTheNextQuestionWithAnEmptyField()
    {
        _f.Open();
        _f.Type(_f.RightAnswer());
        _f.Quiz.Check();
        Assert.Equal("", _f.Answer.text);

        // The first check emptied the field, so this one compares an empty text with question two,
        // marks it wrong and moves on to question three.
        _f.Quiz.Check();

        Assert.Same(_f.Correct, _f.Marks[0].texture);
        Assert.Same(_f.Incorrect, _f.Marks[1].texture);
        Assert.Equal(3, _f.Quiz.problem);
    }

    [Fact]
    public void ThePanelClosesTwoRealSecondsAfterTheThirdAnswerWhileTimeStandsStill()
    {
        _f.Open();
        _f.SubmitRight();
        _f.SubmitRight();
        _f.SubmitRight();
        // Stopping game time shows that the end delay runs on real time; a scaled countdown would
        // stay at 2 and leave the panel open.
        Time.timeScale = 0f;

        // Presses after the third answer are ignored.
        _f.Submit("5");
        Assert.Equal(4, _f.Quiz.problem);
        Assert.Same(_f.Correct, _f.Marks[2].texture);

        // Two steps bracket the delay: 1.9 seconds is still short of 2, and another 0.15 brings
        // the total to 2.05.
        _f.Host.RunSeconds(1.9f);
        Assert.Null(SceneObject.Find("AdsController"));
        Assert.True(_f.Quiz.endDelay > 0f);

        _f.Host.RunSeconds(0.15f);
        // The large banner is asked for as the quiz hands back; the facade it made is gone by the end of that frame.
        Assert.Null(SceneObject.Find("AdsController"));
        Assert.True(_f.Quiz.endDelay <= 0f);
        Assert.False(_f.Panel.activeSelf);
    }

    [Fact]
    public void TheVoiceReadsTheQueueOneClipAtATimeInOrder()
    {
        _f.Open();
        var q = _f.Quiz;
        var expected = new[]
        {
            "intro", "howto", "q1", "n" + q.num1, q.sign == 0 ? "plus" : "minus", "n" + q.num2, "equals",
        };

        // Long enough for every clip, with a frame to spare after each.
        var frames = (int)(_f.Quiz.audioQueue.Take(q.audioInQueue).Sum(clip => clip!.length + 2f / 60f) * 60f) + 60;
        var talkingSeen = false;
        for (var i = 0; i < frames; i++)
        {
            _f.Host.Frame();
            talkingSeen |= _f.Face.GetBool("talking");
        }

        Assert.Equal(expected, _f.Said());
        // Each clip starts once the one before has played to its end, within the frame after.
        for (var i = 1; i < expected.Length; i++)
        {
            var before = _f.Voice.oneShots[i - 1];
            var gap = _f.Voice.oneShots[i].At - before.At;
            Assert.InRange(gap, before.Clip.length - 1e-4f, before.Clip.length + 2.5f / 60f);
        }
        Assert.True(talkingSeen);
        Assert.False(_f.Face.GetBool("talking"));
        Assert.Equal(0, q.audioInQueue);
    }

    [Fact]
    public void AnAnswerCutsTheVoiceAndThePraiseComesNext()
    {
        _f.Open();
        // Into the how-to, the second clip.
        _f.Host.RunSeconds(_f.Quiz.hos_intro!.length + 0.2f);
        Assert.Equal(new[] { "intro", "howto" }, _f.Said());

        _f.SubmitRight();
        // Into the third clip after the answer: the praise, "question two", then the first number.
        _f.Host.RunSeconds(_f.Quiz.audioQueue[0]!.length + _f.Quiz.audioQueue[1]!.length + 0.1f);

        var said = _f.Said();
        Assert.Equal(5, said.Length);
        Assert.StartsWith("praise", said[2]);
        Assert.Equal("q2", said[3]);
        Assert.StartsWith("n", said[4]);
    }
}
