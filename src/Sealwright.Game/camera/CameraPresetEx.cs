namespace Sealwright.Game.CameraRig;

/// <summary>Applies a shot to the rig of the current scene.</summary>
public static class CameraPresetEx
{
    public static void SetPreset(CameraPreset cameraPreset, Action complete) =>
        CameraControl.Instance?.SetPreset(cameraPreset, complete);
}
