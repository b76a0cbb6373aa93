namespace Sealwright.Engine;

/// <summary>How an image covers its rectangle: whole, or filled by <see cref="Image.fillAmount"/>.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
