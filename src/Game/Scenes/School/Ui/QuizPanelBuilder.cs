/*
 * Builds the quiz screen as a tree of scene objects under the canvas it is given and returns the
 * pieces its caller needs in one Parts object. Build lays a dimming layer over the whole canvas,
 * centres a board on it, and places the face, marks, question lines, answer field and keys at
 * fixed offsets from the board's top left corner. The answer field is made before the number pad
 * because the pad's keys act on that field. Only the pad's keys get click handlers here; the
 * answer button is returned without one. The panel is switched off last, so the caller has to
 * activate it to show the quiz.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The quiz panel: the teacher's face with its three marks under it, the three question lines, the
/// answer field with its button, and the number pad for touch play. It starts hidden; a notebook shows it.
/// </summary>
internal static class QuizPanelBuilder
{
    public const string Name = "Math Game";

    /// <summary>The picture of a quiz mark not earned yet.</summary>
    public const string EmptyMark = "mark_empty";

    /// <summary>
    /// Sizes the board and also centres the number pad on it. The other offsets are plain numbers
    /// chosen for 800 x 600, so they don't follow a change here.
    /// </summary>
    private static readonly Vector2 BoxSize = new(800f, 600f);
    private static readonly Vector2 KeySize = new(90f, 60f);
    private const float KeyGap = 10f;

    public sealed class Parts
    {
        public required SceneObject panel;
        public required AudioSource voice;
        /// <summary>
        /// Left to right, one picture per mark; Build fills all three entries with the empty mark.
        /// </summary>
        public required RawImage?[] results;
        public required UIText questionText;
        public required UIText questionText2;
        public required UIText questionText3;
        public required Animator face;
        public required InputField answer;
        public required Button answerButton;
        public required NumberPad pad;
    }

    public static Parts Build(Transform canvas)
    {
        var panel = UiParts.Fill(Name, canvas);
        // The dimmed school behind the quiz takes no taps.
        UiParts.Image(panel, Color.FromBytes(0, 0, 0, 150), takesPointer: true);
        var voice = SoundPlaces.Apply(panel.sceneObject.AddBehaviour<AudioSource>(), SoundKind.Quiz);
        voice.channel = AudioChannel.Voices;
        // Keeps the source silent when the panel is activated, until something plays a clip on it.
        voice.playOnAwake = false;
        var box = UiParts.Rect("Board", panel.transform, UiParts.Centre, new Vector2(0f, 30f), BoxSize);
        UiParts.Image(box, Color.white, UiArt.Sprite("quiz_panel"));
        var b = box.transform;

        var face = Face(b);
        var results = new RawImage?[3];
        for (var i = 0; i < 3; i++)
        {
            // The marks start at x = 40, 104 and 168, so the last ends at 220, level with the
            // right edge of the face above them.
            var mark = UiParts.Rect("Mark " + (i + 1), b, UiParts.TopLeft, new Vector2(40f + i * 64f, -240f), new Vector2(52f, 52f));
            results[i] = UiParts.Picture(mark, UiArt.Texture(EmptyMark));
        }

        // Measured down from the board's top, the lines take 40 to 150, 155 to 225 and 230 to 300,
        // which leaves the answer row free from 310.
        var q1 = Question("Question 1", b, -40f, 110f, 30);
        var q2 = Question("Question 2", b, -155f, 70f, 22);
        var q3 = Question("Question 3", b, -230f, 70f, 22);

        var fieldRect = UiParts.Rect("Answer", b, UiParts.TopLeft, new Vector2(240f, -310f), new Vector2(300f, 60f));
        UiParts.Image(fieldRect, Color.FromBytes(245, 242, 232), takesPointer: true);
        // The typed text and the hint fill the same inset area, so the field has to be given both
        // to tell them apart.
        var typed = UiParts.Text(UiParts.Fill("Text", fieldRect.transform, 8f), "", 36, TextAnchor.MiddleLeft, UiParts.DarkInk);
        var hint = UiParts.Text(UiParts.Fill("Placeholder", fieldRect.transform, 8f), "Your answer", 24, TextAnchor.MiddleLeft, Color.FromBytes(120, 116, 108));
        var answer = fieldRect.sceneObject.AddBehaviour<InputField>();
        answer.textComponent = typed;
        answer.placeholder = hint;
        answer.contentType = InputContentType.IntegerNumber;
        // Nine characters keep a typed whole number within a 32-bit int: the largest is
        // 999,999,999.
        answer.characterLimit = 9;

        var answerButton = UiParts.Button("Answer Button", b, UiParts.TopLeft, new Vector2(560f, -310f), new Vector2(200f, 60f), "Answer", 28);
        var pad = NumberPadKeys(b, answer);

        panel.sceneObject.SetActive(false);
        return new Parts
        {
            panel = panel.sceneObject,
            voice = voice,
            results = results,
            questionText = q1,
            questionText2 = q2,
            questionText3 = q3,
            face = face,
            answer = answer,
            answerButton = answerButton,
            pad = pad,
        };
    }

    /// <summary>The face talks while the teacher's voice sounds and scowls when an answer is wrong, on the real clock (the quiz holds game time).</summary>
    private static Animator Face(Transform box)
    {
        var rect = UiParts.Rect("Hoskel Feed", box, UiParts.TopLeft, new Vector2(40f, -40f), new Vector2(180f, 180f));
        var rest = UiArt.Sprite("teacher_face_talk_0");
        UiParts.Image(rect, Color.white, rest);
        var animator = rect.sceneObject.AddBehaviour<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.restFrame = rest;
        // The middle picture comes twice, so a repeating cycle runs 0, 1, 2, 1 and returns to 0
        // without a jump from 2.
        animator.bindings.Add(AnimationBinding.WhileBool("talking", 8f,
            rest, UiArt.Sprite("teacher_face_talk_1"), UiArt.Sprite("teacher_face_talk_2"), UiArt.Sprite("teacher_face_talk_1")));
        animator.bindings.Add(AnimationBinding.OnTrigger("angry", 1.5f, UiArt.Sprite("teacher_face_angry")));
        return animator;
    }

    private static UIText Question(string name, Transform box, float top, float height, int fontSize)
    {
        var rect = UiParts.Rect(name, box, UiParts.TopLeft, new Vector2(240f, top), new Vector2(520f, height));
        return UiParts.Text(rect, "", fontSize, TextAnchor.UpperLeft, UiParts.DarkInk);
    }

    /// <summary>Two rows: 1 to 7, then 8, 9, 0, minus, delete and a wide enter key.</summary>
    private static NumberPad NumberPadKeys(Transform box, InputField answer)
    {
        // Seven keys and six gaps make 7 x 90 + 6 x 10 = 690 units, which leaves a margin of (800
        // - 690) / 2 = 55 on each side.
        var width = 7f * KeySize.X + 6f * KeyGap;
        var padRect = UiParts.Rect("Number Pad", box, UiParts.TopLeft, new Vector2((BoxSize.X - width) * 0.5f, -395f), new Vector2(width, 2f * KeySize.Y + KeyGap));
        var pad = padRect.sceneObject.AddBehaviour<NumberPad>();
        pad.field = answer;
        var p = padRect.transform;
        for (var n = 1; n <= 7; n++)
        {
            // A for loop's variable is shared by all its passes, so without this copy each key
            // would type 8, the value n ends on.
            var digit = n;
            Key(p, 0, n - 1, 1, digit.ToString(), () => pad.TypeDigit(digit));
        }
        Key(p, 1, 0, 1, "8", () => pad.TypeDigit(8));
        Key(p, 1, 1, 1, "9", () => pad.TypeDigit(9));
        Key(p, 1, 2, 1, "0", () => pad.TypeDigit(0));
        Key(p, 1, 3, 1, "-", pad.TypeMinus);
        Key(p, 1, 4, 1, "Del", pad.Delete);
        Key(p, 1, 5, 2, "Enter", pad.Enter);
        return pad;
    }

    private static void Key(Transform pad, int row, int column, int span, string caption, Action press)
    {
        // A wide key also covers the gaps it spans: Enter, with span 2, is 2 x 90 + 10 = 190 wide
        // and starts at 500, so it ends at 690, flush with the row above.
        var size = new Vector2(span * KeySize.X + (span - 1) * KeyGap, KeySize.Y);
        // Y grows upwards from the top left anchor, so lower rows need a negative offset; row 1
        // sits at -70.
        var offset = new Vector2(column * (KeySize.X + KeyGap), -row * (KeySize.Y + KeyGap));
        var key = UiParts.Button("Key " + caption, pad, UiParts.TopLeft, offset, size, caption, 28);
        key.onClick.AddListener(press);
    }
}
