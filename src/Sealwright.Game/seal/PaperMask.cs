using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Seal;

/// <summary>
/// The curling sheet of paint mode: a new design curls the sheet away and back with the new
/// picture on it; at the end the painted sheet is peeled off, by itself from halfway.
/// </summary>
public class PaperMask : Component
{
    public BendDeformer bend;

    /// <summary>The bend line's z at ratio 0 (curled away) and at ratio 1 (flat).</summary>
    public Vector2 range = new(-1.4f, 1.2f);

    public Renderer renderer;
    public float currentRatio;
    public bool canDrag;
    public float fakeRatio;
    public bool autoDrag;
    public Action complete;
    public AudioClip audioClip;
    public bool isPlayAudio = true;

    /// <summary>Curls the sheet away and back with the picture; ignored while a curl is running.</summary>
    public void Preview(Texture texture)
    {
        if (currentRatio <= 0f)
        {
            SetPicture(texture);
            ChangeRot(-45f);
            Curl(0f, 1f, null);
        }
        else if (currentRatio >= 1f)
        {
            ChangeRot(45f);
            Curl(1f, 0f, () =>
            {
                SetPicture(texture);
                ChangeRot(-45f);
                Curl(0f, 1f, null);
            });
        }
    }

    /// <summary>Lifts the sheet's corner a little and lets the player peel it off.</summary>
    public void SetDrag(Action onComplete)
    {
        fakeRatio = 0.8f;
        complete = onComplete;
        Tween.To(() => 1f, Change, 0.8f, 0.25f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => canDrag = true);
    }

    public void Change(float ratio)
    {
        currentRatio = ratio;
        if (bend != null) bend.offset = new Vector3(0f, 0f, range.X + (range.Y - range.X) * ratio);
    }

    public void ChangeRot(float rotY)
    {
        if (bend != null) bend.gizmoRotation = new Vector3(bend.gizmoRotation.X, rotY, bend.gizmoRotation.Z);
    }

    public void SetPicture(Texture texture) => renderer?.material.SetTexture(ListGraphicRoller.PictureProperty, texture);

    protected override void Update()
    {
        if (!canDrag) return;
        float dt = Time.deltaTime;
        if (Input.GetMouseButton(0))
        {
            Change(fakeRatio);
            fakeRatio -= dt;
        }
        if (!autoDrag && fakeRatio <= 0.5f)
        {
            autoDrag = true;
            if (isPlayAudio)
            {
                isPlayAudio = false;
                SoundEx.Play(audioClip);
            }
        }
        if (autoDrag) fakeRatio -= dt;
        if (fakeRatio > 0f) return;
        Change(0f);
        canDrag = false;
        complete?.Invoke();
        gameObject.SetActive(false);
    }

    private void Curl(float from, float to, Action done) =>
        Tween.To(() => from, Change, to, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(done);
}
