/*
 * Checks the rich text parser, which turns tagged source into a list of spans carrying text or a
 * sprite with colour, size and style. Most cases go through Describe, which flattens the spans
 * into one string so that a whole parse can be written as a single expected value. The others
 * cover what the parser takes from its surroundings, namely the label's alpha and the runtime's
 * default sprite sheet, and the tag-free form given by Plain.
 */
namespace Sealwright.Engine.Tests.Interface;

public class RichTextTests
{
    /// <summary>
    /// Order matters here: the tags address sprites by index as well as by name, so coin is 0 and
    /// xu is 1. Neither needs a texture, since parsing is checked by name alone.
    /// </summary>
    private static readonly SpriteSheet sheet = new SpriteSheet()
        .Add(Sprite.Create(null, "coin"))
        .Add(Sprite.Create(null, "xu"));

    /// <summary>Spans written as text|RRGGBBAA|size[|b][|i], sprites as [name], joined by " + ".</summary>
    private static string Describe(List<TextSpan> spans) => string.Join(" + ", spans.Select(s =>
    {
        if (s.isSprite) return $"[{s.sprite.name}]";
        // Converted to bytes so that colours compare as exact hex digits rather than as floats.
        Color32 c = s.color;
        return $"{s.text}|{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}|{s.size}{(s.bold ? "|b" : "")}{(s.italic ? "|i" : "")}";
    }));

    /// <summary>
    /// Parsed with white at size 40, which is what unstyled text shows. A closing tag returns to
    /// the enclosing value, so nested red and blue go back to red, and 50% of 40 gives 20. A tag
    /// left open runs to the end of the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|FFFFFFFF|40")]
    [InlineData("a<color=#FF0000>b</color>c", "a|FFFFFFFF|40 + b|FF0000FF|40 + c|FFFFFFFF|40")]
    [InlineData("<color=#00FF0080>half", "half|00FF0080|40")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>", "r|FF0000FF|40 + b|0000FFFF|40 + r|FF0000FF|40")]
    [InlineData("<color=\"#102030\">q", "q|102030FF|40")]
    [InlineData("<b>B</b><i>I</i><b><i>BI</i></b>", "B|FFFFFFFF|40|b + I|FFFFFFFF|40|i + BI|FFFFFFFF|40|b|i")]
    [InlineData("<size=60>big</size>n", "big|FFFFFFFF|60 + n|FFFFFFFF|40")]
    [InlineData("<size=50%>s", "s|FFFFFFFF|20")]
    [InlineData("x<sprite=0>y", "x|FFFFFFFF|40 + [coin] + y|FFFFFFFF|40")]
    [InlineData("<sprite=1>", "[xu]")]
    [InlineData("<sprite name=\"xu\"> 5", "[xu] +  5|FFFFFFFF|40")]
    [InlineData("<sprite name=coin>", "[coin]")]
    [InlineData("<sprite=\"xu\">", "[xu]")]
    [InlineData("<sprite=9>", "<sprite=9>|FFFFFFFF|40")]                      // no such sprite: shown as written
    [InlineData("<sprite name=\"gold\">", "<sprite name=\"gold\">|FFFFFFFF|40")]
    [InlineData("<wave>hi</wave>", "<wave>hi</wave>|FFFFFFFF|40")]             // unknown tags are literal
    [InlineData("<color=#GG0000>x", "<color=#GG0000>x|FFFFFFFF|40")]         // bad colour is literal too
    [InlineData("<size=big>x", "<size=big>x|FFFFFFFF|40")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2|FFFFFFFF|40")]
    [InlineData("a <3", "a <3|FFFFFFFF|40")]
    [InlineData("</b>x</color>", "x|FFFFFFFF|40")]                              // stray closing tags of known kinds vanish
    [InlineData("", "")]
    public void ParsesTagsIntoSpans(string source, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(source, Color.White, 40f, false, sheet)));
    }

    [Fact]
    public void ColouredWordsTakeTheLabelAlphaAndSpritesComeFromTheDefaultSheet()
    {
        // Runtime.Current is shared static state, so it is put back in the finally block even when
        // an assertion fails; otherwise later tests would see this runtime.
        var old = Runtime.Current;
        try
        {
            Runtime.Current = new Runtime(Path.GetTempPath()) { DefaultSpriteSheet = sheet };
            // No sheet is passed, so sprite 1 can come only from the runtime's default sheet. The
            // colour tag has six digits and so no alpha of its own, which leaves the label's 0.5
            // in force.
            var spans = RichText.Parse("<color=#FF0000>x</color><sprite=1>", Color.White.WithAlpha(0.5f), 40f);
            Assert.Equal(0.5f, spans[0].color.a, 3);
            Assert.Equal("xu", spans[1].sprite.name);
            Assert.Equal(0.5f, spans[1].color.a, 3);
        }
        finally { Runtime.Current = old; }
    }

    [Fact]
    public void PlainTextDropsTheTags()
    {
        // The sprite leaves nothing behind, not even its name.
        Assert.Equal("Buy for 20", RichText.Plain("<b>Buy</b> for <color=#FFD700>20</color><sprite=0>", sheet));
    }
}
