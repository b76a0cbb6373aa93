/*
 * Assembles one chapter of the story as an inactive object that the caller switches on. Build lays
 * out the set, the figures and the letter, then asks a Cast for one timeline per line, question,
 * reply and response and stores them in the controller's branches in playing order. Within a
 * timeline, keys from the move helpers drive the camera, bodies and letter, while marks call the
 * controller to show text, offer the choices, go on or finish. The camera and the AnswerManager
 * belong to the shared Stage, so each timeline sets its own camera keys.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Timeline;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Story;

namespace Sealwright.Game.Content;

/// <summary>
/// Turns a chapter's script into its object: the set, the two people, the letter, and a chapter
/// controller whose branch groups are the lines in order, the answers, then the replies to them.
/// Each line's sequence moves the speaker and the camera and calls the controller at its marks.
/// </summary>
public static class StoryChapterBuilder
{
    /// <summary>
    /// Seconds a line is given, whatever the length of its text. The step to the next scene is
    /// marked 0.3 s early: an ordinary line shows its text at 0.3 and moves on at 0.3 + 5 - 0.3 =
    /// 5.0.
    /// </summary>
    public const float LineSeconds = 5f;
    /// <summary>
    /// Counted from the moment the ending card appears, less 4.5 s, so Complete fires 4 s after the
    /// card.
    /// </summary>
    public const float EndSeconds = 8.5f;

    /// <summary>
    /// Where the writer stands once the walk-in is over; Build first places the figure offstage,
    /// and the walk brings it here. It mirrors ReceiverSpot across x = 0, which the side-swapping
    /// camera moves count on.
    /// </summary>
    private static readonly Vector3 WriterSpot = new(-0.62f, 0f, 0f);
    private static readonly Vector3 ReceiverSpot = new(0.62f, 0f, 0f);
    /// <summary>
    /// The point the camera aims at when a shot names none, and the base that the leaning shots
    /// offset.
    /// </summary>
    private static readonly Vector3 LookAt = new(0f, 1.0f, 0.4f);
    /// <summary>
    /// Degrees each figure is turned from straight ahead: the receiver by +28 from the start, the
    /// writer to -28 at the end of the walk.
    /// </summary>
    private const float Facing = 28f;

    /// <summary>What the chapters share from the scene: its camera and the ending card.</summary>
    public sealed record Stage(Camera camera, AnswerManager answers, Action<string> showEnding);

    /// <summary>
    /// The root comes back still inactive. A script needs at least two lines for the full opening:
    /// the first walks the writer in and the second hands the letter over, so with one line the
    /// letter stays with the writer, and with none the writer stays offstage.
    /// </summary>
    public static GameObject Build(StoryScript script, int number, Stage stage)
    {
        var root = new GameObject("Chapter " + number);
        root.SetActive(false);
        var setting = root.AddComponent<StorySetting>();
        setting.sky = script.sky;
        setting.ambient = script.ambient;
        setting.view = stage.camera;

        var set = ModelKit.Group(root, "Set");
        script.set(set);
        // Works out to (-2.52, 0, 0.4), left of the writer's spot. The letter is placed by HandOf
        // from the same point, so both set off together.
        var offstage = WriterSpot + new Vector3(-1.9f, 0f, 0.4f);
        var writer = StoryModels.Person(root, script.writer.name, script.writer.look, offstage, -90f);
        var receiver = StoryModels.Person(root, script.receiver.name, script.receiver.look, ReceiverSpot, Facing);
        var (letter, seal) = StoryModels.Letter(root, "Letter", HandOf(offstage, true));
        letter.AddComponent<LatestSeal>().seal = seal;

        var director = root.AddComponent<PlayableDirector>();
        // The controller has to exist before the Cast makes timelines, because their marks hold
        // delegates bound to this very instance.
        var controller = root.AddComponent<ActionController>();
        var cast = new Cast(stage, controller, writer, receiver, letter.transform);

        // The order is the playing order. With three lines, groups 0 to 2 are the lines, 3 is the
        // question, 4 the replies and 5 the responses.
        var groups = new List<ActionController.AllData>();
        for (int i = 0; i < script.lines.Length; i++)
            groups.Add(One(cast.Line(script.lines[i], i == 0 ? Opening.WalkIn : i == 1 ? Opening.HandOver : Opening.None, $"{number}.{i + 1}")));
        groups.Add(One(cast.Question(script.question, $"{number}.question")));
        // The one asked answers with the player's pick; the one who asked has the last word.
        bool askedByWriter = script.question.byWriter;
        // Entry i here and entry i of the next group come from the same choice, so both must keep
        // the order of script.choices.
        groups.Add(Group(script.choices.Select((c, i) => cast.Reply(c, !askedByWriter, $"{number}.answer {i + 1}"))));
        groups.Add(Group(script.choices.Select((c, i) => cast.Response(c, askedByWriter, script.ending, $"{number}.ending {i + 1}"))));
        controller.branches = groups.ToArray();
        return root;
    }

    private static ActionController.AllData One(ActionController.Data d) => new() { data = new[] { d } };

    /// <summary>
    /// ToArray runs the lazy Select here, so each timeline is built once, during Build.
    /// </summary>
    private static ActionController.AllData Group(IEnumerable<ActionController.Data> d) => new() { data = d.ToArray() };

    /// <summary>
    /// The offset points to the middle and towards the camera: the writer's hand is at x = -0.62 +
    /// 0.3 = -0.32, the receiver's at 0.32, both at height 0.82 whatever the figure's own height.
    /// </summary>
    private static Vector3 HandOf(Vector3 person, bool writer) => person + new Vector3(writer ? 0.3f : -0.3f, 0.82f, -0.22f);

    private enum Opening { None, WalkIn, HandOver }

    /// <summary>The people and props of one chapter, and the moves its sequences are made of.</summary>
    private sealed class Cast
    {
        private readonly Stage stage;
        private readonly ActionController controller;
        private readonly StoryModels.Figure writer, receiver;
        private readonly Transform letter;

        public Cast(Stage stage, ActionController controller, StoryModels.Figure writer, StoryModels.Figure receiver, Transform letter)
        {
            (this.stage, this.controller, this.writer, this.receiver, this.letter) = (stage, controller, writer, receiver, letter);
        }

        private StoryModels.Figure Speaker(bool byWriter) => byWriter ? writer : receiver;

        /// <summary>
        /// Everything after the opening is timed from start, so a longer opening pushes text,
        /// gesture and camera back together. The walk-in line shows its text at 3.2 and moves on at
        /// 7.9.
        /// </summary>
        public ActionController.Data Line(StoryScript.Line line, Opening opening, string name)
        {
            var tl = new TimelineAsset(name);
            float start = 0.3f;
            if (opening == Opening.WalkIn)
            {
                // A key at time 0 puts the camera on the wide view at once, wherever the timeline
                // before it left off.
                Shot(tl, 0f, new Vector3(0f, 1.9f, -7.2f));
                Walk(tl, writer, 0f, 2.8f, WriterSpot);
                // The letter has keys of its own rather than following the hand. It must share the
                // walk's end time and Linear easing, or it would drift away from the writer on the
                // way.
                tl.Move(letter, 0f, letter.localPosition, Ease.Linear).Move(letter, 2.8f, HandOf(WriterSpot, true), Ease.Linear);
                // The writer comes in at -90 and has turned to -28 by 3.1, just before the text at
                // 3.2.
                tl.Turn(writer.Root, 3.1f, new Vector3(0f, -Facing, 0f));
                start = 3.2f;
            }
            if (opening == Opening.HandOver)
            {
                // The letter passes from hand to hand while the other speaks.
                tl.Move(letter, 0.2f, HandOf(WriterSpot, true)).Move(letter, 1.1f, HandOf(ReceiverSpot, false) + new Vector3(0f, 0.05f, -0.05f));
                // The writer's right arm is up from 0.5 to 1.7 and the receiver's left from 0.9 to
                // 1.9, so both are raised when the letter arrives at 1.1.
                Arm(tl, writer, 0.1f, 40f, 1.2f);
                Arm(tl, receiver, 0.5f, -40f, 1.0f);
            }
            var speaker = Speaker(line.byWriter);
            Favour(tl, start - 0.2f, speaker);
            Act(tl, speaker, line.gesture, start + 0.3f);
            tl.Mark(start, "ShowText", controller.ShowText);
            tl.Mark(start + LineSeconds - 0.3f, "NextScene", controller.NextScene);
            return new ActionController.Data { mess = line.text, target = speaker.SpeechPoint, playableAsset = tl };
        }

        /// <summary>
        /// Has no NextScene mark: the last mark brings up the choices, and the chapter goes on from
        /// there.
        /// </summary>
        public ActionController.Data Question(StoryScript.Line line, string name)
        {
            var tl = new TimelineAsset(name);
            var speaker = Speaker(line.byWriter);
            Favour(tl, 0.1f, speaker);
            Act(tl, speaker, line.gesture, 0.5f);
            tl.Mark(0.3f, "ShowText", controller.ShowText);
            // Waits for the typing to finish plus 0.2 s, so it follows TypingSpeed: a speed of 0.5
            // would put the choices at 0.3 + 2 + 0.2 = 2.5 s.
            tl.Mark(0.3f + 1f / AnswerManager.TypingSpeed + 0.2f, "ShowChoose", controller.ShowChoose);
            return new ActionController.Data { mess = line.text, target = speaker.SpeechPoint, playableAsset = tl };
        }

        public ActionController.Data Reply(StoryScript.Choice choice, bool byWriter, string name)
        {
            var speaker = Speaker(byWriter);
            // The lead-in: while the answers show which was picked, the camera draws in on the one who answers.
            var lead = new TimelineAsset(name + " lead-in");
            float side = speaker == writer ? -1f : 1f;
            // At z = -5.3 this is closer than the -6.4 of Favour, which eases the camera back once
            // the reply itself plays.
            Shot(lead, 0.9f, new Vector3(side * 0.45f, 1.5f, -5.3f), LookAt + new Vector3(side * 0.3f, 0.15f, 0f));

            var tl = new TimelineAsset(name);
            Favour(tl, 0.6f, speaker);
            Act(tl, speaker, choice.replyGesture, 0.4f);
            tl.Mark(0.2f, "ShowText", controller.ShowText);
            tl.Mark(0.2f + LineSeconds - 0.3f, "NextScene", controller.NextScene);
            return new ActionController.Data { mess = choice.reply, target = speaker.SpeechPoint, answer = choice.answer, prePlay = lead, playableAsset = tl };
        }

        /// <summary>
        /// Ends the chapter, so its marks are Ending and Complete instead of NextScene. Each choice
        /// has its own response, but the ending text is the same for them all.
        /// </summary>
        public ActionController.Data Response(StoryScript.Choice choice, bool byWriter, string ending, string name)
        {
            var tl = new TimelineAsset(name);
            var speaker = Speaker(byWriter);
            Favour(tl, 0.1f, speaker);
            Act(tl, speaker, choice.responseGesture, 0.5f);
            tl.Mark(0.3f, "ShowText", controller.ShowText);
            // The ending: the camera draws back over the two of them and the day's card comes up.
            float end = 0.3f + LineSeconds;
            // Repeats the pose reached at 1.3 as a key at 5.3, which holds the camera still until
            // the ending. Without it the draw-back to 7.5 would begin while the response is still
            // being read.
            Favour(tl, end - 1.2f, speaker);
            Shot(tl, end + 2.2f, new Vector3(0f, 2.5f, -8.6f), new Vector3(0f, 1.3f, 0.8f));
            tl.Turn(writer.Root, end + 0.8f, new Vector3(0f, -Facing - 10f, 0f)).Turn(receiver.Root, end + 0.8f, new Vector3(0f, Facing + 10f, 0f));
            tl.Mark(end, "Ending", () =>
            {
                // The spoken text goes first, so it isn't left showing with the ending card.
                stage.answers.HideText();
                stage.showEnding(ending);
            });
            tl.Mark(end + EndSeconds - 4.5f, "Complete", controller.Complete);
            return new ActionController.Data { mess = choice.response, target = speaker.SpeechPoint, playableAsset = tl };
        }

        // Moves ------------------------------------------------------------------------------------

        private void Shot(TimelineAsset tl, float time, Vector3 position, Vector3? at = null)
        {
            var cam = stage.camera.transform;
            // The aim is worked out from the position the camera will reach, and both keys share
            // one time, so it is on target when it arrives.
            var look = Rotation.ToEuler(Rotation.LookRotation((at ?? LookAt) - position));
            tl.Move(cam, time, position).Turn(cam, time, look);
        }

        // The camera leans a little towards whoever speaks.
        private void Favour(TimelineAsset tl, float time, StoryModels.Figure speaker)
        {
            // Writes only the arrival, 1.2 s after the given time: x = -0.3 for the writer, on the
            // left, and 0.3 for the receiver.
            float side = speaker == writer ? -1f : 1f;
            Shot(tl, time + 1.2f, new Vector3(side * 0.3f, 1.6f, -6.4f), LookAt + new Vector3(side * 0.12f, 0f, 0f));
        }

        private static void Walk(TimelineAsset tl, StoryModels.Figure person, float from, float to, Vector3 spot)
        {
            // The root carries the figure across while the body bobs inside it, so the two
            // movements add up without sharing keys.
            tl.Move(person.Root, to, spot, Ease.Linear);
            var body = person.Body;
            for (float t = from; t < to; t += 0.2f)
                tl.Move(body, t + 0.1f, new Vector3(0f, 0.06f, 0f), Ease.OutQuad).Move(body, t + 0.2f, Vector3.Zero, Ease.InQuad);
            for (int side = 0; side < 2; side++)
            {
                var arm = side == 0 ? person.ArmLeft : person.ArmRight;
                float rest = side == 0 ? -8f : 8f;
                // Each pass is one swing forward and back, with the arms in opposite phase. The
                // 2.8 s walk holds seven passes, so the last swing key lands at the end of the
                // walk and the rest key follows 0.2 s later; keep the length a multiple of 0.4.
                for (float t = from; t < to; t += 0.4f)
                    tl.Turn(arm, t + 0.2f, new Vector3(side == 0 ? 25f : -25f, 0f, rest)).Turn(arm, t + 0.4f, new Vector3(side == 0 ? -25f : 25f, 0f, rest));
                tl.Turn(arm, to + 0.2f, new Vector3(0f, 0f, rest));
            }
        }

        // Lifts one arm forward (positive degrees) and lowers it again after a while.
        private static void Arm(TimelineAsset tl, StoryModels.Figure person, float time, float degrees, float hold)
        {
            // Only the sign of degrees is read, to pick the arm; the lift itself is -60 for both.
            var arm = degrees > 0 ? person.ArmRight : person.ArmLeft;
            float rest = degrees > 0 ? 8f : -8f;
            // The raised pose is keyed twice, hold seconds apart, to keep the arm up between them.
            tl.Turn(arm, time, new Vector3(0f, 0f, rest)).Turn(arm, time + 0.4f, new Vector3(-60f, 0f, rest))
              .Turn(arm, time + 0.4f + hold, new Vector3(-60f, 0f, rest)).Turn(arm, time + 0.8f + hold, new Vector3(0f, 0f, rest));
        }

        /// <summary>
        /// Most gestures key the rest pose at t first, so the move starts there instead of creeping
        /// in from an earlier key, and end on it again. Gesture.None matches no case and adds
        /// nothing.
        /// </summary>
        private static void Act(TimelineAsset tl, StoryModels.Figure figure, Gesture gesture, float t)
        {
            var (person, body, head, left, right) = (figure.Root, figure.Body, figure.Head, figure.ArmLeft, figure.ArmRight);
            float yaw = person.localEulerAngles.Y;
            switch (gesture)
            {
                case Gesture.Hop:
                    Bounce(tl, body, t, 0.16f);
                    break;
                case Gesture.Jump:
                    Bounce(tl, body, t, 0.3f);
                    // Starts after the first bounce has landed at t + 0.36; the arms come down at
                    // t + 1.2, after the second landing at t + 0.86.
                    Bounce(tl, body, t + 0.5f, 0.3f);
                    tl.Turn(left, t, new Vector3(0f, 0f, -8f)).Turn(left, t + 0.25f, new Vector3(0f, 0f, -150f)).Turn(left, t + 1.2f, new Vector3(0f, 0f, -8f));
                    tl.Turn(right, t, new Vector3(0f, 0f, 8f)).Turn(right, t + 0.25f, new Vector3(0f, 0f, 150f)).Turn(right, t + 1.2f, new Vector3(0f, 0f, 8f));
                    break;
                case Gesture.Wave:
                    tl.Turn(right, t, new Vector3(0f, 0f, 8f));
                    // The hand tips between 155 and 125 degrees three times, the last at t + 1.55,
                    // before it sinks to rest at t + 2.2.
                    for (int i = 0; i < 3; i++)
                        tl.Turn(right, t + 0.3f + i * 0.5f, new Vector3(0f, 0f, 155f)).Turn(right, t + 0.55f + i * 0.5f, new Vector3(0f, 0f, 125f));
                    tl.Turn(right, t + 2.2f, new Vector3(0f, 0f, 8f));
                    break;
                case Gesture.Nod:
                    for (int i = 0; i < 2; i++)
                        tl.Turn(head, t + i * 0.5f, Vector3.Zero).Turn(head, t + 0.25f + i * 0.5f, new Vector3(18f, 0f, 0f));
                    tl.Turn(head, t + 1.2f, Vector3.Zero);
                    break;
                case Gesture.Spin:
                    // Four quarter turns of 0.3 s make the full circle in 1.2 s; Linear easing
                    // keeps the speed even across the quarters.
                    for (int q = 0; q <= 4; q++) tl.Turn(person, t + q * 0.3f, new Vector3(0f, yaw + q * 90f, 0f), Ease.Linear);
                    break;
                case Gesture.Shrug:
                    tl.Turn(left, t, new Vector3(0f, 0f, -8f)).Turn(left, t + 0.3f, new Vector3(0f, 0f, -45f)).Turn(left, t + 1.2f, new Vector3(0f, 0f, -8f));
                    tl.Turn(right, t, new Vector3(0f, 0f, 8f)).Turn(right, t + 0.3f, new Vector3(0f, 0f, 45f)).Turn(right, t + 1.2f, new Vector3(0f, 0f, 8f));
                    tl.Turn(head, t, Vector3.Zero).Turn(head, t + 0.3f, new Vector3(0f, 0f, 12f)).Turn(head, t + 1.2f, Vector3.Zero);
                    break;
                case Gesture.LookBack:
                    tl.Turn(person, t, new Vector3(0f, yaw, 0f)).Turn(person, t + 0.6f, new Vector3(0f, 170f, 0f))
                      .Turn(person, t + 2.2f, new Vector3(0f, 170f, 0f)).Turn(person, t + 2.9f, new Vector3(0f, yaw, 0f));
                    break;
                case Gesture.Bow:
                    tl.Turn(body, t, Vector3.Zero).Turn(body, t + 0.4f, new Vector3(22f, 0f, 0f)).Turn(body, t + 1.2f, Vector3.Zero);
                    break;
            }
        }

        /// <summary>
        /// Assumes the body rests at zero inside its root, and returns it there after 0.36 s.
        /// </summary>
        private static void Bounce(TimelineAsset tl, Transform body, float t, float height) =>
            tl.Move(body, t, Vector3.Zero).Move(body, t + 0.18f, new Vector3(0f, height, 0f), Ease.OutQuad).Move(body, t + 0.36f, Vector3.Zero, Ease.InQuad);
    }
}
