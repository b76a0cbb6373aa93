using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;


namespace Sealwright.Game.CameraRig;

/// <summary>
/// The camera rig scene scripts drive by shots: the camera moves and zooms, the rig's own transform
/// turns. It can also keep the camera looking at a target, and record the live placement into a
/// preset while shots are being authored.
/// </summary>
public class CameraControl : Component
{
    public bool isFollow;
    public Transform target;
    public Camera cam;
    public CameraPreset configPreset;
    public bool isConfig;

    private sealed class Slot { public CameraControl instance; }

    /// <summary>The rig made last in the current run.</summary>
    public static CameraControl Instance
    {
        get => Runtime.Current?.Own(_ => new Slot()).instance;
        private set => Runtime.Current.Own(_ => new Slot()).instance = value;
    }

    protected override void Awake() => Instance = this;

    protected override void LateUpdate()
    {
        if (cam == null) return;
        if (target != null && isFollow) cam.transform.LookAt(target.position);
        if (configPreset != null && isConfig)
        {
            configPreset.fov = cam.fieldOfView;
            configPreset.pos = configPreset.isLocal ? cam.transform.localPosition : cam.transform.position;
        }
    }

    /// <summary>Moves, turns and zooms into the shot together; only the move reports completion.</summary>
    public void SetPreset(CameraPreset preset, Action oncomplete)
    {
        if (preset == null) return;
        if (preset.isLocal) LocalMove(preset.pos, preset.duration, oncomplete);
        else Move(preset.pos, preset.duration, oncomplete);
        if (!preset.isFollow) Tween.Rotate(transform, preset.rot, preset.duration, RotateMode.Fast);
        Zoom(preset.fov, preset.duration);
    }

    public void Move(Vector3 pos, float duration, Action complete = null) =>
        Tween.Move(cam.transform, pos, duration).SetEase(Ease.InOutQuad).OnComplete(() => complete?.Invoke());

    public void LocalMove(Vector3 pos, float duration, Action complete = null) =>
        Tween.LocalMove(cam.transform, pos, duration).SetEase(Ease.InOutQuad).OnComplete(() => complete?.Invoke());

    public void Zoom(float fov, float duration, Action complete = null) =>
        Tween.To(() => cam.fieldOfView, v => cam.fieldOfView = v, fov, duration).SetEase(Ease.InOutQuad).OnComplete(() => complete?.Invoke());

    public void RotateTo(Vector3 v, float duration) => Tween.Rotate(transform, v, duration, RotateMode.Fast);

    public void ForceLocalMove(Vector3 pos) => cam.transform.localPosition = pos;

    /// <summary>Stops recording and puts the camera where the preset being authored says.</summary>
    public void OnChangeValue()
    {
        isConfig = false;
        if (configPreset == null || cam == null) return;
        if (configPreset.isLocal) cam.transform.localPosition = configPreset.pos;
        else cam.transform.position = configPreset.pos;
        cam.fieldOfView = configPreset.fov;
    }
}
