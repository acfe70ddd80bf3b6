using Backstreet.Desktop;

namespace Backstreet.Game.Tests.Desktop;

public sealed class ShippedFontTests
{
    [Fact]
    public void TheGamesOwnFont_AndItsLicence_SitBesideTheBuild()
    {
        var font = UiFont.ShippedPath;
        Assert.True(File.Exists(font), font);
        // A TrueType file, not a placeholder: the 'true' version tag and a size of a real face.
        using (var f = File.OpenRead(font))
        {
            var head = new byte[4];
            f.ReadExactly(head);
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
            Assert.True(f.Length > 100_000);
        }
        var licence = Path.Combine(Path.GetDirectoryName(font)!, "DejaVuSans-Bold.LICENSE.txt");
        Assert.Contains("Bitstream Vera", File.ReadAllText(licence));
    }
}
