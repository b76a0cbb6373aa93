namespace Sealwright.Game.Flow;

/// <summary>
/// One of a step's stars and what earns it, in a few words for the win panel ("Level's wax").
/// Whether it was earned is read when the panel opens, from what the player did.
/// </summary>
public sealed class StarGoal
{
    private readonly Func<string> describe;
    private readonly Func<bool> earned;

    /// <summary>text is read when the panel opens too: a scene is built before its level is known for sure.</summary>
    public StarGoal(Func<string> text, Func<bool> earned)
    {
        describe = text;
        this.earned = earned;
    }

    public string Text => describe?.Invoke() ?? "";

    public bool Earned
    {
        get
        {
            try { return earned?.Invoke() == true; }
            catch (Exception) { return false; }
        }
    }
}
