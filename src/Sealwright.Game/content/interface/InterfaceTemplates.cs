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
        // The fade sets the image to white; the paper tint lives in the image's sprite-less colour
        // multiplied in by the renderer, so the cover reads as a sheet of letter paper.
        var cover = UiBuilder.Panel(canvas, "Cover", Color.White.WithAlpha(0f));
        cover.raycastTarget = false;
        transition.image = cover;
        return canvas.gameObject;
    }
}
