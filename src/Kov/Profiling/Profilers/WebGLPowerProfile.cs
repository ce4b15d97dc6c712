/*
 * Changes the rendering, download and script load through the buttons of one view, and times
 * battery tests from Update. CreateView reads the starting pixel ratio and camera scale and hands
 * twelve buttons to the view; a click flips or steps a field here, applies it where there is
 * something to apply, and rewrites the button's label. While the view is open, Update refills the
 * download slots, shows the progress and ends a test that has reached its time limit. The download
 * counters are shared by DownloadStep, which takes slots, and OnDownloaded, which frees them.
 */
using System.Globalization;
using System.Text;
using Kov.Content;
using Kov.Render;
using Kov.StockUI;
using Velm.Graphics;

namespace Kov.Profiling;

/// <summary>
/// A bench for battery drain: its view changes the load (pixel ratio, camera scale, replacement and overdraw
/// materials, the script collector, a download of every bundle over and over) and runs timed battery tests, each of
/// which records the level at its start and stop; every test of the run is uploaded again with each new one.
/// </summary>
public sealed partial class WebGLPowerProfile : WebGLViewedProfile
{
    public const string FilePattern = "{0}_power.csv";
    public const int MaxDownloading = 6;

    private const string Header = "开始时间, 结束时间, 开始电量, 结束电量, 耗时(min), 耗电, 平均值, 描述,\n";
    private const int StartPowerUntilAnswered = 100;
    private const float PixelRatioStep = 0.1f;
    private const float CameraScaleStep = 0.05f;
    private const float LowestScale = 0.1f;
    private const int Mebibyte = 1024 * 1024;

    /// <summary>
    /// Indexed by the value of Btn, so its length, the enum and the list in CreateView must change
    /// together.
    /// </summary>
    private readonly Text?[] labels = new Text?[12];
    private readonly List<string> downloadABNameList = [];
    private readonly List<RecordItem> recordList = [];
    private readonly StringBuilder consoleSb = new();
    /// <summary>
    /// One delegate kept for the life of the profile, so that starting a download allocates no new
    /// one.
    /// </summary>
    private readonly Action<string, bool> onDownloaded;

    private bool sceneVisible = true,
        effectVisible = true,
        roleVisible = true,
        uiVisible = true;
    /// <summary>
    /// The ratio read in CreateView; pixelRatioScale is a factor on it, not a ratio itself.
    /// </summary>
    private float defaultPixelRatio;
    private float pixelRatioScale = 1;
    private int pixelRatioScaleDir = -1;
    private float cameraScale = 1;
    private int cameraScaleDir = -1;
    private bool isUseOverrideMaterial,
        isUseOverdrawMaterial;
    private bool isLuaGC = true;
    private bool isLoading;
    private int downloadIndex,
        downloadingCount,
        totalDownloadCount,
        totalDownloadSize;

    public WebGLPowerProfile() => onDownloaded = OnDownloaded;

    public enum TestingState
    {
        None = 0,
        Testing = 1,
        Uploading = 2,
        UploadFail = 3,
        UploadSucc = 4,
    }

    /// <summary>
    /// The values 0 to 11 are positions in labels, so the order here must match the order of the
    /// buttons in CreateView.
    /// </summary>
    private enum Btn
    {
        Scene,
        Effect,
        Role,
        UI,
        PixelRatio,
        CameraScale,
        OverrideMaterial,
        Overdraw,
        LuaGC,
        Download,
        Load,
        Testing,
    }

    /// <summary>
    /// One battery test. The newest is last in the list, and its startTime is on the clock of
    /// KOVTime.GetFrameTime, since Update subtracts the two.
    /// </summary>
    public sealed class RecordItem
    {
        public string desc = "";
        public float startTime,
            endTime;
        public string startTimeStr = "",
            endTimeStr = "";
        public long startPower,
            endPower;
    }

    public bool isDownloading { get; private set; }

    public TestingState testingState { get; private set; }

    /// <summary>
    /// In seconds, compared with the elapsed time in Update; the default is one hour.
    /// </summary>
    public int testingReportTime { get; set; } = 3600;

    public IReadOnlyList<RecordItem> Records => recordList;

    public (int InFlight, int Finished, int Bytes) Downloads =>
        (downloadingCount, totalDownloadCount, totalDownloadSize);

    public override void Update()
    {
        // A running test and download outlive a closed view, but pause until it opens again.
        if (!isOpen)
            return;
        consoleSb.Clear();
        if (isDownloading)
        {
            // Runs before the text is built, so that downloads answered inside the step are
            // already in the figures shown.
            DownloadStep();
            // Integer division drops the fraction: 5,000,000 bytes show as 4M.
            consoleSb.Append(
                CultureInfo.InvariantCulture,
                $"下载总个数：{totalDownloadCount}个, 大小：{totalDownloadSize / Mebibyte}M"
            );
        }
        // The count is tested because recordList[^1] throws on an empty list.
        if (testingState == TestingState.Testing && recordList.Count > 0)
        {
            // A difference of two clock readings, not a sum over frames, so time spent with the
            // view closed counts too. A test that passed its limit meanwhile ends at the first
            // Update after reopening.
            float collected = KOVTime.GetFrameTime() - recordList[^1].startTime;
            consoleSb.Append(CultureInfo.InvariantCulture, $"当前收集时间:{(int)collected}s");
            if (collected >= testingReportTime)
                StopAndRepot(null);
        }
        if (consoleSb.Length > 0)
            view.ConsoleLog(consoleSb.ToString());
    }

    protected override void CreateView()
    {
        defaultPixelRatio = WebGLProfiles.GetPixelRatio();
        cameraScale = Cameras.mainCameraScale;
        // The order is that of Btn, and each text names what the next click will do, not the
        // present state.
        view.Create(
            [
                ("PowerScene", "隐藏场景", OnClickSceneVisibilityBtn),
                ("PowerEffect", "隐藏特效", OnClickEffectVisibilityBtn),
                ("PowerRole", "隐藏角色", OnClickRoleVisibilityBtn),
                ("PowerUI", "隐藏UI", OnClickUIVisibilityBtn),
                ("PowerPixelRatio", Format("PixelRatio({0:0.0})", defaultPixelRatio), OnClickPixelRationBtn),
                ("PowerCameraScale", Format("CameraScale({0:0.00})", cameraScale), OnClickCameraScaleBtn),
                ("PowerOverrideMaterial", "替换Material", OnClickOverrideMaterialBtn),
                ("PowerOverdraw", "开启Overdraw", OnClickOverdrawMaterialBtn),
                ("PowerLuaGC", "暂停LuaGC", OnClickLuaGCBtn),
                ("PowerDownload", "开始下载", OnClickDownloadBtn),
                ("PowerLoad", "开始加载", OnClickLoadBtn),
                ("PowerTesting", "开始Testing", OnClickTestingBtn),
            ],
            labels
        );
        testingState = TestingState.None;
    }

    public void OnClickSceneVisibilityBtn() => Flip(ref sceneVisible, Btn.Scene, "隐藏场景", "显示场景");

    public void OnClickEffectVisibilityBtn() => Flip(ref effectVisible, Btn.Effect, "隐藏特效", "显示特效");

    public void OnClickRoleVisibilityBtn() => Flip(ref roleVisible, Btn.Role, "隐藏角色", "显示角色");

    public void OnClickUIVisibilityBtn() => Flip(ref uiVisible, Btn.UI, "隐藏UI", "显示UI");

    /// <summary>The factor walks down to 0.1 in tenths, back up to 1 and down again.</summary>
    public void OnClickPixelRationBtn()
    {
        // Steps first and turns afterwards. With a default ratio of 2, the first click gives the
        // factor 0.9 and the ratio 1.8. The limits are tested with <= and >= because repeated
        // float steps need not land on them exactly.
        pixelRatioScale += pixelRatioScaleDir * PixelRatioStep;
        if (pixelRatioScaleDir > 0 && pixelRatioScale >= 1)
            pixelRatioScaleDir = -1;
        else if (pixelRatioScaleDir < 0 && pixelRatioScale <= LowestScale)
            pixelRatioScaleDir = 1;
        // Taken from the default and not from the ratio in force, so that the steps do not
        // compound.
        float ratio = pixelRatioScale * defaultPixelRatio;
        WebGLProfiles.SetPixelRatio(ratio);
        Label(Btn.PixelRatio, Format("PixelRatio {0:0.0}", ratio));
    }

    public void OnClickCameraScaleBtn()
    {
        // Steps the scale itself, starting from the value read in CreateView: from 1 the first
        // click gives 0.95. The direction turns at the same two limits as the pixel ratio.
        cameraScale += cameraScaleDir * CameraScaleStep;
        if (cameraScaleDir < 0 && cameraScale <= LowestScale)
            cameraScaleDir = 1;
        else if (cameraScaleDir > 0 && cameraScale >= 1)
            cameraScaleDir = -1;
        Cameras.SetMainCameraScale(cameraScale);
        Label(Btn.CameraScale, Format("CameraScale {0:0.00}", cameraScale));
    }

    public void OnClickOverrideMaterialBtn()
    {
        isUseOverrideMaterial = !isUseOverrideMaterial;
        // Null for both materials is the off state; LoadShaderMaterial also returns null while the
        // shader bundle is not cached.
        if (isUseOverrideMaterial)
            RenderPipelineUtil.SetOverrideMaterial(
                LoadShaderMaterial("unlitopaquemat.mat"),
                LoadShaderMaterial("unlittransparentmat.mat")
            );
        else
            RenderPipelineUtil.SetOverrideMaterial(null, null);
        Label(Btn.OverrideMaterial, isUseOverrideMaterial ? "恢复Material" : "替换Material");
    }

    public void OnClickOverdrawMaterialBtn()
    {
        isUseOverdrawMaterial = !isUseOverdrawMaterial;
        RenderPipelineUtil.SetOverdrawMaterial(isUseOverdrawMaterial ? LoadShaderMaterial("overdrawtmat.mat") : null);
        Label(Btn.Overdraw, isUseOverdrawMaterial ? "结束Overdraw" : "开启Overdraw");
    }

    public void OnClickLuaGCBtn()
    {
        isLuaGC = !isLuaGC;
        Label(Btn.LuaGC, isLuaGC ? "暂停LuaGC" : "恢复LuaGC");
        WebGLProfiles.SetLuaGCState(isLuaGC);
    }

    public void OnClickDownloadBtn()
    {
        // Switching off keeps Update from calling DownloadStep; nothing here cancels the downloads
        // in flight.
        isDownloading = !isDownloading;
        Label(Btn.Download, isDownloading ? "停止下载" : "开始下载");
        if (!isDownloading)
            return;
        // DownloadStep moves the index before using it, so with three names the order is 1, 2, 0,
        // 1.
        downloadIndex = downloadingCount = totalDownloadCount = totalDownloadSize = 0;
        downloadABNameList.Clear();
        downloadABNameList.AddRange(WebGLAssetBundleManifest.GetABNames());
    }

    public void OnClickLoadBtn()
    {
        isLoading = !isLoading;
        Label(Btn.Load, isLoading ? "停止加载" : "开始加载");
    }

    /// <summary>
    /// Keeps six downloads in flight, walking the names round. A download can answer inside the call that starts
    /// it, so each name is started at most once a step: a step always ends.
    /// </summary>
    private void DownloadStep()
    {
        // With ten names and four in flight this starts two, unless some answer at once. An empty
        // list skips the loop, so the modulo below is not reached with zero.
        for (int started = 0; started < downloadABNameList.Count && downloadingCount < MaxDownloading; started++)
        {
            downloadIndex = (downloadIndex + 1) % downloadABNameList.Count;
            // Counted before the call, because the answer can arrive inside it and takes the count
            // down again.
            downloadingCount++;
            WebGLLoadUtility.StealDownload(downloadABNameList[downloadIndex], true, onDownloaded, 1);
        }
    }

    private void OnDownloaded(string bundleName, bool isSuccess)
    {
        // A failure passes through here like a success: its slot must be freed too, or six
        // failures would stop the loop. The size is looked up in the manifest by name, not
        // measured.
        totalDownloadCount++;
        totalDownloadSize += WebGLAssetBundleManifest.TryGetABSize(bundleName);
        downloadingCount--;
    }

    /// <summary>A material of the cached bundle of shaders, or none while it is not cached.</summary>
    private static Material? LoadShaderMaterial(string name)
    {
        if (!WebGLBundleCache.IsExistsBundle(WebGLShaderProfile.ShaderBundle))
            return null;
        // A bundle obtained here is released below, once the material is loaded; when none is
        // returned there is nothing to release.
        var bundle = WebGLBundleCache.GetAssetBundle(WebGLShaderProfile.ShaderBundle);
        var material = bundle?.LoadOptional<Material>(name);
        if (bundle is not null)
            WebGLBundleCache.ReleaseAssetBundle(WebGLShaderProfile.ShaderBundle);
        return material;
    }

    /// <summary>
    /// Takes the field by reference so that the four visibility buttons share one method. The text
    /// is chosen after the flip: a flag that has become false shows whileOff, the offer to show
    /// again.
    /// </summary>
    private void Flip(ref bool flag, Btn button, string whileOn, string whileOff)
    {
        flag = !flag;
        Label(button, flag ? whileOn : whileOff);
    }

    private void Label(Btn button, string text) => SubViewButtons.SetLabel(labels[(int)button], text);

    private static string Format(string pattern, float value) =>
        string.Format(CultureInfo.InvariantCulture, pattern, value);
}
