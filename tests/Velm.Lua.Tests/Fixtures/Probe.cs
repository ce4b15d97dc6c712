/*
 * Gives scripts a class to call whose results are easy to predict. Many static methods return
 * their argument, so a test sees a value converted on the way in and again on the way out. Others
 * take optional, out or overloaded parameters, or fail on purpose. The instance members hold
 * state, callbacks and an event. Names and parameter types appear in the messages that ErrorTests
 * expects.
 */
namespace Velm.Lua.Tests;

/// <summary>A bound class with a member of every kind.</summary>
[LuaBound]
public class Probe
{
    /// <summary>
    /// Shared by all states in the process and written through Secret, so a value can remain from
    /// an earlier test.
    /// </summary>
    public static int Counter;

    public Probe() { }

    public Probe(string name) => Name = name;

    /// <summary>
    /// The values are 0 and 15 with a gap between them, so a number in range need not be a member.
    /// </summary>
    public enum Mood
    {
        Calm,
        Wild = 15,
    }

    public enum Grade
    {
        Low,
        High,
    }

    public event Action<int>? Rang;

    public string Name { get; set; } = "probe";
    public int Fixed => 7;
    /// <summary>
    /// Has no getter, so reading it from a script is an error; what was set can be seen in Counter.
    /// </summary>
    public int Secret
    {
        set => Counter = value;
    }
    public Func<int, int>? Slot { get; set; }
    public Action<string, Velm.Animation.AnimatorStateInfo>? Listener { get; set; }
    public Listeners<string> Heard { get; } = new();
    public int __EXPORT__size => 3;

    [LuaHidden]
    public int Hidden => 1;

    public static bool Bool(bool value) => value;

    public static int Int(int value) => value;

    public static long Long(long value) => value;

    public static float Float(float value) => value;

    public static string? Text(string? value) => value;

    /// <summary>Two texts read as characters, which must not overwrite each other.</summary>
    public static string Joined(ReadOnlySpan<char> first, ReadOnlySpan<char> second) => $"{first}|{second}";

    private static char[] note = new char[8];
    private static int noteLength;

    /// <summary>Kept as characters, as a label that keeps changing keeps its text.</summary>
    public static ReadOnlySpan<char> Note
    {
        // The span looks into the shared buffer, so the next set can change its characters. Copy
        // the text to keep it.
        get => note.AsSpan(0, noteLength);
        set
        {
            // A text of 9 characters replaces the first buffer of 8 by one of 18. A later text of
            // 3 reuses that, and noteLength hides the old characters behind it.
            if (note.Length < value.Length)
                note = new char[2 * value.Length];
            value.CopyTo(note);
            noteLength = value.Length;
        }
    }

    public static int? Maybe(int? value) => value;

    public static Mood Enum(Mood value) => value;

    /// <summary>The only member that converts a <see cref="Grade"/>.</summary>
    public static int Rank(Grade value) => (int)value;

    public static byte[] Bytes(ReadOnlySpan<byte> value) => value.ToArray();

    public static Vector3 Vector(Vector3 value) => value;

    public static Color Tint(Color value) => value;

    public static Bounds Box(Bounds value) => value;

    public static Velm.Animation.AnimatorStateInfo State(Velm.Animation.AnimatorStateInfo value) => value;

    public static Velm.Physics.RaycastHit LastHit { get; set; }

    public static Velm.Physics.RaycastHit Hit(Velm.Physics.RaycastHit value) => value;

    public static Velm.Physics.RaycastHit2D Hit2D(Velm.Physics.RaycastHit2D value) => value;

    public static List<string> Texts(string[] value) => [.. value];

    public static Dictionary<string, int> Map(Dictionary<string, int> value) => value;

    public static object? Any(object? value) => value;

    public static Type Class(Type value) => value;

    public static Probe Same(Probe value) => value;

    public static int Sum(params int[] values) => values.Sum();

    public static string Defaults(int count = 2, string text = "x", Mood mood = Mood.Wild) => $"{count}{text}{mood}";

    /// <summary>
    /// For 7 this gives half 3, rest 1 and false; for -7 the division rounds towards zero, giving
    /// -3 and -1.
    /// </summary>
    public static bool Halve(int value, out int half, out int rest)
    {
        (half, rest) = Math.DivRem(value, 2);
        return rest == 0;
    }

    /// <summary>
    /// Each overload returns a text that tells which one was chosen. A Heir fits both the Probe and
    /// the Heir overload.
    /// </summary>
    public static string Pick(float value) => "float";

    public static string Pick(int value) => "int";

    public static string Pick(string value) => "text";

    public static string Pick(Vector2 value) => "vector2";

    public static string Pick(Vector3 value) => "vector3";

    public static string Pick(Probe value) => "probe";

    public static string Pick(Heir value) => "heir";

    public static string Pick(int first, int second) => "two";

    public static int Apply(Func<int, int> function, int value) => function(value);

    public static void Throw() => throw new InvalidOperationException("out of order");

    public static void Skipped(Span<int> cannotCross) { }

    public void Ring(int value) => Rang?.Invoke(value);

    public double Travelled { get; private set; }

    /// <summary>A command of compiled code, which fails for a negative distance and calls the slot when it is set.</summary>
    [LuaBound(Fast = true)]
    public void Step(double distance, float scale)
    {
        // Checked before anything changes, so a refused step leaves Travelled as it was.
        if (distance < 0)
            throw new InvalidOperationException("backwards");
        // Added before the slot is called, so the distance counts even when the slot then fails.
        Travelled += distance * scale;
        Slot?.Invoke(1);
    }

    public string Replaced() => "original";

    public override string ToString() => $"<{Name}>";
}
