namespace Sealwright.Engine;

/// <summary>Placeholder until the interface layer lands: a coloured, fillable picture that may catch the pointer.</summary>
public class Image : Component
{
    public Color color = Color.White;
    public float fillAmount = 1f;
    public bool raycastTarget = true;
}
