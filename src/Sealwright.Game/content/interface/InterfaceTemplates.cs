using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>The interface templates loaded by resource path.</summary>
public static class InterfaceTemplates
{
    /// <summary>Above every scene's own interface.</summary>
    public const int TransitionOrder = 1000;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(Transition.TemplatePath, BuildTransition);
    }

    private static GameObject BuildTransition()
    {
        var canvas = UiBuilder.Canvas("Transition", TransitionOrder);
        var transition = canvas.AddComponent<Transition>();
        // The fade sets the image's colour to white and moves only its alpha; the picture is a sheet
        // of letter paper, so a scene change passes through warm paper, never a blank white screen.
        var cover = UiBuilder.Panel(canvas, "Cover", Color.White.WithAlpha(0f));
        var paper = Resources.Load<Texture2D>(ProceduralTextures.PaperPath);
        if (paper != null) cover.sprite = Sprite.Create(paper, "Transition Paper");
        cover.raycastTarget = false;
        transition.image = cover;
        return canvas.gameObject;
    }
}
