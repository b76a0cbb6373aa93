using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>What a chapter says and does, before it is built into sequences.</summary>
public sealed record StoryScript(
    string title,
    Action<GameObject> set,
    Color sky,
    Color ambient,
    StoryScript.Person writer,
    StoryScript.Person receiver,
    StoryScript.Line[] lines,
    StoryScript.Line question,
    StoryScript.Choice[] choices,
    string ending)
{
    /// <summary>A speaker: their name and look.</summary>
    public sealed record Person(string name, StoryModels.Look look);

    /// <summary>One line, said by the writer or by the one who receives the letter, with a gesture.</summary>
    public sealed record Line(bool byWriter, string text, Gesture gesture = Gesture.None);

    /// <summary>An answer the player picks for the writer, the writer's reply and how the other takes it.</summary>
    public sealed record Choice(string answer, string reply, Gesture replyGesture, string response, Gesture responseGesture);

    /// <summary>Where the camera stands for the chapter's two-shot.</summary>
    public Vector3 shot { get; init; } = new(0f, 1.55f, -5.6f);
}

/// <summary>Small acted moves a speaker makes while talking.</summary>
public enum Gesture { None, Hop, Wave, Nod, Spin, Shrug, LookBack, Jump, Bow }
