namespace Kestrix.Platform.Ads;

/// <summary>How a video of the video-ads network ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}
