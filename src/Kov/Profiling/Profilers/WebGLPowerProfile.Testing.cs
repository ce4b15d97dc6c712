/*
 * Runs a battery test from one button, with testingState deciding what a press does. StartTest
 * appends a record, StopAndRepot completes the last one and Report uploads the whole list. Battery
 * levels arrive through callbacks, so a record is filled in after the call that asked for them has
 * returned.
 */
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

// The battery test: a level and a time at the start and at the stop of each test, and every test of the run uploaded.
public sealed partial class WebGLPowerProfile
{
    public void OnClickTestingBtn()
    {
        switch (testingState)
        {
            case TestingState.None:
                StartTest();
                break;
            // A press after a failed upload goes through the full stop again, so the last test
            // gets a new end time and level. While uploading, no case matches and the press is
            // ignored.
            case TestingState.Testing or TestingState.UploadFail:
                StopAndRepot(null);
                break;
        }
    }

    /// <summary>Ends the last test with the battery's answer and uploads every test; answers at once without a test.</summary>
    public void StopAndRepot(Action<bool, string>? callback)
    {
        if (testingState == TestingState.None)
        {
            callback?.Invoke(true, string.Empty);
            return;
        }
        // Everything below waits for the battery's answer; until then the state and label stay as
        // they were.
        WebGLProfiles.GetSystemBatteryAsync(power =>
        {
            // A state other than None implies that StartTest has added a record, so the list is
            // not empty here.
            var record = recordList[^1];
            record.endTime = KOVTime.GetFrameTime();
            record.endTimeStr = ClockText();
            record.endPower = power;
            record.desc = Describe();
            testingState = TestingState.Uploading;
            Label(Btn.Testing, "上报中");
            view.ConsoleLog(ProfileWindow.UploadingText);
            Report(
                (isSuccess, message) =>
                {
                    view.ConsoleLog(isSuccess ? "上传成功" : "上传失败");
                    Label(Btn.Testing, isSuccess ? "开始Testing" : "继续上报");
                    testingState = isSuccess ? TestingState.None : TestingState.UploadFail;
                    callback?.Invoke(isSuccess, message);
                }
            );
        });
    }

    public void Report(Action<bool, string>? callback)
    {
        var file = new StringBuilder(Header);
        foreach (var r in recordList)
        {
            float minutes = (r.endTime - r.startTime) / 60;
            // End minus start, so a falling level is negative: from 80 to 75 over 600 s gives 10
            // minutes, -5 and -0.5 per minute. The rate uses the unrounded minutes, while the
            // printed minutes are cut to a whole number.
            long drain = r.endPower - r.startPower;
            file.Append(
                CultureInfo.InvariantCulture,
                $"{r.startTimeStr}, {r.endTimeStr}, {r.startPower}, {r.endPower}, {(int)minutes}, {drain}, {drain / minutes}, {r.desc}\n"
            );
        }
        ReportUpload.Titled(FilePattern, file.ToString(), ReportUpload.Csv, callback);
    }

    private void StartTest()
    {
        Label(Btn.Testing, "停止并上报");
        testingState = TestingState.Testing;
        var record = new RecordItem
        {
            startTime = KOVTime.GetFrameTime(),
            startTimeStr = ClockText(),
            startPower = StartPowerUntilAnswered,
        };
        recordList.Add(record);
        // Writes to the captured record, so a late answer still reaches the test that asked for
        // it. Until then the placeholder level stands.
        WebGLProfiles.GetSystemBatteryAsync(power => record.startPower = power);
    }

    /// <summary>
    /// Names only what is hidden; with everything visible just the pixel ratio remains.
    /// </summary>
    private string Describe()
    {
        var desc = new StringBuilder();
        desc.Append(CultureInfo.InvariantCulture, $"PixelRatio:{WebGLProfiles.GetPixelRatio()}; ");
        if (!sceneVisible)
            desc.Append("隐藏场景; ");
        if (!roleVisible)
            desc.Append("隐藏角色; ");
        if (!effectVisible)
            desc.Append("隐藏特效; ");
        if (!uiVisible)
            desc.Append("隐藏UI; ");
        return desc.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the clock format the same on every device.
    /// </summary>
    private static string ClockText() =>
        KOVTime
            .GetFrameDateTimeNow()
            .ToString(CultureInfo.InvariantCulture.DateTimeFormat.LongTimePattern, CultureInfo.InvariantCulture);
}
