namespace Ironwatch.Engine;

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.fillAmount"/> of the image is drawn, as <see cref="Image.fillMethod"/> says.</summary>
    Filled,
}
