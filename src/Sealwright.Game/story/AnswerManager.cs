using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Story;

/// <summary>
/// The speech bubble and the answer buttons of the story. The bubble types its line in a fixed
/// time, sits above its speaker on screen with its arrow pointing down at them, and never leaves
/// the canvas: pushed back from an edge, it keeps its arrow turned towards the speaker.
/// </summary>
public class AnswerManager : Component
{
    /// <summary>Typing runs at this share of the line per second: every line takes 2.5 s.</summary>
    public const float TypingSpeed = 0.4f;

    /// <summary>Gap in reference units between the speaker's point and the bubble's lower edge.</summary>
    public const float Lift = 100f;

    /// <summary>Room the text keeps from the bubble's edges, above and below together.</summary>
    public const float Padding = 100f;

    public Answer item;
    public RectTransform parent;
    public Camera cam;
    public RectTransform canvas;
    public RectTransform textExpand;
    public RectTransform arrow;
    public Label text;
    public List<Answer> answers = new();

    /// <summary>Played softly as each line starts, when set.</summary>
    public AudioClip lineClip;

    /// <summary>Room the bubble keeps from the canvas's sides, and the arrow from the bubble's corners.</summary>
    public float edgeMargin = 24f;
    public float arrowInset = 70f;

    private string line = "";
    private float typed;
    private Transform speaker;
    private Vector3 speakerPoint;

    /// <summary>How much of the line shows, 0 to 1.</summary>
    public float Typed => typed;

    /// <summary>The part of the line that shows now.</summary>
    public string Shown => text.maxVisibleCharacters < 0 ? text.text : line[..System.Math.Min(line.Length, text.maxVisibleCharacters)];

    // Answers ------------------------------------------------------------------------------------

    /// <summary>One button per text, in order; pressing button i answers i and marks them all.</summary>
    public void ShowAnswer(string[] mess, Action<int> actions)
    {
        Clear();
        for (int i = 0; i < mess.Length; i++)
        {
            int index = i;
            var answer = EngineObject.Instantiate(item, parent.transform);
            answer.gameObject.name = "Answer " + (i + 1);
            Stack(answer, i, mess.Length);
            Answer pressed = null;
            pressed = answer.Init(mess[i], () =>
            {
                var all = answers.ToArray();
                actions?.Invoke(index);
                foreach (var a in all) a.Click(a == pressed);
            });
            answers.Add(answer);
        }
    }

    /// <summary>Removes every answer button.</summary>
    public void Clear()
    {
        foreach (var child in parent.transform.Children.ToArray()) EngineObject.Destroy(child.gameObject);
        answers.Clear();
    }

    // Bubble -------------------------------------------------------------------------------------

    /// <summary>Types the line in the bubble over a speaker, following them as they move.</summary>
    public void ShowText(Transform target, string message)
    {
        speaker = target;
        speakerPoint = target != null ? target.position : Vector3.Zero;
        StartTyping(message);
    }

    /// <summary>Types the line in the bubble over a fixed point of the world.</summary>
    public void ShowText(Vector3 position, string message)
    {
        speaker = null;
        speakerPoint = position;
        StartTyping(message);
    }

    public void HideText()
    {
        Tween.Kill(this);
        textExpand.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (textExpand.gameObject.activeSelf) Place();
    }

    private void StartTyping(string message)
    {
        Tween.Kill(this);
        line = message ?? "";
        typed = 0f;
        // The whole line is laid out once; showing it letter by letter makes no new text.
        text.text = line;
        text.maxVisibleCharacters = 0;
        Tween.To(() => typed, v => typed = v, 1f, TypingSpeed).SetSpeedBased().SetEase(Ease.Linear).SetId(this)
            .OnUpdate(Place);
        textExpand.gameObject.SetActive(true);
        if (lineClip != null && line.Length > 0) Movra.Common.SoundEx.Play(lineClip);
        Place();
    }

    // Shows the typed part of the line and keeps the bubble over the speaker and inside the canvas.
    private void Place()
    {
        int shown = System.Math.Min(line.Length, (int)MathF.Floor(typed * line.Length));
        text.maxVisibleCharacters = shown >= line.Length ? -1 : shown;
        if (speaker.Alive()) speakerPoint = speaker.position;
        var view = cam != null ? cam : Camera.main;
        if (view == null) return;

        var area = canvas.rect;
        float scale = canvas.canvasScale;
        var screen = view.WorldToScreenPoint(speakerPoint);
        var p = new Vector2(screen.X, screen.Y) / scale;

        var size = textExpand.sizeDelta;
        size.Y = text.GetPreferredSize().Y + Padding;
        textExpand.sizeDelta = size;

        var a = new Vector2(p.X - size.X * 0.5f, p.Y + Lift);
        a.X = System.Math.Clamp(a.X, edgeMargin, MathF.Max(edgeMargin, area.width - size.X - edgeMargin));
        if (a.Y + size.Y > area.height) a.Y = area.height - size.Y;
        if (a.Y < 0f) a.Y = 0f;
        textExpand.anchoredPosition = a;

        // The arrow hangs from the lower edge over the speaker, and leans to them when the edge of
        // the canvas holds the bubble away.
        float x = p.X - a.X;
        float held = System.Math.Clamp(x, arrowInset, MathF.Max(arrowInset, size.X - arrowInset));
        arrow.anchoredPosition = new Vector2(held, arrow.anchoredPosition.Y);
        float drop = MathF.Max(1f, a.Y - p.Y);
        float lean = MathF.Atan2(x - held, drop) * Mathf.Rad2Deg;
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, System.Math.Clamp(lean, -70f, 70f));
    }

    // The first answer on top, the list standing on the foot of its container.
    private static void Stack(Answer answer, int index, int count)
    {
        var rt = RectTransform.Of(answer);
        float step = rt.sizeDelta.Y + 36f;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, (count - 1 - index) * step);
    }
}
