using Sealwright.Engine;
using static Sealwright.Game.Content.StoryModels;

namespace Sealwright.Game.Content;

/// <summary>
/// The story of the letters the player seals: Nell the baker writes first, to Arlo who keeps the
/// lighthouse; the letters go round the bay, from his sister Ivy on the mail boat to old Bram in
/// the orchard, and bring everyone to the harvest fair.
/// </summary>
public static class StoryChapters
{
    public const string QuotesPath = "Story/Quotes";

    private static readonly StoryScript.Person Nell = new("Nell",
        new Look(Skin, new Color(0.55f, 0.3f, 0.16f), Hair.Bun, new Color(0.86f, 0.52f, 0.42f), new Color(0.55f, 0.7f, 0.62f), apron: true, height: 0.95f));
    private static readonly StoryScript.Person Arlo = new("Arlo",
        new Look(Skin, new Color(0.85f, 0.83f, 0.8f), Hair.Short, new Color(0.22f, 0.32f, 0.5f), new Color(0.9f, 0.75f, 0.3f), Hat.Cap, 1.04f, beard: true));
    private static readonly StoryScript.Person Ivy = new("Ivy",
        new Look(SkinWarm, new Color(0.12f, 0.09f, 0.08f), Hair.Long, new Color(0.93f, 0.9f, 0.84f), new Color(0.2f, 0.3f, 0.55f), Hat.Sailor, 0.98f));
    private static readonly StoryScript.Person Bram = new("Bram",
        new Look(SkinWarm, new Color(0.9f, 0.9f, 0.88f), Hair.Bald, new Color(0.42f, 0.5f, 0.3f), new Color(0.75f, 0.45f, 0.25f), Hat.Straw, 0.97f, beard: true));

    private static readonly Color Ambient = new(0.58f, 0.54f, 0.5f);

    public static readonly StoryScript[] All =
    {
        new("The keeper's invitation", StorySets.Lighthouse, new Color(0.68f, 0.84f, 0.93f), Ambient, Nell, Arlo,
            new StoryScript.Line[]
            {
                new(true, "Arlo! A letter for you, sealed this very morning.", Gesture.Wave),
                new(false, "A real wax seal? Nobody has written to me in years.", Gesture.Nod),
                new(true, "Open it! I pressed the seal myself.", Gesture.Hop),
            },
            new(false, "The harvest fair... but who would mind the light?", Gesture.Shrug),
            new StoryScript.Choice[]
            {
                new("I'll mind it for you", "I'll mind the lamp myself. Go and dance!", Gesture.Spin,
                    "Then I'll polish my good boots tonight.", Gesture.Jump),
                new("Bring the fair here", "Then we'll bring the fair to your rocks!", Gesture.Wave,
                    "Lanterns on the rocks... I'd like that.", Gesture.LookBack),
            },
            "Arlo wrote back before the tide turned."),

        new("Flour and ink", StorySets.Bakery, new Color(0.96f, 0.88f, 0.74f), new Color(0.62f, 0.55f, 0.48f), Arlo, Nell,
            new StoryScript.Line[]
            {
                new(true, "I brought my answer down from the lighthouse myself.", Gesture.Bow),
                new(false, "You wrote back! And you sealed it with a little ship.", Gesture.Hop),
                new(true, "I did. Read it out, I'm shy.", Gesture.Shrug),
            },
            new(false, "\"Teach me to bake a loaf.\" Today? What shall we make?", Gesture.Nod),
            new StoryScript.Choice[]
            {
                new("Honest bread", "Bread first. Something honest and round.", Gesture.Nod,
                    "Sleeves up, keeper. Knead it like the tide.", Gesture.Wave),
                new("Honey cake!", "Honey cake. Life is short, Nell.", Gesture.Jump,
                    "Ha! Then fetch the big jar from the shelf.", Gesture.Spin),
                new("I'll just watch", "I'll watch, and eat the crusts.", Gesture.Shrug,
                    "Crusts are the best part. Sit by the oven.", Gesture.Nod),
            },
            "Arlo sealed a letter to his sister that night."),

        new("The mail boat", StorySets.Harbour, new Color(0.72f, 0.86f, 0.95f), Ambient, Arlo, Ivy,
            new StoryScript.Line[]
            {
                new(true, "Ivy! Before you sail, this one is for you.", Gesture.Wave),
                new(false, "From my brother, who never writes? Is the sea on fire?", Gesture.LookBack),
                new(true, "Just read it, captain.", Gesture.Bow),
            },
            new(false, "You want me to carry Nell's bread across the bay?", Gesture.Shrug),
            new StoryScript.Choice[]
            {
                new("Every morning", "Every morning, warm, with a red seal on the box.", Gesture.Nod,
                    "Then the gulls will follow me all the way.", Gesture.Jump),
                new("Only on Sundays", "Only Sundays. The bread needs a day off too.", Gesture.Shrug,
                    "Sundays it is. I'll ring the bell twice.", Gesture.Wave),
            },
            "Ivy wrote to old Bram on the way back."),

        new("Apples for the fair", StorySets.Orchard, new Color(0.8f, 0.9f, 0.95f), Ambient, Ivy, Bram,
            new StoryScript.Line[]
            {
                new(true, "Morning, Bram! A letter from across the bay.", Gesture.Wave),
                new(false, "Eh? Speak up, the wind is in the apples.", Gesture.Shrug),
                new(true, "A LETTER, Bram! With a seal!", Gesture.Jump),
            },
            new(false, "Apples for the fair... how many does she want?", Gesture.Nod),
            new StoryScript.Choice[]
            {
                new("A basketful", "Just a basketful. The reddest ones.", Gesture.Nod,
                    "The reddest are at the top. Hold the ladder.", Gesture.LookBack),
                new("The whole tree!", "The whole tree, Bram. It's a big fair.", Gesture.Spin,
                    "Ha! Then you'll carry them yourself.", Gesture.Jump),
                new("You choose", "You choose. You know them all by name.", Gesture.Bow,
                    "This one is Rosie. She's sweet. Take her.", Gesture.Bow),
            },
            "Bram's answer went to Nell, sealed with an apple."),

        new("The harvest fair", StorySets.Fair, new Color(0.36f, 0.32f, 0.52f), new Color(0.52f, 0.46f, 0.5f), Arlo, Nell,
            new StoryScript.Line[]
            {
                new(true, "Nell, the whole bay came. Even the gulls.", Gesture.Wave),
                new(false, "You left the lamp! Who is minding it?", Gesture.Shrug),
                new(true, "Ivy. She said a captain can mind a candle.", Gesture.Nod),
            },
            new(true, "I wrote you one last letter. Will you open it?", Gesture.Bow),
            new StoryScript.Choice[]
            {
                new("Open it now", "Now, under the lanterns.", Gesture.Hop,
                    "It says: thank you for writing first.", Gesture.Bow),
                new("Keep it for later", "Later. Some letters should wait a while.", Gesture.Nod,
                    "Then keep it sealed. The seal says it all.", Gesture.Wave),
            },
            "And every letter found its way home."),
    };

    /// <summary>A saying for each visit, shown under the chapter's title.</summary>
    public static readonly string[] Quotes =
    {
        "A letter is a gift you can open twice.",
        "Wax keeps a secret until the right hands break it.",
        "Write as you speak, seal as you mean it.",
        "Every long road starts with a short note.",
        "The slowest post brings the warmest news.",
    };
}
