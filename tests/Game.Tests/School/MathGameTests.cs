using System.Text.RegularExpressions;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.School;

public sealed class MathGameTests : IDisposable
{
    private readonly QuizFixture _f = new();

    public void Dispose() => _f.Dispose();

    private const string Number = @"\d+(\.\d+)?";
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
        _f.Open();
        _f.Submit(string.Format(typed, _f.RightAnswer()));

        Assert.Same(right ? _f.Correct : _f.Incorrect, _f.Marks[0].texture);
    }

    [Fact]
    public void OpeningClearsTheLastQuizAndPosesANormalFirstQuestion()
    {
        _f.Marks[2].texture = _f.Incorrect;
        _f.Lines[1].text = "left over";
        _f.Type("42");

        _f.Open();

        Assert.All(_f.Marks, m => Assert.Null(m.texture));
        Assert.Equal("", _f.Lines[1].text);
        Assert.Equal("", _f.Lines[2].text);
        Assert.Equal("", _f.Answer.text);
        Assert.Equal(1, _f.Quiz.problem);
        Assert.True(_f.Quiz.questionInProgress);
        Assert.False(_f.Quiz.impossibleMode);
        var q = _f.Quiz;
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
                solutions.Add(q.solution);
                _f.SubmitRight();
            }
            Assert.All(_f.Marks, m => Assert.Same(_f.Correct, m.texture));
            _f.Panel.SetActive(false);
        }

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
        Assert.Equal(4, _f.Quiz.problem);
        Assert.False(_f.Quiz.questionInProgress);
        Assert.Equal(2f, _f.Quiz.endDelay);
        Assert.False(_f.Gc.spoopMode);
        Assert.Equal(0, _f.GetAngryWarnings());
        Assert.False(_f.Face.IsTriggerSet("angry"));
        Assert.Equal(0f, _f.Teacher.hoskelAnger);
        // Only the last praise is left to say.
        Assert.Equal(1, _f.Quiz.audioInQueue);
        Assert.StartsWith("praise", _f.Quiz.audioQueue[0]!.name);
    }

    [Fact]
    public void AWrongAnswerOnQuestionTwoMarksItCutsTheVoiceAndAsksForTheChase()
    {
        _f.Open();
        _f.SubmitRight();
        _f.Host.RunSeconds(0.2f);
        Assert.True(_f.Quiz.hoskelAudio!.isPlaying);
        var stopsBefore = _f.Voice.stops;

        _f.Submit("-100");

        Assert.Same(_f.Correct, _f.Marks[0].texture);
        Assert.Same(_f.Incorrect, _f.Marks[1].texture);
        Assert.Equal(1, _f.GetAngryWarnings());
        Assert.True(_f.Face.IsTriggerSet("angry"));
        Assert.False(_f.Quiz.hoskelAudio.isPlaying);
        Assert.Equal(stopsBefore + 1, _f.Voice.stops);
        // What was left of question two is dropped; only question three is queued.
        Assert.Equal(5, _f.Quiz.audioInQueue);
        Assert.Equal("q3", _f.Quiz.audioQueue[0]!.name);
        Assert.Equal(3, _f.Quiz.problem);
        Assert.Equal("", _f.Answer.text);

        Assert.True(_f.Gc.spoopMode);
        Assert.Equal(2f * _f.Teacher.angerRate, _f.Teacher.hoskelAnger);
    }

    [Fact]
    public void InChaseModeTheQuizIsSilentTheFaceIsGoneAndItClosesWithAHint()
    {
        // The chase, once started by an earlier quiz, lasts the rest of the run.
        _f.Gc.spoopMode = true;
        _f.Open();
        _f.Host.RunSeconds(3f);

        Assert.Equal(new System.Numerics.Vector3(-1000f, -1000f, 0f), _f.Face.transform.position);
        Assert.Empty(_f.Voice.oneShots);
        Assert.False(_f.Face.GetBool("talking"));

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
        Assert.Equal("q3", _f.Quiz.audioQueue[1]!.name);
        Assert.Equal("screech", _f.Quiz.audioQueue[2]!.name);
        Assert.Equal("equals", _f.Quiz.audioQueue[7]!.name);
        Assert.Equal(secondSolution, _f.Quiz.solution);
        foreach (var line in _f.Lines)
        {
            Assert.True(MultiplicationForm.IsMatch(line.text) || DivisionForm.IsMatch(line.text), "question text " + line.text);
        }
        Assert.InRange(_f.Quiz.num1, 1f, 9999f);
        Assert.InRange(_f.Quiz.num3, 1f, 9999f);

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
        Time.timeScale = 0f;

        // Presses after the third answer are ignored.
        _f.Submit("5");
        Assert.Equal(4, _f.Quiz.problem);
        Assert.Same(_f.Correct, _f.Marks[2].texture);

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

        var talkingSeen = false;
        for (var i = 0; i < 300; i++)
        {
            _f.Host.Frame();
            talkingSeen |= _f.Face.GetBool("talking");
        }

        Assert.Equal(expected, _f.Voice.oneShots.Select(s => s.Clip));
        for (var i = 1; i < expected.Length; i++)
        {
            var gap = _f.Voice.oneShots[i].At - _f.Voice.oneShots[i - 1].At;
            Assert.InRange(gap, QuizFixture.ClipLength - 1e-4f, QuizFixture.ClipLength + 2.5f / 60f);
        }
        Assert.True(talkingSeen);
        Assert.False(_f.Face.GetBool("talking"));
        Assert.Equal(0, q.audioInQueue);
    }

    [Fact]
    public void AnAnswerCutsTheVoiceAndThePraiseComesNext()
    {
        _f.Open();
        _f.Host.RunSeconds(0.7f);
        Assert.Equal(new[] { "intro", "howto" }, _f.Voice.oneShots.Select(s => s.Clip));

        _f.SubmitRight();
        _f.Host.RunSeconds(1.2f);

        var said = _f.Voice.oneShots.Select(s => s.Clip).ToArray();
        Assert.Equal(5, said.Length);
        Assert.StartsWith("praise", said[2]);
        Assert.Equal("q2", said[3]);
        Assert.StartsWith("n", said[4]);
    }
}
