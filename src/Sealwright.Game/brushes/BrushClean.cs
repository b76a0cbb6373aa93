using System.Numerics;
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>
/// A cleaning tool that rides the surface under the finger, turning to face it (or, when it moves
/// around, lying flat and swinging with its sideways place), with sound and dust over the messy
/// layers. Off every surface it follows the finger on the upright plane through the origin.
/// </summary>
public class BrushClean : Component
{
    private const float CastLength = 100f;
    private const float TurnSpeed = 5f;

    public int layerMask = Physics.DefaultRaycastLayers;
    public int layerEffect;
    public Camera cam;
    public CustomPaint customPaint;
    public bool moveAround;
    public float offsetX;
    public ParticleSystem particleSystem;
    public AudioSource source;

    protected override void Start() => cam = Camera.main;

    protected override void Update()
    {
        if (!Input.GetMouseButton(0))
        {
            StopSound();
            return;
        }
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, CastLength, layerMask))
        {
            StopSound();
            if (MathF.Abs(ray.direction.Z) > 1e-6f && -ray.origin.Z / ray.direction.Z is var t and >= 0f)
                transform.position = ray.origin + ray.direction * t;
            return;
        }
        if ((layerEffect & (1 << hit.collider.gameObject.layer)) != 0)
        {
            if (source != null && !source.isPlaying && !SoundManager.Instance.IsMuteSound) source.Play();
            particleSystem?.Emit(1);
        }
        float turn = Mathf.Clamp01(Time.deltaTime * TurnSpeed);
        if (!moveAround)
        {
            transform.position = hit.point;
            transform.rotation = Quaternion.Lerp(transform.rotation, Rotation.LookRotation(hit.normal), turn);
            if (customPaint != null) customPaint.paintDir = -transform.forward;
            return;
        }
        float u = Mathf.Clamp01((transform.position.X + offsetX + 1f) / 2f);
        float a = 180f + (0f - 180f) * u;
        transform.rotation = Quaternion.Lerp(transform.rotation, Rotation.Euler(-90f, 0f, a), turn);
        transform.position = hit.point;
    }

    private void StopSound()
    {
        if (source != null && source.isPlaying) source.Stop();
    }
}
