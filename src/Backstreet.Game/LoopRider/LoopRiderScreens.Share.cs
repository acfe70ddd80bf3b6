namespace Backstreet.Game.LoopRider;

// The run's picture: there is no network to share to, so SAVE PICTURE keeps the death's screenshot
// as a PNG in the "pictures" folder beside the game's log and says where it went.
public sealed partial class LoopRiderScreens
{
    string? _sharePictureFrom;

    void PrepareSharePanel()
    {
        _sharePictureFrom = Sharer?.LastScreenshot;
        var text = Parts.ShareText;
        if (text != null)
            text.Value = _sharePictureFrom != null
                ? "The picture of this run is ready to save."
                : "No picture of this run: there is no window to take it from.";
    }

    /// <summary>Copies the death's screenshot into the pictures folder and shows where.</summary>
    public void SaveSharedScreenshot()
    {
        string? saved = ScreenshotSharer.SaveToPictures(World, _sharePictureFrom, out string message);
        if (Parts.ShareText != null) Parts.ShareText.Value = saved != null ? ScreenshotSharer.Describe(saved) : message;
        ShowToast(saved != null ? "Picture saved" : "Picture not saved", 2f);
    }
}
