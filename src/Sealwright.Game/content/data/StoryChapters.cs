/*
 * Holds the story as data: ten scripts in reading order, the cast they share and a separate list
 * of sayings. StoryChapterBuilder.Build takes one script at a time, calls its set action, dresses
 * the two people and turns the texts and gestures into timelines. Nothing here carries timing, so
 * a text must suit the fixed time the builder gives it. The people and the shared ambient are
 * declared before the scripts because static fields are initialised from top to bottom.
 */
using Sealwright.Engine;
using static Sealwright.Game.Content.StoryModels;

namespace Sealwright.Game.Content;

/// <summary>
/// The story of the letters the player seals: Nell the baker writes first, to Arlo who keeps the
/// lighthouse; the letters go round the bay, from his sister Ivy on the mail boat to old Bram in
/// the orchard, and bring everyone to the harvest fair. Then the year turns: Wren opens a post
/// office, the fog and a storm test the mail and the light, Bram's granddaughter Pip draws a
/// stamp, and the whole bay brings its letters to the lighthouse rocks.
/// </summary>
public static class StoryChapters
{
    public const string QuotesPath = "Story/Quotes";

    /// <summary>
    /// One Person serves every chapter Nell is in: she writes in the first, sixth and tenth and
    /// receives in the second and fifth, so a change to her look shows in all five. The apron and
    /// height are named because the hat, which comes before them, is left out; given by position
    /// they would land in the wrong parameters.
    /// </summary>
    private static readonly StoryScript.Person Nell = new("Nell",
        new Look(Skin, new Color(0.55f, 0.3f, 0.16f), Hair.Bun, new Color(0.86f, 0.52f, 0.42f), new Color(0.55f, 0.7f, 0.62f), apron: true, height: 0.95f));
    /// <summary>
    /// Writes in the second, third and fifth chapters and receives in the first, eighth and tenth.
    /// Hat and height go by position here, but beard has to be named because the apron is skipped.
    /// At 1.04 he is the tallest of the cast, so a set that leaves room for him leaves room for the
    /// others.
    /// </summary>
    private static readonly StoryScript.Person Arlo = new("Arlo",
        new Look(Skin, new Color(0.85f, 0.83f, 0.8f), Hair.Short, new Color(0.22f, 0.32f, 0.5f), new Color(0.9f, 0.75f, 0.3f), Hat.Cap, 1.04f, beard: true));
    /// <summary>
    /// Receives in the third and seventh chapters and writes in the fourth and eighth. The role
    /// decides the staging, not the person: as the writer she walks in from the left with the
    /// letter, as the receiver she stands waiting on the right, so her look has to work from both
    /// sides.
    /// </summary>
    private static readonly StoryScript.Person Ivy = new("Ivy",
        new Look(SkinWarm, new Color(0.12f, 0.09f, 0.08f), Hair.Long, new Color(0.93f, 0.9f, 0.84f), new Color(0.2f, 0.3f, 0.55f), Hat.Sailor, 0.98f));
    /// <summary>
    /// Receives in both of his chapters, the fourth and the ninth, so he stands on the right from
    /// the start and never does the walk-in. Both times the question is his, which makes his the
    /// last word too: the reply to it comes from the writer, and his response closes the chapter.
    /// </summary>
    private static readonly StoryScript.Person Bram = new("Bram",
        new Look(SkinWarm, new Color(0.9f, 0.9f, 0.88f), Hair.Bald, new Color(0.42f, 0.5f, 0.3f), new Color(0.75f, 0.45f, 0.25f), Hat.Straw, 0.97f, beard: true));

    /// <summary>
    /// Receives in the sixth chapter and writes in the seventh, so the two chapters in a row show
    /// her first on the right and then walking in from the left. The name is also the figure's
    /// object name within the chapter, passed on by Build, so it is more than a label in this list.
    /// </summary>
    private static readonly StoryScript.Person Wren = new("Wren",
        new Look(Skin, new Color(0.22f, 0.15f, 0.11f), Hair.Long, new Color(0.3f, 0.45f, 0.38f), new Color(0.85f, 0.66f, 0.3f), Hat.Cap, 0.99f));
    /// <summary>
    /// Hat.None is spelled out because the height after it is given by position. At 0.72 Pip is the
    /// smallest of the cast and appears as the writer of the ninth chapter. The height is handed
    /// over with the look and does not move the letter, whose place in the hand is a fixed 0.82 in
    /// the builder.
    /// </summary>
    private static readonly StoryScript.Person Pip = new("Pip",
        new Look(SkinWarm, new Color(0.85f, 0.62f, 0.3f), Hair.Short, new Color(0.86f, 0.36f, 0.32f), new Color(0.95f, 0.85f, 0.4f), Hat.None, 0.72f));

    /// <summary>
    /// The ambient of the first, third and fourth chapters; the others give their own next to their
    /// sky colour. A change here relights those three together, so a chapter that needs a different
    /// mood should be given its own colour instead. It has to stay above All, which copies the
    /// value while it is being initialised.
    /// </summary>
    private static readonly Color Ambient = new(0.58f, 0.54f, 0.5f);

    /// <summary>
    /// Each script gives title, set, sky, ambient, writer, receiver, lines, question, choices and
    /// ending. In a Line, true means the writer speaks. Every chapter has three lines, writer
    /// first, so the receiver talks while the letter is handed over. The one who doesn't ask gives
    /// the reply: in "The harvest fair" the question is the writer's, so Nell replies and Arlo
    /// responds, the reverse of the other chapters. "Flour and ink", with three choices, becomes
    /// six groups, the last two holding three entries each. A Person moved below this field would
    /// be stored as null and fail in Build.
    /// </summary>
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

        new("The new post office", WinterSets.PostOffice, new Color(0.86f, 0.9f, 0.82f), new Color(0.6f, 0.58f, 0.52f), Nell, Wren,
            new StoryScript.Line[]
            {
                new(true, "Good morning! Six letters for the mail boat, all sealed.", Gesture.Wave),
                new(false, "Six! In the city nobody seals a letter any more.", Gesture.LookBack),
                new(true, "Here we do. The seal tells you who wrote before you open it.", Gesture.Nod),
            },
            new(false, "Would you teach the whole bay to make their own seals?", Gesture.Shrug),
            new StoryScript.Choice[]
            {
                new("A class at the bakery", "Saturdays at the bakery, with warm bread for everyone.", Gesture.Hop,
                    "I'll pin the notice on my door tonight.", Gesture.Nod),
                new("One seal at a time", "One at a time. Every seal should be somebody's own.", Gesture.Bow,
                    "Then I'll send them to you one by one.", Gesture.Wave),
            },
            "Wren pinned the first notice to the post office door."),

        new("Fog on the bay", WinterSets.FoggyHarbour, new Color(0.74f, 0.77f, 0.8f), new Color(0.6f, 0.6f, 0.62f), Wren, Ivy,
            new StoryScript.Line[]
            {
                new(true, "Ivy, the whole bay's letters are in this sack.", Gesture.Wave),
                new(false, "And the whole bay is under fog. I can't see my own bow.", Gesture.Shrug),
                new(true, "Arlo's lamp is lit. Could you steer by it?", Gesture.Nod),
            },
            new(false, "Do we sail now, or wait for the fog to lift?", Gesture.LookBack),
            new StoryScript.Choice[]
            {
                new("Sail by the lamp", "Sail. These letters have waited long enough.", Gesture.Jump,
                    "Then ring the bell, and hold on to your hat!", Gesture.Spin),
                new("Wait for morning", "Wait. A late letter is better than a wet one.", Gesture.Nod,
                    "Then we'll have tea and read the addresses.", Gesture.Bow),
            },
            "The letters reached the far shore by lamplight."),

        new("The storm at the light", WinterSets.StormLight, new Color(0.16f, 0.2f, 0.32f), new Color(0.42f, 0.44f, 0.52f), Ivy, Arlo,
            new StoryScript.Line[]
            {
                new(true, "Arlo! The storm took the bell off the pier.", Gesture.Wave),
                new(false, "And the wind blew the lamp out twice tonight.", Gesture.Shrug),
                new(true, "Nell sent this. Sealed in a hurry, look, the wax is crooked.", Gesture.Bow),
            },
            new(false, "She says write for help. But who do I write to?", Gesture.Nod),
            new StoryScript.Choice[]
            {
                new("Bram, for lamp oil", "Bram. He keeps lamp oil in the cider shed.", Gesture.Nod,
                    "Then I'll seal it with the little ship.", Gesture.Bow),
                new("The whole bay", "Everyone. The whole bay owes you a light.", Gesture.Jump,
                    "A letter to everyone... I'll need a lot of wax.", Gesture.Spin),
                new("Nobody, I'll stay", "Nobody. I'll stay and keep it lit with you.", Gesture.Bow,
                    "Then I'll put the kettle on. It's a long night.", Gesture.Nod),
            },
            "By morning the whole bay knew the light was safe."),

        new("Snow in the orchard", WinterSets.SnowyOrchard, new Color(0.82f, 0.86f, 0.92f), new Color(0.66f, 0.66f, 0.7f), Pip, Bram,
            new StoryScript.Line[]
            {
                new(true, "Grandad! A letter came, and it has MY name on it!", Gesture.Jump),
                new(false, "Yours? Well, open it before the snow gets in.", Gesture.Nod),
                new(true, "It's from Wren. She wants a drawing for the new stamps!", Gesture.Hop),
            },
            new(false, "A stamp by Pip! Which drawing will you send her?", Gesture.Shrug),
            new StoryScript.Choice[]
            {
                new("The apple tree", "The apple tree, with Rosie at the top.", Gesture.Nod,
                    "Rosie on a stamp! She'll be the proudest apple in the bay.", Gesture.LookBack),
                new("The lighthouse", "The lighthouse, with the lamp shining.", Gesture.Wave,
                    "Then Arlo will want one on every letter.", Gesture.Nod),
                new("You, Grandad!", "You, Grandad, in your straw hat!", Gesture.Spin,
                    "Me? Ha! Then draw me smiling.", Gesture.Jump),
            },
            "Pip's drawing went to the post office, sealed in red."),

        new("Lanterns on the rocks", WinterSets.LanternRocks, new Color(0.42f, 0.36f, 0.56f), new Color(0.52f, 0.46f, 0.54f), Nell, Arlo,
            new StoryScript.Line[]
            {
                new(true, "Arlo, look. The whole bay came out to the rocks.", Gesture.Wave),
                new(false, "With lanterns! Ivy, Bram, Wren... even little Pip.", Gesture.LookBack),
                new(true, "And every one of them brought a letter, sealed by their own hand.", Gesture.Nod),
            },
            new(false, "So many letters... what shall we do with them all?", Gesture.Shrug),
            new StoryScript.Choice[]
            {
                new("Hang them by the lamp", "Hang them in the lamp room, where the light is.", Gesture.Hop,
                    "Then every ship that passes will sail by our letters.", Gesture.Nod),
                new("Answer every one", "Answer every one. Tomorrow we start sealing.", Gesture.Jump,
                    "Then I'll need a bigger spoon for the wax!", Gesture.Spin),
            },
            "And the bay kept writing, one seal at a time."),
    };

    /// <summary>A saying for each visit, shown under the chapter's title.</summary>
    public static readonly string[] Quotes =
    {
        "A letter is a gift you can open twice.",
        "Wax keeps a secret until the right hands break it.",
        "Write as you speak, seal as you mean it.",
        "Every long road starts with a short note.",
        "The slowest post brings the warmest news.",
        "A lamp in the window is a letter to the sea.",
        "Fog slows the boat, never the news.",
        "Snow keeps the orchard; letters keep the friends.",
        "One seal at a time, the whole bay writes.",
        "Answer a letter and it comes home twice.",
    };
}
