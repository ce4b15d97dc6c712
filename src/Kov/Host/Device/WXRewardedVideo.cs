namespace Kov.Host;

/// <summary>WeChat's rewarded adverts, as scripts see them. The client has no advertising service, so no callback ever runs.</summary>
[LuaBound]
public sealed class WXRewardedVideo
{
    /// <summary>Null until a script sets it.</summary>
    public static WXRewardedVideo? Instance;

    public bool AdLoadSucc() => false;

    public void CreateAd(string adUId, Action<bool>? adLoadCalback, Action<bool>? adPlayEndCallback) { }

    public void LoadAd(Action<bool>? loadCallback) { }

    public void ShowAd(Action<bool>? showCallback) { }
}
