using System.Collections;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>Plays a stand-in scene: taps in and presses its one button.</summary>
public class StandInPilot : Pilot
{
    public string button = "Next";

    protected override IEnumerator Fly()
    {
        yield return Seconds(1.2f);
        yield return Tap(ScreenCentre);
        yield return TapOn(button);
        yield return Seconds(0.5f);
    }
}
