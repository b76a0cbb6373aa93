/*
 * Start shows one saying through SetRandom, which reads the position from Prefs and stores the
 * next, so all instances share one sequence.
 */
using Sealwright.Engine;

namespace Sealwright.Game.Story;

/// <summary>Shows the next saying of its list, wrapping to the first after the last.</summary>
public class Quote : Component
{
    public const string IndexKey = "index_quote";

    public QuoteList quoteList;
    public Label label;

    protected override void Start() => SetRandom();

    public void SetRandom()
    {
        label ??= GetComponent<Label>();
        var quotes = quoteList?.mess ?? Array.Empty<string>();
        if (quotes.Length == 0) return;
        int index = Prefs.GetInt(IndexKey, 0);
        // Showing the last of three sayings stores 3, which is out of range here and becomes 0.
        if (index >= quotes.Length || index < 0)
        {
            index = 0;
            Prefs.SetInt(IndexKey, 0);
        }
        if (label != null) label.text = quotes[index];
        Prefs.SetInt(IndexKey, index + 1);
    }
}
