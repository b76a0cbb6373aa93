using Sealwright.Engine;

namespace Sealwright.Game.Story;

/// <summary>The light of a chapter's place: the sky behind it and the shade in it, set when the chapter opens.</summary>
public class StorySetting : Component
{
    public Color sky = Color.White;
    public Color ambient = new(0.5f, 0.5f, 0.5f);
    public Camera view;

    protected override void OnEnable()
    {
        if (view != null) view.backgroundColor = sky;
        RenderSettings.ambientLight = ambient;
    }
}
