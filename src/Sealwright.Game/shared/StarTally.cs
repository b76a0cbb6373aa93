namespace Sealwright.Game.Shared;

/// <summary>
/// The seals a step has earned, each for a reason of its own: a reason counts once however often
/// the player earns it again, and the count never passes <see cref="Most"/>. The reasons are kept
/// in the order they were first earned, so the win panel can say what each seal was for.
/// </summary>
public sealed class StarTally
{
    public const int Most = 3;

    private readonly List<string> earned = new();

    /// <summary>The seals earned, at most <see cref="Most"/>.</summary>
    public int Count => System.Math.Min(Most, earned.Count);

    /// <summary>What each seal was earned for, first earned first.</summary>
    public IReadOnlyList<string> Reasons => earned;

    /// <summary>Counts a seal for reason; false (and nothing counted) when it was earned before.</summary>
    public bool Earn(string reason)
    {
        if (earned.Contains(reason)) return false;
        earned.Add(reason);
        return true;
    }

    public bool Has(string reason) => earned.Contains(reason);

    /// <summary>Back to no seals at all.</summary>
    public void Clear() => earned.Clear();
}
