using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The sliding preview of carve mode: two sheets of paper take turns, the old one sliding out to
/// the left while the new one slides in from the right with the pattern just picked.
/// </summary>
public class ListGraphicRoller : Component
{
    public const string PictureProperty = PaintableSurface.PaintLayerProperty;
    public static readonly Vector3 InPosition = new(3f, 0.22f, 0f);

    public Renderer renderer1;
    public Renderer renderer2;
    public Renderer current;
    public AudioClip audioClip;

    /// <summary>The scene's controller, for the seal the level's own pattern earns.</summary>
    public GameController controller;

    /// <summary>Shows a pattern on the next sheet, sliding the one shown before out.</summary>
    public void Preview(Texture texture)
    {
        if (current == null) current = renderer1;
        else
        {
            Hide();
            current = current == renderer1 ? renderer2 : renderer1;
        }
        // The sheet is paper; the pattern is drawn on it.
        current.material.SetTexture(PictureProperty, texture);
        Show();
    }

    public void Show()
    {
        if (current == null) return;
        var sheet = current.transform;
        Tween.Kill(sheet);
        sheet.gameObject.SetActive(true);
        sheet.localPosition = InPosition;
        Tween.LocalMoveX(sheet, 0f, 0.5f);
    }

    public void Hide()
    {
        if (current != null) Tween.LocalMoveX(current.transform, -3f, 0.5f);
    }

    /// <summary>Offers Next for the pattern on show; Next flips the sheet onto the face.</summary>
    public void ShowNext(Action onDone, Action onDrag, Action onNext, Action onFlip, CarveItTable carveItTable)
    {
        if (!LevelManager.HasInstance) return;
        LevelManager.Instance.ShowRightNext(() =>
        {
            controller?.CheckPattern(carveItTable);
            Choose(onDone, onDrag, onFlip);
            onNext?.Invoke();
        });
    }

    public void Choose(Action onDone, Action onDrag, Action onFlip)
    {
        var paper = current?.GetComponent<Paper>();
        if (paper == null) return;
        Tween.Kill(current.transform, complete: true); // a sheet still sliding in lands first
        paper.Init(onDrag, () =>
        {
            onDone?.Invoke();
            gameObject.SetActive(false);
        }, onFlip, () => SoundEx.Play(audioClip));
    }

    /// <summary>Hides both sheets (paint mode does not use them).</summary>
    public void DeactiveRenderObject()
    {
        renderer1?.gameObject.SetActive(false);
        renderer2?.gameObject.SetActive(false);
    }
}
