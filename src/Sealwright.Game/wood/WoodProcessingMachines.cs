using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Wood;

/// <summary>
/// The roughing machine: while the finger is held it runs along the spinning blank, its head
/// knocking the corners off down to <see cref="size"/>. At the far end it hands over to the hand tool.
/// </summary>
public class WoodProcessingMachines : Component
{
    /// <summary>The machine is done on the first frame it passes this world x.</summary>
    public const float EndX = 3.39f;

    public bool canPush;
    public MeshDeformV2 deformV2;
    public WoodController woodController;
    public Transform head;
    public float size = 0.9f;
    public float speed = 1.2f;
    public ParticleSystem effect;
    public GameObject tutorial;
    public AudioSource audioSource;

    /// <summary>The machine answers the finger from now on.</summary>
    public void Appear() => canPush = true;

    protected override void Update()
    {
        if (!canPush) return;
        if (!Input.GetMouseButton(0))
        {
            tutorial?.SetActive(true);
            if (audioSource != null && audioSource.isPlaying) audioSource.Pause();
            return;
        }
        deformV2.ApplyAt(head, size);
        transform.position += new Vector3(speed * Time.deltaTime, 0f, 0f);
        effect?.Emit(1);
        tutorial?.SetActive(false);
        if (transform.position.X > EndX)
        {
            canPush = false;
            OnDone();
        }
        else if (audioSource != null && !audioSource.isPlaying && !SoundManager.Instance.IsMuteSound) audioSource.Play();
    }

    public void OnDone()
    {
        audioSource?.Stop();
        woodController?.NextToTool();
        tutorial?.SetActive(false);
        Tween.MoveX(transform, 6f, 0.5f).OnComplete(() => gameObject.SetActive(false));
    }
}
