namespace Velm.Graphics;

/// <summary>
/// The single commands that the graphics device gives its driver. While counted, each adds to <see cref="Counted"/>,
/// and a draw is charged with every command since the one before, itself included, under its shader class. While
/// recorded, each is kept with its parameter, in order, among the numbered marks of whoever records, to be read back.
/// Neither costs the device more than one flag test while it is off.
/// <para>
/// The counts run on across frames, since a device also works between them (compiling, uploading, releasing): take
/// the difference of two readings.
/// </para>
/// </summary>
public static class DeviceCommands
{
    /// <summary>A recording whose end never comes stops by itself at this length.</summary>
    public const int MaxRecorded = 1 << 20;

    private static readonly List<RecordedCommand> recording = [];
    private static readonly long[] countedByClass = new long[Enum.GetValues<ShaderClass>().Length];
    private static long uncharged;
    private static bool isCounting;

    /// <summary>The one test that the device makes before each command.</summary>
    internal static bool IsWatched;

    /// <summary>Raised as a recording starts, so that the device forgets what it would otherwise not say again.</summary>
    internal static event Action? RecordingStarted;

    /// <summary>The command names by number, as the device gives them; none while no device has said.</summary>
    public static IReadOnlyList<string> Names { get; internal set; } = [];

    public static bool IsCounting
    {
        get => isCounting;
        set
        {
            isCounting = value;
            Watch();
        }
    }

    /// <summary>The commands counted so far.</summary>
    public static long Counted { get; private set; }

    public static bool IsRecording { get; private set; }

    /// <summary>The latest recording, kept until the next one starts.</summary>
    public static IReadOnlyList<RecordedCommand> Recording => recording;

    /// <summary>The commands charged so far to the draws of a shader class.</summary>
    public static long CountedOf(ShaderClass shaderClass) => countedByClass[(int)shaderClass];

    public static void StartRecording()
    {
        recording.Clear();
        IsRecording = true;
        Watch();
        RecordingStarted?.Invoke();
    }

    public static void StopRecording()
    {
        IsRecording = false;
        Watch();
    }

    /// <summary>Puts a number of the caller's into the recording, between the commands around it.</summary>
    public static void Mark(int number)
    {
        if (IsRecording)
            Record(number, null);
    }

    internal static void Issue(int command, int? parameter = null)
    {
        if (isCounting)
        {
            Counted++;
            uncharged++;
        }
        if (IsRecording)
            Record(command, parameter);
    }

    internal static void IssueDraw(int command, int parameter, ShaderClass shaderClass)
    {
        Issue(command, parameter);
        if (!isCounting)
            return;
        countedByClass[(int)shaderClass] += uncharged;
        uncharged = 0;
    }

    internal static void Reset()
    {
        (isCounting, IsRecording, Counted, uncharged) = (false, false, 0, 0);
        Array.Clear(countedByClass);
        recording.Clear();
        Watch();
    }

    private static void Record(int number, int? parameter)
    {
        recording.Add(new RecordedCommand(number, parameter));
        if (recording.Count >= MaxRecorded)
            StopRecording();
    }

    private static void Watch() => IsWatched = isCounting || IsRecording;
}
