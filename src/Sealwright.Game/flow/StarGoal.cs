namespace Sealwright.Game.Flow;

/// <summary>
/// One of a step's stars and what earns it, in a few words for the win panel ("Level's wax").
/// Whether it was earned is read when the panel opens, from what the player did.
/// </summary>
public sealed class StarGoal
{
    public readonly string text;
    private readonly Func<bool> earned;

    public StarGoal(string text, Func<bool> earned)
    {
        this.text = text;
        this.earned = earned;
    }

    public bool Earned
    {
        get
        {
            try { return earned?.Invoke() == true; }
            catch (Exception) { return false; }
        }
    }
}
