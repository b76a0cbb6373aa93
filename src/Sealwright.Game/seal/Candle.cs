using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>The candles under the spoon: their flames, their soft burning sound, their coming and going.</summary>
public class Candle : Component
{
    public const string AppearClip = "Candle Appear";
    public const string HideClip = "Candle Hide";

    public ParticleSystem light;
    public Animation animation;
    public AudioSource sound;

    /// <summary>The other sticks' flames, lit and put out with the first.</summary>
    public ParticleSystem[] flames = Array.Empty<ParticleSystem>();

    protected override void Awake() => animation ??= GetComponent<Animation>();

    public void Appear()
    {
        if (animation != null) AnimationTween.DoAnimation(animation, AppearClip, 1f, null);
    }

    public void Burn()
    {
        light?.Play();
        foreach (var flame in flames) flame?.Play();
        if (sound != null && !SoundManager.Instance.IsMuteSound) sound.Play();
    }

    public void Hide()
    {
        sound?.Stop();
        if (animation != null) AnimationTween.DoAnimation(animation, HideClip, 1f, null);
        light?.Stop();
        foreach (var flame in flames) flame?.Stop();
        // The wisp of smoke the flame leaves stays where it rose.
        var first = light != null && light.transform.childCount > 0 ? light.transform.GetChild(0) : null;
        if (first == null) return;
        first.SetParent(null, true);
        first.gameObject.SetActive(true);
    }
}
