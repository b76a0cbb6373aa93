using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>
/// Every few seconds reads the letter camera's render texture back into a picture, and draws the
/// same view in software into another, side by side: what a run with a window and one without would save.
/// </summary>
public sealed class SnapshotTaker : Component
{
    public Camera letterCamera;
    public Image readBack;
    public Image software;
    public Label readout;
    public float every = 2f;

    private Texture2D readPicture, softPicture;
    private float wait = 0.5f;
    private int taken;

    protected override void Update()
    {
        wait -= Time.deltaTime;
        if (wait > 0f) return;
        wait = every;
        Take();
    }

    public void Take()
    {
        var target = letterCamera.targetTexture;
        readPicture ??= new Texture2D(target.width, target.height) { name = "Read back" };
        softPicture ??= new Texture2D(target.width, target.height) { name = "Drawn in software" };
        var before = RenderTexture.active;
        RenderTexture.active = target;
        readPicture.ReadPixels(new Rect(0, 0, target.width, target.height), 0, 0);
        RenderTexture.active = before;
        readPicture.Apply();
        SoftwareRenderer.Render(letterCamera, softPicture);
        readBack.sprite ??= Sprite.Create(readPicture);
        software.sprite ??= Sprite.Create(softPicture);
        taken++;
        var middle = readPicture.GetPixel32(target.width / 2, target.height / 2);
        if (readout != null) readout.text = $"Snapshot {taken}: centre #{middle.r:X2}{middle.g:X2}{middle.b:X2}";
    }
}
