namespace Backstreet.Game.LoopRider;

// The share panel: there is no network to share to, so "sharing" the death screenshot saves it as a
// PNG in the player's pictures folder and says where it went.
public sealed partial class LoopRiderScreens
{
    string? _sharePictureFrom;

    void PrepareSharePanel()
    {
        _sharePictureFrom = Sharer?.LastScreenshot;
        var text = Parts.ShareText;
        if (text != null)
            text.Value = _sharePictureFrom != null
                ? "Save the picture of this run?"
                : "No picture of this run: there is no window to take it from.";
    }

    /// <summary>The share panel's button: copies the death screenshot into the pictures folder.</summary>
    public void SaveSharedScreenshot()
    {
        string? saved = ScreenshotSharer.SaveToPictures(World, _sharePictureFrom, out string message);
        if (Parts.ShareText != null) Parts.ShareText.Value = message;
        ShowToast(saved != null ? "Picture saved" : "Picture not saved", 2f);
    }
}
