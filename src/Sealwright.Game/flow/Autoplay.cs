using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// Whether this run plays itself. Scene builders attach their pilot through <see cref="Attach{T}"/>;
/// the pilots then give the same pointer input a player would.
/// </summary>
public static class Autoplay
{
    private sealed class State
    {
        public bool on;
        public int flying;
    }

    private static State Of(Runtime runtime) => runtime.Own(_ => new State());

    public static bool IsOn => Runtime.Current != null && Of(Runtime.Current).on;

    public static void Enable(Runtime runtime) => Of(runtime).on = true;

    /// <summary>Adds the scene's pilot to host when this run plays itself; null otherwise.</summary>
    public static T Attach<T>(GameObject host) where T : Pilot, new() => IsOn ? host.AddComponent<T>() : null;

    /// <summary>True while some step's pilot holds the pointer: the flow pilot keeps its hands off.</summary>
    public static bool StepPilotFlying => Runtime.Current != null && Of(Runtime.Current).flying > 0;

    internal static void Flying(bool started)
    {
        var state = Of(Runtime.Current);
        state.flying = System.Math.Max(0, state.flying + (started ? 1 : -1));
    }
}
