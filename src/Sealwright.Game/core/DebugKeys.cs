using Sealwright.Engine;

namespace Movra.Common;

/// <summary>
/// Whether the developers' keys (C for coins, space for the slot machine) work in this run: in
/// headless runs and tests, and in the window only when started with --debug, so no key a player
/// presses (space presses the focused button) does anything unexpected.
/// </summary>
public sealed class DebugKeys
{
    public bool enabled = true;

    public static DebugKeys For(Runtime runtime) => runtime.Own(_ => new DebugKeys());

    public static bool On => Runtime.Current != null && For(Runtime.Current).enabled;
}
