/*
 * Downloads the version text and the containers that the start-up needs, and reports each step
 * through Succeed or Fail. Most steps note the current CDN base before they request anything; on
 * failure FailOver gives that base up and runs the whole step again, or fails it when no base is
 * left. The language package has no such retry here. Container names include assetVersion, so a
 * version must be chosen before those steps run.
 */
using Kov.Content;

namespace Kov.App;

// The steps that fetch from the CDN. Each starts again on the other base when it fails.
public sealed partial class WebGLLoader
{
    private const string VersionFile = "version.txt";
    private const int DownloadTimeoutSeconds = 60;
    private const int CacheBusters = 1_000_000;

    private void LoadVersionTxt()
    {
        // Deleting the stored copy and adding a random number to the address both keep a cache
        // from answering with an old version.
        WebGLLoadUtility.DelDiskCacheFile(VersionFile);
        // Noted now because the current base may have changed by the time the response arrives,
        // and FailOver must name the one that was really used.
        string cdn = WebGLUpdateUrl.curUpdateUrl;
        string url = WebGLUpdateUrl.Address($"{VersionFile}?version={Random.Shared.Next(1, CacheBusters)}");
        Log.Error($"[WebGLLoader] LoadVersionTxt, Start {url}");
        Begin(LoadStepType.VersionTxt, () =>
            WebGLLoadUtility.RequestGet(url, OnResponse, Tries, DownloadTimeoutSeconds)
        );

        void OnResponse(bool isSuccess, string text)
        {
            if (isSuccess)
                ReadVersionTxt(url, text);
            else
                FailOver(LoadStepType.VersionTxt, cdn, LoadVersionTxt, $"LoadVersionTxt Fail {url}");
        }
    }

    private void ReadVersionTxt(string url, string text)
    {
        string[] parts = text.Split('|');
        if (loadParams.useDxt && parts.Length == 1)
            Log.Error($"[WebGLLoader] LoadVersionTxt 失败，使用了DXT格式，却没有指定版本号, {text}");

        // For "12_a|13_b" a DXT device takes "13_b" and others "12_a". With a single part every
        // device takes that one. Unlike ChooseVersion, this does not look at isMobileWeb.
        string part = parts[loadParams.useDxt && parts.Length > 1 ? 1 : 0];
        // The underscore needs at least one character before it, so "12" and "_a" are both
        // refused. Such a text fails the step at once, without trying the other base.
        if (part.IndexOf('_') <= 0)
        {
            Log.Error($"[WebGLLoader] LoadVersionTxt Fail, version is Invalid {url}  {text}");
            Fail(LoadStepType.VersionTxt);
            return;
        }
        Log.Info($"[WebGLLoader] LoadVersionTxt Succes, url = {url}, luaVersion = {part}");
        UseVersion(part);
    }

    private void LoadInitCfgLzma()
    {
        string cdn = WebGLUpdateUrl.curUpdateUrl;
        string path = ContentNames.File(WebGLInitCfgLzmaBundle.ContainerName, assetVersion);
        string url = WebGLUpdateUrl.Address(path);
        Log.Info($"[WebGLLoader] LoadInitCfg, Start {url}");
        DownloadContainer(url, Read, () =>
            FailOver(LoadStepType.InitCfgLzma, cdn, LoadInitCfgLzma, $"LoadInitCfg Fail {url}")
        );

        bool Read(WebGLNativeData data)
        {
            // Read before the data is handed over, for the log line that follows.
            int size = data.byteSize;
            // Returning false makes DownloadContainer call the failure path, so data that cannot
            // be decoded switches the base just as a failed download does.
            if (!WebGLInitCfgLzmaBundle.ReadLzma(WebGLInitCfgLzmaBundle.ContainerName, assetVersion, data, path))
                return false;
            Succeed(LoadStepType.InitCfgLzma);
            Log.Info($"[WebGLLoader] LoadInitCfg Success {url}  {size} ");
            return true;
        }
    }

    private void LoadLanguagePackage()
    {
        // A failure ends the step directly, without FailOver.
        WebGLLanguages.LoadLanguagePackage(isLoaded =>
        {
            if (isLoaded)
                Succeed(LoadStepType.LanguagePackage);
            else
                Fail(LoadStepType.LanguagePackage);
        });
    }

    private void LoadInitResLzma()
    {
        string cdn = WebGLUpdateUrl.curUpdateUrl;
        string path = ContentNames.File(WebGLLzmaBundles.initResLzma, assetVersion);
        string url = WebGLUpdateUrl.Address(path);
        DownloadContainer(url, Read, () =>
            FailOver(LoadStepType.InitResLzma, cdn, LoadInitResLzma, $"LoadInitResLzmaBundle Fail {url}")
        );

        bool Read(WebGLNativeData data)
        {
            Log.Info($"[WebGLLoader] LoadInitLzmaBundle Success {url}  {data.byteSize} ");
            if (!WebGLLzmaBundles.ReadLzmaAndLoadAB(WebGLLzmaBundles.initResLzma, assetVersion, data, path))
                return false;
            // Needs the bundles that the call above loaded, and comes before Succeed so that the
            // settings are in place when the step counts as done.
            InitResources.Apply();
            Succeed(LoadStepType.InitResLzma);
            return true;
        }
    }

    private void LoadLoginLuaLzma()
    {
        string cdn = WebGLUpdateUrl.curUpdateUrl;
        // Only the bundle's name is passed, so this step builds no address itself; the noted base
        // serves just for FailOver.
        WebGLLuaNativeDatas.LoadLuaAb(LuaBundleNames.Login, OnLoaded);

        void OnLoaded(bool isSuccess)
        {
            if (!isSuccess)
            {
                FailOver(
                    LoadStepType.LoginLuaLzma,
                    cdn,
                    LoadLoginLuaLzma,
                    $"LoadLoginLuaLzma Fail, {LuaBundleNames.Login}"
                );
                return;
            }
            // Registered before the step is reported as done, so whatever follows it can find the
            // bundle.
            luaBundleLoader.TryAddLuaBundle(LuaBundleNames.Login);
            Succeed(LoadStepType.LoginLuaLzma);
        }
    }

    /// <param name="read">Takes over the data, and returns false when it cannot be decoded.</param>
    private static void DownloadContainer(string url, Func<WebGLNativeData, bool> read, Action failed)
    {
        WebGLLoadUtility.RequestGetLzma(
            url,
            fileSize: 0,
            OnDownloaded,
            Tries,
            DownloadTimeoutSeconds,
            isTryUseSyncLoadFromWxCache: true,
            WebGLLoadUtility.LoadPriority.Normal
        );

        void OnDownloaded(bool isSuccess, WebGLNativeData data)
        {
            // After a failed download read is not called, so the data is released here. After a
            // success read owns it, even when it returns false.
            if (!isSuccess)
                data.Dispose();
            if (!isSuccess || !read(data))
                failed();
        }
    }

    private void FailOver(LoadStepType step, string failedBase, Action retry, string failure)
    {
        // The failover object is shared by the steps, so a base given up in one step counts as
        // failed in the later ones. The retry runs the step from its start, which makes it build
        // its address from the new base.
        if (failover.TrySwitchFrom(failedBase))
        {
            retry();
            return;
        }
        Log.Error($"[WebGLLoader] {failure}");
        Fail(step);
    }
}
