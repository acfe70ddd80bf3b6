namespace Backstreet.Engine.UI;

/// <summary>A named picture drawn by code, shown by an image whose <see cref="Image.Icon"/> is set.</summary>
public sealed class Icon(string name, IconDraw draw)
{
    public string Name { get; } = name;
    public IconDraw Draw { get; } = draw;
    public override string ToString() => $"icon {Name}";
}
