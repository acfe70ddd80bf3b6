namespace Backstreet.Desktop;

/// <summary>
/// A fragment stage that writes the colour it is handed and reads no texture: a software
/// rasteriser pays per pixel for a texture read, even of raylib's white texel.
/// </summary>
static class FlatFragment
{
    public const string Source = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
