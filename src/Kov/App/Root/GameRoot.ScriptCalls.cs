using Kov.Content;

namespace Kov.App;

// What other services ask of the scripts. Each gives a default when the game does not define the function.
public sealed partial class GameRoot
{
    public void LuaPlayAudio(string bundleName, string assetName) => Scripts.PlayAudio?.Call(bundleName, assetName);

    /// <summary>Tells the scripts, through their global "OnDownloadFailed", of a download that their screen needs and that has failed for good.</summary>
    public void LuaDownloadFailed(string bundleName, WebGLLoadUtility.LoadResult result) =>
        LuaState?.GetFunction("OnDownloadFailed")?.Call(bundleName, result.ToString());

    public void ExecuteGm(string command) => Scripts.ExecuteGm?.Call(command);

    public void LuaConsoleGm(string text) => Scripts.ConsoleGm?.Call(text);

    public void LuaWebGLRuntimeAnalyzeCallback(string analysis, string first, string second) =>
        Scripts.RuntimeAnalyzeCallback?.Call(analysis, first, second);

    public void LuaFileChange(string path) => Scripts.FileChange?.Call(path);

    public double Collectgarbage(string option) => Scripts.Collectgarbage?.Invoke<string, double>(option) ?? 0;

    /// <summary>The four figures that the profiling overlay shows.</summary>
    public Vector4 GetLuaMemoryInfo()
    {
        Span<float> figures = stackalloc float[4];
        Scripts.MemoryInfo?.InvokeInto(figures);
        return new Vector4(figures);
    }

    public string GetLuaTablePoolInfo() => Scripts.TablePoolInfo?.Invoke<string>() ?? "";

    public int GetMainRoleLevel() => Scripts.GetMainRoleLevel?.Invoke<int>() ?? 0;

    public string GetReportTitle() => Scripts.GetLuaProfileName?.Invoke<string>() ?? "";

    [LuaBound]
    public string GetDebugTrackback() => Scripts.GetDebugTrackback?.Invoke<string>() ?? "";
}
