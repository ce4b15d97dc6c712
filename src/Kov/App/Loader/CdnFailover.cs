using Kov.Content;

namespace Kov.App;

/// <summary>Remembers which CDN bases have failed the start-up. Each is given up for good after one failure.</summary>
internal sealed class CdnFailover
{
    private bool updateUrl1Fail;
    private bool updateUrl2Fail;

    /// <summary>Moves away from a base that failed; false when none is left to try.</summary>
    public bool TrySwitchFrom(string failedBase)
    {
        if (failedBase == WebGLUpdateUrl.updateUrl1 && !updateUrl1Fail)
            updateUrl1Fail = true;
        else if (failedBase == WebGLUpdateUrl.updateUrl2)
            updateUrl2Fail = true;

        if (updateUrl1Fail && (updateUrl2Fail || WebGLUpdateUrl.updateUrl2 == ""))
            return false;
        WebGLUpdateUrl.SwitchUpdateUrl(failedBase);
        return true;
    }
}
