using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Seal;
using static Sealwright.Game.Content.Scenes.CarveKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Carve step's camera and its moves: from the overview to the choice, in to carve, over to
/// where the handle joins the seal and on to the letter.
/// </summary>
public static class CarveCamera
{
    private const float FieldOfView = 32f;

    private readonly record struct Shot(Vector3 lookAt, float pitch, float distance);

    // The shots of the step, framed so the seal face fills the width of a tall screen and the
    // height of a wide one.
    public static Camera Build()
    {
        // The face sits between the letterhead and the row of choices.
        float fit = FitDistance(FaceRadius * 2f + 3.6f, FaceRadius * 2f + 5f);
        var overview = new Shot(new Vector3(-1.2f, -0.6f, 1.2f), 44f, fit * 1.6f);
        var choose = new Shot(new Vector3(0f, 0f, 0.35f), 62f, fit);
        var carve = new Shot(new Vector3(0f, 0f, 0.3f), 66f, fit * 0.97f);
        var bind = new Shot(new Vector3(-1.8f, 2.4f, 0.8f), 16f, FitDistance(9f, 9.5f));
        var letter = new Shot(LetterPosition + new Vector3(0f, 0.9f, LetterShift - 0.7f), 56f, FitDistance(7.4f, 11f));

        var camera = SceneKit.MainCamera(new Color(0.3f, 0.24f, 0.2f), Vector3.Zero, Vector3.UnitZ);
        camera.fieldOfView = FieldOfView;
        Place(camera.transform, overview);
        var clips = camera.AddComponent<Animation>();
        clips.AddClip(Move(GameController.StartClip, overview, choose));
        clips.AddClip(Move(ListGraphicRollerUI.CameraCarveClip, choose, carve));
        clips.AddClip(Move(Roller.CameraBindClip, carve, bind));
        clips.AddClip(Move(Roller.CameraLetterClip, bind, letter));
        return camera;
    }

    // How far back the camera stands to show width across and height up and down.
    private static float FitDistance(float width, float height)
    {
        float aspect = Screen.width / (float)System.Math.Max(1, Screen.height);
        float tanV = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return MathF.Max(width * 0.5f / (tanV * aspect), height * 0.5f / tanV);
    }

    private static (Vector3 position, Vector3 angles) Pose(Shot shot)
    {
        var angles = new Vector3(shot.pitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(angles));
        return (shot.lookAt - forward * shot.distance, angles);
    }

    private static void Place(Transform camera, Shot shot)
    {
        var (position, angles) = Pose(shot);
        camera.position = position;
        camera.eulerAngles = angles;
    }

    private static AnimationClip Move(string name, Shot from, Shot to)
    {
        var (p0, a0) = Pose(from);
        var (p1, a1) = Pose(to);
        var clip = new AnimationClip(name) { length = 1f };
        CarveKit.Pose(clip, "", p0, p1, a0, a1);
        return clip;
    }
}
