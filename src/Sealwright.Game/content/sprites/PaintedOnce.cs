using System.Collections.Concurrent;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// Pictures whose texels never differ from run to run, by name: each is painted once per process
/// (on a worker at launch, by the launch rehearsal, or by whichever run asks first) and every run
/// gets a copy of its own to paint on. Copying is a block copy of the texels; painting one of
/// these takes from a few to over a hundred milliseconds, which a scene's first frame must not pay.
/// </summary>
public static class PaintedOnce
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> pictures = new();

    /// <summary>A run's own copy of the picture painted under the key.</summary>
    public static Texture2D Copy(string key, Func<Texture2D> paint) => ProceduralTextures.CopyOf(Painted(key, paint));

    /// <summary>A run's own copy of a sprite's whole picture, as a sprite of the same name.</summary>
    public static Sprite CopyOf(Sprite sprite) =>
        sprite?.texture is Texture2D t ? Sprite.Create(ProceduralTextures.CopyOf(t), sprite.rect, sprite.pivot, sprite.name) : sprite;

    /// <summary>The picture every run copies, painted now if nothing has painted it yet.</summary>
    public static Texture2D Painted(string key, Func<Texture2D> paint) =>
        pictures.GetOrAdd(key, static (_, p) => new Lazy<Texture2D>(p), paint).Value;

    /// <summary>Paints every (key, painter) pair not painted yet, side by side on worker threads.</summary>
    public static Task WarmUp(IEnumerable<(string key, Func<Texture2D> paint)> all) =>
        Task.Run(() => Parallel.ForEach(all, p => Painted(p.key, p.paint)));
}
