using Sealwright.Engine;

namespace Sealwright.Game.Story;

/// <summary>The sayings shown one per visit, in order.</summary>
public class QuoteList : Asset
{
    public string[] mess = Array.Empty<string>();
}
